using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;

namespace Slydo.Game.Gallery;

/// <summary>
/// A review page of the art kit: every picture on a neutral background with its name and pixel size,
/// a few at a time, plus the help video playing. Left and right (keys or buttons) turn the pages.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    public static readonly Color Background = Color.FromHex("#3E434B");
    public static readonly Color Light = Color.FromHex("#F4F1EA");

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    private static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.localPosition = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().backgroundColor = Background;

        var kit = ArtKit.Require();
        var video = VideoPlayerManager.Create(new GameObject("HelpVideo"));

        var canvas = Canvas.Create("Canvas");
        var root = canvas.gameObject;

        var title = GalleryPager.Label(root.transform, "title", "SLYDO ART KIT", 72, Light, TextAnchor.MiddleCenter, new Vector2(1000, 110));
        title.gameObject.AddComponent<TextSpacing>()._textSpacing = 6;
        var outline = title.gameObject.AddComponent<TextOutline>();
        outline.OutlineColor = Palette.Ink;
        outline.OutlineDistance = new Vector2(3, 3);
        var subtitle = GalleryPager.Label(root.transform, "subtitle", "", 36, Light.WithAlpha(0.75f), TextAnchor.MiddleCenter, new Vector2(1000, 60));

        var grid = GameObject.CreateUI("grid", root.transform);
        var previous = GalleryPager.RoundButton(root.transform, "btnPrevious", "icon.previous");
        var next = GalleryPager.RoundButton(root.transform, "btnNext", "icon.next");
        var counter = GalleryPager.Label(root.transform, "counter", "", 48, Light, TextAnchor.MiddleCenter, new Vector2(300, 80));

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
