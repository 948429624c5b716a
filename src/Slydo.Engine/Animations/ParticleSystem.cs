using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Animations;

/// <summary>
/// A simple particle effect: particles emitted at a rate and in bursts from a point or circle in a cone,
/// each with a lifetime, speed, size, rotation and colour picked at birth, pulled by gravity, faded and
/// sized over their lives, drawn as sprites. Simulated after the tweens each frame; drawn by the world
/// renderer (or a canvas) through <see cref="IWorldDrawable"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour, IWorldDrawable
{
    private static readonly Vector2 Gravity = new(0, -9.81f);

    private readonly List<ParticleBurst> _bursts = new();
    private readonly Random _random = new(Rng.Range(0, int.MaxValue));
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private int _maxParticles = 1000;
    private float _time;
    private float _emitCarry;
    private int _nextBurst;
    private bool _playing;
    private bool _emitting;

    /// <summary>Seconds of one cycle of emission.</summary>
    public float duration { get; set; } = 5f;

    /// <summary>Cycles repeat without end; otherwise emission ends after <see cref="duration"/>.</summary>
    public bool loop { get; set; } = true;

    public bool playOnAwake { get; set; } = true;

    /// <summary>Seconds between Play and the first emission.</summary>
    public float startDelay { get; set; }

    public ParticleRange startLifetime { get; set; } = 5f;

    /// <summary>Units per second along the emission direction.</summary>
    public ParticleRange startSpeed { get; set; } = 5f;

    /// <summary>Width in units (the height follows the sprite's shape).</summary>
    public ParticleRange startSize { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public ParticleRange startRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public ParticleRange rotationSpeed { get; set; } = 0f;

    public Color startColor { get; set; } = Color.White;

    /// <summary>Multiplies a downward pull of 9.81 units per second squared.</summary>
    public float gravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate { get; set; } = 10f;

    public IReadOnlyList<ParticleBurst> bursts => _bursts;

    /// <summary>Particles are born within this radius of the object's origin (0: at the origin).</summary>
    public float shapeRadius { get; set; }

    /// <summary>Directions spread this many degrees either side of <see cref="emitDirection"/>.</summary>
    public float shapeAngle { get; set; } = 25f;

    /// <summary>Degrees from +x; 90 is up.</summary>
    public float emitDirection { get; set; } = 90f;

    /// <summary>Opacity factor over a particle's life (0 = birth, 1 = death); none keeps it at 1.</summary>
    public AnimationCurve? alphaOverLifetime { get; set; }

    /// <summary>Size factor over a particle's life; none keeps it at 1.</summary>
    public AnimationCurve? sizeOverLifetime { get; set; }

    public ParticleSystemSimulationSpace simulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;

    /// <summary>The picture of each particle; none draws plain squares of <see cref="startColor"/>.</summary>
    public Sprite? sprite { get; set; }

    public int sortingOrder { get; set; }

    public int maxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            _count = Math.Min(_count, _maxParticles);
        }
    }

    public int particleCount => _count;

    /// <summary>Seconds into the current cycle (negative during the start delay).</summary>
    public float time => _time;

    /// <summary>From Play until Stop, or until a non-looping effect's last particle has died.</summary>
    public bool isPlaying => _playing;

    public bool isEmitting => _playing && _emitting;

    public bool isStopped => !_playing && _count == 0;

    Component IWorldDrawable.Owner => this;

    public bool HasContent => _count > 0 && isActiveAndEnabled;

    public void AddBurst(float time, int count)
    {
        _bursts.Add(new ParticleBurst(time, count));
        _bursts.Sort(static (a, b) => a.time.CompareTo(b.time));
    }

    public void ClearBursts() => _bursts.Clear();

    /// <summary>Starts emitting from the start of a cycle; an effect already playing goes on.</summary>
    public void Play(bool withChildren = true) => Apply(this, withChildren, Op.Play);

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting) =>
        Apply(this, withChildren, stopBehavior == ParticleSystemStopBehavior.StopEmitting ? Op.Stop : Op.StopAndClear);

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true) => Apply(this, withChildren, Op.Clear);

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
            Spawn();
    }

    private enum Op
    {
        Play,
        Stop,
        StopAndClear,
        Clear,
    }

    private static void Apply(ParticleSystem root, bool withChildren, Op op)
    {
        root.ApplyOne(op);
        if (withChildren)
            ApplyBelow(root.transform, op);
    }

    private static void ApplyBelow(Transform t, Op op)
    {
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!child.activeInHierarchy)
                continue;
            var components = child.ComponentList;
            for (var j = 0; j < components.Count; j++)
                if (components[j] is ParticleSystem ps && !ps.IsDestroyed)
                    ps.ApplyOne(op);
            ApplyBelow(child.transform, op);
        }
    }

    private void ApplyOne(Op op)
    {
        switch (op)
        {
            case Op.Play:
                if (_playing && _emitting)
                    return;
                _playing = true;
                _emitting = true;
                _time = -startDelay;
                _emitCarry = 0;
                _nextBurst = 0;
                break;
            case Op.Stop:
                _playing = false;
                _emitting = false;
                break;
            case Op.StopAndClear:
                _playing = false;
                _emitting = false;
                _count = 0;
                break;
            case Op.Clear:
                _count = 0;
                break;
        }
    }

    internal void Simulate(float dt)
    {
        Age(dt);
        if (_playing && _emitting)
            RunEmission(dt);
        if (_playing && !_emitting && _count == 0)
            _playing = false;
    }

    private void Age(float dt)
    {
        var pull = Gravity * (gravityModifier * dt);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Position += (p.Velocity + pull * 0.5f) * dt;
            p.Velocity += pull;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    private void RunEmission(float dt)
    {
        var start = _time;
        var end = _time + dt;
        _time = end;
        if (end <= 0)
            return;
        start = MathF.Max(start, 0);
        while (true)
        {
            var segmentEnd = MathF.Min(end, duration);
            EmitOverTime(MathF.Max(0, segmentEnd - start));
            while (_nextBurst < _bursts.Count && _bursts[_nextBurst].time <= segmentEnd)
                Emit(_bursts[_nextBurst++].count);
            if (end < duration)
                return;
            if (!loop || duration <= 0)
            {
                _emitting = false;
                _time = duration;
                return;
            }
            end -= duration;
            _time = end;
            start = 0;
            _nextBurst = 0;
        }
    }

    private void EmitOverTime(float seconds)
    {
        _emitCarry += emissionRate * seconds;
        var n = (int)_emitCarry;
        _emitCarry -= n;
        Emit(n);
    }

    private void Spawn()
    {
        if (_count >= _maxParticles)
            return;
        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Min(_maxParticles, Math.Max(16, _particles.Length * 2)));

        var angle = (emitDirection + ((float)_random.NextDouble() * 2 - 1) * shapeAngle) * Mathf.Deg2Rad;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var origin = Vector2.Zero;
        if (shapeRadius > 0)
        {
            var r = shapeRadius * MathF.Sqrt((float)_random.NextDouble());
            var a = (float)_random.NextDouble() * MathF.Tau;
            origin = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        if (simulationSpace == ParticleSystemSimulationSpace.World)
        {
            var m = transform.localToWorldMatrix;
            origin = Vector2.Transform(origin, m);
            var turned = Vector2.TransformNormal(direction, m);
            direction = turned == Vector2.Zero ? direction : Vector2.Normalize(turned);
        }

        ref var p = ref _particles[_count++];
        p.Position = origin;
        p.Velocity = direction * startSpeed.Pick(_random);
        p.Age = 0;
        p.Lifetime = MathF.Max(1e-3f, startLifetime.Pick(_random));
        p.Size = startSize.Pick(_random);
        p.Rotation = startRotation.Pick(_random);
        p.AngularVelocity = rotationSpeed.Pick(_random);
    }

    public void Draw(in WorldDrawContext context)
    {
        var m = simulationSpace == ParticleSystemSimulationSpace.Local
            ? transform.localToWorldMatrix * context.WorldToPixel
            : context.WorldToPixel;
        Texture? texture = null;
        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.One;
        var aspect = 1f;
        if (sprite is { } s)
        {
            texture = s.texture;
            uvMin = new Vector2(s.rect.x / texture.width, s.rect.y / texture.height);
            uvMax = new Vector2((s.rect.x + s.rect.width) / texture.width, (s.rect.y + s.rect.height) / texture.height);
            aspect = s.rect.width == 0 ? 1 : s.rect.height / s.rect.width;
        }
        var list = context.List;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var life = p.Age / p.Lifetime;
            var alpha = alphaOverLifetime?.Evaluate(life) ?? 1f;
            var scale = sizeOverLifetime?.Evaluate(life) ?? 1f;
            var hw = p.Size * scale * 0.5f;
            var hh = hw * aspect;
            var rad = p.Rotation * Mathf.Deg2Rad;
            var cos = MathF.Cos(rad);
            var sin = MathF.Sin(rad);
            var ax = new Vector2(cos * hw, sin * hw);
            var ay = new Vector2(-sin * hh, cos * hh);

            ref var q = ref list.Add();
            q.P0 = Vector2.Transform(p.Position - ax - ay, m);
            q.P1 = Vector2.Transform(p.Position - ax + ay, m);
            q.P2 = Vector2.Transform(p.Position + ax + ay, m);
            q.P3 = Vector2.Transform(p.Position + ax - ay, m);
            q.Uv0 = new Vector2(uvMin.X, uvMax.Y);
            q.Uv1 = uvMin;
            q.Uv2 = new Vector2(uvMax.X, uvMin.Y);
            q.Uv3 = uvMax;
            var c = startColor;
            c.a *= alpha;
            q.Color = c;
            q.Texture = texture;
            q.Clipped = context.Clipped;
            q.Clip = context.Clip;
            q.Source = this;
        }
    }

    protected internal override void OnEnable()
    {
        ParticleSimulator.Of(GameEngine.Current).Add(this);
        if (playOnAwake)
            Play(false);
    }

    protected internal override void OnDisable()
    {
        ApplyOne(Op.StopAndClear);
        ParticleSimulator.Of(GameEngine.Current).Remove(this);
    }
}
