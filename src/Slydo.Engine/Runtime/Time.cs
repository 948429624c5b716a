namespace Slydo.Engine.Runtime;

/// <summary>The running engine's clock, for game code.</summary>
public static class Time
{
    public static float time => GameEngine.Current.Clock.Time;
    public static float deltaTime => GameEngine.Current.Clock.DeltaTime;
    public static float unscaledDeltaTime => GameEngine.Current.Clock.FrameTime;
    public static float fixedDeltaTime => Clock.FixedStep;
    public static int frameCount => GameEngine.Current.Clock.FrameCount;

    /// <summary>Seconds since the application started; the same clock as <see cref="time"/>.</summary>
    public static float realtimeSinceStartup => GameEngine.Current.Clock.Time;
}
