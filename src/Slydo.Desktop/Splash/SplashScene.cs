using System.Numerics;
using Slydo.Engine;

namespace Slydo.Desktop.Splash;

/// <summary>
/// The start-up scene until the game's own exists: on the game's dark blue, the red car with its lights on
/// on the yellow exit road, the name "Slydo" large, and a turning spinner above "Loading…", laid out on
/// a UI canvas.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    private static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.localPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = SplashArt.Background;

        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var content = GameObject.CreateUI("Content", canvas.transform);
        content.rectTransform!.StretchToParent();
        content.AddComponent<FitHeight>();

        Picture(content, "Road", SplashArt.Road(), new Vector2(0, 400), new Vector2(540, 180));
        Picture(content, "Beam", SplashArt.Beam(), new Vector2(189, 400), new Vector2(180, 180));
        Picture(content, "Car", SplashArt.Car(), new Vector2(-81, 400), new Vector2(360, 180));

        Label(content, "TitleShadow", "Slydo", 280, SplashArt.Shadow, new Vector2(8, 88));
        Label(content, "Title", "Slydo", 280, Color.White, new Vector2(0, 100));

        var spinner = Picture(content, "Spinner", SplashArt.Spinner(), new Vector2(0, -380), new Vector2(140, 140));
        spinner.gameObject.AddComponent<Spinner>();
        Label(content, "Loading", "Loading\u2026", 56, Color.White.WithAlpha(0.7f), new Vector2(0, -530));
    }

    private static Image Picture(GameObject parent, string name, Texture2D texture, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent.transform);
        go.rectTransform!.anchoredPosition = position;
        go.rectTransform.sizeDelta = size;
        var image = go.AddComponent<Image>();
        image.sprite = Sprite.Create(name, texture, SplashArt.PixelsPerUnit);
        image.raycastTarget = false;
        return image;
    }

    private static void Label(GameObject parent, string name, string text, int size, Color color, Vector2 position)
    {
        var go = GameObject.CreateUI(name, parent.transform);
        go.rectTransform!.anchoredPosition = position;
        go.rectTransform.sizeDelta = new Vector2(1000, size * 1.4f);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = color;
        label.raycastTarget = false;
    }
}
