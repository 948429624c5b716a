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

    public override string ToString() => $"{(IsButton ? "button" : "text")} {Path}";
}
