using Slydo.Core.Analytics;
using Slydo.Core.Catalogue;
using Slydo.Game.Config;

namespace Slydo.Game;

/// <summary>How a run of the game is set up: its configuration, the command line's switches and the clock.</summary>
public sealed record SlydoGameOptions
{
    public GameConfig Config { get; init; } = new();

    /// <summary><c>--ads on|off</c>; null follows the configuration.</summary>
    public bool? Ads { get; init; }

    /// <summary><c>--debug</c>: the development buttons.</summary>
    public bool Debug { get; init; }

    /// <summary>The wall clock and the player's time zone.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Makes the reader of the previous version's data; null for the plain text file reader.</summary>
    public Func<IOldVersionReader>? CreateOldVersionReader { get; init; }

    /// <summary>Where analytics events go; null for the analytics file in the data folder.</summary>
    public IAnalyticsSink? AnalyticsSink { get; init; }
}
