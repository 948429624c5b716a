using Slydo.Core.Catalogue;
using Slydo.Core.Puzzle;

namespace Slydo.Core.Play;

/// <summary>
/// Finishing the current level of the current pack: the pass count, the best result on the catalogue's
/// level, the next level unlocked and the pack's finished count on a first pass, the save, and for a
/// normal pass the review prompt, the interstitial, the rate window's turn and the step to the next level.
/// </summary>
public sealed class PackLevelFinish : IFinishPolicy
{
    private readonly GameData _data;
    private readonly PackServices _services;
    private readonly List<Map> _pack;
    private readonly int _index;

    public PackLevelFinish(GameData data, PackServices services)
    {
        _data = data;
        _services = services;
        _pack = data.GetNowPack();
        _index = data.NowLevel - 1;
        Level = _pack[_index];
    }

    /// <summary>A started play of the current level of the current pack.</summary>
    public static LevelPlay Open(GameData data, PackServices services)
    {
        var finish = new PackLevelFinish(data, services);
        var play = new LevelPlay(finish.Level, finish, PackAnalytics.Instance);
        play.Start();
        return play;
    }

    /// <summary>The catalogue's level.</summary>
    public Map Level { get; }

    public bool IsFinished => Level.isFinished;

    public int Best => Level.record;

    public FinishOutcome Finish(int moves, GamePassLevel rating, FinishKind kind)
    {
        var gd = _data;
        var pass = kind == FinishKind.Pass;
        gd.PassCount += 1;
        if (pass)
        {
            if (gd.PassCount is 2 or 5 or 10 or 30 && !gd.IsEvaluate)
            {
                OldVersionFit.m_instance.showReDialog();
                gd.IsEvaluate = OldVersionFit.m_instance.isPosOrNeu();
            }
            if (gd.PassCount > 3)
                _services.RequestInterstitial();
        }
        var newBest = Record(moves);
        var rateDue = pass && gd.PassCount is 3 or 8 or 15;
        _services.Save(gd);
        if (pass)
            gd.NowLevel += 1;
        return new FinishOutcome(moves, rating, Level.record, newBest, rateDue);
    }

    /// <summary>Keeps <paramref name="moves"/> as the best when it is the first result or a better one; true for a new best.</summary>
    private bool Record(int moves)
    {
        if (!Level.isFinished)
        {
            Level.record = moves;
            Level.isFinished = true;
            if (_index + 1 < _pack.Count)
                _pack[_index + 1].isLock = false;
            _data.FinishCountUpdate();
            return true;
        }
        if (moves < Level.record)
        {
            Level.record = moves;
            return true;
        }
        return false;
    }

    /// <summary>From the fourth pass on a restart asks for an interstitial.</summary>
    public void OnRestart()
    {
        if (_data.PassCount <= 3)
            return;
        _services.Log("restart广告！");
        _services.RequestInterstitial();
    }
}
