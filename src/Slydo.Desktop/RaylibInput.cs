using Raylib_cs;
using Slydo.Desktop.X11;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;

namespace Slydo.Desktop;

/// <summary>
/// Reads the devices into the engine's snapshot: every press, release and move of the left mouse button as the
/// one touch, each at its position in drawable pixels from the bottom-left corner, and the keys the engine knows.
/// On X11 the mouse comes from the X server's XInput 2 events, so clicks and flicks shorter than a frame arrive
/// whole; elsewhere from Raylib's mouse state. Key taps shorter than a frame still arrive, from Raylib's queue
/// of pressed keys, as a press and a release in the same frame.
/// </summary>
public sealed class RaylibInput : IDisposable
{
    private readonly (KeyCode Code, KeyboardKey Key)[] _keys;
    private readonly KeyCode[] _byRaylibKey;
    private readonly IPointerSource _pointer;

    /// <summary>Reads the mouse from <paramref name="mouse"/>; Raylib's window must be open.</summary>
    public RaylibInput(IPointerSource mouse)
    {
        _pointer = mouse;
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
        };
        for (var i = 0; i < 26; i++)
            list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
            list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++)
            list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        _keys = list.ToArray();
        _byRaylibKey = new KeyCode[512];
        foreach (var (code, key) in _keys)
            _byRaylibKey[(int)key] = code;
    }

    /// <summary>The window system's pointer events where there are any, else Raylib's mouse state; the log says which.</summary>
    public static IPointerSource OpenPointer()
    {
        if (X11ButtonEvents.TryOpen(out var failure) is { } events)
        {
            Log.Debug($"pointer: XInput 2 events of X window 0x{events.Window:x}");
            return new X11Pointer(events);
        }
        Log.Debug($"pointer: Raylib's mouse state ({failure}); clicks shorter than a frame can be lost");
        return new RaylibPointer();
    }

    public void Poll(InputSnapshot snapshot, int pixelWidth, int pixelHeight)
    {
        _pointer.Poll(snapshot, pixelWidth, pixelHeight);

        snapshot.KeysHeld.Clear();
        foreach (var (code, key) in _keys)
        {
            if (Raylib.IsKeyDown(key))
                snapshot.KeysHeld.Add(code);
            if (Raylib.IsKeyPressed(key))
                snapshot.KeysPressed.Add(code);
            if (Raylib.IsKeyReleased(key))
                snapshot.KeysReleased.Add(code);
        }

        int raw;
        while ((raw = Raylib.GetKeyPressed()) != 0)
        {
            if (raw <= 0 || raw >= _byRaylibKey.Length || _byRaylibKey[raw] == KeyCode.None)
                continue;
            var code = _byRaylibKey[raw];
            if (snapshot.KeysPressed.Contains(code) || snapshot.KeysHeld.Contains(code))
                continue;
            snapshot.KeysPressed.Add(code);
            snapshot.KeysReleased.Add(code);
        }
    }

    public void Dispose() => _pointer.Dispose();
}
