namespace Slydo.Engine.Animations;

/// <summary>What an animation does when its time passes the clip's length.</summary>
public enum WrapMode
{
    /// <summary>Take the clip's own mode (a clip's default is <see cref="Once"/>).</summary>
    Default,

    /// <summary>Play to the end, show the last pose, then stop and rewind.</summary>
    Once,

    Loop,
    PingPong,

    /// <summary>Play to the end and keep showing the last pose, still playing.</summary>
    ClampForever,
}
