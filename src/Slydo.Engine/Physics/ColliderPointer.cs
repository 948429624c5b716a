using System.Numerics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Physics;

/// <summary>
/// Gives the pointer to the world's colliders, in the input phase of the frame (after the UI has had its
/// look, before the physics steps, so a drag's MovePosition is applied by this frame's steps). On the
/// press, unless UI lies under the pointer, the nearest collider under it that the main camera sees is
/// taken: its object's behaviours get OnMouseDown that frame, OnMouseDrag every following frame while the
/// pointer is held, and OnMouseUp on the release frame, wherever the pointer then is. A frame may run no
/// physics step at all, so a drag's move still waiting for one is carried out just before OnMouseUp: the
/// release sees where the drag has put things.
/// </summary>
public sealed class ColliderPointer : IFrameSystem
{
    private readonly GameEngine _engine;
    private readonly List<IMouseDownHandler> _down = new();
    private readonly List<IMouseDragHandler> _drag = new();
    private readonly List<IMouseUpHandler> _up = new();
    private GameObject? _pressed;

    public ColliderPointer(GameEngine engine) => _engine = engine;

    public void OnInput()
    {
        var input = _engine.Input;
        if (input.PointerDown)
        {
            _pressed = PickAt(input.PointerPosition);
            if (_pressed is not null)
                SendDown(_pressed);
        }
        else if (input.PointerUp)
            Release();
        else if (input.PointerHeld && _pressed is not null)
        {
            if (_pressed.IsDestroyed)
                _pressed = null;
            else
                SendDrag(_pressed);
        }
    }

    private GameObject? PickAt(Vector2 pixel)
    {
        if (_engine.PointerOverUi?.Invoke(pixel) == true)
            return null;
        var camera = Camera.main;
        if (camera is null)
            return null;
        var world = camera.ScreenToWorldPoint(new Vector3(pixel, 0));
        var hit = Physics2DWorld.Of(_engine).OverlapPoint(new Vector2(world.X, world.Y), camera.cullingMask);
        return hit?.gameObject;
    }

    private void Release()
    {
        var target = _pressed;
        _pressed = null;
        if (target is not { IsDestroyed: false })
            return;
        Physics2DWorld.Of(_engine).CarryOutPendingMoves();
        SendUp(target);
    }

    private void SendDown(GameObject target) => Send(target, _down, static h => h.OnMouseDown(), "OnMouseDown");

    private void SendDrag(GameObject target) => Send(target, _drag, static h => h.OnMouseDrag(), "OnMouseDrag");

    private void SendUp(GameObject target) => Send(target, _up, static h => h.OnMouseUp(), "OnMouseUp");

    private void Send<T>(GameObject target, List<T> handlers, Action<T> call, string what) where T : class
    {
        handlers.Clear();
        target.GetComponents(handlers);
        for (var i = 0; i < handlers.Count; i++)
        {
            if (!Receives(handlers[i]))
                continue;
            try
            {
                call(handlers[i]);
            }
            catch (Exception e)
            {
                _engine.ReportException(e, $"{what} of \"{target.name}\"");
            }
        }
        handlers.Clear();
    }

    private static bool Receives(object handler) => handler is not Behaviour b || b.isActiveAndEnabled;
}
