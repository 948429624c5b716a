namespace Slydo.Levels;

internal static class Words
{
    /// <summary>"1 level", "2 levels".</summary>
    public static string Count(int count, string noun) => count == 1 ? $"1 {noun}" : $"{count} {noun}s";
}
