using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Game.Ads.Native;

/// <summary>
/// The opacity and interactivity of a group of UI elements: every graphic below it is drawn at its own
/// opacity times <see cref="alpha"/>, and takes the pointer and works only while the group allows it.
/// Each graphic's own values are remembered the first time the group touches it.
/// </summary>
public sealed class UiFadeGroup : Behaviour
{
    private readonly Dictionary<Graphic, (float alpha, bool raycast)> _graphics = new();
    private readonly Dictionary<Selectable, bool> _selectables = new();
    private readonly List<Graphic> _graphicScratch = new();
    private readonly List<Selectable> _selectableScratch = new();
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;

    public float alpha
    {
        get => _alpha;
        set
        {
            _alpha = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            Apply();
        }
    }

    public bool blocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            _blocksRaycasts = value;
            Apply();
        }
    }

    /// <summary>Applies the group to every graphic and control below it, including ones added since.</summary>
    public void Apply()
    {
        _graphicScratch.Clear();
        gameObject.GetComponentsInChildren(_graphicScratch, includeInactive: true);
        foreach (var g in _graphicScratch)
        {
            if (!_graphics.TryGetValue(g, out var own))
                _graphics[g] = own = (g.color.a, g.raycastTarget);
            g.color = g.color.WithAlpha(own.alpha * _alpha);
            g.raycastTarget = own.raycast && _blocksRaycasts;
        }
        _selectableScratch.Clear();
        gameObject.GetComponentsInChildren(_selectableScratch, includeInactive: true);
        foreach (var s in _selectableScratch)
        {
            if (!_selectables.TryGetValue(s, out var own))
                _selectables[s] = own = s.interactable;
            s.interactable = own && _interactable;
        }
    }
}
