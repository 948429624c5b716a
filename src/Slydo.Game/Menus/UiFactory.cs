using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;

namespace Slydo.Game.Menus;

/// <summary>
/// Small builders for the scenes' UI: rectangles placed by one anchor point, images, texts and buttons in the
/// game's style. Positions and sizes are canvas units of the 1080-wide reference layout.
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>Text on dark backgrounds.</summary>
    public static readonly Color Light = Palette.Panel;

    /// <summary>Text on light panels.</summary>
    public static Color Ink => Palette.Ink;

    /// <summary>Tint of a disabled button's icon.</summary>
    public static readonly Color DisabledTint = Color.FromBytes(200, 200, 200, 128);

    /// <summary>A rectangle whose centre sits <paramref name="position"/> from the <paramref name="anchor"/> point of its parent.</summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = GameObject.CreateUI(name, parent).rectTransform!;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = Center;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var rt = GameObject.CreateUI(name, parent).rectTransform!;
        rt.StretchToParent();
        return rt;
    }

    public static Image Image(string name, Transform? parent, string? sprite, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var image = Rect(name, parent, anchor ?? Center, position, size).gameObject.AddComponent<Image>();
        Dress(image, sprite);
        return image;
    }

    /// <summary>A full-size image of its parent (covers, dimming layers, backgrounds).</summary>
    public static Image Fill(string name, Transform parent, string? sprite, Color color)
    {
        var image = Stretch(name, parent).gameObject.AddComponent<Image>();
        Dress(image, sprite);
        image.color = color;
        return image;
    }

    /// <summary>Gives the image a kit picture; pictures with a border stretch by nine-slice.</summary>
    public static void Dress(Image image, string? sprite)
    {
        if (sprite is null)
            return;
        Dress(image, ArtKit.Require()[sprite]);
    }

    public static void Dress(Image image, Sprite sprite)
    {
        image.sprite = sprite;
        if (sprite.border != Vector4.Zero)
            image.type = Slydo.Engine.UI.Image.Type.Sliced;
        SetBorderScale(image, 1f);
    }

    /// <summary>
    /// Draws a sliced image's borders at one canvas unit per picture pixel, shrunk by <paramref name="shrink"/>
    /// (2: half as wide), whatever the picture's pixels per unit.
    /// </summary>
    public static void SetBorderScale(Image image, float shrink)
    {
        var ppu = image.sprite?.pixelsPerUnit ?? Canvas.referencePixelsPerUnit;
        image.pixelsPerUnitMultiplier = shrink * Canvas.referencePixelsPerUnit / ppu;
    }

    public static Text Label(string name, Transform parent, string text, int size, Color color, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null)
    {
        var label = Rect(name, parent, anchor ?? Center, position, box).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A heading: letters spaced a little apart, with an outline when <paramref name="outline"/> is given.</summary>
    public static Text Title(string name, Transform parent, string text, int size, Color color, Vector2 position, Vector2 box,
        Color? outline = null, Vector2? anchor = null)
    {
        var label = Label(name, parent, text, size, color, position, box, TextAnchor.MiddleCenter, anchor);
        label.gameObject.AddComponent<TextSpacing>()._textSpacing = size / 20f;
        if (outline is { } c)
        {
            var effect = label.gameObject.AddComponent<TextOutline>();
            effect.OutlineColor = c;
            effect.OutlineDistance = new Vector2(size / 24f, size / 24f);
        }
        return label;
    }

    /// <summary>A pressable face (<paramref name="face"/> picture) with a button on it.</summary>
    public static Button Button(string name, Transform parent, string face, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var image = Image(name, parent, face, position, size, anchor);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>A white icon on a button, dimmed with the button while it cannot be used.</summary>
    public static Image Icon(Button button, string icon, Vector2 position, float size)
    {
        var image = Image("icon", button.transform, icon, position, new Vector2(size, size));
        image.raycastTarget = false;
        var dim = button.gameObject.AddComponent<DisabledIconTint>();
        dim.button = button;
        dim.icon = image;
        return image;
    }

    /// <summary>A round icon button.</summary>
    public static Button RoundButton(string name, Transform parent, string icon, Vector2 position, float size, Vector2? anchor = null,
        bool accent = false)
    {
        var button = Button(name, parent, accent ? "buttonRoundAccent" : "buttonRound", position, new Vector2(size, size), anchor);
        Icon(button, icon, new Vector2(0, size * 0.03f), size * 0.52f);
        return button;
    }

    /// <summary>A pill button with a caption, and an icon before it when one is given.</summary>
    public static Button PillButton(string name, Transform parent, string face, string caption, string? icon, Vector2 position, Vector2 size,
        int fontSize, Color captionColor, Vector2? anchor = null)
    {
        var button = Button(name, parent, face, position, size, anchor);
        var lift = size.Y * 0.04f;
        if (icon is null)
        {
            Label("caption", button.transform, caption, fontSize, captionColor, new Vector2(0, lift), size);
            return button;
        }
        var iconSize = MathF.Min(size.Y * 0.5f, 72f);
        var gap = 24f;
        var caption0 = Label("caption", button.transform, caption, fontSize, captionColor, Vector2.Zero, size);
        var total = iconSize + gap + caption0.preferredWidth;
        var left = -total / 2;
        var iconImage = Icon(button, icon, new Vector2(left + iconSize / 2, lift), iconSize);
        iconImage.color = captionColor;
        button.GetComponent<DisabledIconTint>()!.normal = captionColor;
        caption0.rectTransform.sizeDelta = new Vector2(caption0.preferredWidth + 8, size.Y);
        caption0.rectTransform.anchoredPosition = new Vector2(left + iconSize + gap + caption0.preferredWidth / 2, lift);
        return button;
    }
}
