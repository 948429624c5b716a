using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// Builds the main menu page: the game's name with the red car on its road at the top, the big PLAY button,
/// LEVELS and SETTINGS below, the version at the bottom; and its settings and help dialogs.
/// </summary>
public static class SelectUIView
{
    public static SelectUI Build(Transform canvas, SelectUILayout layout)
    {
        var page = UiKit.Stretch("SelectPage", canvas);
        var ui = page.gameObject.AddComponent<SelectUI>();

        // One column, shrunk as a whole on screens wider than 9:16 so it still fits their height.
        var content = UiKit.Rect("content", page, layout.Column);
        content.gameObject.AddComponent<ScrollViewAdaption>();
        BuildLogo(content, layout);

        ui.m_playButton = UiKit.Button("btnPlay", content, layout.Play, "buttonGreen");
        UiKit.Icon(ui.m_playButton, "icon.play", layout.PlayIcon);
        UiKit.Title("caption", ui.m_playButton.transform, layout.PlayCaption, "PLAY", 96, Palette.Light, Palette.GreenDark);
        ui.m_playButton.gameObject.AddComponent<MainMenuPlayBtnAnim>();

        ui.m_levelButton = UiKit.PillButton("btnLevels", content, layout.Levels, "buttonBlue", "LEVELS", 54, Palette.Ink, "icon.levels");
        ui.m_settingsButton = UiKit.PillButton("btnSettings", content, layout.Settings, "levelTile", "SETTINGS", 54, Palette.Light,
            "icon.settings");

        var version = typeof(SelectUIView).Assembly.GetName().Version;
        var versionText = version is null ? "Slydo" : $"Slydo {version.Major}.{version.Minor}";
        UiKit.Label("txtVersion", page, layout.Version, versionText + "  ·  a sliding-car puzzle", 32, Palette.Light.WithAlpha(0.5f));

        ui.transSettingsMenu = BuildSettings(page, ui, layout);
        ui.transHelpMenu = BuildHelp(page, ui, layout);
        return ui;
    }

    private static void BuildLogo(Transform content, SelectUILayout layout)
    {
        var logo = UiKit.Rect("logo", content, layout.Logo);
        UiKit.Image("imgGlow", logo, layout.Glow, "glow", Color.White.WithAlpha(0.2f));
        UiKit.Image("imgBeam", logo, layout.Beam, "lowBeam");
        UiKit.Image("imgCar", logo, layout.Car, "targetCar");
        UiKit.Title("txtName", logo, layout.Name, "Slydo", 190, Palette.Light, Palette.Ink);
        UiKit.Label("txtTagline", logo, layout.Tagline, "Slide the cars. Free the red one.", 44, Palette.Light.WithAlpha(0.75f));
    }

    private static GameObject BuildSettings(Transform page, SelectUI ui, SelectUILayout layout)
    {
        var (dialog, panel) = UiKit.Dialog("SettingsMenu", page, layout.SettingsPanel);
        UiKit.Title("txtTitle", panel, layout.SettingsTitle, "SETTINGS", 76, Palette.Ink);
        ui.m_setCloseButton = UiKit.RoundButton("btnClose", panel, layout.SettingsClose, "buttonRound", "icon.close");

        ui.m_setSoundButton = UiKit.PillButton("btnSound", panel, layout.Sound, "buttonBlue", "SOUND", 52, Palette.Ink, "icon.sound");
        var soundIcon = UiKit.IconOf(ui.m_setSoundButton).rectTransform;
        ui.imgSoundBar = UiKit.Image("imgSoundBar", ui.m_setSoundButton.transform,
            Place.Centre(soundIcon.anchoredPosition, soundIcon.sizeDelta), "icon.soundOff");

        ui.m_setHelpButton = UiKit.PillButton("btnHelp", panel, layout.Help, "buttonBlue", "HOW TO PLAY", 52, Palette.Ink, "icon.help");
        ui.m_setPrivacyButton = UiKit.PillButton("btnPrivacy", panel, layout.Privacy, "buttonBlue", "PRIVACY POLICY", 52, Palette.Ink,
            "icon.privacy");
        return dialog;
    }

    private static GameObject BuildHelp(Transform page, SelectUI ui, SelectUILayout layout)
    {
        var (dialog, panel) = UiKit.Dialog("HelpMenu", page, layout.HelpPanel);
        UiKit.Title("txtTitle", panel, layout.HelpTitle, "HOW TO PLAY", 68, Palette.Ink);
        ui.m_helpCloseButton = UiKit.RoundButton("btnClose", panel, layout.HelpClose, "buttonRound", "icon.close");

        var frame = UiKit.Image("imgVideoFrame", panel, layout.VideoFrame, "miniBoard");
        ui.rawImgHelpVideo = UiKit.Rect("rawImgHelpVideo", frame.transform, layout.Video).gameObject.AddComponent<RawImage>();
        ui.rawImgHelpVideo.raycastTarget = false;

        UiKit.Label("txtHint", panel, layout.HelpText, "Slide the cars along their lanes.\nClear the row and drive the red car out.", 40,
            Palette.Ink);
        return dialog;
    }
}
