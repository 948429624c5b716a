using Slydo.Engine.Animations;
using Slydo.Engine.Physics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Tweening;
using Slydo.Engine.UI;
using Slydo.Engine.Video;

namespace Slydo.Engine.Runtime;

/// <summary>
/// The frame systems every engine has. Order matters: UI input takes the pointer before the world's
/// colliders; physics steps; tweens and animation players advance; the world is drawn before the UI canvases.
/// </summary>
internal static class BuiltInSystems
{
    public static void AddTo(GameEngine engine)
    {
        var ui = new EventSystem(engine);
        engine.Ui = ui.Registry;
        engine.AddSystem(ui);
        engine.AddSystem(new ColliderPointer(engine));
        engine.AddSystem(new Physics2DWorld());
        var tweens = new TweenSystem(engine);
        engine.Tweens = tweens;
        engine.AddSystem(tweens);
        engine.AddSystem(new AnimationSystem());
        engine.AddSystem(new ParticleSimulator());
        engine.AddSystem(new VideoSystem());
        engine.AddSystem(new WorldRenderer(engine));
        engine.AddSystem(new CanvasDrawSystem(ui.Registry));
    }
}
