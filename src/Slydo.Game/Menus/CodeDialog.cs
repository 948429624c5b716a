using Slydo.Core.App;
using Slydo.Core.Generation;
using Slydo.Core.Puzzle;
using Slydo.Engine.Runtime;
using Slydo.Engine.Threading;
using Slydo.Engine.UI;
using Slydo.Game.GameScene;

namespace Slydo.Game.Menus;

/// <summary>
/// The ENTER CODE dialog over the main menu: the code field, PASTE, OPEN and close. OPEN (or Enter) reads the
/// code; a code that reads as a board is checked and solved on a worker while the spinner turns, and a board
/// that can be played opens in the game scene as a level outside the packs. Whatever stops it (a mistyped
/// code, a board that cannot be played, one without a way out or too large to solve) is said under the field.
/// Closing the dialog stops the solver; its answer is then dropped.
/// </summary>
public sealed class CodeDialog : Behaviour
{
    public const string EmptyMessage = "Type or paste a level code";
    public const string FailedMessage = "this board could not be opened";

    public CodeField field = null!;
    public Text message = null!;
    public GameObject busy = null!;
    public Button btnClose = null!;
    public Button btnPaste = null!;
    public Button btnOpen = null!;

    /// <summary>Asks to play the level a code opened.</summary>
    public Action<OutsideLevel> open = null!;

    private CancellationTokenSource? _solving;

    /// <summary>The solver's state budget for a board opened from a code.</summary>
    public static int MaxStates { get; set; } = Map.DefaultMaxStates;

    /// <summary>Opens a code on the worker: the level record, or null and why not; null for the game's own solver.</summary>
    public static Func<string, CancellationToken, (string? Record, string Reason)>? Solve { get; set; }

    static CodeDialog() => StaticState.Register(() =>
    {
        MaxStates = Map.DefaultMaxStates;
        Solve = null;
    });

    /// <summary>The dialog is open or opening.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>A code is being solved.</summary>
    public bool IsBusy => _solving is not null;

    public void Wire()
    {
        btnClose.onClick.AddListener(() =>
        {
            Tap();
            Show(false);
        });
        btnPaste.onClick.AddListener(() =>
        {
            Tap();
            field.Paste(GameEngine.Current.Clipboard.GetText());
        });
        btnOpen.onClick.AddListener(() =>
        {
            Tap();
            Submit();
        });
        field.Submitted += Submit;
        field.Cancelled += () => Show(false);
        field.Changed += () => Say("");
        FocusScope.Of(gameObject).firstSelected = field;
        FocusScope.Of(field.gameObject).firstSelected = field;
        gameObject.SetActive(false);
    }

    /// <summary>Opens the dialog empty, or closes it and stops a solve under way.</summary>
    public void Show(bool isShow)
    {
        if (IsOpen == isShow)
            return;
        IsOpen = isShow;
        if (isShow)
        {
            field.Clear();
            Say("");
        }
        else
            StopSolving();
        AnimationManager.instance!.DialogShow(gameObject, isShow, false, null);
    }

    /// <summary>Reads the field: a code that reads as a board goes to the solver, any other gets its reason at once.</summary>
    public void Submit()
    {
        if (!IsOpen || IsBusy)
            return;
        var code = field.Value;
        if (code.Length == 0)
        {
            Say(EmptyMessage);
            return;
        }
        if (!ShareCode.TryDecode(code, out _, out var error))
        {
            Say(Sentence(error));
            return;
        }
        var solving = new CancellationTokenSource();
        _solving = solving;
        SetBusy(true);
        var token = solving.Token;
        var solve = Solve ?? SolverOf(MaxStates);
        WorkerRunner.Run(() =>
        {
            string? record;
            string reason;
            try
            {
                (record, reason) = solve(code, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception e)
            {
                Log.Error($"opening a level code failed: {e}");
                (record, reason) = (null, FailedMessage);
            }
            MainThreadQueue.Enqueue(() => Solved(solving, code, record, reason));
        });
    }

    private static Func<string, CancellationToken, (string? Record, string Reason)> SolverOf(int budget) => (code, token) =>
        CodeLevel.TryOpen(code, out var record, out var reason, budget, token) ? (record, "") : (null, reason);

    private void Solved(CancellationTokenSource solving, string code, string? record, string reason)
    {
        if (_solving != solving || !IsAlive)
            return;
        _solving = null;
        solving.Dispose();
        SetBusy(false);
        if (record is null)
        {
            Say(Sentence(reason));
            return;
        }
        open(OutsideLevel.Shared(record, code));
    }

    private void StopSolving()
    {
        if (_solving is not { } solving)
            return;
        _solving = null;
        solving.Cancel();
        solving.Dispose();
        SetBusy(false);
    }

    protected override void OnDestroy() => StopSolving();

    private void SetBusy(bool on)
    {
        field.Locked = on;
        busy.SetActive(on);
        message.gameObject.SetActive(!on);
        btnOpen.interactable = !on;
        btnPaste.interactable = !on;
    }

    private void Say(string text) => message.text = text;

    /// <summary>A reason as the dialog says it: its first letter a capital.</summary>
    public static string Sentence(string reason) =>
        reason.Length == 0 ? reason : char.ToUpperInvariant(reason[0]) + reason[1..];

    private static void Tap() => AudioPlay.m_instance?.PlayTap();
}
