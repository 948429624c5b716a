using Slydo.Engine.Audio;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Host;

/// <summary>What a host gives the engine: the screen, input, sound and the system's link handler.</summary>
public interface IPlatformBackend
{
    RuntimePlatform Platform { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    IAudioOutput Audio { get; }

    /// <summary>Fills the snapshot with this frame's device state.</summary>
    void PollInput(InputSnapshot snapshot);

    void OpenUrl(string url);

    /// <summary>Whether the window covers its monitor, without a frame; setting it switches. Without a window it is only a flag.</summary>
    bool FullScreen { get; set; }
}
