namespace Slydo.Engine.Rendering;

/// <summary>A component that draws a text; lets tests and tools read what a drawn quad says.</summary>
public interface IInspectableText
{
    string Text { get; }
}
