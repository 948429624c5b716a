namespace Slydo.Engine.Rendering;

/// <summary>A picture drawn by a camera each frame (the help video is played into one).</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(string name, int width, int height) : base(name, width, height) { }

    /// <summary>Called by the camera that draws into it, once per frame it draws.</summary>
    internal void MarkDrawn() => Version++;
}
