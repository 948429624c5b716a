using System.Numerics;
using Slydo.Engine.Animations;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.Scenes;
using Slydo.Engine.UI;
using Slydo.Game.GameScene;

namespace Slydo.Game.Menus;

/// <summary>
/// The menu scene "UIScene", built in code: the transition manager, one canvas with the backdrop, the three
/// pages, a black cover in front of each, the toast, and the controller wired to all of them.
/// </summary>
public static class UIScene
{
    public const string Name = UISceneManager.SceneName;

    /// <summary>Resting height of the toast above the bottom edge.</summary>
    public const float ToastY = 330;

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    public static void Build()
    {
        new GameObject("AnimationManager").AddComponent<AnimationManager>();
        var canvas = Canvas.Create("Canvas").transform;
        var backdrop = UiFactory.Stretch("imgBackdrop", canvas).gameObject.AddComponent<Image>();
        backdrop.sprite = MenuArt.Current.Backdrop;
        backdrop.raycastTarget = false;

        var select = SelectUIView.Build(canvas);
        var level = LevelUIView.Build(canvas);
        var pack = PackUIView.Build(canvas);

        var manager = new GameObject("UISceneManager").AddComponent<UISceneManager>();
        manager.m_selectUI = select;
        manager.m_levelUI = level;
        manager.m_packUI = pack;
        manager.selectBlack = Cover(canvas, "selectBlack");
        manager.levelBlack = Cover(canvas, "levelBlack");
        manager.packBlack = Cover(canvas, "packBlack");
        BuildToast(canvas, manager);
    }

    private static Image Cover(Transform canvas, string name)
    {
        var cover = UiFactory.Fill(name, canvas, "white", Color.Black);
        cover.gameObject.SetActive(false);
        return cover;
    }

    private static void BuildToast(Transform canvas, UISceneManager manager)
    {
        var holder = UiFactory.Stretch("Tips", canvas);
        var panel = UiFactory.Image("imgTips", holder, "panelDark", new Vector2(0, ToastY), new Vector2(860, 120), UiFactory.Bottom);
        UiFactory.SetBorderScale(panel, 1.4f);
        panel.raycastTarget = false;
        var text = UiFactory.Label("txtTips", panel.transform, "", 44, UiFactory.Light, new Vector2(0, 4), new Vector2(800, 100));
        var anim = holder.gameObject.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.AddClip(TipsManager.CreateClip(ToastY));
        panel.gameObject.SetActive(false);
        manager.imgTips = panel;
        manager.txtTips = text;
        manager.tipsAnim = anim;
    }
}
