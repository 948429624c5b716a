using Slydo.Core.Play;
using Slydo.Engine.Inputs;

namespace Slydo.Game.GameScene;

/// <summary>
/// Playing a level from the keyboard. One car is selected: Tab and Shift+Tab step through the cars in the
/// level record's order, the arrows move to the nearest car on their side. Space or Enter picks the selected
/// car up past a drag's touch guards, the arrows along its axis slide it a cell at a time, and Space or Enter
/// puts it down as a pointer release on its cell would: the same owner records, counts and tells a win. The
/// back key or a pointer press puts a held car back. In hint mode the selection stays on the hinted car.
/// The selection shows as an outline from the first key press until the next pointer press, so a player
/// who only uses the mouse never sees it. Ctrl+C copies the level's share code, on the board or in the pause
/// window. One per game scene.
/// </summary>
public sealed class KeyboardPlay(GameMainSceneManager scene)
{
    private static readonly (KeyCode Key, MoveDir Side)[] Arrows =
    [
        (KeyCode.UpArrow, MoveDir.UP),
        (KeyCode.DownArrow, MoveDir.DOWN),
        (KeyCode.LeftArrow, MoveDir.LEFT),
        (KeyCode.RightArrow, MoveDir.RIGHT),
    ];

    private int _heldCar = LevelPlay.NoCar;
    private int _selected = LevelPlay.NoCar;

    /// <summary>
    /// The selected car (its index in the level and on the board), or <see cref="LevelPlay.NoCar"/>. In hint
    /// mode it is the car of the hint on show.
    /// </summary>
    public int Selected => Guided && scene.hintMode.CarOnShow is { } hinted ? hinted : _selected;

    /// <summary>The outline shows: a key was pressed after the last pointer press.</summary>
    public bool FocusShown { get; private set; }

    /// <summary>The keys hold the selected car.</summary>
    public bool IsHolding => _heldCar != LevelPlay.NoCar && scene.play is { } play && play.HeldCar == _heldCar;

    /// <summary>A level was put on the board: its red car is selected.</summary>
    public void OnLevelShown()
    {
        _heldCar = LevelPlay.NoCar;
        _selected = scene.nowMap.cars.FindIndex(c => c.isTargetCar);
        Sync();
    }

    /// <summary>Every frame, before the back key is looked at.</summary>
    public void Update()
    {
        if (Input.GetMouseButtonDown(0))
            OnPointerPress(LevelPlay.NoCar);
        if (scene.play is not null)
            Keys();
        Sync();
    }

    /// <summary>The back key: a car held by the keys goes back to where it was picked up, and the key does nothing else.</summary>
    public bool TakeBackKey()
    {
        if (!IsHolding)
            return false;
        PutBack();
        return true;
    }

    /// <summary>
    /// A pointer press, on car <paramref name="car"/> or (with <see cref="LevelPlay.NoCar"/>) elsewhere: a car held
    /// by the keys goes back, the outline hides, and a car pressed on becomes the selection.
    /// </summary>
    public void OnPointerPress(int car)
    {
        PutBack();
        FocusShown = false;
        if (car != LevelPlay.NoCar && !Guided)
            _selected = car;
        Sync();
    }

    private void Keys()
    {
        if (Input.modifiers == KeyModifiers.Control && Input.GetKeyDown(KeyCode.C))
        {
            if (Listening || (scene.transPauseWindow.activeSelf && !scene.transHelpWindow.activeSelf))
                scene.CopyShareCode();
            return;
        }
        if (LevelShortcuts.Pressed(scene) is { } button)
        {
            FocusShown = true;
            if (LevelShortcuts.Clickable(button))
            {
                // Whatever car is held, by the keys or the pointer, goes back before the button acts.
                scene.EndHold();
                _heldCar = LevelPlay.NoCar;
                button.onClick.Invoke();
            }
            return;
        }
        var modifiers = Input.modifiers;
        if ((modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) != 0 || !Listening)
            return;
        if (Input.GetKeyDown(KeyCode.Tab))
        {
            FocusShown = true;
            StepSelection((modifiers & KeyModifiers.Shift) != 0);
        }
        foreach (var (key, side) in Arrows)
        {
            if (!Input.GetKeyDown(key))
                continue;
            FocusShown = true;
            Arrow(side);
        }
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return))
        {
            FocusShown = true;
            PickUpOrPutDown();
        }
    }

    /// <summary>The board takes keys: no window is open, the level is not won and no page fade covers it.</summary>
    private bool Listening => !scene.isSecWndOpen && !scene.m_isFinish && !scene.gameBlack.gameObject.activeSelf;

    /// <summary>In hint mode the selection belongs to the hinted car.</summary>
    private bool Guided => scene.hintMode.IsOn;

    private void StepSelection(bool backwards)
    {
        if (IsHolding)
            PutDown();
        if (Guided || Selected == LevelPlay.NoCar)
            return;
        _selected = CarSelection.Step(scene.nowMap.cars.Count, Selected, backwards);
    }

    private void Arrow(MoveDir side)
    {
        if (IsHolding)
        {
            Slide(side);
            return;
        }
        if (Guided || Selected == LevelPlay.NoCar)
            return;
        _selected = CarSelection.Nearest(scene.nowMap.cars, Selected, side);
    }

    /// <summary>The held car one cell towards <paramref name="side"/>, if that is along its axis and the cell is free.</summary>
    private void Slide(MoveDir side)
    {
        var mover = scene.CarMover(_heldCar);
        var step = (mover.car.isHorizontal, side) switch
        {
            (true, MoveDir.LEFT) or (false, MoveDir.UP) => -1,
            (true, MoveDir.RIGHT) or (false, MoveDir.DOWN) => 1,
            _ => 0,
        };
        var offset = mover.moveDis + step;
        if (step != 0 && scene.play.CanSlide(_heldCar, offset))
            mover.SlideHeldTo(offset);
    }

    private void PickUpOrPutDown()
    {
        if (IsHolding)
        {
            PutDown();
            return;
        }
        if (Selected != LevelPlay.NoCar && scene.CarMover(Selected).PickUpByKey())
            _heldCar = Selected;
    }

    private void PutDown()
    {
        var car = _heldCar;
        _heldCar = LevelPlay.NoCar;
        scene.CarMover(car).PutDownByKey();
    }

    /// <summary>A car held by the keys goes back to where it was picked up; nothing is counted.</summary>
    private void PutBack()
    {
        if (IsHolding)
            scene.EndHold();
        _heldCar = LevelPlay.NoCar;
    }

    /// <summary>The selection keeps the last car the guide pointed at, and the outline follows the selection.</summary>
    private void Sync()
    {
        _selected = Selected;
        var outline = scene.selectionOutline;
        if (!FocusShown || scene.m_isFinish || Selected < 0 || Selected >= scene.nowMap.cars.Count)
        {
            outline.Hide();
            return;
        }
        outline.Show(scene.Cell.transform.GetChild(Selected).gameObject, IsHolding);
    }
}
