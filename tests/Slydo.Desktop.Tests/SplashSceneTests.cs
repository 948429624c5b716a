using System.Numerics;
using Slydo.Desktop.Splash;
using Slydo.Engine;

namespace Slydo.Desktop.Tests;

public class SplashSceneTests
{
    /// <summary>A font whose every glyph is a 10×10 box with an advance of 10, at a base size of 16.</summary>
    private static Font BoxFont()
    {
        var atlas = new Texture2D("boxes", 16, 16);
        var glyphs = "SlydoLoadingH? \u2026".Distinct()
            .Select(c => new Font.Glyph(c, c == ' ' ? default : new Rect(0, 0, 10, 10), new Vector2(0, 2), 10));
        return new Font("boxes", 16, 16, 12, atlas, glyphs);
    }

    [Fact]
    public void The_splash_shows_the_name_centred_above_a_turning_spinner_on_its_background()
    {
        var host = new HeadlessHost(1080, 1920);
        Font.Default = BoxFont();
        SplashScene.Register(host.Engine.Scenes);
        host.Engine.Scenes.LoadImmediately(SplashScene.Name);
        host.Step(2);

        var view = host.Inspect();
        var screen = host.LastDraw.Passes[0];
        Assert.Null(screen.Target);
        Assert.Equal(SplashArt.Background, screen.ClearColor);

        var title = host.Get("Title");
        Assert.Equal("Slydo", title.GetComponent<WorldText>()!.Text);
        var letters = title.GetComponentsInChildren<SpriteRenderer>().Select(view.ScreenRectOf).ToList();
        Assert.Equal(5, letters.Count);
        var left = letters.Min(r => r.xMin);
        var right = letters.Max(r => r.xMax);
        Assert.InRange((left + right) / 2, 530, 550);
        Assert.True(right - left > 600, "the name is large");

        var spinner = host.Get("Spinner").GetComponent<SpriteRenderer>()!;
        Assert.True(view.IsVisible(spinner));
        Assert.True(view.ScreenRectOf(spinner).yMax < letters.Min(r => r.yMin), "the spinner sits below the name");
        Assert.Equal("Loading\u2026", host.Get("Loading").GetComponent<WorldText>()!.Text);

        var angle = spinner.transform.localRotationZ;
        host.Step(6);
        Assert.NotEqual(angle, spinner.transform.localRotationZ);
    }

    [Fact]
    public void A_window_narrower_than_nine_by_sixteen_widens_the_view_so_nothing_is_cut()
    {
        var host = new HeadlessHost(600, 1920);
        Font.Default = BoxFont();
        SplashScene.Register(host.Engine.Scenes);
        host.Engine.Scenes.LoadImmediately(SplashScene.Name);
        host.Step(2);

        var road = host.Get("Road").GetComponent<SpriteRenderer>()!;
        var rect = host.Inspect().ScreenRectOf(road);
        Assert.True(rect.xMin > 0 && rect.xMax < 600, $"road at {rect}");
    }
}
