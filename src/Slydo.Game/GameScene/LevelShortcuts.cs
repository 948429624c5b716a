using Slydo.Engine.Inputs;
using Slydo.Engine.UI;

namespace Slydo.Game.GameScene;

/// <summary>
/// The level's keyboard shortcuts, each standing for one game button: Ctrl+Z or U undo, R restart, H hint,
/// PageUp and PageDown the previous and next level, P pause. A shortcut presses its button only when a
/// click could: the button is shown and on, and nothing lies in front of it.
/// </summary>
public static class LevelShortcuts
{
    private readonly record struct Shortcut(KeyCode Key, KeyModifiers Modifiers, Func<GameMainSceneManager, Button> Button);

    private static readonly Shortcut[] All =
    [
        new(KeyCode.Z, KeyModifiers.Control, s => s.m_UndoButton),
        new(KeyCode.U, KeyModifiers.None, s => s.m_UndoButton),
        new(KeyCode.R, KeyModifiers.None, s => s.m_RestartButton),
        new(KeyCode.H, KeyModifiers.None, s => s.m_HintButton),
        new(KeyCode.PageUp, KeyModifiers.None, s => s.m_LastLevelButton),
        new(KeyCode.PageDown, KeyModifiers.None, s => s.m_NextLevelButton),
        new(KeyCode.P, KeyModifiers.None, s => s.m_PauseButton),
    ];

    /// <summary>The button of the shortcut pressed this frame, or null. Shift does not change a shortcut; Control and Alt do.</summary>
    public static Button? Pressed(GameMainSceneManager scene)
    {
        var held = Input.modifiers & (KeyModifiers.Control | KeyModifiers.Alt);
        foreach (var shortcut in All)
            if (held == shortcut.Modifiers && Input.GetKeyDown(shortcut.Key))
                return shortcut.Button(scene);
        return null;
    }

    /// <summary>A click on the button's centre would reach it now: it is shown and on, and no window, cover or other control lies over it.</summary>
    public static bool Clickable(Button button)
    {
        if (!button.IsActive() || !button.IsInteractable() || EventSystem.current is not { } events)
            return false;
        var centre = RectTransformUtility.GetScreenRect(button.gameObject.rectTransform!).center;
        return events.Raycast(centre) is { } hit && hit.transform.IsChildOf(button.transform);
    }
}
