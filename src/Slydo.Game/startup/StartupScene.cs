using System.Numerics;
using Slydo.Engine;
using Slydo.Game.Ads;
using Slydo.Game.Analytics;
using Slydo.Game.Art;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;

namespace Slydo.Game.Startup;

/// <summary>
/// The first scene: the kept dispatcher object with the sound player, the help video, the ad facade and the
/// analytics starter; the splash (the red car on its road, the name, a turning spinner); and the
/// <see cref="GameManager"/> that runs the start-up. The art kit is painted on a pool thread meanwhile.
/// </summary>
public static class StartupScene
{
    public const string Name = "Startup";

    public static void Register(SceneRegistry scenes, SlydoGameOptions options) => scenes.Register(Name, () => Build(options));

    public static void Build(SlydoGameOptions options)
    {
        var art = ArtKit.Current is null ? Task.Run(ArtKit.Build) : Task.CompletedTask;

        var dispatch = new GameObject("DispatchHelp");
        AudioPlay.Create(dispatch);
        var video = VideoPlayerManager.Create(dispatch);
        AdPlatform.Install(options.AdsEnabled ? DesktopAdService.Start(options.Config.Ads.StandIn) : null);
        dispatch.AddComponent<AdManager>();
        dispatch.AddComponent<AnalyticsStarter>();

        BuildSplash();

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.m_DispatchHelp = dispatch;
        manager.vpManager = video;
        manager.artReady = art;

        if (options.Debug)
            DebugButton.CreateKept();
    }

    private static void BuildSplash()
    {
        var menuArt = MenuArt.Current;
        var canvas = Canvas.Create("SplashCanvas").transform;
        var backdrop = UiFactory.Stretch("imgBackdrop", canvas).gameObject.AddComponent<Image>();
        backdrop.sprite = menuArt.Backdrop;
        backdrop.raycastTarget = false;

        var road = Picture("imgRoad", canvas, SplashArt.Road, new Vector2(40, 200), new Vector2(600, 140));
        road.color = road.color.WithAlpha(0.95f);
        Picture("imgCar", canvas, SplashArt.Car, new Vector2(-40, 200), new Vector2(240, 120));
        UiFactory.Label("txtName", canvas, "Slydo", 180, UiFactory.Light, new Vector2(0, -20), new Vector2(900, 240));

        var spinner = UiFactory.Rect("imgSpinner", canvas, UiFactory.Center, new Vector2(0, -290), new Vector2(110, 110))
            .gameObject.AddComponent<Image>();
        spinner.sprite = menuArt.Spinner;
        spinner.raycastTarget = false;
        spinner.gameObject.AddComponent<Spinner>();
        UiFactory.Label("txtLoading", canvas, "Loading…", 40, UiFactory.Light.WithAlpha(0.7f), new Vector2(0, -400), new Vector2(600, 60));
    }

    private static Image Picture(string name, Transform parent, Sprite sprite, Vector2 position, Vector2 size)
    {
        var image = UiFactory.Rect(name, parent, UiFactory.Center, position, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }
}
