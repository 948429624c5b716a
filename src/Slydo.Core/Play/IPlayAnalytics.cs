namespace Slydo.Core.Play;

/// <summary>The analytics events of a level being played.</summary>
public interface IPlayAnalytics
{
    void LevelStart();

    void LevelPass();

    void Difficulty();

    void PowerHints();

    void PowerRestart();

    void PowerUndo();
}
