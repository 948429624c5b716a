/*
 * Steps the particle effects that are enabled; ParticleSystem adds itself in OnEnable and removes
 * itself in OnDisable. A pass runs over a copy of the list, so an effect may be added or removed
 * meanwhile without disturbing the loop.
 */
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Animations;

/// <summary>Moves the particles of every enabled particle effect once a frame, after the tweens.</summary>
public sealed class ParticleSimulator : IFrameSystem
{
    private readonly List<ParticleSystem> _systems = new();
    private ParticleSystem[] _snapshot = new ParticleSystem[16];

    public static ParticleSimulator Of(GameEngine engine) =>
        engine.GetSystem<ParticleSimulator>() ?? throw new InvalidOperationException("the engine has no particle simulator");

    public IReadOnlyList<ParticleSystem> Effects => _systems;

    internal void Add(ParticleSystem system)
    {
        // Keeps an effect from being listed twice, which would simulate it twice a frame.
        if (!_systems.Contains(system))
            _systems.Add(system);
    }

    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    public void OnLateFrame(float frameTime)
    {
        var count = _systems.Count;
        if (count == 0)
            return;
        if (_snapshot.Length < count)
            _snapshot = new ParticleSystem[Math.Max(count, _snapshot.Length * 2)];
        _systems.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var system = _snapshot[i];
            _snapshot[i] = null!;
            // Checked again here because an effect disabled earlier in this pass is still in the
            // copy.
            if (system.isActiveAndEnabled)
                system.Simulate(frameTime);
        }
    }
}
