using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;

namespace Slydo.Game.Menus;

/// <summary>
/// Builds the main menu page: the game's name with the red car on its road at the top, the big PLAY button,
/// LEVELS and SETTINGS below, the version at the bottom; and its settings and help dialogs.
/// </summary>
public static class SelectUIView
{
    public static SelectUI Build(Transform canvas)
    {
        var page = UiFactory.Stretch("SelectPage", canvas);
        var ui = page.gameObject.AddComponent<SelectUI>();

        // One column, shrunk as a whole on screens wider than 9:16 so it still fits their height.
        var content = UiFactory.Rect("content", page, UiFactory.Center, Vector2.Zero, new Vector2(1080, 1500));
        content.gameObject.AddComponent<ScrollViewAdaption>();
        BuildLogo(content);

        ui.m_playButton = UiFactory.Button("btnPlay", content, "buttonGreen", new Vector2(0, 40), new Vector2(600, 200));
        var playIcon = UiFactory.Icon(ui.m_playButton, "icon.play", new Vector2(-118, 8), 96);
        playIcon.color = UiFactory.Light;
        UiFactory.Title("caption", ui.m_playButton.transform, "PLAY", 96, UiFactory.Light, new Vector2(50, 8), new Vector2(400, 140),
            Palette.GreenDark);
        ui.m_playButton.gameObject.AddComponent<MainMenuPlayBtnAnim>();

        ui.m_levelButton = UiFactory.PillButton("btnLevels", content, "buttonBlue", "LEVELS", "icon.levels",
            new Vector2(0, -220), new Vector2(520, 140), 54, UiFactory.Ink);
        ui.m_settingsButton = UiFactory.PillButton("btnSettings", content, "levelTile", "SETTINGS", "icon.settings",
            new Vector2(0, -400), new Vector2(520, 140), 54, UiFactory.Light);

        var version = typeof(SelectUIView).Assembly.GetName().Version;
        var versionText = version is null ? "Slydo" : $"Slydo {version.Major}.{version.Minor}";
        UiFactory.Label("txtVersion", page, versionText + "  ·  a sliding-car puzzle", 32, UiFactory.Light.WithAlpha(0.5f),
            new Vector2(0, 200), new Vector2(900, 50), TextAnchor.MiddleCenter, UiFactory.Bottom);

        ui.transSettingsMenu = BuildSettings(page, ui);
        ui.transHelpMenu = BuildHelp(page, ui);
        return ui;
    }

    private static void BuildLogo(Transform content)
    {
        var logo = UiFactory.Rect("logo", content, UiFactory.Center, new Vector2(0, 540), new Vector2(900, 560));
        var glow = UiFactory.Image("imgGlow", logo, "glow", new Vector2(0, 120), new Vector2(620, 620));
        glow.color = Color.White.WithAlpha(0.2f);
        glow.raycastTarget = false;
        var beam = UiFactory.Image("imgBeam", logo, "lowBeam", new Vector2(230, 120), new Vector2(260, 130));
        beam.raycastTarget = false;
        var car = UiFactory.Image("imgCar", logo, "targetCar", new Vector2(-40, 120), new Vector2(300, 150));
        car.raycastTarget = false;
        UiFactory.Title("txtName", logo, "Slydo", 190, UiFactory.Light, new Vector2(0, -70), new Vector2(900, 260), Palette.Ink);
        var tagline = UiFactory.Label("txtTagline", logo, "Slide the cars. Free the red one.", 44, UiFactory.Light.WithAlpha(0.75f),
            new Vector2(0, -200), new Vector2(900, 60));
        tagline.raycastTarget = false;
    }

    private static GameObject BuildSettings(Transform page, SelectUI ui)
    {
        var (dialog, panel) = Dialog(page, "SettingsMenu", new Vector2(860, 820));
        UiFactory.Title("txtTitle", panel, "SETTINGS", 76, UiFactory.Ink, new Vector2(0, 280), new Vector2(700, 100));
        ui.m_setCloseButton = UiFactory.RoundButton("btnClose", panel, "icon.close", new Vector2(330, 300), 112);

        ui.m_setSoundButton = UiFactory.PillButton("btnSound", panel, "buttonBlue", "SOUND", "icon.sound",
            new Vector2(0, 110), new Vector2(640, 140), 52, UiFactory.Ink);
        var soundIcon = ui.m_setSoundButton.transform.Find("icon")!.gameObject.GetRequiredComponent<Image>();
        var bar = UiFactory.Image("imgSoundBar", ui.m_setSoundButton.transform, "icon.soundOff",
            soundIcon.rectTransform.anchoredPosition, soundIcon.rectTransform.sizeDelta);
        bar.raycastTarget = false;
        ui.imgSoundBar = bar;

        ui.m_setHelpButton = UiFactory.PillButton("btnHelp", panel, "buttonBlue", "HOW TO PLAY", "icon.help",
            new Vector2(0, -60), new Vector2(640, 140), 52, UiFactory.Ink);
        ui.m_setPrivacyButton = UiFactory.PillButton("btnPrivacy", panel, "buttonBlue", "PRIVACY POLICY", "icon.privacy",
            new Vector2(0, -230), new Vector2(640, 140), 52, UiFactory.Ink);
        return dialog;
    }

    private static GameObject BuildHelp(Transform page, SelectUI ui)
    {
        var (dialog, panel) = Dialog(page, "HelpMenu", new Vector2(900, 1160));
        UiFactory.Title("txtTitle", panel, "HOW TO PLAY", 68, UiFactory.Ink, new Vector2(0, 460), new Vector2(640, 100));
        ui.m_helpCloseButton = UiFactory.RoundButton("btnClose", panel, "icon.close", new Vector2(350, 480), 112);

        var frame = UiFactory.Image("imgVideoFrame", panel, "miniBoard", new Vector2(0, 50), new Vector2(736, 736));
        frame.raycastTarget = false;
        var video = UiFactory.Rect("rawImgHelpVideo", frame.transform, UiFactory.Center, Vector2.Zero, new Vector2(704, 704))
            .gameObject.AddComponent<RawImage>();
        video.raycastTarget = false;
        ui.rawImgHelpVideo = video;

        UiFactory.Label("txtHint", panel, "Slide the cars along their lanes.\nClear the row and drive the red car out.", 40,
            UiFactory.Ink, new Vector2(0, -420), new Vector2(800, 120));
        return dialog;
    }

    /// <summary>A dialog as the transitions expect it: the dimming image "imgBlack" first, the panel second.</summary>
    private static (GameObject dialog, Transform panel) Dialog(Transform page, string name, Vector2 size)
    {
        var dialog = UiFactory.Stretch(name, page);
        UiFactory.Fill("imgBlack", dialog, "white", Color.Black.WithAlpha(AnimationManager.DimAlpha));
        var panel = UiFactory.Image("panel", dialog, "panel", Vector2.Zero, size);
        return (dialog.gameObject, panel.transform);
    }
}
