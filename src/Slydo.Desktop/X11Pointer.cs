using System.Numerics;
using Slydo.Desktop.X11;
using Slydo.Engine.Inputs;

namespace Slydo.Desktop;

/// <summary>
/// The pointer from the X server's own events for the game's window: every press and release of the left button
/// and every move, in order, each where it happened, however many arrive between two frames. Other buttons only
/// move the pointer.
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
        }
    }

    public void Dispose() => _events.Dispose();
}
