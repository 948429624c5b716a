using Raylib_cs;
using Slydo.Engine.Audio;
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;

namespace Slydo.Desktop;

/// <summary>
/// The engine's view of the desktop window: its drawable size in pixels, Raylib's input, the audio
/// device, the clipboard and the system's link handler. Opening it opens the window.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend, IDisposable
{
    private readonly RaylibInput _input;
    private readonly RaylibAudioOutput _audio = new();
    private bool _closed;

    private RaylibBackend(RaylibInput input)
    {
        _input = input;
        Platform = DesktopPlatform.Current;
    }

    public RuntimePlatform Platform { get; }
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public IAudioOutput Audio => _audio;
    public IClipboard Clipboard { get; } = new RaylibClipboard();

    /// <summary>Opens the resizable, high-DPI aware window titled "Slydo", sized and placed on the current monitor.</summary>
    public static RaylibBackend Open(DesktopOptions options)
    {
        RaylibLog.Install(options.Debug);
        ScreenCapture.Install();
        using (DisplayProbe.Connect())
        {
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
            Raylib.InitWindow(540, 960, "Slydo");
        }
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("could not open a window");
        var backend = new RaylibBackend(new RaylibInput(RaylibInput.OpenPointer()));
        Raylib.SetExitKey(KeyboardKey.Null);
        // The layouts are made for windows at least 360 pixels on their shorter side.
        Raylib.SetWindowMinSize(360, 360);
        WindowIcon.Apply();

        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        var size = options.Window ?? WindowPlacement.DefaultSize(monitorWidth, monitorHeight);
        Raylib.SetWindowSize(size.Width, size.Height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition(
            (int)origin.X + Math.Max(0, (monitorWidth - size.Width) / 2),
            (int)origin.Y + Math.Max(0, (monitorHeight - size.Height) / 2));
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (options.Fullscreen)
            Raylib.ToggleBorderlessWindowed();
        backend.RefreshSize();
        return backend;
    }

    /// <summary>Opens the sound device; called once the first frame is on screen so start-up is not held up.</summary>
    public void StartAudio() => _audio.Start();

    public bool CloseRequested => Raylib.WindowShouldClose();

    public void PollInput(InputSnapshot snapshot)
    {
        RefreshSize();
        _input.Poll(snapshot, ScreenWidth, ScreenHeight);
    }

    public void OpenUrl(string url) => UrlOpener.Open(url, Platform);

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
        _input.Dispose();
        _audio.Dispose();
        Raylib.CloseWindow();
    }
}
