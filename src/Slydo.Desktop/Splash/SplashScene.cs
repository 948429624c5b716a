using System.Numerics;
using Slydo.Engine;

namespace Slydo.Desktop.Splash;

/// <summary>
/// The start-up scene until the game's own exists: the name "Slydo" large over a red car on a yellow road,
/// and a turning spinner above "Loading…", on a flat blue background.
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

        Picture("Road", SplashArt.RoadPicture(), new Vector3(0, 2.1f, 0), 0);
        Picture("Car", SplashArt.CarPicture(), new Vector3(0.62f, 2.1f, 0), 1);

        Text("TitleShadow", "Slydo", font, 1.5f, SplashArt.Shadow, new Vector3(0.05f, 0.28f, 0), 2);
        Text("Title", "Slydo", font, 1.5f, Color.White, new Vector3(0, 0.35f, 0), 3);

        var spinner = Picture("Spinner", SplashArt.SpinnerPicture(), new Vector3(0, -2.0f, 0), 1);
        spinner.gameObject.AddComponent<Spinner>();
        Text("Loading", "Loading\u2026", font, 0.36f, Color.White.WithAlpha(0.85f), new Vector3(0, -2.85f, 0), 1);
    }

    private static SpriteRenderer Picture(string name, Texture2D texture, Vector3 position, int order)
    {
        var go = new GameObject(name);
        go.transform.localPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Create(name, texture, SplashArt.PixelsPerUnit);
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
