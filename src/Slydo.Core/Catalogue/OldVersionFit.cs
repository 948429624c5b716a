namespace Slydo.Core.Catalogue;

/// <summary>
/// The previous version's rating and sound flags. This version no longer reads them: the answers are
/// fixed, and the two commands have nothing left to act on.
/// </summary>
public sealed class OldVersionFit
{
    public static readonly OldVersionFit m_instance = new();

    private OldVersionFit() { }

    public bool isEvaluate() => false;

    public bool isSoundOn() => true;

    public void showReDialog() { }

    public void setEvaluateTrue() { }

    public bool isPosOrNeu() => false;
}
