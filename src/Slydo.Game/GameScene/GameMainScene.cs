using Slydo.Core.App;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Menus;
using static Slydo.Game.GameScene.UiParts;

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
        GameSceneHud.TitleBar(manager, root);
        GameSceneHud.ButtonBar(manager, root);
        GameSceneHud.SolvingPrompt(manager, root);
        GameSceneHud.Toast(manager, root);
        GameSceneGuide.Build(manager, root);
        GameScenePassWindow.Build(manager, root);
        GameSceneDialogs.RateWindow(manager, root);
        GameSceneDialogs.PauseWindow(manager, root);
        GameSceneDialogs.HelpWindow(manager, root);
        GameSceneHud.DevelopmentButtons(manager, root, Options.Debug);

        var black = Stretch("gameBlack", root).gameObject.AddComponent<Image>();
        black.color = Color.Black;
        black.raycastTarget = true;
        manager.gameBlack = black;
    }
}
