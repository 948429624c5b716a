namespace Slydo.Engine.UI;

/// <summary>Whether a text breaks lines that are wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Break at spaces (or inside a word longer than the width).</summary>
    Wrap = 0,

    /// <summary>Lines end only at line feeds and may run past the rectangle.</summary>
    Overflow = 1,
}
