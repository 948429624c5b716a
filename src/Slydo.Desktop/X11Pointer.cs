using System.Numerics;
using Slydo.Desktop.X11;
using Slydo.Engine.Inputs;

namespace Slydo.Desktop;

/// <summary>
/// The pointer from the X server's own events for the game's window: every press and release of the left button
/// and every move, in order, each where it happened, however many arrive between two frames. The wheel's buttons
/// (4 up, 5 down, 6 left, 7 right) give one wheel step per press, since XInput 2 takes the wheel from Raylib;
/// other buttons only move the pointer.
/// </summary>
public sealed class X11Pointer : IPointerSource
{
    private const int LeftButton = 1;

    private readonly X11ButtonEvents _events;
    private readonly List<X11PointerEvent> _drained = new();

    public X11Pointer(X11ButtonEvents events) => _events = events;

    public void Poll(InputSnapshot snapshot, int pixelWidth, int pixelHeight)
    {
        _drained.Clear();
        _events.Drain(_drained);
        Translate(_drained, snapshot, _events.Width, _events.Height, pixelWidth, pixelHeight);
    }

    /// <summary>
    /// The events in the engine's terms: X gives the window's own pixels from the top-left corner, the engine wants
    /// the drawable's pixels from the bottom-left, and the drawable can have more pixels than the window.
    /// </summary>
    public static void Translate(List<X11PointerEvent> events, InputSnapshot snapshot, int windowWidth, int windowHeight,
        int pixelWidth, int pixelHeight)
    {
        var scaleX = windowWidth > 0 ? (double)pixelWidth / windowWidth : 1;
        var scaleY = windowHeight > 0 ? (double)pixelHeight / windowHeight : 1;
        foreach (var e in events)
        {
            var action = (e.Action, e.Button) switch
            {
                (X11PointerAction.Pressed, LeftButton) => PointerAction.Press,
                (X11PointerAction.Released, LeftButton) => PointerAction.Release,
                _ => PointerAction.Move,
            };
            snapshot.AddPointer(action, new Vector2((float)(e.X * scaleX), (float)(pixelHeight - e.Y * scaleY)));
            if (e.Action == X11PointerAction.Pressed)
                snapshot.AddScroll(WheelStep(e.Button));
        }
    }

    /// <summary>The wheel step of a press of <paramref name="button"/>: y above zero up, x above zero right; none for other buttons.</summary>
    public static Vector2 WheelStep(int button) => button switch
    {
        4 => new Vector2(0, 1),
        5 => new Vector2(0, -1),
        6 => new Vector2(-1, 0),
        7 => new Vector2(1, 0),
        _ => Vector2.Zero,
    };

    public void Dispose() => _events.Dispose();
}
