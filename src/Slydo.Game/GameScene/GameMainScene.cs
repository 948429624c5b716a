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
        GameSceneWorld.Build(manager);
        new GameObject("AnimationManager").AddComponent<AnimationManager>();

        var canvas = Canvas.Create("GameCanvas");
        var root = canvas.transform;
        var layout = GameSceneLayout.For(Canvas.ReferenceSize);
        GameSceneHud.TitleBar(manager, root, layout);
        GameSceneHud.ButtonBar(manager, root, layout);
        GameSceneHud.SolvingPrompt(manager, root, layout);
        GameSceneHud.Toast(manager, root, layout);
        GameSceneGuide.Build(manager, root, layout);
        GameScenePassWindow.Build(manager, root, layout);
        GameSceneDialogs.RateWindow(manager, root, layout);
        GameSceneDialogs.PauseWindow(manager, root, layout);
        GameSceneDialogs.HelpWindow(manager, root, layout);
        GameSceneHud.DevelopmentButtons(manager, root, layout, Options.Debug);

        manager.gameBlack = UiKit.Solid("gameBlack", root, Place.Fill, Color.Black, raycast: true);
    }
}
