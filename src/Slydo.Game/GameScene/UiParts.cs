using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;

namespace Slydo.Game.GameScene;

/// <summary>
/// Small makers for the game scene's interface: rectangles, images, texts, buttons and dialogs, laid out
/// in canvas units of the 1080-wide reference around the centre of their parent.
/// </summary>
internal static class UiParts
{
    public static readonly Color LightText = Color.FromHex("#F4F1EA");
    public static readonly Color DimText = Color.FromHex("#9FB0C4");

    public static ArtKit Kit => ArtKit.Require();

    /// <summary>A rectangle centred at <paramref name="position"/> of its parent, or anchored by <paramref name="anchor"/>.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rt = GameObject.CreateUI(name, parent).rectTransform!;
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rt.anchorMin = rt.anchorMax = a;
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

    public static Image Img(string name, Transform parent, string? sprite, Vector2 position, Vector2 size,
        Color? color = null, bool raycast = false, Vector2? anchor = null)
    {
        var rt = Rect(name, parent, position, size, anchor);
        var image = rt.gameObject.AddComponent<Image>();
        if (sprite is not null)
            image.sprite = Kit[sprite];
        image.color = color ?? Color.White;
        image.raycastTarget = raycast;
        return image;
    }

    /// <summary>A nine-sliced image whose borders show at <paramref name="borderScale"/> of their pixel size.</summary>
    public static Image Sliced(string name, Transform parent, string sprite, Vector2 position, Vector2 size,
        Color? color = null, bool raycast = false, float borderScale = 1f, Vector2? anchor = null)
    {
        var image = Img(name, parent, sprite, position, size, color, raycast, anchor);
        image.type = Image.Type.Sliced;
        image.pixelsPerUnitMultiplier = Canvas.referencePixelsPerUnit / (image.sprite!.pixelsPerUnit * borderScale);
        return image;
    }

    public static Text Label(string name, Transform parent, string text, int size, Vector2 position, Vector2 box,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null)
    {
        var rt = Rect(name, parent, position, box, anchor);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = alignment;
        t.color = color ?? LightText;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A pill button: a sliced face and a caption.</summary>
    public static Button PillButton(string name, Transform parent, string face, string caption, Vector2 position, Vector2 size)
    {
        var image = Sliced(name, parent, face, position, size, raycast: true, borderScale: 0.8f);
        var button = image.gameObject.AddComponent<Button>();
        var label = Label("caption", image.transform, caption, 48, new Vector2(0, 6), size, LightText);
        label.rectTransform.StretchToParent();
        label.rectTransform.anchoredPosition = new Vector2(0, 6);
        return button;
    }

    /// <summary>A round button with a white icon centred on its face; the icon is the button's first child.</summary>
    public static Button RoundButton(string name, Transform parent, string face, string icon, Vector2 position, float diameter, out Image iconImage)
    {
        var image = Img(name, parent, face, position, new Vector2(diameter, diameter), raycast: true);
        var button = image.gameObject.AddComponent<Button>();
        iconImage = Img("icon", image.transform, icon, new Vector2(0, diameter * 0.03f), new Vector2(diameter * 0.56f, diameter * 0.56f));
        return button;
    }

    /// <summary>
    /// A dialog for the page and dialog transitions: a full-screen dimming image "imgBlack" (which also takes
    /// every touch meant for what lies below) and, as the second child, the panel that slides in. Starts hidden.
    /// </summary>
    public static RectTransform Dialog(string name, Transform parent, Vector2 panelSize, out GameObject dialog, string panelSprite = "panel")
    {
        var root = Stretch(name, parent);
        var dim = Stretch("imgBlack", root).gameObject.AddComponent<Image>();
        dim.color = new Color(0, 0, 0, 0);
        dim.raycastTarget = true;
        var panel = Rect("panel", root, Vector2.Zero, panelSize);
        var face = panel.gameObject.AddComponent<Image>();
        face.sprite = Kit[panelSprite];
        face.type = Image.Type.Sliced;
        face.pixelsPerUnitMultiplier = Canvas.referencePixelsPerUnit / face.sprite.pixelsPerUnit;
        face.raycastTarget = true;
        panel.anchoredPosition = new Vector2(-1080, 0);
        root.gameObject.SetActive(false);
        dialog = root.gameObject;
        return panel;
    }
}
