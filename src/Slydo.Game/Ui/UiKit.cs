using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;

namespace Slydo.Game.Ui;

/// <summary>
/// The builders of every scene's interface: rectangles, pictures, texts, buttons and dialogs in the game's
/// style, each placed by a <see cref="Place"/> in canvas units of the 1080-wide reference. Pictures named by
/// a string come from the art kit; a picture with a border stretches by nine-slice. A button tints its face
/// (hovered, held, off), and its icons dim with it while it cannot be used.
/// </summary>
public static class UiKit
{
    /// <summary>Share of a round face's diameter that its icon takes, unless a caller asks for another.</summary>
    private const float RoundIconShare = 0.52f;

    /// <summary>How far an icon or caption sits above its face's centre, as a share of the face's height: the faces carry their shade at the bottom.</summary>
    private const float Lift = 0.04f;

    /// <summary>The same for round faces, whose shade is thinner.</summary>
    private const float RoundLift = 0.03f;

    private const float PillIconMax = 72f;
    private const float PillIconGap = 24f;

    public static RectTransform Rect(string name, Transform? parent, Place place)
    {
        var rect = GameObject.CreateUI(name, parent).rectTransform!;
        place.ApplyTo(rect);
        return rect;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent) => Rect(name, parent, Place.Fill);

    /// <summary>A picture of the art kit, white unless <paramref name="color"/> tints it; it takes the pointer only when <paramref name="raycast"/>.</summary>
    public static Image Image(string name, Transform? parent, Place place, string sprite, Color? color = null, bool raycast = false) =>
        Image(name, parent, place, ArtKit.Require()[sprite], color, raycast);

    public static Image Image(string name, Transform? parent, Place place, Sprite sprite, Color? color = null, bool raycast = false)
    {
        var image = Rect(name, parent, place).gameObject.AddComponent<Image>();
        Dress(image, sprite);
        image.color = color ?? Color.White;
        image.raycastTarget = raycast;
        return image;
    }

    /// <summary>A rectangle of one colour (strips, covers, dimming layers).</summary>
    public static Image Solid(string name, Transform parent, Place place, Color color, bool raycast = false)
    {
        var image = Rect(name, parent, place).gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = raycast;
        return image;
    }

    /// <summary>Gives the image a picture; a picture with a border stretches by nine-slice, its borders at their natural size.</summary>
    public static void Dress(Image image, Sprite sprite)
    {
        image.sprite = sprite;
        if (sprite.border != Vector4.Zero)
            image.type = Slydo.Engine.UI.Image.Type.Sliced;
        BorderScale(image, 1f);
    }

    /// <summary>
    /// Draws a sliced image's borders at <paramref name="scale"/> of one canvas unit per picture pixel (0.5: half
    /// as wide), whatever the picture's pixels per unit.
    /// </summary>
    public static void BorderScale(Image image, float scale)
    {
        var ppu = image.sprite?.pixelsPerUnit ?? Canvas.referencePixelsPerUnit;
        image.pixelsPerUnitMultiplier = Canvas.referencePixelsPerUnit / (ppu * scale);
    }

    public static Text Label(string name, Transform parent, Place place, string text, int size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Rect(name, parent, place).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// A heading: letters spaced apart (by a twentieth of the size unless <paramref name="spacing"/> says), with an
    /// outline of a 24th of the size when <paramref name="outline"/> is given.
    /// </summary>
    public static Text Title(string name, Transform parent, Place place, string text, int size, Color color, Color? outline = null,
        float? spacing = null)
    {
        var label = Label(name, parent, place, text, size, color);
        label.gameObject.AddComponent<TextSpacing>()._textSpacing = spacing ?? size / 20f;
        if (outline is { } c)
        {
            var effect = label.gameObject.AddComponent<TextOutline>();
            effect.OutlineColor = c;
            effect.OutlineDistance = new Vector2(size / 24f, size / 24f);
        }
        return label;
    }

    /// <summary>A pressable face with a button on it; the button tints the face.</summary>
    public static Button Button(string name, Transform? parent, Place place, string face) =>
        Button(name, parent, place, ArtKit.Require()[face]);

    public static Button Button(string name, Transform? parent, Place place, Sprite face) =>
        Pressable(Image(name, parent, place, face, raycast: true));

    /// <summary>A button whose face is one colour.</summary>
    public static Button Button(string name, Transform parent, Place place, Color face) =>
        Pressable(Solid(name, parent, place, face, raycast: true));

    /// <summary>
    /// An icon on a button, named "icon", in <paramref name="color"/> (white unless given) while the button can be
    /// used and dimmed while it cannot.
    /// </summary>
    public static Image Icon(Button button, string icon, Place place, Color? color = null)
    {
        var tint = color ?? Color.White;
        var image = Image("icon", button.transform, place, icon, tint);
        var dim = button.gameObject.AddComponent<DisabledIconTint>();
        dim.button = button;
        dim.icon = image;
        dim.normal = tint;
        return image;
    }

    /// <summary>The first icon of a button made here.</summary>
    public static Image IconOf(Button button) => button.transform.Find("icon")!.gameObject.GetRequiredComponent<Image>();

    /// <summary>A round face with an icon, a little above its centre, taking <paramref name="iconShare"/> of the diameter.</summary>
    public static Button RoundButton(string name, Transform parent, Place place, string face, string icon, float iconShare = RoundIconShare,
        Color? iconColor = null)
    {
        var button = Button(name, parent, place, face);
        var diameter = place.Size.X;
        Icon(button, icon, Place.Centre(new Vector2(0, diameter * RoundLift), new Vector2(diameter * iconShare)), iconColor);
        return button;
    }

    /// <summary>
    /// A pill button with a caption, and an icon before it when one is given, the two centred together; icon and
    /// caption are in <paramref name="ink"/>. The face's borders show at <paramref name="borderScale"/>.
    /// </summary>
    public static Button PillButton(string name, Transform parent, Place place, string face, string caption, int fontSize, Color ink,
        string? icon = null, float borderScale = 1f)
    {
        var button = Button(name, parent, place, face);
        BorderScale(button.image!, borderScale);
        var size = place.Size;
        var lift = size.Y * Lift;
        if (icon is null)
        {
            Label("caption", button.transform, Place.Centre(new Vector2(0, lift), size), caption, fontSize, ink);
            return button;
        }
        var iconSize = MathF.Min(size.Y * 0.5f, PillIconMax);
        var text = Label("caption", button.transform, Place.Centre(Vector2.Zero, size), caption, fontSize, ink);
        var textWidth = text.preferredWidth;
        var left = -(iconSize + PillIconGap + textWidth) / 2;
        Icon(button, icon, Place.Centre(new Vector2(left + iconSize / 2, lift), new Vector2(iconSize)), ink);
        Place.Centre(new Vector2(left + iconSize + PillIconGap + textWidth / 2, lift), new Vector2(textWidth + 8, size.Y))
            .ApplyTo(text.rectTransform);
        return button;
    }

    /// <summary>
    /// A dialog as the transitions expect it: a full-screen dimming image "imgBlack" first, which takes every
    /// touch meant for what lies below, and the panel second, at its resting place. The keyboard keeps to it while
    /// it is open (a focus scope). Starts hidden.
    /// </summary>
    public static DialogParts Dialog(string name, Transform parent, Place panel, string panelSprite = "panel")
    {
        var root = Stretch(name, parent);
        Solid("imgBlack", root, Place.Fill, Color.Clear, raycast: true);
        var face = Image("panel", root, panel, panelSprite, raycast: true);
        root.gameObject.AddComponent<FocusScope>();
        root.gameObject.SetActive(false);
        return new DialogParts(root.gameObject, face.rectTransform);
    }

    /// <summary>
    /// The tints of the game's buttons: a face dims a little while the pointer hovers over it and more while it is
    /// held, so a desktop player sees what a click would press.
    /// </summary>
    public static ColorBlock ButtonTints
    {
        get
        {
            var tints = ColorBlock.defaultColorBlock;
            tints.highlightedColor = Palette.Hover;
            tints.pressedColor = Palette.Pressed;
            return tints;
        }
    }

    private static Button Pressable(Image face)
    {
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = ButtonTints;
        return button;
    }
}
