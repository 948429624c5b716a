using Slydo.Core.App;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Menus;
using Slydo.Game.Ui;

namespace Slydo.Game.GameScene;

/// <summary>What the game scene takes from the command line.</summary>
public sealed record GameSceneOptions
{
    /// <summary>Shows the development button that plays the solution on the board.</summary>
    public bool Debug { get; init; }
}

/// <summary>
/// The scene "GameMainScene", built in code: the world (camera, board, walls, exit road), the page and
/// dialog transitions, the controller and its whole interface on one canvas, and the pooled board pieces
/// under "Prefabs/".
/// </summary>
public static class GameMainScene
{
    public const string Name = "GameMainScene";

    /// <summary>The options the scene was registered with.</summary>
    public static GameSceneOptions Options { get; private set; } = new();

    static GameMainScene() => StaticState.Register(() => Options = new GameSceneOptions());

    public static void Register(GameEngine engine, GameSceneOptions? options = null)
    {
        Options = options ?? new GameSceneOptions();
        engine.Scenes.Register(Name, Build);
        CarTemplates.Register(engine.Resources);
    }

    private static void Build()
    {
        var manager = new GameObject("GameMainSceneManager").AddComponent<GameMainSceneManager>();
        var relayout = new GameSceneRelayout(GameSceneLayout.For(WindowShape.Current));
        var (camera, road) = GameSceneWorld.Build(manager);
        // The camera first: the finger's place on the canvas follows from where the camera shows the board.
        relayout.Add(l => GameSceneWorld.Apply(l, camera, road));
        new GameObject("AnimationManager").AddComponent<AnimationManager>();

        var canvas = Canvas.Create("GameCanvas");
        var root = canvas.transform;
        GameSceneHud.TitleBar(manager, root, relayout);
        GameSceneHud.ButtonBar(manager, root, relayout);
        GameSceneHud.SolvingPrompt(manager, root, relayout);
        GameSceneGuide.Build(manager, root, relayout);
        GameScenePassWindow.Build(manager, root, relayout);
        GameSceneDialogs.RateWindow(manager, root, relayout);
        GameSceneDialogs.PauseWindow(manager, root, relayout);
        GameSceneDialogs.HelpWindow(manager, root, relayout);
        // Over the windows, so that news shown while one is open is not dimmed with the level.
        GameSceneHud.Toast(manager, root, relayout);
        GameSceneHud.DevelopmentButtons(manager, root, relayout, Options.Debug);

        manager.gameBlack = UiKit.Solid("gameBlack", root, Place.Fill, Color.Black, raycast: true);
        relayout.Keep(canvas.gameObject);
    }
}
