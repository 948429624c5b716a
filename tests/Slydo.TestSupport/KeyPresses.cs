using Slydo.Engine.Host;
using Slydo.Engine.Inputs;

namespace Slydo.TestSupport;

/// <summary>Keys pressed one after another on a headless host, named as a player would say them.</summary>
public static class KeyPresses
{
    /// <summary>
    /// Presses and releases keys one after another, named as in "Tab Shift+Tab Space Enter Left Right Up Down
    /// Esc Ctrl+Z U PageDown"; a modifier ("Shift+", "Ctrl+", "RightCtrl+", "Alt+") is held around its key.
    /// </summary>
    public static void Press(HeadlessHost host, string keys)
    {
        foreach (var name in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var plus = name.LastIndexOf('+');
            var modifier = plus < 0 ? KeyCode.None : name[..plus] switch
            {
                "Shift" => KeyCode.LeftShift,
                "Ctrl" => KeyCode.LeftControl,
                "RightCtrl" => KeyCode.RightControl,
                "Alt" => KeyCode.LeftAlt,
                var other => throw new ArgumentException($"no modifier \"{other}\"", nameof(keys)),
            };
            var key = name[(plus + 1)..] switch
            {
                "Enter" => KeyCode.Return,
                "Esc" => KeyCode.Escape,
                "Left" => KeyCode.LeftArrow,
                "Right" => KeyCode.RightArrow,
                "Up" => KeyCode.UpArrow,
                "Down" => KeyCode.DownArrow,
                var other => Enum.Parse<KeyCode>(other),
            };
            if (modifier != KeyCode.None)
            {
                host.KeyDown(modifier);
                host.Step();
            }
            host.PressKey(key);
            if (modifier != KeyCode.None)
            {
                host.KeyUp(modifier);
                host.Step();
            }
        }
    }
}
