namespace Slydo.Levels;

/// <summary>Checks a level resource file (see <see cref="LevelFileVerifier"/> and <see cref="NearCopyCheck"/>): one line per defect, then a summary; exits with 1 on any defect.</summary>
internal sealed class VerifyCommand : ILevelsCommand
{
    public string Name => "verify";

    public string Usage => "verify PATH";

    public int Run(IReadOnlyList<string> arguments, CommandIO io)
    {
        if (arguments.Count != 1)
        {
            io.Error.WriteLine($"usage: Slydo.Levels {Usage}");
            return ExitCodes.Usage;
        }
        var text = LevelLine.ReadFile(arguments[0], io.Error);
        if (text is null)
            return ExitCodes.Failure;
        var report = LevelFileVerifier.Verify(text);
        report = report with { Defects = [.. report.Defects.Concat(NearCopyCheck.Defects(text)).OrderBy(d => d.Line)] };
        foreach (var defect in report.Defects)
            io.Output.WriteLine(defect);
        io.Output.WriteLine(report.Summary);
        return report.IsClean ? ExitCodes.Success : ExitCodes.Failure;
    }
}
