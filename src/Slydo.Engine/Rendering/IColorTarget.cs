using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Rendering;

/// <summary>Anything with a tint colour: sprites, UI images and texts. Fades animate its alpha.</summary>
public interface IColorTarget
{
    Color color { get; set; }

    /// <summary>The component, so animations can die with their object.</summary>
    Component Owner { get; }
}
