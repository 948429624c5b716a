namespace Slydo.Engine.Tweening;

/// <summary>How a rotation tween gets from its start angle to the angle it is given.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the given angle: never more than half a turn.</summary>
    Fast,

    /// <summary>Exactly from the start angle to the given angle, however many turns lie between.</summary>
    FastBeyond360,

    /// <summary>The given angle is added to the start angle (world axis; the same as local in 2D).</summary>
    WorldAxisAdd,

    /// <summary>The given angle is added to the start angle.</summary>
    LocalAxisAdd,
}
