using System.Numerics;
using Slydo.Core.App;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.Scenes;
using Slydo.Engine.UI;
using Slydo.Game.Ads;
using Slydo.Game.Ads.Facade;
using Slydo.Game.Analytics;
using Slydo.Game.Art;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;

namespace Slydo.Game.Startup;

/// <summary>
/// The first scene: the kept dispatcher object with the sound player, the help video, the ad facade and the
/// analytics starter; the splash (the red car on its road, the name, a turning spinner); and the
/// <see cref="GameManager"/> that runs the start-up. The art kit is painted on a pool thread meanwhile. The parts
/// that store settings or send analytics are given the run's environment.
/// </summary>
public static class StartupScene
{
    public const string Name = "Startup";

    public static void Register(SceneRegistry scenes, SlydoGameOptions options, AppEnvironment environment) =>
        scenes.Register(Name, () => Build(options, environment));

    public static void Build(SlydoGameOptions options, AppEnvironment environment)
    {
        var art = ArtKit.Current is null ? Task.Run(ArtKit.Build) : Task.CompletedTask;

        var dispatch = new GameObject("DispatchHelp");
        AudioPlay.Create(dispatch, environment.Settings);
        var video = VideoPlayerManager.Create(dispatch);
        AdStartup.InstallService(options.Config, options.Ads);
        dispatch.AddComponent<AdManager>();
        dispatch.AddComponent<AnalyticsStarter>().environment = environment;

        BuildSplash();

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.m_DispatchHelp = dispatch;
        manager.vpManager = video;
        manager.artReady = art;

        if (options.Debug)
            DebugButton.CreateKept(environment.Settings);
    }

    private static void BuildSplash()
    {
        var menuArt = MenuArt.Current;
        var canvas = Canvas.Create("SplashCanvas").transform;
        var backdrop = UiFactory.Stretch("imgBackdrop", canvas).gameObject.AddComponent<Image>();
        backdrop.sprite = menuArt.Backdrop;
        backdrop.raycastTarget = false;

        // Laid out as the main menu's column, so the name stays where it is when the menu fades in.
        var content = UiFactory.Rect("content", canvas, UiFactory.Center, Vector2.Zero, new Vector2(1080, 1500));
        content.gameObject.AddComponent<ScrollViewAdaption>();
        var beam = Picture("imgBeam", content, SplashArt.Beam, new Vector2(230, 660), new Vector2(260, 130));
        beam.color = Color.White.WithAlpha(0.8f);
        Picture("imgCar", content, SplashArt.Car, new Vector2(-40, 660), new Vector2(300, 150));
        UiFactory.Title("txtName", content, "Slydo", 190, UiFactory.Light, new Vector2(0, 470), new Vector2(900, 260), Palette.Ink);

        var spinner = UiFactory.Rect("imgSpinner", content, UiFactory.Center, new Vector2(0, 40), new Vector2(120, 120))
            .gameObject.AddComponent<Image>();
        spinner.sprite = menuArt.Spinner;
        spinner.raycastTarget = false;
        spinner.gameObject.AddComponent<Spinner>();
        UiFactory.Label("txtLoading", content, "Loading…", 40, UiFactory.Light.WithAlpha(0.7f), new Vector2(0, -80), new Vector2(600, 60));
    }

    private static Image Picture(string name, Transform parent, Sprite sprite, Vector2 position, Vector2 size)
    {
        var image = UiFactory.Rect(name, parent, UiFactory.Center, position, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }
}
