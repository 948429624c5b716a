using Slydo.Engine.Runtime;

namespace Slydo.Game.Menus;

/// <summary>
/// On a UI element: shrinks it at start on screens wider than 9:16 (tablets) so it still fits across. The
/// menus' layouts use the same figure (<see cref="Factor"/>) for their upright columns, applied again
/// whenever the window changes.
/// </summary>
public sealed class ScrollViewAdaption : Behaviour
{
    public float standardScreenRatio;
    public float nowScreenRatio;

    /// <summary>The shrink for a screen of height ÷ width <paramref name="nowRatio"/>: none from 9:16 upwards.</summary>
    public static float Factor(float nowRatio) => ScreenRatio.Standard > nowRatio ? nowRatio / ScreenRatio.Standard : 1f;

    protected override void Start()
    {
        standardScreenRatio = ScreenRatio.Standard;
        nowScreenRatio = ScreenRatio.Now;
        transform.localScale *= Factor(nowScreenRatio);
    }
}
