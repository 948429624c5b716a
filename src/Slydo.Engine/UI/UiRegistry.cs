using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// The UI state one engine shares between its input and drawing systems: the enabled canvases in drawing
/// order, the layout groups, the enabled focus scopes, the graphics whose tint is fading, and the scratch
/// buffers meshes are built in.
/// </summary>
internal sealed class UiRegistry
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<HorizontalLayoutGroup> _layouts = new();
    private readonly List<Graphic> _fading = new();
    private readonly List<FocusScope> _scopes = new();
    private bool _sortDirty;
    private int _nextOrder;

    public VertexHelper Vertices { get; } = new();
    public UiMeshQuads QuadBuilder { get; } = new();

    /// <summary>The components a pointer event is being delivered to; nested deliveries stack on it.</summary>
    public List<Component> EventReceivers { get; } = new();

    /// <summary>The running engine's registry.</summary>
    public static UiRegistry Current => GameEngine.Current.Ui ?? throw new InvalidOperationException("the engine has no UI event system");

    public void Add(Canvas canvas)
    {
        canvas.RegistrationOrder = _nextOrder++;
        _canvases.Add(canvas);
        _sortDirty = true;
    }

    public void Remove(Canvas canvas)
    {
        if (_canvases.Remove(canvas))
            _sortDirty = true;
    }

    public void SortingChanged() => _sortDirty = true;

    /// <summary>Enabled canvases, lowest sorting order first; equal orders in the order they were enabled.</summary>
    public List<Canvas> SortedCanvases()
    {
        if (!_sortDirty)
            return _sorted;
        _sortDirty = false;
        _sorted.Clear();
        _sorted.AddRange(_canvases);
        for (var i = 1; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(_sorted[j], c))
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = c;
        }
        return _sorted;
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.sortingOrder > b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.RegistrationOrder > b.RegistrationOrder);

    /// <summary>The enabled focus scopes, in the order they were enabled.</summary>
    public List<FocusScope> Scopes => _scopes;

    public void Add(FocusScope scope)
    {
        if (!_scopes.Contains(scope))
            _scopes.Add(scope);
    }

    public void Remove(FocusScope scope) => _scopes.Remove(scope);

    public void Add(HorizontalLayoutGroup group) => _layouts.Add(group);

    public void Remove(HorizontalLayoutGroup group) => _layouts.Remove(group);

    /// <summary>Brings canvas sizes and layouts up to date; cheap when nothing changed.</summary>
    public void PrepareFrame()
    {
        for (var i = 0; i < _canvases.Count; i++)
            _canvases[i].SyncToScreen(false);
        for (var i = 0; i < _layouts.Count; i++)
            _layouts[i].UpdateLayoutIfChanged();
    }

    public void StartFade(Graphic graphic)
    {
        if (graphic.InFadeList)
            return;
        graphic.InFadeList = true;
        _fading.Add(graphic);
    }

    /// <summary>Advances tint fades by one frame; finished ones leave the list.</summary>
    public void StepFades(float frameTime)
    {
        for (var i = _fading.Count - 1; i >= 0; i--)
        {
            var g = _fading[i];
            if (g.IsAlive && g.StepFade(frameTime))
                continue;
            g.InFadeList = false;
            _fading[i] = _fading[^1];
            _fading.RemoveAt(_fading.Count - 1);
        }
    }
}
