using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Game.Ui;

/// <summary>The keyboard's focus ring around buttons, in the look of the ring around the selected car.</summary>
public static class FocusRingLook
{
    public const string ObjectName = "FocusRing";

    /// <summary>How far the ring's picture reaches beyond a control's edges; its line sits a little inside that.</summary>
    public const float Outset = 20f;

    /// <summary>The engine makes the ring with this the first time the keyboard's focus shows.</summary>
    public static void Install(GameEngine engine) =>
        (engine.GetSystem<EventSystem>() ?? throw new InvalidOperationException("the engine has no UI event system")).focusRingFactory = Create;

    public static FocusRing Create()
    {
        var image = UiKit.Image(ObjectName, null, Place.Fill, "focusRing");
        var ring = image.gameObject.AddComponent<FocusRing>();
        ring.outset = Outset;
        return ring;
    }
}
