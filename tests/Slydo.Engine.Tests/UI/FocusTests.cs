using System.Numerics;
using Slydo.Engine.Inputs;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.TestSupport;

namespace Slydo.Engine.Tests.UI;

/// <summary>The keyboard's focus: scopes, the moves of Tab and the arrows, Enter, and the ring.</summary>
public class FocusTests
{
    /// <summary>
    /// A page scope with six buttons in three rows (y up):
    ///   A B C
    ///   D   E
    ///     F
    /// </summary>
    private sealed class Page
    {
        public Page(int width = 1080, int height = 1920)
        {
            Ui = new UiStage(width, height);
            Root = UiStage.Rect("page", Ui.Canvas.transform, Vector2.Zero, new Vector2(1080, 1920));
            Scope = Root.gameObject.AddComponent<FocusScope>();
            foreach (var (name, at) in new[]
                     {
                         ("A", new Vector2(-300, 300)), ("B", new Vector2(0, 300)), ("C", new Vector2(300, 300)),
                         ("D", new Vector2(-300, 0)), ("E", new Vector2(300, 0)), ("F", new Vector2(0, -300)),
                     })
            {
                var button = Ui.Button(name, at, new Vector2(200, 120), Root);
                button.onClick.AddListener(() => Clicks.Add(name));
                Buttons[name] = button;
            }
            Ui.Host.Step();
        }

        public UiStage Ui { get; }
        public RectTransform Root { get; }
        public FocusScope Scope { get; }
        public Dictionary<string, Button> Buttons { get; } = new();
        public List<string> Clicks { get; } = new();

        public static EventSystem Events => EventSystem.current!;

        public string Focused => Events.focused?.name ?? "none";

        public void Keys(string keys) => KeyPresses.Press(Ui.Host, keys);

        /// <summary>A dialog over the page: a dimming layer that takes the pointer, and two buttons.</summary>
        public FocusScope Dialog()
        {
            var dialog = UiStage.Rect("dialog", Root, Vector2.Zero, new Vector2(1080, 1920));
            var dim = UiStage.Rect("imgBlack", dialog, Vector2.Zero, new Vector2(1080, 1920)).gameObject.AddComponent<Image>();
            dim.color = Color.Clear;
            foreach (var (name, x) in new[] { ("OK", -150f), ("CANCEL", 150f) })
            {
                var button = Ui.Button(name, new Vector2(x, -600), new Vector2(240, 120), dialog);
                button.onClick.AddListener(() => Clicks.Add(name));
                Buttons[name] = button;
            }
            var scope = dialog.gameObject.AddComponent<FocusScope>();
            scope.firstSelected = Buttons["CANCEL"];
            Ui.Host.Step();
            return scope;
        }

        public void UseRing(float outset = 12)
        {
            Events.focusRingFactory = () =>
            {
                var image = GameObject.CreateUI("ring").AddComponent<Image>();
                var ring = image.gameObject.AddComponent<FocusRing>();
                ring.outset = outset;
                return ring;
            };
        }
    }

    public static TheoryData<string, string> Moves => new()
    {
        { "", "A" },
        { "Tab", "B" },
        { "Tab Tab Tab", "D" },
        { "Tab Tab Tab Tab Tab Tab", "A" },
        { "Shift+Tab", "F" },
        { "Shift+Tab Shift+Tab", "E" },
        { "Right", "B" },
        { "Right Right Right", "C" },
        { "Up", "A" },
        { "Left", "A" },
        { "Down", "D" },
        { "Down Right", "E" },
        { "Down Down", "F" },
        { "Right Down", "F" },
        { "Down Down Up", "B" },
        { "Ctrl+Tab", "A" },
        { "Alt+Right", "A" },
    };

    /// <summary>Keys from the page's first control in reading order; the focus ends on the control named.</summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void Tab_goes_in_reading_order_and_an_arrow_to_the_nearest_control_on_its_side(string keys, string focused)
    {
        var page = new Page();
        page.Keys(keys);
        Assert.Equal(focused, page.Focused);
    }

    [Fact]
    public void Controls_that_cannot_be_used_or_reached_are_passed_over()
    {
        var page = new Page();
        page.Buttons["B"].interactable = false;
        page.Buttons["C"].gameObject.SetActive(false);
        var cover = page.Ui.Add<Image>("cover", new Vector2(300, 0), new Vector2(300, 300));
        cover.color = Color.Clear;
        page.Ui.Host.Step();

        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            page.Keys("Tab");
            seen.Add(page.Focused);
        }
        Assert.Equal(["D", "F", "A"], seen);
        page.Keys("Right");
        Assert.Equal("F", page.Focused);
    }

    [Fact]
    public void The_default_control_takes_the_focus_and_a_dialog_keeps_it_until_it_closes()
    {
        var page = new Page();
        page.Scope.firstSelected = page.Buttons["E"];
        page.Ui.Host.Step();
        page.Root.gameObject.SetActive(false);
        page.Ui.Host.Step();
        page.Root.gameObject.SetActive(true);
        page.Ui.Host.Step();
        Assert.Equal("E", page.Focused);
        page.Keys("Left");
        Assert.Equal("D", page.Focused);

        var dialog = page.Dialog();
        Assert.Same(dialog, Page.Events.focusScope);
        Assert.Equal("CANCEL", page.Focused);
        page.Keys("Up Left");
        Assert.Equal("OK", page.Focused);
        page.Keys("Tab Tab Tab");
        Assert.Equal("CANCEL", page.Focused);

        dialog.gameObject.SetActive(false);
        page.Ui.Host.Step();
        Assert.Equal("D", page.Focused);
        dialog.gameObject.SetActive(true);
        page.Ui.Host.Step();
        Assert.Equal("CANCEL", page.Focused);
    }

    [Theory]
    [InlineData("", "E")]
    [InlineData("Right", "B")]
    public void A_default_that_comes_to_life_late_takes_the_focus_unless_the_player_has_moved_it(string keys, string focused)
    {
        var page = new Page();
        page.Root.gameObject.SetActive(false);
        page.Ui.Host.Step();
        page.Scope.firstSelected = page.Buttons["E"];
        page.Buttons["E"].interactable = false;
        page.Root.gameObject.SetActive(true);
        page.Ui.Host.Step();
        Assert.Equal("A", page.Focused);
        page.Keys(keys);

        page.Buttons["E"].interactable = true;
        page.Ui.Host.Step();
        Assert.Equal(focused, page.Focused);
    }

    [Fact]
    public void A_scope_on_a_higher_canvas_is_in_front_although_it_came_first()
    {
        var page = new Page();
        var overlay = Canvas.Create("Overlay", 10);
        var root = UiStage.Rect("front", overlay.transform, Vector2.Zero, new Vector2(400, 400));
        var front = page.Ui.Button("front", Vector2.Zero, new Vector2(200, 100), root);
        root.gameObject.AddComponent<FocusScope>();
        page.Ui.Host.Step();
        var later = UiStage.Rect("later", page.Root, Vector2.Zero, new Vector2(10, 10)).gameObject.AddComponent<FocusScope>();
        page.Ui.Host.Step();
        Assert.NotSame(later, Page.Events.focusScope);
        Assert.Same(front, Page.Events.focused);
    }

    [Fact]
    public void Enter_presses_the_focused_button_but_not_with_Alt_held_nor_when_something_lies_over_it()
    {
        var page = new Page();
        page.Keys("Right Enter");
        Assert.Equal(["B"], page.Clicks);
        page.Keys("Alt+Enter");
        Assert.Equal(["B"], page.Clicks);

        var cover = page.Ui.Add<Image>("cover", new Vector2(0, 300), new Vector2(300, 300));
        cover.color = Color.Clear;
        page.Ui.Host.Step();
        page.Keys("Enter");
        Assert.Equal(["B"], page.Clicks);
        cover.gameObject.SetActive(false);
        page.Ui.Host.Step();
        page.Keys("Enter");
        Assert.Equal(["B", "B"], page.Clicks);
    }

    /// <summary>Records whether the game code after the event system saw the keys it asked about go down.</summary>
    private sealed class KeyWatcher : Behaviour
    {
        public readonly List<KeyCode> Seen = new();

        protected override void Update()
        {
            foreach (var key in new[] { KeyCode.Return, KeyCode.Tab, KeyCode.LeftArrow, KeyCode.PageDown })
                if (Input.GetKeyDown(key))
                    Seen.Add(key);
        }
    }

    [Fact]
    public void The_keys_a_scope_acts_on_reach_nothing_else_and_without_a_scope_they_are_the_game_s()
    {
        var page = new Page();
        var watcher = new GameObject("watcher").AddComponent<KeyWatcher>();
        page.Keys("Enter Tab Left PageDown");
        Assert.Equal([KeyCode.PageDown], watcher.Seen);

        page.Root.gameObject.SetActive(false);
        page.Ui.Host.Step();
        Assert.Null(Page.Events.focusScope);
        Assert.Null(Page.Events.focused);
        page.Keys("Enter Tab Left");
        Assert.Equal([KeyCode.PageDown, KeyCode.Return, KeyCode.Tab, KeyCode.LeftArrow], watcher.Seen);
    }

    [Fact]
    public void The_ring_shows_from_the_first_navigation_key_around_the_focused_control_and_hides_at_a_pointer_press()
    {
        var page = new Page();
        page.UseRing(outset: 12);
        page.Ui.Host.Step();
        Assert.False(Page.Events.focusShown);
        Assert.Null(Page.Events.focusRing);

        page.Keys("Right");
        var ring = Page.Events.focusRing!;
        var b = page.Buttons["B"];
        Assert.True(ring.gameObject.activeInHierarchy);
        Assert.Same(b.transform, ring.transform.parent);
        Assert.Equal(b.transform.childCount - 1, ring.transform.GetSiblingIndex());
        var around = UiStage.ScreenRect(b);
        var drawn = UiStage.ScreenRect(ring);
        var pixel = Canvas.PixelsPerUnit;
        Assert.Equal(around.xMin - 12 * pixel, drawn.xMin, 2);
        Assert.Equal(around.yMax + 12 * pixel, drawn.yMax, 2);
        Assert.False(ring.GetComponent<Image>()!.raycastTarget);

        page.Ui.Host.Tap(new Vector2(5, 5));
        Assert.False(Page.Events.focusShown);
        Assert.False(ring.gameObject.activeSelf);
        Assert.Equal("B", page.Focused);

        page.Ui.Host.Tap(UiStage.Centre(page.Buttons["F"]));
        page.Keys("Up");
        Assert.True(ring.gameObject.activeSelf);
        Assert.Same(page.Buttons["B"].transform, ring.transform.parent);
    }

    public static TheoryData<int, int> Windows => new() { { 1080, 1920 }, { 1920, 1080 }, { 360, 640 }, { 2560, 1080 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_ring_around_a_control_at_the_window_s_corner_stays_inside_the_window(int width, int height)
    {
        var page = new Page(width, height);
        page.UseRing(outset: 40);
        var size = Canvas.ReferenceSize;
        var corner = page.Ui.Button("corner", (size - new Vector2(100, 100)) * 0.5f, new Vector2(100, 100), page.Root);
        page.Scope.firstSelected = corner;
        page.Root.gameObject.SetActive(false);
        page.Ui.Host.Step();
        page.Root.gameObject.SetActive(true);
        page.Ui.Host.Step();
        page.Keys("Right");
        Assert.Same(corner, Page.Events.focused);

        var drawn = UiStage.ScreenRect(Page.Events.focusRing!);
        Assert.InRange(drawn.xMax, width - 0.5f, width + 0.5f);
        Assert.InRange(drawn.yMax, height - 0.5f, height + 0.5f);
        Assert.True(drawn.xMin < UiStage.ScreenRect(corner).xMin - 1, "the ring reaches out where there is room");
    }

    [Fact]
    public void A_scope_s_own_navigation_comes_before_the_nearest_control()
    {
        var page = new Page();
        var asked = new List<(string, MoveDirection)>();
        page.Scope.navigate = (from, direction) =>
        {
            asked.Add((from.name, direction));
            if (direction != MoveDirection.Right)
                return false;
            Page.Events.SetFocus(page.Buttons["F"]);
            return true;
        };
        page.Keys("Right Down");
        Assert.Equal([("A", MoveDirection.Right), ("F", MoveDirection.Down)], asked);
        Assert.Equal("F", page.Focused);
    }

    [Fact]
    public void Steady_frames_with_the_ring_shown_and_the_pointer_over_a_button_allocate_nothing()
    {
        var page = new Page();
        page.UseRing();
        page.Dialog();
        page.Keys("Left");
        page.Ui.Host.PointerHover(UiStage.Centre(page.Buttons["CANCEL"]));
        page.Ui.Host.Step(10);
        Assert.True(Page.Events.focusShown);
        Assert.Equal(CursorShape.Hand, page.Ui.Host.Backend.Cursor);
        Assert.Equal(0, Slydo.Engine.Host.AllocationProbe.SteadyBytes(() => page.Ui.Host.Step(20)));
    }

    [Fact]
    public void A_press_on_a_control_gives_it_the_focus()
    {
        var page = new Page();
        page.Ui.Host.Tap(UiStage.Centre(page.Buttons["E"]));
        Assert.Equal("E", page.Focused);
        Assert.Equal(["E"], page.Clicks);
        page.Keys("Left");
        Assert.Equal("D", page.Focused);
    }

    public static TheoryData<string, Vector2[], int[]> ReadingCases => new()
    {
        { "one row, out of order", [new(200, 0), new(0, 0), new(100, 0)], [1, 2, 0] },
        { "a row whose centres differ a little", [new(100, 4), new(0, -4), new(0, -200)], [1, 0, 2] },
        { "two columns", [new(100, 0), new(0, -100), new(100, -100), new(0, 0)], [3, 0, 1, 2] },
    };

    /// <summary>Squares of 60 pixels at the centres given.</summary>
    [Theory]
    [MemberData(nameof(ReadingCases))]
    public void Reading_order_goes_by_rows_from_the_top_each_from_the_left(string what, Vector2[] centres, int[] expected)
    {
        var rects = centres.Select(c => new Rect(c.X - 30, c.Y - 30, 60, 60)).ToList();
        var order = new List<int>();
        FocusOrder.Reading(rects, order);
        Assert.True(expected.SequenceEqual(order), $"{what}: {string.Join(",", order)}");
    }

    public static TheoryData<string, MoveDirection, Rect[], int> NearestCases => new()
    {
        { "straight ahead before the diagonal", MoveDirection.Right, [Square(300, 300), Square(500, 0)], 1 },
        { "the closer of two in line", MoveDirection.Down, [Square(0, -400), Square(0, -200)], 1 },
        { "nothing behind counts", MoveDirection.Left, [Square(300, 0), Square(0, 300)], -1 },
        { "equal scores go to the first", MoveDirection.Up, [Square(-100, 200), Square(100, 200)], 0 },
        // A wide button above a row of two halves, and a wide one below them: the row is met before the button beyond it.
        { "a half below a wide control before the one beyond", MoveDirection.Down, [Box(-170, -260, 320, 140), Box(170, -260, 320, 140),
            Box(0, -440, 520, 140)], 0 },
        { "a fraction of a pixel apart counts as a tie", MoveDirection.Down, [Box(-170.3f, -260, 320, 140), Box(170, -260, 320, 140)], 0 },
        { "overlapping across, the better centred first", MoveDirection.Down, [Box(-100, -200, 300, 60), Box(40, -200, 300, 60)], 1 },
        { "one in line before a nearer one beside it", MoveDirection.Down, [Square(200, -100), Square(0, -300)], 1 },
        { "none in line: the offset across counts twice", MoveDirection.Down, [Square(200, -100), Square(-100, -400)], 0 },
    };

    /// <summary>From a square of 60 pixels at the origin to the rectangles given.</summary>
    [Theory]
    [MemberData(nameof(NearestCases))]
    public void An_arrow_goes_to_the_nearest_control_on_its_side(string what, MoveDirection direction, Rect[] rects, int expected)
    {
        Assert.True(expected == FocusOrder.Nearest(Square(0, 0), rects, direction), what);
    }

    /// <summary>A rectangle of <paramref name="width"/> by <paramref name="height"/> pixels centred at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    private static Rect Box(float x, float y, float width, float height) => new(x - width / 2, y - height / 2, width, height);

    private static Rect Square(float x, float y) => Box(x, y, 60, 60);
}
