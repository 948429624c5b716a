using Slydo.Game.Config;

namespace Slydo.Game;

/// <summary>How a run of the game is set up: its configuration and the command line's switches.</summary>
public sealed record SlydoGameOptions
{
    public GameConfig Config { get; init; } = new();

    /// <summary><c>--ads on|off</c>; null follows the configuration.</summary>
    public bool? Ads { get; init; }

    /// <summary><c>--debug</c>: the development buttons.</summary>
    public bool Debug { get; init; }
}
