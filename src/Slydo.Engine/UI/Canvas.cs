using System.Numerics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// The root of a UI drawn over the screen. Its rectangle is the reference space: 1080 units wide and
/// 1080 × screen height ÷ screen width high, origin at the screen centre, y up; one unit is
/// screen width ÷ 1080 pixels. A root canvas keeps its rectangle in step with the screen size.
/// Canvases draw in increasing <see cref="sortingOrder"/> after the world; a canvas inside another one
/// draws as part of it unless it sets <see cref="overrideSorting"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Width of the reference space in canvas units.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>Sprite pixels per canvas unit at a sprite's pixelsPerUnit of 100 (sliced borders, native sizes).</summary>
    public const float referencePixelsPerUnit = 100f;

    private int _sortingOrder;
    private bool _overrideSorting;
    private int _syncedWidth = -1;
    private int _syncedHeight = -1;

    internal int RegistrationOrder;

    /// <summary>Higher orders draw on top and take the pointer first.</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
                return;
            _sortingOrder = value;
            if (isActiveAndEnabled)
                UiRegistry.Current.SortingChanged();
        }
    }

    /// <summary>A nested canvas with this set draws by its own sorting order instead of inside its parent.</summary>
    public bool overrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (_overrideSorting == value)
                return;
            _overrideSorting = value;
            if (isActiveAndEnabled)
                UiRegistry.Current.SortingChanged();
        }
    }

    /// <summary>The vertex channels the canvas hands on; outlines are drawn only with TexCoord1 to 3 and Tangent.</summary>
    public AdditionalCanvasShaderChannels additionalShaderChannels { get; set; }

    internal bool PassesOutlineChannels =>
        (additionalShaderChannels & OutlineChannels) == OutlineChannels;

    private const AdditionalCanvasShaderChannels OutlineChannels =
        AdditionalCanvasShaderChannels.TexCoord1 | AdditionalCanvasShaderChannels.TexCoord2
        | AdditionalCanvasShaderChannels.TexCoord3 | AdditionalCanvasShaderChannels.Tangent;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor => PixelsPerUnit;

    public RectTransform rectTransform => gameObject.rectTransform
        ?? throw new InvalidOperationException($"the canvas \"{name}\" needs a UI object (GameObject.CreateUI)");

    /// <summary>No enabled canvas above this one.</summary>
    public bool isRootCanvas => FindCanvas(transform.parent) is null;

    /// <summary>The topmost enabled canvas of this one's chain (itself when it is a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var c = FindCanvas(transform.parent); c is not null; c = FindCanvas(c.transform.parent))
                root = c;
            return root;
        }
    }

    /// <summary>Draws (and takes the pointer) on its own turn rather than inside a parent canvas.</summary>
    internal bool IsSortingRoot => _overrideSorting || isRootCanvas;

    /// <summary>Creates a root canvas object named <paramref name="name"/>.</summary>
    public static Canvas Create(string name = "Canvas", int sortingOrder = 0)
    {
        var go = GameObject.CreateUI(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>Screen pixels per canvas unit: screen width ÷ 1080.</summary>
    public static float PixelsPerUnit => Screen.width / ReferenceWidth;

    /// <summary>Size of the reference space: 1080 × (1080 × screen height ÷ screen width).</summary>
    public static Vector2 ReferenceSize => Screen.width <= 0
        ? new Vector2(ReferenceWidth, 0)
        : new Vector2(ReferenceWidth, ReferenceWidth * Screen.height / Screen.width);

    /// <summary>A screen pixel position (origin bottom-left) in canvas units (origin at the screen centre).</summary>
    public static Vector2 ScreenToCanvasPoint(Vector2 screen)
    {
        var s = PixelsPerUnit;
        if (s <= 0)
            return Vector2.Zero;
        return new Vector2((screen.X - Screen.width * 0.5f) / s, (screen.Y - Screen.height * 0.5f) / s);
    }

    /// <summary>A position in canvas units (origin at the screen centre) in screen pixels (origin bottom-left).</summary>
    public static Vector2 CanvasToScreenPoint(Vector2 canvasPoint)
    {
        var s = PixelsPerUnit;
        return new Vector2(canvasPoint.X * s + Screen.width * 0.5f, canvasPoint.Y * s + Screen.height * 0.5f);
    }

    /// <summary>Brings every canvas size, layout group and dirty mesh up to date now instead of before the next draw.</summary>
    public static void ForceUpdateCanvases() => GameEngine.Current.GetSystem<CanvasDrawSystem>()?.UpdateMeshes();

    /// <summary>The nearest enabled canvas on <paramref name="t"/> or above it.</summary>
    internal static Canvas? FindCanvas(Transform? t)
    {
        for (; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null && c.enabled)
                return c;
        }
        return null;
    }

    /// <summary>World space (where UI transforms live) to screen pixels, for this canvas's UI.</summary>
    internal Matrix3x2 WorldToScreenMatrix()
    {
        Matrix3x2.Invert(rootCanvas.transform.localToWorldMatrix, out var toCanvas);
        var s = PixelsPerUnit;
        return toCanvas * Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(Screen.width * 0.5f, Screen.height * 0.5f);
    }

    /// <summary>A screen pixel in this canvas's world space.</summary>
    internal Vector2 ScreenToWorld(Vector2 screen) =>
        Vector2.Transform(ScreenToCanvasPoint(screen), rootCanvas.transform.localToWorldMatrix);

    /// <summary>Fits a root canvas to the screen; only does work when the screen size changed.</summary>
    internal void SyncToScreen(bool force)
    {
        var w = Screen.width;
        var h = Screen.height;
        if (!force && w == _syncedWidth && h == _syncedHeight)
            return;
        if (w <= 0 || h <= 0 || !isRootCanvas)
            return;
        _syncedWidth = w;
        _syncedHeight = h;
        var rt = rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = ReferenceSize;
        rt.anchoredPosition = Vector2.Zero;
    }

    protected internal override void OnEnable()
    {
        UiRegistry.Current.Add(this);
        SyncToScreen(true);
    }

    protected internal override void OnDisable()
    {
        UiRegistry.Current.Remove(this);
        _syncedWidth = _syncedHeight = -1;
    }
}
