namespace Slydo.Levels;

internal static class ExitCodes
{
    public const int Success = 0;
    /// <summary>A malformed record, a defect, or a file that cannot be read.</summary>
    public const int Failure = 1;
    public const int Usage = 2;
}
