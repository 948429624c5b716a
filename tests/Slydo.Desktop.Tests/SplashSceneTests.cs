using Slydo.Desktop.Splash;
using Slydo.Engine;

namespace Slydo.Desktop.Tests;

public class SplashSceneTests
{
    private static HeadlessHost Splash(int width, int height)
    {
        var host = new HeadlessHost(width, height);
        Font.Default = Font.CreateTestFont();
        SplashScene.Register(host.Engine.Scenes);
        host.Engine.Scenes.LoadImmediately(SplashScene.Name);
        host.Step(2);
        return host;
    }

    [Fact]
    public void The_splash_shows_the_name_centred_above_a_turning_spinner_on_its_background()
    {
        var host = Splash(1080, 1920);
        var view = host.Inspect();

        var screen = host.LastDraw.Passes[0];
        Assert.Null(screen.Target);
        Assert.Equal(SplashArt.Background, screen.ClearColor);

        var title = host.Get("Canvas/Content/Title").GetComponent<Text>()!;
        Assert.Equal(["Slydo", "Slydo", "Loading\u2026"], view.VisibleTexts().Select(t => t.Text));
        var name = view.ScreenRectOf(title);
        Assert.InRange(name.center.X, 530, 550);
        Assert.True(name.width > 400, $"the name is large: {name}");

        var spinner = host.Get("Canvas/Content/Spinner").GetComponent<Image>()!;
        Assert.True(view.IsVisible(spinner));
        Assert.True(view.ScreenRectOf(spinner).yMax < name.yMin, "the spinner sits below the name");
        Assert.True(view.ScreenRectOf(host.Get("Canvas/Content/Car").GetComponent<Image>()!).yMin > name.yMax, "the car sits above it");

        var angle = spinner.transform.localRotationZ;
        host.Step(6);
        Assert.NotEqual(angle, spinner.transform.localRotationZ);
    }

    [Fact]
    public void In_a_wide_window_the_whole_splash_still_fits_on_the_screen()
    {
        var host = Splash(800, 500);
        var view = host.Inspect();
        foreach (var path in new[] { "Road", "Title", "Spinner", "Loading" })
        {
            var graphic = host.Get($"Canvas/Content/{path}").GetComponent<Graphic>()!;
            var r = view.ScreenRectOf(graphic);
            Assert.True(r.yMin >= 0 && r.yMax <= 500 && r.xMin >= 0 && r.xMax <= 800, $"{path} at {r}");
        }
    }
}
