using System.Numerics;
using Slydo.Core.App;
using Slydo.Core.Puzzle;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene;

/// <summary>
/// The game scene's hint mode: the solver works on the position being played while the solving prompt
/// shows, then each move of its answer is shown in turn as a hint block on the destination cells and a
/// blinking arrow on the car, and only that car may be touched. One per game scene.
/// </summary>
public sealed class HintMode(GameMainSceneManager scene)
{
    public const string HintBlockName = "hintBlock";

    private HintSearch? _search;

    /// <summary>Hint mode is on.</summary>
    public bool IsOn { get; set; }

    /// <summary>The solution found for the position at the start of hint mode.</summary>
    public List<CarMove>? Solution { get; private set; }

    /// <summary>The next hint to show; the hint on show is the one before it.</summary>
    public int Index { get; private set; }

    /// <summary>The head cell the hinted car must reach.</summary>
    public Point Destination { get; private set; } = new();

    /// <summary>The solver's thread of the latest request.</summary>
    public Thread? SearchThread { get; private set; }

    /// <summary>The pooled hint block on show, or none.</summary>
    public GameObject? Block { get; set; }

    /// <summary>The arrow's endless loop.</summary>
    public Sequence? ArrowTween { get; private set; }

    /// <summary>A search is running for the position on the board.</summary>
    public bool IsSearching => _search is not null;

    /// <summary>Starts hint mode: the solver works on the position now being played while the solving prompt shows.</summary>
    public void Enter()
    {
        IsOn = true;
        // No hint is on show until this search answers; the last one's belongs to an older position.
        Solution = null;
        Index = 0;
        scene.JudgeBtnFuncInteract();
        scene.OpenAndCloseSolvingWindow(true);
        CancelSearch();
        var search = new HintSearch(scene.play.Board, OnSolved);
        _search = search;
        SearchThread = search.Start();
    }

    /// <summary>Main thread, for the latest request only: the solution arrives and its first move is shown.</summary>
    /// <summary>What the player is told when the search gives up on the board's size.</summary>
    public const string TooLargeToast = "This board is too large to solve";

    private void OnSolved(HintSearch search, SolverResult result)
    {
        if (search != _search)
            return;
        _search = null;
        search.Dispose();
        scene.OpenAndCloseSolvingWindow(false);
        if (result is not { Outcome: SolverOutcome.Solved, Moves: { } solution })
        {
            if (result.Outcome == SolverOutcome.TooLarge)
            {
                Log.Error("the position on the board has more states than the search may visit; hint mode ends");
                scene.tipsManager.ShowTips(TooLargeToast);
            }
            else
            {
                Log.Error("no way out was found from the position on the board; hint mode ends");
            }
            IsOn = false;
            scene.JudgeBtnFuncInteract();
            return;
        }
        Solution = solution;
        Index = 0;
        ShowHint();
    }

    /// <summary>
    /// Stops a search still running (the level is restarted or changed, the scene left, the car objects
    /// destroyed or the application quitting); its result belongs to a position that is gone and is never
    /// shown. The solving prompt closes with it.
    /// </summary>
    public void CancelSearch()
    {
        var search = _search;
        if (search is null)
            return;
        _search = null;
        search.Cancel();
        search.Dispose();
        if (scene.IsAlive && scene.m_SolvingPrompt.activeSelf)
            scene.OpenAndCloseSolvingWindow(false);
    }

    /// <summary>Whether car <paramref name="carId"/> is the car of the hint on show.</summary>
    public bool IsHintedCar(int carId) => CarOnShow == carId;

    /// <summary>The car of the hint on show, or null while none is.</summary>
    public int? CarOnShow
    {
        get
        {
            var shown = Index - 1;
            return Solution is { } solution && shown >= 0 && shown < solution.Count ? solution[shown].carIndex : null;
        }
    }

    /// <summary>Shows the hint at <see cref="Index"/> and moves on to the next.</summary>
    public void ShowHint()
    {
        var solution = Solution;
        if (solution is null || Index >= solution.Count)
            return;
        var board = scene.Cell.transform;
        if (Index > 0)
            board.GetChild(solution[Index - 1].carIndex).gameObject.GetRequiredComponent<MoveWithMouse>().HideHintUI();

        var move = solution[Index];
        var map = scene.nowMap;
        var car = map.cars[move.carIndex];
        var carObject = board.GetChild(car.m_id).gameObject;
        var mover = carObject.GetRequiredComponent<MoveWithMouse>();
        Destination = car.isHorizontal
            ? new Point(car.position.x + move.offset, car.position.y)
            : new Point(car.position.x, car.position.y + move.offset);

        var block = ObjectPool.GetInstance().GetObj(HintBlockName);
        Block = block;
        block.transform.SetParent(board);
        block.transform.SetAsLastSibling();
        var w = GameMainSceneManager.perWidth;
        var length = car.length;
        block.GetRequiredComponent<SpriteRenderer>().size = car.isHorizontal ? new Vector2(w * length, w) : new Vector2(w, w * length);
        var halfD = map.dimension / 2;
        var (dx, dy) = (Destination.x, Destination.y);
        var carLocal = carObject.transform.localPosition;
        block.transform.localPosition = car.isHorizontal
            ? new Vector3(w * (length * 0.5f + (dx - halfD)) / GameMainSceneManager.BoardScale, carLocal.Y, -1)
            : new Vector3(carLocal.X, (halfD - dy - length * 0.5f) * w / GameMainSceneManager.BoardScale, -1);

        SpriteRenderer arrow;
        MoveDir dir;
        if (car.isHorizontal)
            (arrow, dir) = move.offset < 0 ? (mover.m_negatvieDirImage, MoveDir.LEFT) : (mover.m_positiveDirImage, MoveDir.RIGHT);
        else
            (arrow, dir) = move.offset < 0 ? (mover.m_positiveDirImage, MoveDir.UP) : (mover.m_negatvieDirImage, MoveDir.DOWN);

        if (GuidanceManager.IsGuideMode())
            scene.GuidanceAnimShow(carObject.transform.position, block.transform.position);
        if (Index < solution.Count - 1)
            ShowHintUI(arrow, dir);
        else
            block.SetActive(false);
        Index += 1;
    }

    /// <summary>Shows the hint block and sets <paramref name="arrow"/> blinking and sliding towards <paramref name="dir"/>.</summary>
    public void ShowHintUI(SpriteRenderer arrow, MoveDir dir)
    {
        if (Block is { } block)
        {
            block.SetActive(true);
            Common.SetAlpha(block.GetRequiredComponent<SpriteRenderer>(), 1);
        }
        var start = new Vector3(0, 0, -1);
        arrow.gameObject.SetActive(true);
        arrow.transform.localPosition = start;
        Common.SetAlpha(arrow, 0);
        var h = GameMainSceneManager.perWidth * 0.5f;
        var onTarget = arrow.transform.parent?.gameObject.name == GameMainSceneManager.TargetCarName;
        var step = dir switch
        {
            MoveDir.UP => new Vector3(0, h, 0),
            MoveDir.DOWN => new Vector3(0, -h, 0),
            MoveDir.LEFT => onTarget ? new Vector3(-h, 0, 0) : new Vector3(0, -h, 0),
            _ => onTarget ? new Vector3(h, 0, 0) : new Vector3(0, h, 0),
        };
        ArrowTween = DOTween.Sequence()
            .Append(arrow.DOFade(1, 0.5f))
            .Append(arrow.transform.DOLocalMove(start + step, 1f))
            .Append(arrow.DOFade(0, 0.5f))
            .SetLoops(-1);
    }

    /// <summary>The released hinted car: on its destination the next hint shows, elsewhere its arrow points the way again.</summary>
    public void Follow(MoveWithMouse mover)
    {
        var car = mover.car;
        if (car.position.Equals(Destination))
        {
            ShowHint();
            return;
        }
        KillHintAnim();
        var (x, y) = (car.position.x, car.position.y);
        var (dx, dy) = (Destination.x, Destination.y);
        SpriteRenderer? shown = null;
        var dir = MoveDir.UP;
        if (car.isHorizontal)
        {
            if (x > dx)
                (shown, dir) = (Aim(mover.m_negatvieDirImage, mover.m_positiveDirImage), MoveDir.LEFT);
            else if (x < dx)
                (shown, dir) = (Aim(mover.m_positiveDirImage, mover.m_negatvieDirImage), MoveDir.RIGHT);
        }
        else if (y > dy)
            (shown, dir) = (Aim(mover.m_positiveDirImage, mover.m_negatvieDirImage), MoveDir.UP);
        else if (y < dy)
            (shown, dir) = (Aim(mover.m_negatvieDirImage, mover.m_positiveDirImage), MoveDir.DOWN);
        if (shown is not null)
            ShowHintUI(shown, dir);
        if (GuidanceManager.IsGuideMode() && Block is { } block)
            scene.GuidanceAnimShow(mover.transform.position, block.transform.position);
    }

    private static SpriteRenderer Aim(SpriteRenderer show, SpriteRenderer hide)
    {
        hide.gameObject.SetActive(false);
        return show;
    }

    /// <summary>Stops the arrow's loop without completing it.</summary>
    public void KillHintAnim()
    {
        ArrowTween?.Kill(false);
        ArrowTween = null;
    }

    /// <summary>Gives the hint block back to the pool.</summary>
    public void RecylceHintBlock()
    {
        if (Block is { } block)
            ObjectPool.GetInstance().RecycleObj(block);
        Block = null;
    }
}
