using Slydo.Engine.Audio;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Host;

/// <summary>What a host gives the engine: the screen, input, sound, the clipboard and the system's link handler.</summary>
public interface IPlatformBackend
{
    RuntimePlatform Platform { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    IAudioOutput Audio { get; }
    IClipboard Clipboard { get; }

    /// <summary>Fills the snapshot with this frame's device state.</summary>
    void PollInput(InputSnapshot snapshot);

    void OpenUrl(string url);
}
