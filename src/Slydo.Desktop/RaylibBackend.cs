using Raylib_cs;
using Slydo.Desktop.X11;
using Slydo.Engine.Audio;
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;

namespace Slydo.Desktop;

/// <summary>
/// The engine's view of the desktop window: its drawable size in pixels, Raylib's input, the audio device, the
/// clipboard, the system's link handler and full screen. Opening it opens the window where the player left it,
/// and the window keeps running while minimised, so the game's clock and timers go on.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend, IDisposable
{
    /// <summary>Every so many frames the window system is asked where the window is.</summary>
    private const int PlaceEvery = 30;

    private readonly RaylibInput _input;
    private readonly RaylibAudioOutput _audio = new();
    private readonly string _dataDir;
    private X11Exposures? _exposures;
    private WindowRect _windowed;
    private int _polls;
    private bool _closed;

    private RaylibBackend(RaylibInput input, string dataDir)
    {
        _input = input;
        _dataDir = dataDir;
        Platform = DesktopPlatform.Current;
    }

    public RuntimePlatform Platform { get; }
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public IAudioOutput Audio => _audio;
    public IClipboard Clipboard { get; } = new RaylibClipboard();

    /// <summary>
    /// Opens the resizable, high-DPI aware window titled "Slydo". Its size, place and full screen are as the player
    /// left them (<see cref="WindowMemory"/>, brought onto a monitor that exists), unless the command line says
    /// otherwise; the first time, a portrait window in the middle of the current monitor.
    /// </summary>
    public static RaylibBackend Open(DesktopOptions options, string dataDir)
    {
        RaylibLog.Install(options.Debug);
        ScreenCapture.Install();
        using (DisplayProbe.Connect())
        {
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow);
            Raylib.InitWindow(540, 960, "Slydo");
        }
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("could not open a window");
        var backend = new RaylibBackend(new RaylibInput(RaylibInput.OpenPointer()), dataDir);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The layouts are made for windows at least 360 pixels on their shorter side.
        Raylib.SetWindowMinSize(360, 360);
        WindowIcon.Apply();

        var remembered = WindowMemory.Read(dataDir);
        var monitor = MonitorArea(Raylib.GetCurrentMonitor());
        var size = options.Window ?? remembered.Rect?.Size ?? WindowPlacement.DefaultSize(monitor.Width, monitor.Height);
        var place = remembered.Rect is { } left
            ? WindowPlacement.OntoMonitor(left with { Width = size.Width, Height = size.Height }, Monitors())
            : WindowPlacement.Centred(size, monitor);
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        backend._windowed = place;
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var fullScreen = options.Fullscreen || (options.Window is null && remembered.FullScreen);
        if (fullScreen)
            Raylib.ToggleBorderlessWindowed();
        Log.Debug($"window: {place}{(fullScreen ? ", full screen" : "")}{(remembered.Rect is null ? "" : $" ({WindowMemory.FileName})")}");
        backend.RefreshSize();
        backend._exposures = X11Exposures.TryOpen();
        return backend;
    }

    /// <summary>Opens the sound device; called once the first frame is on screen so start-up is not held up.</summary>
    public void StartAudio() => _audio.Start();

    public bool CloseRequested => Raylib.WindowShouldClose();

    public WindowActivity Activity =>
        Raylib.IsWindowMinimized() || Raylib.IsWindowHidden() ? WindowActivity.Minimised
        : Raylib.IsWindowFocused() ? WindowActivity.Focused
        : WindowActivity.Unfocused;

    /// <summary>Whether the window system lost part of the window's picture since the last call (known on X11 only).</summary>
    public bool TakeExposed() => _exposures?.Take() ?? false;

    /// <summary>A borderless window over the whole monitor; switching back gives the window its last windowed place.</summary>
    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value == FullScreen)
                return;
            if (value && !Raylib.IsWindowMinimized())
                _windowed = CurrentPlace();
            Raylib.ToggleBorderlessWindowed();
            if (!value)
            {
                Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
                Raylib.SetWindowPosition(_windowed.X, _windowed.Y);
            }
            Log.Debug(value ? "full screen" : $"windowed: {_windowed}");
        }
    }

    /// <summary>Writes where the window is, or was before it went full screen or was minimised, for the next start.</summary>
    public void RememberWindow()
    {
        var fullScreen = FullScreen;
        if (!fullScreen && !Raylib.IsWindowMinimized())
            _windowed = CurrentPlace();
        WindowMemory.Write(_dataDir, new RememberedWindow(_windowed, fullScreen));
    }

    public void PollInput(InputSnapshot snapshot)
    {
        // The place is asked of the window system now and then, so that it is known when the window is
        // minimised at quit, when some systems report a place of their own.
        if (++_polls % PlaceEvery == 0 && !FullScreen && !Raylib.IsWindowMinimized())
            _windowed = CurrentPlace();
        RefreshSize();
        _input.Poll(snapshot, ScreenWidth, ScreenHeight);
    }

    public Task<bool> OpenUrl(string url) => UrlOpener.Open(url, Platform);

    public void SetCursor(CursorShape shape) =>
        Raylib.SetMouseCursor(shape == CursorShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);

    private static WindowRect CurrentPlace()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowRect((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static WindowRect MonitorArea(int monitor)
    {
        var origin = Raylib.GetMonitorPosition(monitor);
        return new WindowRect((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    private static List<WindowRect> Monitors()
    {
        var monitors = new List<WindowRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
            if (MonitorArea(i) is { Width: > 0, Height: > 0 } area)
                monitors.Add(area);
        return monitors;
    }

    /// <summary>Keeps the last real size while the window is minimised (its drawable size is then 0).</summary>
    private void RefreshSize()
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (width > 0 && height > 0)
        {
            ScreenWidth = width;
            ScreenHeight = height;
        }
    }

    public void Dispose()
    {
        if (_closed)
            return;
        _closed = true;
        _exposures?.Dispose();
        _input.Dispose();
        _audio.Dispose();
        Raylib.CloseWindow();
    }
}
