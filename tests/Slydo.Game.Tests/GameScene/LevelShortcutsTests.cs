/*
 * Compares the state of play before and after a shortcut. Each row names the keys, a state and an
 * effect; the test builds the state, takes a PlayState snapshot, sends the keys and derives the
 * expected snapshot from the first one. Because whole records are compared, a shortcut that
 * changes anything beyond its effect fails too. The last test covers a shortcut pressed while the
 * keys hold a car.
 */
using Slydo.Game.GameScene;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.GameScene;

/// <summary>The level's shortcuts: each does what its button does, and nothing where the button could not be clicked.</summary>
[Collection(StaticsCollection.Name)]
public sealed class LevelShortcutsTests
{
    /// <summary>
    /// State and effect are matched by text in the two switches below. An unknown state falls into
    /// the default and plays as "a move made", and an unknown effect is expected to do nothing, so
    /// a misspelt row may not be noticed. The rows also fix the modifiers: Z needs Ctrl, U must not
    /// have it, and R works with Shift.
    /// </summary>
    public static TheoryData<string, string, string> Shortcuts => new()
    {
        // keys, state of play, what they do
        { "U", "a move made", "undo" },
        { "Ctrl+Z", "a move made", "undo" },
        { "RightCtrl+Z", "a move made", "undo" },
        { "Z", "a move made", "nothing" },
        { "Ctrl+U", "a move made", "nothing" },
        { "U", "hint mode", "nothing" },
        { "R", "a move made", "restart" },
        { "Shift+R", "a move made", "restart" },
        { "R", "solving", "restart" },
        { "R", "pause window", "nothing" },
        { "R", "won", "nothing" },
        { "R", "tutorial", "nothing" },
        { "R", "leaving", "nothing" },
        { "H", "a move made", "hint" },
        { "H", "road clear", "nothing" },
        { "PageDown", "a move made", "next level" },
        { "PageDown", "next locked", "nothing" },
        { "PageDown", "hint mode", "nothing" },
        { "PageUp", "a move made", "previous level" },
        { "PageUp", "level 1", "nothing" },
        { "P", "a move made", "pause" },
        { "P", "won", "nothing" },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void A_shortcut_presses_its_button_only_when_a_click_could(string keys, string state, string effect)
    {
        using var game = state switch
        {
            "tutorial" => GameSceneFixture.Tutorial(),
            "level 1" => GameSceneFixture.At(1),
            _ => GameSceneFixture.At(2, prepare: gd =>
            {
                // All levels are unlocked so that the lock cannot be what stops a shortcut. The
                // "next locked" row keeps the lock, because there it is the reason.
                if (state != "next locked")
                    foreach (var map in gd.BeginnerPack)
                        map.isLock = false;
            }),
        };
        // Present in the "solving" state alone, where the search has to be still running when the
        // key arrives. A using on null disposes nothing.
        using var solver = state == "solving" ? new HeldSolver() : null;
        var s = game.Scene;
        // Apart from the tutorial, each state includes at least one move. A restart or undo that
        // wrongly got through would then change the counts and be caught.
        switch (state)
        {
            case "level 1":
                game.DragCar(3, 1);
                break;
            case "hint mode":
                game.DragCar(2, 1);
                MoveWithMouse.EnterHintMode();
                game.WaitForHint();
                break;
            case "solving":
                game.DragCar(2, 1);
                MoveWithMouse.EnterHintMode();
                // One step and no wait for the hint, unlike "hint mode", so the key arrives during
                // the search.
                game.Host.Step();
                break;
            case "pause window":
                game.DragCar(2, 1);
                game.Tap(s.m_PauseButton);
                game.Host.StepSeconds(0.7f);
                break;
            case "road clear":
                game.DragCar(1, -1);
                break;
            case "won":
                game.DragCar(1, -1);
                game.TapCar(0);
                break;
            case "leaving":
                game.DragCar(2, 1);
                // Starts leaving and steps once, so that the scene is on its way out but the key
                // is still sent to it.
                s.EnterSelect_UI();
                game.Host.Step();
                break;
            case "tutorial":
                break;
            default:
                game.DragCar(2, 1);
                break;
        }
        // Taken after the setup, so the moves and events that the setup caused are part of the
        // baseline.
        var before = State(game);

        game.Keys(keys);
        game.Host.StepSeconds(0.2f);

        var after = State(game);
        // Each effect lists what may change and keeps the rest. Undo after one move takes Moves
        // and History from 1 to 0 and adds one undo event; restart also switches hint mode off,
        // which matters in the "solving" row.
        var expected = effect switch
        {
            "undo" => before with { Moves = before.Moves - 1, History = before.History - 1, Undos = before.Undos + 1 },
            "restart" => before with { Moves = 0, History = 0, Hints = false, Restarts = before.Restarts + 1 },
            "hint" => before with { Hints = true, HintsGranted = before.HintsGranted + 1 },
            "next level" => before with { Level = before.Level + 1, Moves = 0, History = 0 },
            "previous level" => before with { Level = before.Level - 1, Moves = 0, History = 0 },
            "pause" => before with { Paused = true },
            _ => before,
        };
        Assert.Equal(expected, after);
    }

    /// <summary>
    /// A record compares by value, field by field, which lets the test check everything with one
    /// Equal. A field added here is checked for all rows at once.
    /// </summary>
    private sealed record PlayState(int Level, int Moves, int History, bool Hints, bool Paused, bool Won, int Undos, int Restarts, int HintsGranted);

    /// <summary>
    /// Moves and windows come from the scene. Undo, restart and hint are counted from their
    /// analytics events, which shows that the action ran even where the board looks the same.
    /// </summary>
    private static PlayState State(GameSceneFixture game)
    {
        var s = game.Scene;
        var names = game.Analytics.Names;
        return new PlayState(game.Data.NowLevel, game.Map.spendTime, game.Map.m_carMoveList.Count, MoveWithMouse.m_isHintMode,
            s.transPauseWindow.activeSelf, s.m_isFinish, names.Count(n => n == "PowerUndo"), names.Count(n => n == "PowerRestart"),
            names.Count(n => n == "PowerHints"));
    }

    [Fact]
    public void A_shortcut_first_puts_a_held_car_back_then_acts()
    {
        using var game = GameSceneFixture.At(1);
        // Gives undo a move to take back: car 4 goes from (5,2) to (5,1).
        game.DragCar(4, -1);
        game.Keys("Tab Tab Tab Space Right");
        game.Host.StepSeconds(0.4f);

        // The put-back of car 3 must not be counted or listed. If it were, undo would take that
        // back and car 4 would stay at (5,1); instead car 4 returns to (5,2) and the history is
        // empty.
        game.Keys("U");
        game.Settle();

        Assert.False(game.Scene.keyboard.IsHolding);
        Assert.Equal((2, 5), game.Heads()[3]);
        Assert.Equal(2, game.ShownHead(3).x, 3);
        Assert.Equal((5, 2), game.Heads()[4]);
        Assert.Empty(game.Map.m_carMoveList);
        Assert.Equal(0, game.Map.spendTime);
    }
}
