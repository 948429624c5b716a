namespace Slydo.Engine.Runtime;

/// <summary>The engine's one clock: game time, frame time and frame count, advanced once per frame by the host.</summary>
public sealed class Clock
{
    public const float FixedStep = 0.02f;

    /// <summary>Seconds of game time since the engine started.</summary>
    public float Time { get; private set; }

    /// <summary>Duration of the current frame (or of the physics step while one runs).</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameTime;

    public float FrameTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Longest frame the clock accepts, so a stall does not turn into a burst of physics steps.</summary>
    public float MaxFrameTime { get; set; } = 0.1f;

    internal void Advance(float frameTime)
    {
        FrameTime = Math.Clamp(frameTime, 0f, MaxFrameTime);
        Time += FrameTime;
        FrameCount++;
    }
}
