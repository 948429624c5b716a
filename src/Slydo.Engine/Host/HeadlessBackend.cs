using Slydo.Engine.Audio;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Host;

/// <summary>
/// A backend without a window: a screen of a chosen size, input injected by the caller, a clipboard of its own,
/// the pointer's look and the links recorded (the links opening, unless told to fail).
/// </summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    private readonly Queue<Action<InputSnapshot>> _pending = new();
    private readonly InputSnapshot _state = new();

    public HeadlessBackend(int width = 1080, int height = 1920)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Headless;
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public IAudioOutput Audio { get; set; } = new SilentAudioOutput();
    public IClipboard Clipboard { get; } = new HeadlessClipboard();

    /// <summary>Addresses the game asked to open, in order.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>Whether the pretend link handler takes the addresses; false plays a system without a browser.</summary>
    public bool LinksOpen { get; set; } = true;

    /// <summary>The pointer's look the engine asked for last.</summary>
    public CursorShape Cursor { get; private set; } = CursorShape.Arrow;

    /// <summary>Queues a change of the device state for the next frame (one change per frame, in order).</summary>
    public void Queue(Action<InputSnapshot> change) => _pending.Enqueue(change);

    public void PollInput(InputSnapshot snapshot)
    {
        _state.ClearEdges();
        if (_pending.Count > 0)
            _pending.Dequeue()(_state);
        snapshot.PointerEvents.AddRange(_state.PointerEvents);
        snapshot.KeysHeld.Clear();
        foreach (var k in _state.KeysHeld)
            snapshot.KeysHeld.Add(k);
        snapshot.KeysPressed.AddRange(_state.KeysPressed);
        snapshot.KeysReleased.AddRange(_state.KeysReleased);
        snapshot.AddScroll(_state.Scroll);
    }

    public bool HasPendingInput => _pending.Count > 0;

    public void SetCursor(CursorShape shape) => Cursor = shape;

    public Task<bool> OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return Task.FromResult(LinksOpen);
    }

    public bool FullScreen { get; set; }

    internal static void Press(InputSnapshot s, KeyCode key)
    {
        s.KeysPressed.Add(key);
        s.KeysHeld.Add(key);
    }

    internal static void Release(InputSnapshot s, KeyCode key)
    {
        s.KeysReleased.Add(key);
        s.KeysHeld.Remove(key);
    }
}
