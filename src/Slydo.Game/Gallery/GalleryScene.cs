using System.Numerics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.GameScene;
using Slydo.Game.Ui;

namespace Slydo.Game.Gallery;

/// <summary>
/// A review page of the art kit: every picture on a neutral background with its name and pixel size,
/// a few at a time, plus the help video playing. Left and right (keys or buttons) turn the pages.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>The turning buttons' icons are larger than the game's, to be found at a glance.</summary>
    private const float IconShare = 0.64f;

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    private static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.localPosition = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().backgroundColor = Palette.GalleryBackground;

        var kit = ArtKit.Require();
        var video = VideoPlayerManager.Create(new GameObject("HelpVideo"));

        var canvas = Canvas.Create("Canvas");
        var root = canvas.gameObject;
        var layout = GalleryLayout.For(WindowShape.Current);

        var title = UiKit.Title("title", root.transform, layout.Title, "SLYDO ART KIT", 72, Palette.Light, Palette.Ink, spacing: 6);
        var subtitle = UiKit.Label("subtitle", root.transform, layout.Subtitle, "", 36, Palette.Light.WithAlpha(0.75f));

        var grid = GameObject.CreateUI("grid", root.transform);
        var previous = UiKit.RoundButton("btnPrevious", root.transform, layout.Previous, "buttonRoundAccent", "icon.previous", IconShare, Palette.Ink);
        var next = UiKit.RoundButton("btnNext", root.transform, layout.Next, "buttonRoundAccent", "icon.next", IconShare, Palette.Ink);
        var counter = UiKit.Label("counter", root.transform, layout.Counter, "", 48, Palette.Light);

        var pager = root.AddComponent<GalleryPager>();
        pager.kit = kit;
        pager.video = video;
        pager.title = title;
        pager.subtitle = subtitle;
        pager.grid = grid.rectTransform!;
        pager.previous = previous;
        pager.next = next;
        pager.counter = counter;
    }
}
