using Slydo.Core.App;
using Slydo.Core.Puzzle;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;

namespace Slydo.Game.GameScene;

/// <summary>The class-wide names of hint mode, kept for its callers; the state lives in the scene's <see cref="HintMode"/>.</summary>
public sealed partial class MoveWithMouse
{
    public const string HintBlockName = HintMode.HintBlockName;

    /// <summary>The running scene's hint mode; while a scene ends, the one it had.</summary>
    private static HintMode? Hints => (GameMainSceneManager.instance ?? gmsm)?.hintMode;

    public static bool m_isHintMode
    {
        get => Hints?.IsOn ?? false;
        set
        {
            if (Hints is { } hints)
                hints.IsOn = value;
        }
    }

    public static List<CarMove>? m_solution => Hints?.Solution;

    public static int m_solutionIndex => Hints?.Index ?? 0;

    public static Point m_destinationPoint => Hints?.Destination ?? new Point();

    public static Thread? m_thread => Hints?.SearchThread;

    public static GameObject? hintBlock => Hints?.Block;

    public static Sequence? hintArrowTween => Hints?.ArrowTween;

    static MoveWithMouse() => StaticState.Register(ResetShared);

    /// <summary>Whether a hint search is running for the position on the board.</summary>
    public static bool IsSearching => Hints?.IsSearching ?? false;

    public static void EnterHintMode() => GameMainSceneManager.instance?.hintMode.Enter();

    public static void ShowHint() => Hints?.ShowHint();

    public static void ShowHintUI(SpriteRenderer arrow, MoveDir dir) => Hints?.ShowHintUI(arrow, dir);

    public static void KillHintAnim() => Hints?.KillHintAnim();

    public static void RecylceHintBlock() => Hints?.RecylceHintBlock();

    public static void CancelHintSearch() => Hints?.CancelSearch();

    /// <summary>This car's arrows hidden, the arrow's loop stopped and the hint block given back.</summary>
    public void HideHintUI()
    {
        m_negatvieDirImage.gameObject.SetActive(false);
        m_positiveDirImage.gameObject.SetActive(false);
        var hints = Scene.hintMode;
        hints.KillHintAnim();
        hints.RecylceHintBlock();
    }
}
