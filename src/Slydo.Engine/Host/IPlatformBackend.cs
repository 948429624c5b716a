using Slydo.Engine.Audio;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Host;

/// <summary>What a host gives the engine: the screen, input, the pointer's look, sound, the clipboard and the system's link handler.</summary>
public interface IPlatformBackend
{
    RuntimePlatform Platform { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    IAudioOutput Audio { get; }
    IClipboard Clipboard { get; }

    /// <summary>Fills the snapshot with this frame's device state.</summary>
    void PollInput(InputSnapshot snapshot);

    /// <summary>Shows the mouse pointer as <paramref name="shape"/> until asked for another.</summary>
    void SetCursor(CursorShape shape);

    /// <summary>
    /// Hands the address to the system's link handler; completes with whether the handler took it (false when
    /// there is none, it refused the address or it failed). May complete on another thread.
    /// </summary>
    Task<bool> OpenUrl(string url);

    /// <summary>Whether the window covers its monitor, without a frame; setting it switches. Without a window it is only a flag.</summary>
    bool FullScreen { get; set; }
}
