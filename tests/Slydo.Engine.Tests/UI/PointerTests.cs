/*
 * Checks how pointer input finds its way to controls: which one is hit, which events it gets and
 * in which frame. Input is queued on the host as single events, as several within one frame or as
 * a whole Tap, and takes effect when frames are stepped. OneButton supplies the common setup, with
 * a PointerProbe that logs events by name and a list filled by onClick, so the event order and the
 * resulting clicks can be checked apart. Other tests build overlapping controls, canvases or a
 * masked viewport to see what stops the pointer and what lets it through.
 */
using System.Numerics;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.TestSupport;

namespace Slydo.Engine.Tests.UI;

public class PointerTests
{
    private static (UiStage ui, Button button, PointerProbe probe, List<string> clicks) OneButton()
    {
        var ui = new UiStage();
        var button = ui.Button("btn", new Vector2(0, 200), new Vector2(300, 120));
        var probe = button.gameObject.AddComponent<PointerProbe>();
        var clicks = new List<string>();
        button.onClick.AddListener(() => clicks.Add("btn"));
        return (ui, button, probe, clicks);
    }

    [Theory]
    [InlineData("both interactable", "top")]
    [InlineData("top not interactable", "")]
    [InlineData("top not interactable, not a raycast target", "bottom")]
    [InlineData("top inactive", "bottom")]
    [InlineData("top graphic disabled", "bottom")]
    [InlineData("top below on a lower canvas", "bottom")]
    [InlineData("top on a higher canvas although created first", "top")]
    public void The_topmost_raycast_target_takes_the_click(string setup, string expected)
    {
        var ui = new UiStage();
        var clicks = new List<string>();
        Transform parent = ui.Canvas.transform;
        // The setup text drives the test: each condition looks for a phrase in it, so rewording a
        // case can change what it sets up. Here the other canvas sorts below or above the stage's
        // own.
        if (setup.Contains("canvas"))
            parent = Canvas.Create("Other", setup.Contains("lower") ? -5 : 5).transform;

        Button top;
        Button bottom;
        // On one canvas the later control lies on top. Creating the top button first shows that
        // the order of the canvases outweighs the order of creation.
        if (setup.Contains("created first"))
        {
            top = ui.Button("top", Vector2.Zero, new Vector2(200, 200), parent);
            bottom = ui.Button("bottom", Vector2.Zero, new Vector2(400, 400));
        }
        else
        {
            bottom = ui.Button("bottom", Vector2.Zero, new Vector2(400, 400));
            top = ui.Button("top", Vector2.Zero, new Vector2(200, 200), parent);
        }
        top.onClick.AddListener(() => clicks.Add("top"));
        bottom.onClick.AddListener(() => clicks.Add("bottom"));

        // A button that is not interactable still catches the pointer, so the click is lost and
        // does not fall through. It passes to the button below only if its image is no raycast
        // target either.
        if (setup.Contains("not interactable"))
            top.interactable = false;
        if (setup.Contains("not a raycast target"))
            top.image!.raycastTarget = false;
        if (setup.Contains("inactive"))
            top.gameObject.SetActive(false);
        if (setup.Contains("graphic disabled"))
            top.image!.enabled = false;

        // Both buttons are centred on the same point and the top one is smaller, so this point
        // lies on both.
        ui.Host.Tap(UiStage.Centre(bottom));

        Assert.Equal(expected == "" ? [] : new[] { expected }, clicks);
    }

    [Fact]
    public void A_press_on_a_child_text_clicks_the_button_it_belongs_to()
    {
        var (ui, button, _, clicks) = OneButton();
        // The label has no click handler of its own; the click has to be passed up to the button
        // that is its parent.
        var label = ui.Add<Text>("label", Vector2.Zero, new Vector2(200, 60), button.transform);
        label.text = "PLAY";

        ui.Host.Tap(UiStage.Centre(label));

        Assert.Equal(["btn"], clicks);
    }

    public static TheoryData<string, string, bool, bool> PressPaths()
    {
        var data = new TheoryData<string, string, bool, bool>();
        foreach (var withinOneFrame in new[] { false, true })
        {
            data.Add("on", "on", withinOneFrame, true);
            data.Add("on", "off", withinOneFrame, false);
            // Leaving the button while pressed does not cancel the click as long as the pointer is
            // back for the release.
            data.Add("on", "off,on", withinOneFrame, true);
            data.Add("off", "on", withinOneFrame, false);
        }
        return data;
    }

    /// <summary>A press, moves along a path and a release, one frame each or all arriving between two frames.</summary>
    [Theory]
    [MemberData(nameof(PressPaths))]
    public void Click_needs_press_and_release_over_the_same_button(string pressAt, string path, bool withinOneFrame, bool clicked)
    {
        var (ui, button, probe, clicks) = OneButton();
        var on = UiStage.Centre(button);
        // The button spans y from 140 to 260, so 400 below its centre is well outside it.
        var off = on + new Vector2(0, -400);
        Vector2 At(string where) => where == "on" ? on : off;

        var events = new List<PointerEvent> { new(PointerAction.Press, At(pressAt)) };
        foreach (var step in path.Split(','))
            events.Add(new(PointerAction.Move, At(step)));
        // The index is evaluated before the event is added, so the release happens where the last
        // move ended.
        events.Add(new(PointerAction.Release, events[^1].Position));
        if (withinOneFrame)
            ui.Host.PointerWithinOneFrame([.. events]);
        else
            foreach (var e in events)
                ui.Host.Backend.Queue(s => s.PointerEvents.Add(e));
        // One step per event is enough in both modes, even if events that arrived together are
        // spread over several frames.
        ui.Host.Step(events.Count);

        Assert.Equal(clicked ? 1 : 0, clicks.Count);
        // The release is reported to the button that was pressed even when the pointer has left
        // it, whereas a click also needs the release to be over it.
        Assert.Equal(pressAt == "on", probe.Events.Contains("up"));
        Assert.Equal(clicked, probe.Events.Contains("click"));
        Assert.Equal(0, ui.Host.Engine.Input.PendingPointerEvents);
    }

    [Fact]
    public void Two_clicks_within_one_frame_reach_the_button_twice_one_press_and_release_a_frame()
    {
        var (ui, button, probe, clicks) = OneButton();
        var on = UiStage.Centre(button);
        ui.Host.PointerWithinOneFrame(
            new(PointerAction.Move, on), new(PointerAction.Press, on), new(PointerAction.Release, on),
            new(PointerAction.Press, on), new(PointerAction.Release, on));

        var seen = new List<string>();
        for (var frame = 0; frame < 5; frame++)
        {
            ui.Host.Step();
            // Logged and cleared per frame, so the list shows which events shared a frame.
            seen.Add(string.Join(" ", probe.Events));
            probe.Events.Clear();
        }

        // The move and the first press fit into one frame, but each release and the second press
        // take a frame of their own. The fifth frame shows that nothing was left over.
        Assert.Equal(["enter down", "up click", "down", "up click", ""], seen);
        Assert.Equal(["btn", "btn"], clicks);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_over_the_button_and_its_children_held_or_not()
    {
        var (ui, button, probe, _) = OneButton();
        // The icon spans x from -130 to -70 within the button, so the button's centre is beside
        // the icon but still on the button.
        var icon = ui.Add<Image>("icon", new Vector2(-100, 0), new Vector2(60, 60), button.transform);
        var iconProbe = icon.gameObject.AddComponent<PointerProbe>();
        var outside = UiStage.Centre(button) + new Vector2(0, -400);

        ui.Host.PointerHover(outside);
        ui.Host.Step();
        ui.Host.PointerHover(UiStage.Centre(icon));
        ui.Host.Step();
        ui.Host.PointerHover(UiStage.Centre(button));
        ui.Host.Step();
        // Going from the icon to the bare button leaves the child but not the parent, so the
        // button sees a single enter.
        Assert.Equal(["enter"], probe.Events);
        Assert.Equal(["enter", "exit"], iconProbe.Events);

        ui.Host.PointerDown(UiStage.Centre(button));
        ui.Host.Step();
        ui.Host.PointerMove(outside);
        ui.Host.Step();
        ui.Host.PointerMove(UiStage.Centre(button));
        ui.Host.Step();
        ui.Host.PointerUp(UiStage.Centre(button));
        ui.Host.Step();
        ui.Host.PointerHover(outside);
        ui.Host.Step();

        // The log was not cleared, so it starts with the first enter. Exit and enter are reported
        // while the button is held too, and the click comes because the pointer returned before
        // the release.
        Assert.Equal(["enter", "down", "exit", "enter", "up", "click", "exit"], probe.Events);
    }

    [Fact]
    public void Ui_under_the_pointer_keeps_it_from_the_world()
    {
        var ui = new UiStage();
        var panel = ui.Add<Image>("panel", new Vector2(0, 500), new Vector2(400, 200));
        var decoration = ui.Add<Image>("decoration", new Vector2(0, -500), new Vector2(400, 200));
        decoration.raycastTarget = false;
        var hidden = ui.Add<Image>("hidden", new Vector2(0, 0), new Vector2(400, 200));
        hidden.gameObject.SetActive(false);
        ui.Host.Step();

        var overUi = ui.Host.Engine.PointerOverUi!;
        Assert.True(overUi(UiStage.Centre(panel)));
        Assert.False(overUi(UiStage.Centre(decoration)));
        // The middle of the canvas, where the inactive image lies.
        Assert.False(overUi(Canvas.CanvasToScreenPoint(Vector2.Zero)));
        // The panel is 200 high, so 150 above its centre is 50 past its edge.
        Assert.False(overUi(UiStage.Centre(panel) + new Vector2(0, 150)));

        ui.Host.PointerHover(UiStage.Centre(panel));
        ui.Host.Step();
        Assert.True(EventSystem.current!.IsPointerOverGameObject());
    }

    [Fact]
    public void Button_tints_its_image_by_state_and_fades_between_tints()
    {
        var (ui, button, _, _) = OneButton();
        var colours = button.colors;
        var image = button.image!;
        ui.Host.Step();
        Assert.Equal(colours.normalColor, image.canvasRendererColor);

        ui.Host.PointerHover(UiStage.Centre(button));
        ui.Host.Step();
        // The fade has only begun after one step, so an instant change of colour would fail here.
        Assert.NotEqual(colours.highlightedColor, image.canvasRendererColor);
        ui.Host.StepSeconds(colours.fadeDuration);
        Assert.Equal(Selectable.SelectionState.Highlighted, button.currentSelectionState);
        Assert.Equal(colours.highlightedColor, image.canvasRendererColor);

        ui.Host.PointerDown(UiStage.Centre(button));
        // The press is first handled within these steps, so the extra 0.02 s makes up for the
        // separate step taken before the hover fade.
        ui.Host.StepSeconds(colours.fadeDuration + 0.02f);
        Assert.Equal(colours.pressedColor, image.canvasRendererColor);
        Assert.Equal(colours.pressedColor, Assert.Single(ui.QuadsOf(image)).Color);

        ui.Host.PointerUp(UiStage.Centre(button));
        // Switched off before the release is processed, so the fade has to end in the disabled
        // tint and not in the highlighted one.
        button.interactable = false;
        ui.Host.StepSeconds(colours.fadeDuration + 0.02f);
        Assert.Equal(colours.disabledColor, image.canvasRendererColor);
        Assert.Equal(Vector3.One, button.transform.localScale);
    }

    [Fact]
    public void A_button_clipped_out_by_its_viewport_takes_no_click_and_does_not_block()
    {
        var ui = new UiStage();
        var behind = ui.Button("behind", new Vector2(0, -300), new Vector2(1000, 1000));
        var behindClicks = 0;
        behind.onClick.AddListener(() => behindClicks++);
        // The viewport covers y from 100 to 500. The hidden button lies at 300 - 400 = -100,
        // outside it but over the button behind, which reaches from -800 to 200.
        var viewport = UiStage.Rect("viewport", ui.Canvas.transform, new Vector2(0, 300), new Vector2(600, 400));
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = UiStage.Rect("content", viewport, Vector2.Zero, new Vector2(600, 400));
        var visible = ui.Button("visible", Vector2.Zero, new Vector2(200, 100), content);
        var hidden = ui.Button("hidden", new Vector2(0, -400), new Vector2(200, 100), content);
        var clicks = new List<string>();
        visible.onClick.AddListener(() => clicks.Add("visible"));
        hidden.onClick.AddListener(() => clicks.Add("hidden"));

        ui.Host.Tap(UiStage.Centre(hidden));
        Assert.Empty(clicks);
        Assert.Equal(1, behindClicks);

        ui.Host.Tap(UiStage.Centre(visible));
        Assert.Equal(["visible"], clicks);

        // Moving the content up by 400 brings the hidden button to y = 300, inside the viewport,
        // and its centre is worked out anew for the tap.
        content.anchoredPosition = new Vector2(0, 400);
        ui.Host.Tap(UiStage.Centre(hidden));
        Assert.Equal(["visible", "hidden"], clicks);
    }

    [Fact]
    public void Click_handlers_can_be_added_removed_and_cleared_even_while_running()
    {
        var (ui, button, _, clicks) = OneButton();
        // Declared before the lambda is assigned because the lambda refers to the variable in
        // order to remove itself.
        Action once = null!;
        once = () =>
        {
            clicks.Add("once");
            button.onClick.RemoveListener(once);
        };
        button.onClick.AddListener(once);

        ui.Host.Tap(UiStage.Centre(button));
        ui.Host.Tap(UiStage.Centre(button));
        // The handler still ran in the first tap, removing itself during the call, and was gone by
        // the second; the other listener was not skipped.
        Assert.Equal(["btn", "once", "btn"], clicks);

        button.onClick.RemoveAllListeners();
        ui.Host.Tap(UiStage.Centre(button));
        Assert.Equal(3, clicks.Count);
        Assert.Equal(0, button.onClick.listenerCount);
    }

    [Fact]
    public void A_failing_click_handler_is_reported_and_the_others_still_run()
    {
        var (ui, button, _, clicks) = OneButton();
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => clicks.Add("after"));

        // The exception that leaves Tap wraps the handler's own one, and by then the handler added
        // after the failing one has run as well.
        var e = Assert.Throws<InvalidOperationException>(() => ui.Host.Tap(UiStage.Centre(button)));
        Assert.Equal("boom", e.InnerException!.Message);
        Assert.Equal(["btn", "after"], clicks);
    }
}
