using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// Clips everything below it (and its own graphic) to its rectangle: drawing outside it is cut off with a
/// scissor rectangle and the pointer cannot hit what lies outside it. A rotated mask clips to the upright
/// box around it.
/// </summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform rectTransform => gameObject.rectTransform
        ?? throw new InvalidOperationException($"the mask on \"{name}\" needs a UI object (GameObject.CreateUI)");
}
