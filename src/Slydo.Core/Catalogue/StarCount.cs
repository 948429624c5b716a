namespace Slydo.Core.Catalogue;

/// <summary>Moves above the minimum that still earn three stars and two stars.</summary>
public readonly record struct StarCount(int star3, int star2);
