namespace Slydo.Desktop;

/// <summary>What the window is doing, as far as the frame rate cares.</summary>
public enum WindowActivity
{
    Focused,
    Unfocused,
    /// <summary>Minimised or hidden: nothing of it is on screen.</summary>
    Minimised,
}

/// <summary>
/// How often the loop runs: the game's rate while the window has the focus, at most 15 frames a second without
/// it, and a slow tick while nothing of it shows, which keeps the game's clock, timers and events going. A rate
/// fixed from outside (<see cref="TestFrameRate"/>) holds in every state.
/// </summary>
public static class FrameRates
{
    public const int Unfocused = 15;
    public const int Minimised = 4;

    /// <summary>The longest frame the clock takes while focused or not: ten frames a second and slower run slow.</summary>
    public const float LongestFrame = 0.1f;

    /// <summary>The longest frame while minimised: the slow tick's frames are long, and the game's time must keep up.</summary>
    public const float LongestMinimisedFrame = 0.3f;

    public static int For(WindowActivity activity, int target, int? fixedRate)
    {
        if (fixedRate is { } rate)
            return rate;
        var focused = target > 0 ? target : 60;
        return activity switch
        {
            WindowActivity.Focused => focused,
            WindowActivity.Unfocused => Math.Min(focused, Unfocused),
            _ => Math.Min(focused, Minimised),
        };
    }

    public static float LongestFrameFor(WindowActivity activity) =>
        activity == WindowActivity.Minimised ? LongestMinimisedFrame : LongestFrame;
}
