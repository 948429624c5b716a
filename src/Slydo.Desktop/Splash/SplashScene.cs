using System.Numerics;
using Slydo.Engine;

namespace Slydo.Desktop.Splash;

/// <summary>
/// The start-up scene until the game's own exists: the red car with its lights on, on the yellow exit road,
/// the name "Slydo" large, and a turning spinner above "Loading…", on the game's dark blue.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    private static void Build()
    {
        var font = Font.Default ?? throw new InvalidOperationException("the splash needs Font.Default");

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.localPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 5;
        camera.backgroundColor = SplashArt.Background;
        cameraObject.AddComponent<FitWidth>();

        Picture("Road", SplashArt.Road(), new Vector3(0, 2.1f, 0), 0, new Vector2(0.5f, 0.5f));
        Picture("Beam", SplashArt.Beam(), new Vector3(0.55f, 2.1f, 0), 1, new Vector2(0, 0.5f));
        Picture("Car", SplashArt.Car(), new Vector3(-0.45f, 2.1f, 0), 2, new Vector2(0.5f, 0.5f));

        Text("TitleShadow", "Slydo", font, 1.5f, SplashArt.Shadow, new Vector3(0.05f, 0.28f, 0), 2);
        Text("Title", "Slydo", font, 1.5f, Color.White, new Vector3(0, 0.35f, 0), 3);

        var spinner = Picture("Spinner", SplashArt.Spinner(), new Vector3(0, -2.0f, 0), 1, new Vector2(0.5f, 0.5f));
        spinner.gameObject.AddComponent<Spinner>();
        Text("Loading", "Loading\u2026", font, 0.34f, Color.White.WithAlpha(0.7f), new Vector3(0, -2.85f, 0), 1);
    }

    private static SpriteRenderer Picture(string name, Texture2D texture, Vector3 position, int order, Vector2 pivot)
    {
        var go = new GameObject(name);
        go.transform.localPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = new Sprite(name, texture, new Rect(0, 0, texture.width, texture.height), pivot, SplashArt.PixelsPerUnit);
        renderer.sortingOrder = order;
        return renderer;
    }

    private static void Text(string name, string text, Font font, float size, Color color, Vector3 position, int order)
    {
        var go = new GameObject(name);
        go.transform.localPosition = position;
        go.AddComponent<WorldText>().Set(text, font, size, color, order);
    }
}
