using System.Numerics;
using Raylib_cs;
using Slydo.Engine.Inputs;

namespace Slydo.Desktop;

/// <summary>
/// Reads Raylib's devices into the engine's snapshot: the left mouse button as the one touch, its position
/// in drawable pixels from the bottom-left corner, and the keys the engine knows. Key taps shorter than a
/// frame still arrive, from Raylib's queue of pressed keys, as a press and a release in the same frame.
/// </summary>
public sealed class RaylibInput
{
    private readonly (KeyCode Code, KeyboardKey Key)[] _keys;
    private readonly KeyCode[] _byRaylibKey;

    public RaylibInput()
    {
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

    public void Poll(InputSnapshot snapshot, int pixelWidth, int pixelHeight)
    {
        var screenWidth = Raylib.GetScreenWidth();
        var screenHeight = Raylib.GetScreenHeight();
        var scaleX = screenWidth > 0 ? (float)pixelWidth / screenWidth : 1f;
        var scaleY = screenHeight > 0 ? (float)pixelHeight / screenHeight : 1f;
        var mouse = Raylib.GetMousePosition();
        snapshot.PointerPosition = new Vector2(mouse.X * scaleX, pixelHeight - mouse.Y * scaleY);
        snapshot.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        snapshot.PointerClickedWithinFrame = Raylib.IsMouseButtonPressed(MouseButton.Left) && Raylib.IsMouseButtonReleased(MouseButton.Left);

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
}
