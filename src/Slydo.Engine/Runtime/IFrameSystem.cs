using Slydo.Engine.Rendering;

namespace Slydo.Engine.Runtime;

/// <summary>
/// A part of the engine that runs at fixed points of the frame: pointer routing after input, physics in
/// each fixed step, tweens after the routines, and drawing. Systems run in the order they were added.
/// </summary>
public interface IFrameSystem
{
    /// <summary>After this frame's input is known, before the physics steps.</summary>
    void OnInput() { }

    /// <summary>Each physics step of <see cref="Clock.FixedStep"/> seconds, before the behaviours' FixedUpdate.</summary>
    void OnFixedStep(float step) { }

    /// <summary>After Update, routines and delayed calls; tweens advance here.</summary>
    void OnLateFrame(float frameTime) { }

    /// <summary>Appends this system's quads to the frame's draw list.</summary>
    void OnDraw(DrawList list) { }
}
