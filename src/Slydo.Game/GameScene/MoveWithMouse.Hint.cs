using System.Numerics;
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Core.Puzzle;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene;

public sealed partial class MoveWithMouse
{
    public const string HintBlockName = "hintBlock";

    public static bool m_isHintMode;
    public static List<CarMove>? m_solution;
    public static int m_solutionIndex;
    public static Point m_destinationPoint = new();

    /// <summary>The solver's thread of the latest hint request.</summary>
    public static Thread? m_thread;

    public static GameObject? hintBlock;
    public static Sequence? hintArrowTween;

    private static HintSearch? s_search;

    /// <summary>Starts hint mode: the solver works on the position now on the board while the solving prompt shows.</summary>
    public static void EnterHintMode()
    {
        if (gmsm is not { IsAlive: true })
            gmsm = GameMainSceneManager.instance;
        var scene = gmsm!;
        m_isHintMode = true;
        scene.JudgeBtnFuncInteract();
        scene.OpenAndCloseSolvingWindow(true);
        CancelHintSearch();
        var gd = GameData.m_instance!;
        var search = new HintSearch(gd.GetNowPack()[gd.NowLevel - 1], OnSolved);
        s_search = search;
        m_thread = search.Start();
    }

    /// <summary>Main thread, for the latest request only: the solution arrives and its first move is shown.</summary>
    private static void OnSolved(HintSearch search, List<CarMove>? solution)
    {
        if (search != s_search)
            return;
        s_search = null;
        search.Dispose();
        var scene = gmsm!;
        scene.OpenAndCloseSolvingWindow(false);
        if (solution is null)
        {
            Log.Error("no way out was found from the position on the board; hint mode ends");
            m_isHintMode = false;
            scene.JudgeBtnFuncInteract();
            return;
        }
        m_solution = solution;
        m_solutionIndex = 0;
        ShowHint();
    }

    /// <summary>
    /// Stops a hint search still running (the level is restarted or changed, the scene left, the car objects
    /// destroyed or the application quitting); its result belongs to a position that is gone and is never
    /// shown. The solving prompt closes with it.
    /// </summary>
    public static void CancelHintSearch()
    {
        var search = s_search;
        if (search is null)
            return;
        s_search = null;
        search.Cancel();
        search.Dispose();
        if (gmsm is { IsAlive: true } scene && scene.m_SolvingPrompt.activeSelf)
            scene.OpenAndCloseSolvingWindow(false);
    }

    static MoveWithMouse() => StaticState.Register(ResetShared);

    /// <summary>The class-wide state as at process start.</summary>
    private static void ResetShared()
    {
        CancelHintSearch();
        gmsm = null;
        isValidTouch = false;
        m_isHintMode = false;
        m_solution = null;
        m_solutionIndex = 0;
        m_destinationPoint = new Point();
        m_thread = null;
        hintBlock = null;
        hintArrowTween = null;
    }

    /// <summary>Whether a hint search is running for the position on the board.</summary>
    public static bool IsSearching => s_search is not null;

    public static void ShowHint()
    {
        var solution = m_solution;
        if (solution is null || m_solutionIndex >= solution.Count)
            return;
        var scene = gmsm!;
        var board = scene.Cell.transform;
        if (m_solutionIndex > 0)
            board.GetChild(solution[m_solutionIndex - 1].carIndex).gameObject.GetRequiredComponent<MoveWithMouse>().HideHintUI();

        var move = solution[m_solutionIndex];
        var car = scene.nowMap.cars[move.carIndex];
        var carObject = board.GetChild(car.m_id).gameObject;
        var mover = carObject.GetRequiredComponent<MoveWithMouse>();
        m_destinationPoint = car.isHorizontal
            ? new Point(car.position.x + move.offset, car.position.y)
            : new Point(car.position.x, car.position.y + move.offset);

        var block = ObjectPool.GetInstance().GetObj(HintBlockName);
        hintBlock = block;
        block.transform.SetParent(board);
        block.transform.SetAsLastSibling();
        var w = GameMainSceneManager.perWidth;
        var length = car.length;
        block.GetRequiredComponent<SpriteRenderer>().size = car.isHorizontal ? new Vector2(w * length, w) : new Vector2(w, w * length);
        var d = scene.nowMap.dimension;
        var halfD = d / 2;
        var (dx, dy) = (m_destinationPoint.x, m_destinationPoint.y);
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
        if (m_solutionIndex < solution.Count - 1)
            ShowHintUI(arrow, dir);
        else
            block.SetActive(false);
        m_solutionIndex += 1;
    }

    public static void ShowHintUI(SpriteRenderer arrow, MoveDir dir)
    {
        if (hintBlock is { } block)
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
        hintArrowTween = DOTween.Sequence()
            .Append(arrow.DOFade(1, 0.5f))
            .Append(arrow.transform.DOLocalMove(start + step, 1f))
            .Append(arrow.DOFade(0, 0.5f))
            .SetLoops(-1);
    }

    /// <summary>The released hinted car: on its destination the next hint shows, elsewhere its arrow points the way again.</summary>
    private void FollowHint()
    {
        if (car.position.Equals(m_destinationPoint))
        {
            ShowHint();
            return;
        }
        KillHintAnim();
        var (x, y) = (car.position.x, car.position.y);
        var (dx, dy) = (m_destinationPoint.x, m_destinationPoint.y);
        SpriteRenderer? shown = null;
        var dir = MoveDir.UP;
        if (car.isHorizontal)
        {
            if (x > dx)
                (shown, dir) = (Aim(m_negatvieDirImage, m_positiveDirImage), MoveDir.LEFT);
            else if (x < dx)
                (shown, dir) = (Aim(m_positiveDirImage, m_negatvieDirImage), MoveDir.RIGHT);
        }
        else if (y > dy)
            (shown, dir) = (Aim(m_positiveDirImage, m_negatvieDirImage), MoveDir.UP);
        else if (y < dy)
            (shown, dir) = (Aim(m_negatvieDirImage, m_positiveDirImage), MoveDir.DOWN);
        if (shown is not null)
            ShowHintUI(shown, dir);
        if (GuidanceManager.IsGuideMode() && hintBlock is { } block)
            gmsm!.GuidanceAnimShow(transform.position, block.transform.position);
    }

    private static SpriteRenderer Aim(SpriteRenderer show, SpriteRenderer hide)
    {
        hide.gameObject.SetActive(false);
        return show;
    }

    public void HideHintUI()
    {
        m_negatvieDirImage.gameObject.SetActive(false);
        m_positiveDirImage.gameObject.SetActive(false);
        KillHintAnim();
        RecylceHintBlock();
    }

    public static void KillHintAnim()
    {
        hintArrowTween?.Kill(false);
        hintArrowTween = null;
    }

    public static void RecylceHintBlock()
    {
        if (hintBlock is { } block)
            ObjectPool.GetInstance().RecycleObj(block);
        hintBlock = null;
    }
}
