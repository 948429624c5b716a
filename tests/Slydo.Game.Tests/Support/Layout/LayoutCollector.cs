using System.Text;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Ads.Overlay;
using Slydo.Game.GameScene;

namespace Slydo.Game.Tests.Support.Layout;

/// <summary>
/// Reads the last drawn frame of a headless run as a layout: every button whose face was drawn and every
/// text with letters drawn, each with the box it covers on screen (texts by their glyphs, after clipping),
/// the board's picture when the game scene shows one, and a dialog's panel.
/// </summary>
public static class LayoutCollector
{
    /// <summary>A base screen: everything drawn on screen.</summary>
    public static LayoutSnapshot Screen(HeadlessHost host, string screen)
    {
        var drawn = host.Inspect();
        var elements = new List<LayoutElement>();
        host.Engine.Scenes.ForEachObject(go => Add(go, drawn, elements), includeInactive: false);
        if (elements.Count == 0)
            throw new InvalidOperationException($"{screen}: nothing is on screen");
        return new LayoutSnapshot(screen, host.Backend.ScreenWidth, host.Backend.ScreenHeight, elements, Board(host, drawn), null);
    }

    /// <summary>The keyboard's focus ring where it is drawn, as the only element, named by the control it rings.</summary>
    public static LayoutSnapshot FocusRing(HeadlessHost host, string screen)
    {
        var drawn = host.Inspect();
        var elements = new List<LayoutElement>();
        if (EventSystem.current?.focusRing is { target: { } control } ring && ring.GetComponent<Graphic>() is { } picture
            && drawn.Find(picture) is { Opacity: > 0 } item)
            elements.Add(new LayoutElement(PathOf(control.transform), item.Rect, ring, null) { IsFocusRing = true });
        return new LayoutSnapshot(screen, host.Backend.ScreenWidth, host.Backend.ScreenHeight, elements, null, null);
    }

    /// <summary>
    /// An open dialog: what lies under the panel's parent (the dialog), and the panel's box; and what lies under
    /// <paramref name="over"/>, shown over the dialog (a toast).
    /// </summary>
    public static LayoutSnapshot Dialog(HeadlessHost host, string screen, RectTransform panel, Transform? over = null)
    {
        var drawn = host.Inspect();
        var elements = new List<LayoutElement>();
        Walk(panel.parent ?? panel, go => Add(go, drawn, elements));
        if (over is not null)
        {
            var own = elements.Count;
            Walk(over, go => Add(go, drawn, elements));
            for (var i = own; i < elements.Count; i++)
                elements[i] = elements[i] with { IsOverDialog = true };
        }
        var face = panel.gameObject.GetComponent<Graphic>();
        if (face is null || drawn.Find(face) is not { Opacity: > 0 } item)
            throw new InvalidOperationException($"{screen}: the dialog's panel is not on screen");
        var box = item.Rect;
        return new LayoutSnapshot(screen, host.Backend.ScreenWidth, host.Backend.ScreenHeight, elements, Board(host, drawn), box);
    }

    private static void Walk(Transform t, Action<GameObject> visit)
    {
        if (!t.gameObject.activeInHierarchy)
            return;
        visit(t.gameObject);
        for (var i = 0; i < t.childCount; i++)
            Walk(t.GetChild(i), visit);
    }

    private static void Add(GameObject go, DrawInspector drawn, List<LayoutElement> elements)
    {
        if (go.GetComponent<Button>() is { enabled: true } button)
        {
            var face = button.targetGraphic ?? go.GetComponent<Graphic>();
            if (face is not null && drawn.Find(face) is { Opacity: > 0 } item)
                elements.Add(new LayoutElement(PathOf(go.transform), item.Rect, button, null) { IsAdSurface = IsBanner(button) });
        }
        if (go.GetComponent<Text>() is { enabled: true } text && !string.IsNullOrWhiteSpace(text.text)
            && drawn.Find(text) is { Opacity: > 0 } glyphs)
            elements.Add(new LayoutElement(PathOf(go.transform), glyphs.Rect, text, OwnerOf(go.transform)));
    }

    /// <summary>The board: the picture of the object tagged as the board, as drawn.</summary>
    private static Rect? Board(HeadlessHost host, DrawInspector drawn)
    {
        Rect? board = null;
        host.Engine.Scenes.ForEachObject(go =>
        {
            if (board is null && go.tag == GameMainSceneManager.BoardTag && go.GetComponent<SpriteRenderer>() is { } sprite
                && drawn.Find(sprite) is { } item)
                board = item.Rect;
        }, includeInactive: false);
        return board;
    }

    private static bool IsBanner(Button button) =>
        button.transform.parent?.gameObject.GetComponent<AdOverlayHost>() is { View: { } view } && view.Banner == button;

    private static Button? OwnerOf(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<Button>() is { } button)
                return button;
        return null;
    }

    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var p = t; p is not null; p = p.parent)
            names.Add(p.name);
        names.Reverse();
        return new StringBuilder().AppendJoin('/', names).ToString();
    }
}
