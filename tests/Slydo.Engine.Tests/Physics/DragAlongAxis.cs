using System.Numerics;
using Slydo.Engine.Inputs;
using Slydo.Engine.Physics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tests.Physics;

/// <summary>Drags its car the way the game does: dynamic while held, moved through the physics towards the pointer, static again on release.</summary>
public sealed class DragAlongAxis : Behaviour, IMouseDownHandler, IMouseDragHandler, IMouseUpHandler
{
    private Rigidbody2D _body = null!;
    private Vector3 _offset;
    public bool Horizontal = true;

    protected override void Awake() => _body = GetComponent<Rigidbody2D>()!;

    public void OnMouseDown()
    {
        _body.bodyType = RigidbodyType2D.Dynamic;
        _offset = transform.position - Pointer();
    }

    public void OnMouseDrag()
    {
        var p = Pointer() + _offset;
        var here = transform.position;
        _body.MovePosition(Horizontal ? new Vector2(p.X, here.Y) : new Vector2(here.X, p.Y));
    }

    public void OnMouseUp() => _body.bodyType = RigidbodyType2D.Static;

    private static Vector3 Pointer() => Camera.main!.ScreenToWorldPoint(Input.mousePosition);
}
