namespace Slydo.Engine.Animations;

/// <summary>Whether live particles move with the effect's object (Local) or stay where they were emitted (World).</summary>
public enum ParticleSystemSimulationSpace
{
    Local,
    World,
}
