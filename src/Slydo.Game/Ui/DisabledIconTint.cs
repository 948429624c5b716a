using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;

namespace Slydo.Game.Ui;

/// <summary>Dims a button's icon while the button cannot be used, as the button dims its own face.</summary>
public sealed class DisabledIconTint : Behaviour
{
    public Selectable button = null!;
    public Graphic icon = null!;
    public Color normal = Color.White;

    private bool? _shownUsable;

    protected override void Update()
    {
        var usable = button.IsInteractable();
        if (_shownUsable == usable)
            return;
        _shownUsable = usable;
        icon.color = usable ? normal : normal * Palette.DisabledTint;
    }
}
