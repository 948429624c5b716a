using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Game.Tests.Support.Layout;

/// <summary>A button or a text on screen: its path of names, the box it covers in pixels, and the button it belongs to, if any.</summary>
public sealed record LayoutElement(string Path, Rect Rect, Component Source, Button? Owner)
{
    public bool IsButton => Source is Button;

    /// <summary>The ad's own surface (the banner strip), whose height the banner rule fixes.</summary>
    public bool IsAdSurface { get; init; }

    /// <summary>The keyboard's focus ring, drawn over the control it rings: only the window rule applies to it.</summary>
    public bool IsFocusRing { get; init; }

    /// <summary>Shown over an open dialog (a toast): kept off the dialog's pieces, but not part of its panel.</summary>
    public bool IsOverDialog { get; init; }

    public override string ToString() => $"{(IsFocusRing ? "focus ring on" : IsButton ? "button" : "text")} {Path}";
}
