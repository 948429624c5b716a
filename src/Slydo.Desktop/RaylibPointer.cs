using System.Numerics;
using Raylib_cs;
using Slydo.Engine.Inputs;

namespace Slydo.Desktop;

/// <summary>
/// The pointer from Raylib's mouse state, where the window system's own events are not to be had. Raylib compares
/// the button with its state at the last poll, so a press and release that both fall between two polls are lost.
/// The wheel comes from Raylib's wheel move, whose sideways steps count to the left.
/// </summary>
public sealed class RaylibPointer : IPointerSource
{
    private Vector2? _last;
    private bool _held;

    public void Poll(InputSnapshot snapshot, int pixelWidth, int pixelHeight)
    {
        var screenWidth = Raylib.GetScreenWidth();
        var screenHeight = Raylib.GetScreenHeight();
        var scaleX = screenWidth > 0 ? (float)pixelWidth / screenWidth : 1f;
        var scaleY = screenHeight > 0 ? (float)pixelHeight / screenHeight : 1f;
        var mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X * scaleX, pixelHeight - mouse.Y * scaleY);
        if (_last != position)
        {
            snapshot.AddPointer(PointerAction.Move, position);
            _last = position;
        }
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (held != _held)
        {
            snapshot.AddPointer(held ? PointerAction.Press : PointerAction.Release, position);
            _held = held;
        }
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
            snapshot.AddScroll(new Vector2(-wheel.X, wheel.Y));
    }

    public void Dispose()
    {
    }
}
