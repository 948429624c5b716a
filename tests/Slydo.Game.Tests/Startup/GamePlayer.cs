using System.Numerics;
using Slydo.Core.Puzzle;
using Slydo.Engine.Host;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.GameScene;

namespace Slydo.Game.Tests.Startup;

/// <summary>Plays the running game scene through the pointer, as a player would: drags the cars of a shortest solution and taps the red car out.</summary>
public sealed class GamePlayer(HeadlessHost host)
{
    public GameMainSceneManager Scene => GameMainSceneManager.instance ?? throw new InvalidOperationException("the game scene is not running");

    public Map Map => Scene.nowMap;

    /// <summary>Wins the level on the board: every move of its shortest solution but the drive-out dragged, then a tap on the red car.</summary>
    public void Win()
    {
        // In hint mode (the tutorial) the cars take touches only once the solver's first hint is on show.
        if (MoveWithMouse.m_isHintMode)
            host.StepUntilReal(() => !MoveWithMouse.IsSearching && MoveWithMouse.m_solutionIndex > 0, TimeSpan.FromSeconds(10), "the first hint");
        var solution = Map.FindSolution() ?? throw new InvalidOperationException("the level has no solution");
        for (var i = 0; i < solution.Count - 1; i++)
            DragCar(solution[i].carIndex, solution[i].offset);
        host.Tap(AlongAxis(Map.cars.FindIndex(c => c.isTargetCar), 0, 0.25f));
    }

    public void Tap(Component ui) => host.Tap(RectTransformUtility.GetScreenRect(ui.gameObject.rectTransform!).center);

    /// <summary>Steps until no car is animating or gliding and the black cover has gone.</summary>
    public void Settle() => host.StepUntil(() =>
        !Scene.isLoadAnimPlay && !Scene.gameBlack.gameObject.activeSelf && NoCarGliding(), 5, "the board to settle");

    private void DragCar(int car, int cells)
    {
        var from = AlongAxis(car, 0, 0.25f);
        var to = AlongAxis(car, cells, 0.25f);
        host.PointerDown(from);
        host.Step();
        for (var i = 1; i <= 8; i++)
        {
            host.PointerMove(Vector2.Lerp(from, to, i / 8f));
            host.Step();
        }
        host.Step(3);
        host.PointerUp(to);
        host.Step();
        Settle();
    }

    /// <summary>The pixel <paramref name="cells"/> cells from a car's centre along its axis (positive: right or down).</summary>
    private Vector2 AlongAxis(int car, float cells, float across)
    {
        var c = Map.cars[car];
        var w = GameMainSceneManager.perWidth;
        var centre = Scene.Cell.transform.GetChild(car).position;
        var shift = c.isHorizontal ? new Vector3(cells * w, -across * w, 0) : new Vector3(across * w, -cells * w, 0);
        var p = Camera.main!.WorldToScreenPoint(centre + shift);
        return new Vector2(p.X, p.Y);
    }

    private bool NoCarGliding()
    {
        var board = Scene.Cell.transform;
        for (var i = 0; i < board.childCount; i++)
            if (board.GetChild(i).gameObject.GetComponent<MoveWithMouse>() is { isCarMoveToSuitPos: true })
                return false;
        return true;
    }
}
