/*
 * Checks the cursor shape and the hover state that follow from where the pointer rests. Each test
 * places controls on a UiStage, queues a hover position and steps the host, after which the
 * backend's cursor and the control's state can be read. The theory covers the kinds of place,
 * while the fact changes the control or the pointer between steps.
 */
using System.Numerics;
using Slydo.Engine.Inputs;
using Slydo.Engine.UI;
using Slydo.TestSupport;

namespace Slydo.Engine.Tests.UI;

/// <summary>What the pointer hovering over controls shows: the control's hover state and a hand for the host to draw.</summary>
public class HoverCursorTests
{
    /// <summary>
    /// The last column speaks of the usable button in each row, so it is false while the pointer is
    /// over another control.
    /// </summary>
    public static TheoryData<string, CursorShape, bool> Places => new()
    {
        { "usable button", CursorShape.Hand, true },
        { "icon on the usable button", CursorShape.Hand, true },
        { "switched-off button", CursorShape.Arrow, false },
        { "picture", CursorShape.Arrow, false },
        { "nothing", CursorShape.Arrow, false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_pointer_is_a_hand_over_a_usable_control_which_shows_it_is_hovered(string over, CursorShape cursor, bool hovered)
    {
        var ui = new UiStage();
        var usable = ui.Button("usable", new Vector2(0, 400), new Vector2(300, 150));
        var icon = ui.Add<Image>("icon", Vector2.Zero, new Vector2(80, 80), usable.transform);
        var off = ui.Button("off", new Vector2(0, 0), new Vector2(300, 150));
        off.interactable = false;
        var picture = ui.Add<Image>("picture", new Vector2(0, -400), new Vector2(300, 150));
        var at = over switch
        {
            "usable button" => UiStage.Centre(usable) + new Vector2(120, 0),
            "icon on the usable button" => UiStage.Centre(icon),
            "switched-off button" => UiStage.Centre(off),
            "picture" => UiStage.Centre(picture),
            _ => new Vector2(10, 10),
        };

        ui.Host.PointerHover(at);
        ui.Host.Step();

        Assert.Equal(cursor, ui.Host.Backend.Cursor);
        Assert.Equal(cursor, EventSystem.current!.cursor);
        Assert.Equal(hovered, usable.isHovered);
        Assert.Equal(hovered ? Selectable.SelectionState.Highlighted : Selectable.SelectionState.Normal, usable.currentSelectionState);
    }

    [Fact]
    public void The_hand_goes_when_the_pointer_leaves_or_the_control_is_switched_off_under_it()
    {
        var ui = new UiStage();
        var button = ui.Button("b", Vector2.Zero, new Vector2(300, 150));
        ui.Host.PointerHover(UiStage.Centre(button));
        ui.Host.Step();
        Assert.Equal(CursorShape.Hand, ui.Host.Backend.Cursor);

        // The pointer stays where it is here, so the cursor has to be worked out again in the step
        // without any new pointer event, both when the button goes off and when it comes back.
        button.interactable = false;
        ui.Host.Step();
        Assert.Equal(CursorShape.Arrow, ui.Host.Backend.Cursor);
        button.interactable = true;
        ui.Host.Step();
        Assert.Equal(CursorShape.Hand, ui.Host.Backend.Cursor);

        ui.Host.PointerHover(new Vector2(5, 5));
        ui.Host.Step();
        Assert.Equal(CursorShape.Arrow, ui.Host.Backend.Cursor);
        Assert.False(button.isHovered);
    }
}
