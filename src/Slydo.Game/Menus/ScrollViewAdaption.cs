using Slydo.Engine.Runtime;

namespace Slydo.Game.Menus;

/// <summary>On a UI element: shrinks it at start on screens wider than 9:16 (tablets) so it still fits across.</summary>
public sealed class ScrollViewAdaption : Behaviour
{
    public float standardScreenRatio;
    public float nowScreenRatio;

    protected override void Start()
    {
        standardScreenRatio = ScreenRatio.Standard;
        nowScreenRatio = ScreenRatio.Now;
        if (standardScreenRatio > nowScreenRatio)
            transform.localScale *= nowScreenRatio / standardScreenRatio;
    }
}
