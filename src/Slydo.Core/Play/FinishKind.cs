namespace Slydo.Core.Play;

/// <summary>How a won level is finished.</summary>
public enum FinishKind
{
    /// <summary>A normal pass: the pass is announced, the next level comes up, the rate window may be due.</summary>
    Pass,

    /// <summary>The tutorial's win: the result is kept quietly and the tutorial's end moves on.</summary>
    Tutorial,
}
