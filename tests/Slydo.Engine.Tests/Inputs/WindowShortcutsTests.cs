using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tests.Inputs;

/// <summary>
/// The window's own keys, Ctrl+Q and F11 and Alt+Enter, as key events reach the engine frame by frame: what each
/// does, and that the game's input never shows the keys a shortcut used, from their press to their release.
/// </summary>
public class WindowShortcutsTests
{
    /// <summary>One frame of key events: "+Key" goes down, "-Key" comes up, "Key" goes down and up within the frame.</summary>
    public static TheoryData<string, string[], bool, int, string> Cases => new()
    {
        { "Ctrl+Q", ["+LeftControl +Q", "-Q", "-LeftControl"], true, 0, "" },
        { "right Ctrl+Q", ["+RightControl +Q", "-Q -RightControl"], true, 0, "" },
        { "Ctrl held, then Q tapped within a frame", ["+LeftControl", "Q", "-LeftControl"], true, 0, "" },
        { "Q alone", ["+Q", "", "-Q"], false, 0, "Q down, Q held, Q up" },
        { "F11", ["+F11", "-F11"], false, 1, "" },
        { "F11 twice", ["+F11", "-F11", "+F11", "-F11"], false, 2, "" },
        { "Alt+Enter", ["+LeftAlt +Return", "-Return", "-LeftAlt"], false, 1, "" },
        { "Alt let go before Enter", ["+RightAlt", "+Return", "-RightAlt", "", "-Return"], false, 1, "" },
        { "Alt+Enter within a frame", ["+LeftAlt", "Return", "-LeftAlt"], false, 1, "" },
        { "Enter tapped as the Alt comes up", ["+LeftAlt", "Return -LeftAlt"], false, 1, "" },
        { "Ctrl+Q, both let go in a frame", ["+RightControl", "+Q", "-Q -RightControl"], true, 0, "" },
        { "Enter after an Alt+Enter", ["+LeftAlt +Return", "-LeftAlt -Return", "+Return", "", "-Return"], false, 1, "Return down, Return held, Return up" },
        { "Enter alone", ["+Return", "", "-Return"], false, 0, "Return down, Return held, Return up" },
        { "Alt and Enter, Enter first", ["+Return", "+LeftAlt", "-LeftAlt -Return"], false, 0, "Return down, Return held, Return up" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shortcut_acts_and_the_game_never_sees_its_keys(string keys, string[] frames, bool quits, int switches, string seen)
    {
        var host = new HeadlessHost();
        var fullScreen = new List<bool>();
        var watched = new[] { KeyCode.Q, KeyCode.F11, KeyCode.Return };
        var game = new List<string>();

        foreach (var frame in frames)
        {
            var before = host.Backend.FullScreen;
            host.Backend.Queue(s => Apply(s, frame));
            host.Step();
            if (host.Backend.FullScreen != before)
                fullScreen.Add(host.Backend.FullScreen);
            foreach (var key in watched)
            {
                if (Input.GetKeyDown(key))
                    game.Add($"{key} down");
                else if (Input.GetKey(key))
                    game.Add($"{key} held");
                if (Input.GetKeyUp(key))
                    game.Add($"{key} up");
            }
        }

        Assert.True(quits == host.Engine.QuitRequested, $"{keys}: quit requested {host.Engine.QuitRequested}");
        Assert.Equal(0, host.Engine.ExitCode);
        Assert.True(fullScreen.Count == switches, $"{keys}: full screen went {string.Join(", ", fullScreen)}");
        Assert.True(fullScreen.Select((on, i) => on == (i % 2 == 0)).All(b => b), $"{keys}: full screen went {string.Join(", ", fullScreen)}");
        Assert.True(seen == string.Join(", ", game), $"{keys}: the game saw \"{string.Join(", ", game)}\"");
    }

    [Fact]
    public void The_game_switches_full_screen_through_the_screen()
    {
        var host = new HeadlessHost();
        host.Step();

        Screen.fullScreen = true;
        Assert.True(host.Backend.FullScreen);
        host.PressKey(KeyCode.F11);
        Assert.False(Screen.fullScreen);
    }

    private static void Apply(InputSnapshot s, string frame)
    {
        foreach (var word in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var key = Enum.Parse<KeyCode>(word.TrimStart('+', '-'));
            if (word[0] != '-')
            {
                s.KeysPressed.Add(key);
                if (word[0] == '+')
                    s.KeysHeld.Add(key);
            }
            if (word[0] != '+')
            {
                s.KeysReleased.Add(key);
                s.KeysHeld.Remove(key);
            }
        }
    }
}
