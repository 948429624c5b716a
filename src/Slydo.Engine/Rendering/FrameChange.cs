namespace Slydo.Engine.Rendering;

/// <summary>How a new frame's picture differs from the one on screen.</summary>
public enum FrameChange
{
    /// <summary>Not at all: the screen may stay as it is.</summary>
    None,

    /// <summary>Only inside an area of the screen; everything outside it, and every render texture, stays as drawn.</summary>
    Area,

    /// <summary>Anywhere, or it cannot be told: the whole frame is drawn.</summary>
    Whole,
}
