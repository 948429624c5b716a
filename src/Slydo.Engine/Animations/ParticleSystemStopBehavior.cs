namespace Slydo.Engine.Animations;

public enum ParticleSystemStopBehavior
{
    /// <summary>Emission ends; live particles finish their lives.</summary>
    StopEmitting,

    /// <summary>Emission ends and every particle goes at once.</summary>
    StopEmittingAndClear,
}
