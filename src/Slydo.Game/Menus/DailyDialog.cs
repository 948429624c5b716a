using Slydo.Core.Daily;
using Slydo.Engine.Runtime;
using Slydo.Engine.Threading;
using Slydo.Engine.UI;
using Slydo.Game.GameScene;

namespace Slydo.Game.Menus;

/// <summary>
/// DAILY on the main menu: today's puzzle opens at once when it is stored; otherwise this dialog shows the
/// date and the spinner while a worker makes it, and the puzzle opens when it is ready. CANCEL (or the back key)
/// stops the making and stores nothing. The puzzle is opened for the date it was made for, whatever the time
/// when it is solved.
/// </summary>
public sealed class DailyDialog : Behaviour
{
    public const string FailedToast = "Today's puzzle could not be made";

    public Text date = null!;
    public Button btnCancel = null!;

    /// <summary>Asks to play the puzzle.</summary>
    public Action<OutsideLevel> open = null!;

    /// <summary>Says what went wrong.</summary>
    public Action<string> toast = null!;

    private CancellationTokenSource? _making;

    /// <summary>The dialog is open or opening: today's puzzle is being made.</summary>
    public bool IsOpen { get; private set; }

    public void Wire()
    {
        btnCancel.onClick.AddListener(() =>
        {
            AudioPlay.m_instance?.PlayTap();
            Cancel();
        });
        FocusScope.Of(gameObject).firstSelected = btnCancel;
        gameObject.SetActive(false);
    }

    /// <summary>Today's puzzle: opened at once when stored, else made on a worker while the dialog shows.</summary>
    public void OpenToday()
    {
        if (IsOpen)
            return;
        var puzzles = DailyPuzzleSource.Current;
        var today = puzzles.Today;
        if (puzzles.TryGetStored(today, out var stored))
        {
            open(OutsideLevel.Daily(puzzles, stored));
            return;
        }
        date.text = OutsideLevel.DateText(today);
        Show(true);
        var making = new CancellationTokenSource();
        _making = making;
        var token = making.Token;
        WorkerRunner.Run(() =>
        {
            DailyEntry? made = null;
            try
            {
                made = puzzles.Open(today, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception e)
            {
                Log.Error($"the daily puzzle of {today:yyyy-MM-dd} could not be made: {e}");
            }
            MainThreadQueue.Enqueue(() => Made(making, puzzles, made));
        });
    }

    private void Made(CancellationTokenSource making, DailyPuzzles puzzles, DailyEntry? made)
    {
        if (_making != making || !IsAlive)
            return;
        _making = null;
        making.Dispose();
        Show(false);
        if (made is { } entry)
            open(OutsideLevel.Daily(puzzles, entry));
        else
            toast(FailedToast);
    }

    /// <summary>Stops the making and closes the dialog.</summary>
    public void Cancel()
    {
        if (_making is { } making)
        {
            _making = null;
            making.Cancel();
            making.Dispose();
        }
        Show(false);
    }

    protected override void OnDestroy()
    {
        _making?.Cancel();
        _making?.Dispose();
        _making = null;
    }

    private void Show(bool isShow)
    {
        if (IsOpen == isShow)
            return;
        IsOpen = isShow;
        AnimationManager.instance!.DialogShow(gameObject, isShow, false, null);
    }
}
