namespace Slydo.Engine;

/// <summary>The running engine's clock, for game code.</summary>
public static class Time
{
    public static float time => Engine.Current.Clock.Time;
    public static float deltaTime => Engine.Current.Clock.DeltaTime;
    public static float unscaledDeltaTime => Engine.Current.Clock.FrameTime;
    public static float fixedDeltaTime => Clock.FixedStep;
    public static int frameCount => Engine.Current.Clock.FrameCount;

    /// <summary>Seconds since the application started; the same clock as <see cref="time"/>.</summary>
    public static float realtimeSinceStartup => Engine.Current.Clock.Time;
}
