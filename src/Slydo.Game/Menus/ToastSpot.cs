using Slydo.Engine.Runtime;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>On the menu scene's toast: keeps it at the resting place of the page on show, for the window as it is.</summary>
public sealed class ToastSpot : Behaviour
{
    private UIName _page = (UIName)(-1);
    private WindowShape _shape;

    protected override void Update() => Place();

    /// <summary>Moves the toast when the page on show or the window's shape changed.</summary>
    public void Place()
    {
        var page = UISceneManager.m_nowUIName;
        var shape = WindowShape.Current;
        if (page == _page && shape == _shape)
            return;
        _page = page;
        _shape = shape;
        var layout = UISceneLayout.For(shape, page);
        layout.Toast.ApplyTo(gameObject.rectTransform!, layout.Scale);
    }
}
