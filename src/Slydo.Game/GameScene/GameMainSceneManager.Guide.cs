using Slydo.Core.Catalogue;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene;

/// <summary>The end of the first start's tutorial.</summary>
public sealed partial class GameMainSceneManager
{
    /// <summary>The first start's tutorial has ended: on to the second level of the pack (or to the menus when there is none).</summary>
    public void EndGuide_FirstEnter()
    {
        ShowAllUI();
        var gd = Data;
        if (gd.NowLevel == PackCount)
        {
            EndHold();
            UISceneManager.m_nowUIName = UIName.LEVEL_UI;
            AnimationManager.instance!.PageCloseAnim(gameObject, gameBlack, AllowMenuScene);
            return;
        }
        gd.NowLevel += 1;
        gd.GetPack(PackType.New)[1].isLock = false;
        m_isFinish = false;
        OpenAndCloseGreateWnd(false);
        OpenAndCloseGuideWnd(false);
        _ = DataSaveAndLoad.SaveGameDataAsync(gd);
        ObjectRecycle();
        MapInfoInit(true);
    }

    public void EndGuide_Home() { }

    public void EndGuide_Game() { }
}
