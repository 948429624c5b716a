using Slydo.Engine.Runtime;

namespace Slydo.Game.Startup;

/// <summary>Turns its object clockwise at a steady pace: the splash's loading indicator.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 320f;

    protected override void Update() =>
        transform.localRotationZ = (transform.localRotationZ - degreesPerSecond * Time.deltaTime) % 360f;
}
