using Slydo.Engine.Physics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tests.Physics;

/// <summary>Notes, at each release, the head cell of its horizontal car on the <see cref="Board"/>, as the game reads it to snap.</summary>
public sealed class HeadAtRelease : Behaviour, IMouseUpHandler
{
    public List<float> Heads = new();

    public void OnMouseUp() => Heads.Add(GetComponent<BoxCollider2D>()!.bounds.min.X / Board.Cell + Board.Size * 0.5f);
}
