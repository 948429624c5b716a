using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.Menus;
using Slydo.Game.Ui;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Ui;

/// <summary>The UI kit on a headless 1080 × 1920 screen, where one canvas unit is one pixel.</summary>
public class UiKitTests
{
    public static TheoryData<string> ButtonKinds => ["round", "round in ink", "pill with icon"];

    private static Button Make(string kind, Transform parent) => kind switch
    {
        "round" => UiKit.RoundButton("btn", parent, Place.Centre(Vector2.Zero, new Vector2(150, 150)), "buttonRound", "icon.close"),
        "round in ink" => UiKit.RoundButton("btn", parent, Place.Centre(Vector2.Zero, new Vector2(150, 150)), "buttonRoundAccent",
            "icon.next", 0.64f, Palette.Ink),
        _ => UiKit.PillButton("btn", parent, Place.Centre(Vector2.Zero, new Vector2(640, 140)), "buttonBlue", "SOUND", 52, Palette.Ink,
            "icon.sound"),
    };

    private static Color IconColour(string kind) => kind == "round" ? Color.White : Palette.Ink;

    private static Color Drawn(UiStage stage, Graphic graphic) => stage.QuadsOf(graphic)[0].Color;

    [Theory]
    [MemberData(nameof(ButtonKinds))]
    public void A_button_dims_its_face_and_icon_while_it_cannot_be_used_and_shows_them_in_their_own_colours_again(string kind)
    {
        var stage = new UiStage();
        var button = Make(kind, stage.Canvas.transform);
        var face = button.gameObject.GetRequiredComponent<Image>();
        var icon = UiKit.IconOf(button);
        Assert.Same(face, button.targetGraphic);
        stage.Host.Step();
        Assert.Equal(IconColour(kind), icon.color);
        Assert.Equal(Color.White, Drawn(stage, face));

        button.interactable = false;
        stage.Host.StepSeconds(0.5f);
        Assert.Equal(IconColour(kind) * Palette.DisabledTint, icon.color);
        Assert.Equal(ColorBlock.defaultColorBlock.disabledColor, Drawn(stage, face));

        button.interactable = true;
        stage.Host.StepSeconds(0.5f);
        Assert.Equal(IconColour(kind), icon.color);
        Assert.Equal(Color.White, Drawn(stage, face));
    }

    /// <summary>Pictures of the art kit have 100 pixels per unit, the menus' own pieces 1: borders must come out the same size.</summary>
    public static TheoryData<string, float, float> Pictures => new()
    {
        { "panel", 1f, 72 },
        { "panel", 0.5f, 36 },
        { "menu pill", 1f, 30 },
        { "menu pill", 1 / 3f, 10 },
        { "star", 1f, 0 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_with_a_border_stretches_by_nine_slice_its_corners_drawn_at_the_border_size_asked_for(string picture, float scale,
        float corner)
    {
        var stage = new UiStage();
        var place = Place.Centre(Vector2.Zero, new Vector2(400, 300));
        var image = picture == "menu pill"
            ? UiKit.Image("img", stage.Canvas.transform, place, MenuArt.Current.Pill)
            : UiKit.Image("img", stage.Canvas.transform, place, picture);
        UiKit.BorderScale(image, scale);
        stage.Host.Step();

        var quads = stage.QuadsOf(image);
        if (corner == 0)
        {
            Assert.Equal(Image.Type.Simple, image.type);
            Assert.Single(quads);
            return;
        }
        Assert.Equal(Image.Type.Sliced, image.type);
        Assert.Equal(9, quads.Count);
        var bottomLeft = quads.MinBy(q => q.P0.X + q.P0.Y);
        Assert.Equal(new Vector2(340, 810), bottomLeft.P0);
        Assert.Equal(corner, bottomLeft.P2.X - bottomLeft.P0.X, 3);
        Assert.Equal(corner, bottomLeft.P2.Y - bottomLeft.P0.Y, 3);
    }

    /// <summary>Places and the screen rectangles they give (x, y from the bottom left, width, height).</summary>
    public static TheoryData<string, float, float, float, float> Places => new()
    {
        { "pinned to the top left", 40, 1790, 200, 100 },
        { "on the bottom edge", 375, 185, 130, 130 },
        { "filling", 0, 0, 1080, 1920 },
        { "pivot at a corner", 164, 964, 760, 52 },
    };

    private static Place PlaceNamed(string name) => name switch
    {
        "pinned to the top left" => Place.Pinned(Anchors.TopLeft, new Vector2(40, -30), new Vector2(200, 100)),
        "on the bottom edge" => Place.At(Anchors.Bottom, new Vector2(-100, 250), new Vector2(130, 130)),
        "filling" => Place.Fill,
        _ => Place.At(Anchors.Left, new Vector2(164, 4), new Vector2(760, 52)) with { Pivot = Anchors.BottomLeft },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_puts_a_new_rectangle_where_it_says_and_applied_again_moves_a_built_one_there(string name, float x, float y,
        float width, float height)
    {
        var stage = new UiStage();
        var place = PlaceNamed(name);
        var made = UiKit.Rect("made", stage.Canvas.transform, place);
        var moved = UiKit.Rect("moved", stage.Canvas.transform, Place.Pinned(Anchors.TopRight, new Vector2(-7, 9), new Vector2(33, 44)));
        place.ApplyTo(moved);
        var expected = new Rect(x, y, width, height);
        Assert.Equal(expected, RectTransformUtility.GetScreenRect(made));
        Assert.Equal(expected, RectTransformUtility.GetScreenRect(moved));
    }

    [Fact]
    public void A_dialog_starts_hidden_and_once_shown_its_dimming_layer_keeps_every_touch_from_what_lies_below()
    {
        var stage = new UiStage();
        var taps = 0;
        UiKit.Button("below", stage.Canvas.transform, Place.Fill, "white").onClick.AddListener(() => taps++);
        var (dialog, panel) = UiKit.Dialog("dlg", stage.Canvas.transform, Place.Centre(Vector2.Zero, new Vector2(600, 400)));
        Assert.False(dialog.activeSelf);
        Assert.Equal("imgBlack", dialog.transform.GetChild(0).gameObject.name);
        Assert.Same(panel, dialog.transform.GetChild(1));

        stage.Host.Tap(new Vector2(540, 200));
        Assert.Equal(1, taps);
        dialog.SetActive(true);
        stage.Host.Step();
        stage.Host.Tap(new Vector2(540, 200));
        stage.Host.Tap(new Vector2(540, 960));
        Assert.Equal(1, taps);
    }
}
