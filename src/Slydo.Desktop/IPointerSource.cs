using Slydo.Engine.Inputs;

namespace Slydo.Desktop;

/// <summary>Where the desktop reads the mouse from: the left button and the pointer's moves, as engine pointer events, and the wheel.</summary>
public interface IPointerSource : IDisposable
{
    /// <summary>Adds the pointer's events since the last poll to the snapshot, in drawable pixels from the bottom-left corner.</summary>
    void Poll(InputSnapshot snapshot, int pixelWidth, int pixelHeight);
}
