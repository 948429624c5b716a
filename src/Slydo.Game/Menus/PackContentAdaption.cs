using System.Numerics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// On a group page of the level pages: on screens wider than 9:16 it shrinks the page and pads the strip
/// it stands on so that pages still stand 1080 units apart, which the strip's scrolling relies on. In a
/// window wider than the upright layouts the page takes the size the wide layout gives it instead.
/// </summary>
public sealed class PackContentAdaption : Behaviour
{
    public float standardScreenRatio;
    public float nowScreenRatio;

    /// <summary>The shrink of a page upright, on a screen of height ÷ width <paramref name="nowRatio"/>: none from 9:16 upwards.</summary>
    public static float Factor(float nowRatio) => ScreenRatio.Standard > nowRatio ? nowRatio / ScreenRatio.Standard : 1f;

    /// <summary>Fits the page; called after the page is put on the strip.</summary>
    public void Adaption()
    {
        standardScreenRatio = ScreenRatio.Standard;
        nowScreenRatio = ScreenRatio.Now;
        var shape = WindowShape.Current;
        float r;
        if (!shape.IsPortrait)
            r = PackUILayout.For(shape).PageScale;
        else if (standardScreenRatio > nowScreenRatio)
            r = nowScreenRatio / standardScreenRatio;
        else
            return;
        transform.localScale = new Vector3(r, r, r);
        var width = gameObject.rectTransform?.rect.width ?? 0f;
        var pad = (int)((Canvas.ReferenceWidth - width) * 0.5f);
        var layout = transform.parent?.gameObject.GetComponent<HorizontalLayoutGroup>();
        if (layout is null)
            return;
        layout.padding.left = pad;
        layout.padding.right = pad;
        layout.spacing = 2 * pad;
    }
}
