using System.Numerics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Game.GameScene;

/// <summary>Keeps a text's rectangle as wide as its text, so a layout group can centre a caption and a number together.</summary>
public sealed class FitToText : Behaviour
{
    private Text _text = null!;
    private string? _fitted;

    protected override void Awake() => _text = gameObject.GetRequiredComponent<Text>();

    protected override void Update()
    {
        if (ReferenceEquals(_fitted, _text.text))
            return;
        _fitted = _text.text;
        var rt = _text.rectTransform;
        rt.sizeDelta = new Vector2(MathF.Ceiling(_text.preferredWidth) + 4, rt.sizeDelta.Y);
    }
}
