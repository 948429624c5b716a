namespace Slydo.Game.Config;

/// <summary>Knobs of the desktop stand-in ad service, for trying the game's waits and failure paths.</summary>
public sealed class StandInAdSettings
{
    /// <summary>What the config centre's update check answers; when true the update arrives about a second later.</summary>
    public bool ConfigUpdatePending { get; init; } = true;

    /// <summary>Every banner, interstitial and rewarded-video load fails instead of succeeding.</summary>
    public bool FailLoads { get; init; }
}
