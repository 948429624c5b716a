using System.Numerics;
using Slydo.Engine.Animations;
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tests.Physics;

public class SteadyFrameAllocationTests
{
    private Vector2 _pointer;

    [Fact]
    public void Dragging_a_car_with_looping_animations_and_particles_allocates_nothing_per_frame()
    {
        var host = new HeadlessHost();
        var board = new Board(host);
        board.AddCar("blocker", 4, 1, 2, horizontal: false);
        var car = board.AddCar("car", 0, 2, 2, horizontal: true);
        car.AddComponent<DragAlongAxis>();

        var spin = new AnimationClip("spin") { wrapMode = WrapMode.Loop };
        spin.SetCurve("", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0, 0, 1, 360));
        spin.SetCurve("", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 0, 1, 1));
        var glow = new GameObject("imgGlow");
        glow.AddComponent<SpriteRenderer>();
        glow.AddComponent<Slydo.Engine.Animations.Animation>().AddClip(spin);

        var sparks = new GameObject("sparks").AddComponent<ParticleSystem>();
        sparks.startLifetime = 0.5f;
        sparks.emissionRate = 40;
        sparks.alphaOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);

        var start = board.ScreenOf(car);
        _pointer = start;
        host.PointerDown(start);
        host.Step();
        Action<InputSnapshot> move = s => s.AddPointer(PointerAction.Move, _pointer);
        var list = new DrawList();
        var camera = board.Camera;

        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                _pointer = start + new Vector2(MathF.Abs(MathF.Sin(i * 0.1f)) * 150, 0);
                host.Backend.Queue(move);
                host.Step();
                list.Reset();
                ((IWorldDrawable)sparks).Draw(WorldDrawContext.ForCamera(list, camera));
            }
        }

        Frames(300);
        var allocated = AllocationProbe.SteadyBytes(() => Frames(600));

        Assert.Equal(0, allocated);
        Assert.NotEqual(start, board.ScreenOf(car));
        Assert.True(sparks.particleCount > 0);
    }
}
