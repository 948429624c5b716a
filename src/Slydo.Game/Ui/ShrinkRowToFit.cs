using System.Numerics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Game.Ui;

/// <summary>
/// On a row laid out by a <see cref="HorizontalLayoutGroup"/>: shrinks the row about its pivot so that its
/// active children, side by side with the group's spacing, stay within its rectangle's width; it is never grown.
/// </summary>
public sealed class ShrinkRowToFit : Behaviour
{
    private HorizontalLayoutGroup? _group;

    public static ShrinkRowToFit On(HorizontalLayoutGroup group) =>
        group.gameObject.GetComponent<ShrinkRowToFit>() ?? group.gameObject.AddComponent<ShrinkRowToFit>();

    protected override void Update() => Fit();

    /// <summary>Fits the row to its children as they are now.</summary>
    public void Fit()
    {
        _group ??= gameObject.GetRequiredComponent<HorizontalLayoutGroup>();
        var row = _group.rectTransform;
        var content = 0f;
        var count = 0;
        for (var i = 0; i < row.childCount; i++)
        {
            if (row.GetChild(i) is RectTransform child && child.gameObject.activeSelf)
            {
                content += child.Size.X;
                count++;
            }
        }
        content += _group.spacing * MathF.Max(0, count - 1) + _group.padding.horizontal;
        var width = row.rect.width;
        var shown = content <= width || content <= 0 ? 1f : width / content;
        if (row.localScale.X != shown)
            row.localScale = new Vector3(shown, shown, 1f);
    }
}
