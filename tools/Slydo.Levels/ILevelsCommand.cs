namespace Slydo.Levels;

/// <summary>One command of the levels tool.</summary>
internal interface ILevelsCommand
{
    /// <summary>The word that selects the command.</summary>
    string Name { get; }

    /// <summary>The command and its arguments, as shown in the usage text.</summary>
    string Usage { get; }

    /// <summary>Runs the command on its arguments (the command word excluded); returns the exit code.</summary>
    int Run(IReadOnlyList<string> arguments, CommandIO io);
}
