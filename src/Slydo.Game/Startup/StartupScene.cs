using Slydo.Core.App;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.Scenes;
using Slydo.Engine.UI;
using Slydo.Game.Ads;
using Slydo.Game.Ads.Facade;
using Slydo.Game.Analytics;
using Slydo.Game.Art;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Ui;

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
        var layout = SplashLayout.For(WindowShape.Current);
        UiKit.Image("imgBackdrop", canvas, Place.Fill, menuArt.Backdrop);

        // Laid out as the main menu's column, so the name stays where it is when the menu fades in.
        var content = UiKit.Rect("content", canvas, layout.Column);
        var beam = UiKit.Image("imgBeam", content, layout.Beam, SplashArt.Beam, Color.White.WithAlpha(0.8f)).rectTransform;
        var car = UiKit.Image("imgCar", content, layout.Car, SplashArt.Car).rectTransform;
        var name = UiKit.Title("txtName", content, layout.Name, "Slydo", 190, Palette.Light, Palette.Ink).rectTransform;

        var spinner = UiKit.Image("imgSpinner", content, layout.Spinner, menuArt.Spinner);
        spinner.gameObject.AddComponent<Spinner>();
        var loading = UiKit.Label("txtLoading", content, layout.Loading, "Loading…", 40, Palette.Light.WithAlpha(0.7f)).rectTransform;

        Relayout.Keep(canvas.gameObject, shape =>
        {
            var l = SplashLayout.For(shape);
            l.Column.ApplyTo(content, l.ColumnScale);
            l.Beam.ApplyTo(beam, l.LogoScale);
            l.Car.ApplyTo(car, l.LogoScale);
            l.Name.ApplyTo(name, l.LogoScale);
            l.Spinner.ApplyTo(spinner.rectTransform);
            l.Loading.ApplyTo(loading);
        });
    }
}
