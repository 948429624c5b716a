using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Game.Ads.Overlay;

/// <summary>
/// The kept scene object that shows the desktop service's ads: a canvas above every other canvas, whose
/// card takes all input (pointer and keys) while it is up; the back key on a card does what its close button
/// does. Runs the cards' countdowns on the main thread.
/// </summary>
public sealed class AdOverlayHost : Behaviour
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 30000;

    public AdOverlayModel? Model { get; private set; }

    public AdOverlayView? View { get; private set; }

    /// <summary>Makes the overlay canvas and its UI on this object, showing <paramref name="model"/>.</summary>
    public void Bind(AdOverlayModel model)
    {
        Model = model;
        var canvas = gameObject.GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var view = new AdOverlayView(transform, model);
        View = view;
        view.Refresh(model);
        model.Changed += () =>
        {
            view.Refresh(model);
            BlockKeysWhileShown(model);
        };
    }

    /// <summary>
    /// The back key on a card, past the block the card has put on the keys, and taken so that it reaches nothing
    /// else this frame: it does what the close button does at that moment (nothing while it cannot be closed).
    /// </summary>
    private static bool TakeBackKey()
    {
        var input = GameEngine.Current.Input;
        var escape = input.TakeKeyDown(KeyCode.Escape, pastBlock: true);
        var backspace = input.TakeKeyDown(KeyCode.Backspace, pastBlock: true);
        return escape || backspace;
    }

    /// <summary>A card takes the keys too: the back key must not reach the game beneath it.</summary>
    private static void BlockKeysWhileShown(AdOverlayModel model) => GameEngine.Current.Input.KeysBlocked = model.Card is not null;

    protected override void Update()
    {
        if (Model is null)
            return;
        if (Model.Card is not null && TakeBackKey())
            Model.CloseCard();
        Model.Advance(Time.unscaledDeltaTime);
        View?.Refresh(Model);
        BlockKeysWhileShown(Model);
    }
}
