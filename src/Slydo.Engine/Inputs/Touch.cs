using System.Numerics;

namespace Slydo.Engine.Inputs;

/// <summary>The one touch: the mouse while its button is held, in pixels from the bottom-left corner.</summary>
public readonly struct Touch
{
    public Touch(Vector2 position, Vector2 deltaPosition, TouchPhase phase)
    {
        this.position = position;
        this.deltaPosition = deltaPosition;
        this.phase = phase;
    }

    public Vector2 position { get; }
    public Vector2 deltaPosition { get; }
    public TouchPhase phase { get; }
    public int fingerId => 0;
}
