namespace Slydo.Core.Catalogue;

/// <summary>One level record of the level resource, at its 1-based line.</summary>
public sealed record ResourceLevel(int Line, PackInfo Pack, string Record);
