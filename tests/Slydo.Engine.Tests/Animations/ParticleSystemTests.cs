using System.Numerics;
using Slydo.Engine.Animations;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tests.Animations;

public class ParticleSystemTests
{
    private static (HeadlessHost host, ParticleSystem ps) Effect(Action<ParticleSystem> setup)
    {
        var host = new HeadlessHost { FrameTime = 0.05f };
        Rng.Seed(7);
        var go = new GameObject("glow");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        setup(ps);
        return (host, ps);
    }

    [Fact]
    public void Emission_at_a_rate_and_in_bursts_and_particles_die_after_their_lifetime()
    {
        // Frames of 1/16 s: one particle per frame from the rate, a life of 8 frames.
        var (host, ps) = Effect(p =>
        {
            p.emissionRate = 16;
            p.startLifetime = 0.5f;
            p.duration = 1;
            p.AddBurst(0, 5);
            p.AddBurst(0.5f, 3);
        });
        host.FrameTime = 1f / 16;
        ps.Play();
        host.Step();
        Assert.Equal(1 + 5, ps.particleCount);

        host.Step(7);
        Assert.Equal(8 + 5 + 3, ps.particleCount);
        host.Step();
        Assert.Equal(8 + 3, ps.particleCount);
        host.Step(7);
        Assert.Equal(8 + 5, ps.particleCount);

        ps.Stop();
        Assert.False(ps.isPlaying);
        host.Step(7);
        Assert.Equal(1 + 5, ps.particleCount);
        host.Step();
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void A_non_looping_effect_ends_when_its_last_particle_dies()
    {
        var (host, ps) = Effect(p =>
        {
            p.loop = false;
            p.duration = 0.2f;
            p.emissionRate = 50;
            p.startLifetime = 0.3f;
        });
        ps.Play();
        host.Step(4);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        Assert.Equal(10, ps.particleCount);
        host.Step(7);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Stop_and_clear_and_play_reach_child_effects()
    {
        var (host, ps) = Effect(p =>
        {
            p.emissionRate = 100;
            p.startLifetime = 5;
        });
        var child = new GameObject("sparks");
        child.transform.SetParent(ps.transform, false);
        var inner = child.AddComponent<ParticleSystem>();
        inner.emissionRate = 100;
        inner.startLifetime = 5;
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);

        ps.Play();
        host.Step(2);
        Assert.True(inner.isPlaying && inner.particleCount > 0);

        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount + inner.particleCount);
        Assert.False(inner.isPlaying);

        ps.Play(withChildren: false);
        host.Step(2);
        Assert.True(ps.particleCount > 0);
        Assert.Equal(0, inner.particleCount);
    }

    [Fact]
    public void Particles_fall_with_gravity_fade_over_life_and_draw_where_the_camera_sees_them()
    {
        var (host, ps) = Effect(p =>
        {
            p.emissionRate = 0;
            p.startSpeed = 0;
            p.startLifetime = 1;
            p.startSize = 0.5f;
            p.gravityModifier = 1;
            p.startColor = new Color(1, 0.8f, 0.2f, 1);
            p.alphaOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
            p.sortingOrder = 3;
        });
        var camObject = new GameObject("Main Camera") { tag = "MainCamera" };
        camObject.transform.position = new Vector3(0, 0, -10);
        var camera = camObject.AddComponent<Camera>();
        ps.transform.position = new Vector3(1, 2, 0);

        ps.Play();
        ps.Emit(1);
        host.Step(10);

        var list = new DrawList();
        var drawable = (IWorldDrawable)ps;
        Assert.True(drawable.HasContent);
        Assert.Equal(3, drawable.sortingOrder);
        drawable.Draw(WorldDrawContext.ForCamera(list, camera));

        Assert.Equal(1, list.QuadCount);
        var q = list.Quads[0];
        Assert.Same(ps, q.Source);
        Assert.Equal(0.5f, q.Color.a, 2);
        var fall = 0.5f * 9.81f * 0.5f * 0.5f;
        var centre = (q.P0 + q.P2) * 0.5f;
        var expected = camera.WorldToScreenPoint(new Vector3(1, 2 - fall, 0));
        Assert.Equal(expected.X, centre.X, 0);
        Assert.InRange(centre.Y, expected.Y - 3, expected.Y + 3);
        var pixelsPerUnit = Screen.height / 10f;
        Assert.Equal(0.5f * pixelsPerUnit, q.P3.X - q.P0.X, 1);
    }
}
