namespace Slydo.Core.Catalogue;

/// <summary>What taking progress from the save file found.</summary>
/// <param name="Taken">Lines whose record and lock were taken over.</param>
/// <param name="Skipped">Lines skipped because they do not read or fit no shipped level; blank lines are not counted.</param>
/// <param name="Unreadable">Why the file as a whole is unusable (nothing was taken); null when it is usable.</param>
public readonly record struct SaveFileLoad(int Taken, int Skipped, string? Unreadable);
