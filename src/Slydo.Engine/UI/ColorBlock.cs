using Slydo.Engine.Mathematics;

namespace Slydo.Engine.UI;

/// <summary>The tints a selectable gives its target graphic in each state, and how fast it changes between them.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color disabledColor;

    /// <summary>Every tint is multiplied by this.</summary>
    public float colorMultiplier;

    /// <summary>Seconds a change of tint takes.</summary>
    public float fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.White,
        highlightedColor = Color.FromBytes(245, 245, 245),
        pressedColor = Color.FromBytes(200, 200, 200),
        disabledColor = Color.FromBytes(200, 200, 200, 128),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}
