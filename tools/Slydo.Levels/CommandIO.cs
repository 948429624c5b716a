namespace Slydo.Levels;

/// <summary>The standard streams a command reads and writes.</summary>
internal sealed record CommandIO(TextReader Input, TextWriter Output, TextWriter Error);
