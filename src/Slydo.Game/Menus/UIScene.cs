using Slydo.Engine.Animations;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.Scenes;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.GameScene;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// The menu scene "UIScene", built in code: the transition manager, one canvas with the backdrop, the three
/// pages, a black cover in front of each, the toast, and the controller wired to all of them. The pages and
/// the toast follow the window's shape.
/// </summary>
public static class UIScene
{
    public const string Name = UISceneManager.SceneName;

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    public static void Build()
    {
        new GameObject("AnimationManager").AddComponent<AnimationManager>();
        var canvas = Canvas.Create("Canvas").transform;
        UiKit.Image("imgBackdrop", canvas, Place.Fill, MenuArt.Current.Backdrop);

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

    /// <summary>A black cover in front of a page, which also takes the touches meant for it while it is up.</summary>
    private static Image Cover(Transform canvas, string name)
    {
        var cover = UiKit.Solid(name, canvas, Place.Fill, Color.Black, raycast: true);
        cover.gameObject.SetActive(false);
        return cover;
    }

    /// <summary>The toast: a holder at the page's resting place, the panel rising into it; a long text shrinks to fit the panel.</summary>
    private static void BuildToast(Transform canvas, UISceneManager manager)
    {
        var holder = UiKit.Rect("Tips", canvas, Place.Fill);
        holder.gameObject.AddComponent<ToastSpot>().Place();
        var panel = UiKit.Image("imgTips", holder, UISceneLayout.Panel, "panelDark");
        UiKit.BorderScale(panel, 1 / 1.4f);
        var text = UiKit.Label("txtTips", panel.transform, UISceneLayout.Text, "", 44, Palette.Light);
        ShrinkToFit.On(text);
        var anim = holder.gameObject.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.AddClip(TipsManager.CreateClip(UISceneLayout.Panel.Position.Y));
        panel.gameObject.SetActive(false);
        manager.imgTips = panel;
        manager.txtTips = text;
        manager.tipsAnim = anim;
    }
}
