using Slydo.Core.Catalogue;

namespace Slydo.Core.App;

/// <summary>The tutorial (guide mode) state of the run. Main thread only.</summary>
public static class GuidanceManager
{
    public static bool isGuideMode;
    public static GuideType _guideTpye;
    public static Action? endGuideAction;

    /// <summary>
    /// First start when "FirstEnter" is not stored yet. The key is stored at once, so a tutorial cut short
    /// by quitting is not offered again.
    /// </summary>
    public static void Init()
    {
        var settings = AppEnvironment.Current.Settings;
        if (settings.HasKey(SettingKeys.FirstEnter))
        {
            isGuideMode = false;
        }
        else
        {
            isGuideMode = true;
            settings.SetInt(SettingKeys.FirstEnter, 1);
        }
        _guideTpye = GuideType.None;
    }

    /// <summary>Starts stage <paramref name="type"/>; the first-start stage points the catalogue at level 1 of New.</summary>
    public static void EnterGuideMode(GuideType type)
    {
        _guideTpye = type;
        if (type != GuideType.FirstEnter)
            return;
        var gd = GameData.m_instance ?? throw new InvalidOperationException("the catalogue is not loaded yet");
        gd.NowPack = PackType.New;
        gd.NowLevel = 1;
        AppEnvironment.Current.SetLevelUIClickType(PackType.New);
    }

    /// <summary>Picks the end action of the running stage and registers it on <see cref="GuidanceEndEvent"/>.</summary>
    public static void EndGuideRegister(Action? firstEnterAct, Action? homeAct, Action? gameAct)
    {
        switch (_guideTpye)
        {
            case GuideType.Game:
                endGuideAction = gameAct;
                break;
            case GuideType.Home:
                endGuideAction = homeAct;
                break;
            case GuideType.FirstEnter:
                endGuideAction = firstEnterAct;
                break;
        }
        GuidanceEndEvent.Register(endGuideAction);
    }

    public static void EndGuideMode()
    {
        isGuideMode = false;
        _guideTpye = GuideType.None;
        GuidanceEndEvent.Trigger();
        GuidanceEndEvent.UnRegister(endGuideAction);
    }

    public static bool IsGuideMode() => isGuideMode;

    static GuidanceManager() => StaticState.Register(ResetShared);

    private static void ResetShared()
    {
        isGuideMode = false;
        _guideTpye = GuideType.None;
        endGuideAction = null;
    }
}
