using System.Numerics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// The picture of the keyboard focus: a graphic the game makes in its own style, which the event system hangs
/// on the focused control as its last child, so it follows the control's moves and scale and is clipped as the
/// control is. It reaches <see cref="outset"/> units beyond the control's edges, less where the window ends
/// sooner, so it never leaves the window. It never takes the pointer.
/// </summary>
public sealed class FocusRing : Behaviour
{
    /// <summary>How far the ring reaches beyond the control's edges, in the control's units.</summary>
    public float outset = 12f;

    /// <summary>The control the ring is on, while it shows.</summary>
    public Selectable? target { get; private set; }

    protected internal override void Awake()
    {
        var graphic = GetComponent<Graphic>();
        if (graphic is not null)
            graphic.raycastTarget = false;
    }

    internal void Show(Selectable control)
    {
        var rt = gameObject.rectTransform ?? throw new InvalidOperationException("the focus ring needs a UI object");
        var around = control.gameObject.rectTransform;
        if (around is null)
        {
            Hide();
            return;
        }
        if (rt.parent != around)
        {
            rt.SetParent(around, false);
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.localScale = Vector3.One;
            rt.localRotationZ = 0;
        }
        if (rt.GetSiblingIndex() != around.childCount - 1)
            rt.SetAsLastSibling();
        Fit(rt, around);
        target = control;
        if (!gameObject.activeSelf)
            gameObject.SetActive(true);
    }

    internal void Hide()
    {
        target = null;
        if (gameObject.activeSelf)
            gameObject.SetActive(false);
    }

    /// <summary>Stretches the ring over the control and <see cref="outset"/> beyond it on each side the window leaves room on.</summary>
    private void Fit(RectTransform ring, RectTransform around)
    {
        float left = outset, right = outset, bottom = outset, top = outset;
        if (Canvas.FindCanvas(around)?.rootCanvas is { } canvas)
        {
            var window = canvas.rectTransform.WorldRect();
            var box = around.WorldRect();
            var scale = around.lossyScale;
            left = Room(box.xMin - window.xMin, scale.X);
            right = Room(window.xMax - box.xMax, scale.X);
            bottom = Room(box.yMin - window.yMin, scale.Y);
            top = Room(window.yMax - box.yMax, scale.Y);
        }
        ring.sizeDelta = new Vector2(left + right, bottom + top);
        ring.anchoredPosition = new Vector2((right - left) * 0.5f, (top - bottom) * 0.5f);
    }

    private float Room(float worldRoom, float scale) =>
        scale <= 0 ? 0 : Math.Clamp(worldRoom / scale, 0, outset);
}
