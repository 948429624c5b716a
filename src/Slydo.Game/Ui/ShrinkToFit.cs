using System.Numerics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Game.Ui;

/// <summary>
/// On a text: shrinks it about its pivot so that its widest line stays within its rectangle's width (letter
/// spacing included); it is never grown. Follows changes of the text and of the rectangle.
/// </summary>
public sealed class ShrinkToFit : Behaviour
{
    private Text? _text;
    private string? _fitted;
    private float _fittedWidth = -1f;
    private float _fittedScale = -1f;

    /// <summary>The scale the text is shown at when it fits; a text too wide for its rectangle is shown smaller.</summary>
    public float scale = 1f;

    public static ShrinkToFit On(Text text) => text.gameObject.GetComponent<ShrinkToFit>() ?? text.gameObject.AddComponent<ShrinkToFit>();

    protected override void Update() => Fit();

    /// <summary>Fits now, when the text or the rectangle's width changed since the last fit.</summary>
    public void Fit()
    {
        _text ??= gameObject.GetRequiredComponent<Text>();
        var width = _text.rectTransform.rect.width;
        if (ReferenceEquals(_fitted, _text.text) && width == _fittedWidth && scale == _fittedScale)
            return;
        _fitted = _text.text;
        _fittedWidth = width;
        _fittedScale = scale;
        var spacing = gameObject.GetComponent<TextSpacing>() is { } s ? s._textSpacing * MathF.Max(0, LongestLine(_text.text) - 1) : 0f;
        var needed = _text.preferredWidth + spacing;
        var shown = scale * (needed <= width || needed <= 0 ? 1f : width / needed);
        transform.localScale = new Vector3(shown, shown, 1f);
    }

    private static int LongestLine(string text)
    {
        var longest = 0;
        foreach (var line in text.Split('\n'))
            longest = Math.Max(longest, line.Length);
        return longest;
    }
}
