/*
 * Creates the main menu page and its five dialogs once, filling the fields of the SelectUI
 * component on the page as it goes. The private builders store the controls SelectUI needs and
 * return just the rectangles and titles that change with the window. Build captures those in a
 * callback for Relayout, which computes a fresh layout and moves the existing objects instead of
 * making new ones. Click handlers are attached elsewhere, by SelectUI.InitAll, which reads these
 * fields and so has to run after Build.
 */
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.Startup;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// Builds the main menu page: the game's name with the red car on its road, the big PLAY button, DAILY with
/// the streak and ENTER CODE, LEVELS and SETTINGS, the version; its settings, help, quit, ENTER CODE and daily
/// dialogs; and lays them out again whenever the window changes shape.
/// </summary>
public static class SelectUIView
{
    public static SelectUI Build(Transform canvas)
    {
        var shape = WindowShape.Current;
        var layout = SelectUILayout.For(shape);
        var page = UiKit.Stretch("SelectPage", canvas);
        var ui = page.gameObject.AddComponent<SelectUI>();

        // Logo and buttons share this parent, so the column's scale resizes them together; the
        // dialogs hang on the page and have scales of their own.
        var content = UiKit.Rect("content", page, layout.Column);
        var logo = BuildLogo(content, layout);

        ui.m_playButton = UiKit.Button("btnPlay", content, layout.Play, "buttonGreen");
        UiKit.Icon(ui.m_playButton, "icon.play", SelectUILayout.PlayIcon);
        UiKit.Title("caption", ui.m_playButton.transform, SelectUILayout.PlayCaption, "PLAY", 96, Palette.Light, Palette.GreenDark);
        ui.m_playButton.gameObject.AddComponent<MainMenuPlayBtnAnim>();

        ui.m_dailyButton = UiKit.Button("btnDaily", content, layout.Daily, "buttonGold");
        UiKit.Label("caption", ui.m_dailyButton.transform, SelectUILayout.DailyCaption, "DAILY", 50, Palette.Ink);
        // The zero is only a starting text: SelectUI.InitOutsideLevels writes the real streak,
        // whose length can vary, hence the fitter on the next line.
        ui.txtStreak = UiKit.Label("txtStreak", ui.m_dailyButton.transform, SelectUILayout.Streak, SelectUI.StreakText(0), 30,
            Palette.Ink.WithAlpha(0.75f));
        ShrinkToFit.On(ui.txtStreak);
        ui.m_codeButton = UiKit.PillButton("btnCode", content, layout.Code, "buttonBlue", "ENTER CODE", 46, Palette.Ink);

        ui.m_levelButton = UiKit.PillButton("btnLevels", content, layout.Levels, "buttonBlue", "LEVELS", 54, Palette.Ink, "icon.levels");
        ui.m_settingsButton = UiKit.PillButton("btnSettings", content, layout.Settings, "levelTile", "SETTINGS", 54, Palette.Light,
            "icon.settings");

        var version = typeof(SelectUIView).Assembly.GetName().Version;
        var versionText = version is null ? "Slydo" : $"Slydo {version.Major}.{version.Minor}";
        // Created on the page for both kinds of window; the callback below moves it into the logo
        // when the layout is a wide one.
        var footer = UiKit.Label("txtVersion", page, layout.Version, versionText + "  ·  a sliding-car puzzle", 32,
            Palette.Light.WithAlpha(0.5f)).rectTransform;

        var dialogs = layout.Dialogs;
        // The builders must run before the callback is registered, since it uses both what they
        // return and the ui fields they fill.
        var settings = BuildSettings(page, ui, dialogs);
        var help = BuildHelp(page, ui, dialogs);
        var quit = BuildQuit(page, ui, dialogs);
        var code = BuildCode(page, ui, dialogs);
        var daily = BuildDaily(page, ui, dialogs);

        Relayout.Keep(canvas.gameObject, s =>
        {
            var l = SelectUILayout.For(s);
            l.Column.ApplyTo(content, l.ColumnScale);
            // The logo's scale is relative to the column's, because it is a child of the column.
            // In a wide window with a column scale of 0.8 and a logo scale of 0.75, the logo
            // appears at 0.6.
            l.Logo.ApplyTo(logo, l.LogoScale);
            l.Play.ApplyTo(Rect(ui.m_playButton));
            l.Daily.ApplyTo(Rect(ui.m_dailyButton));
            l.Code.ApplyTo(Rect(ui.m_codeButton));
            l.Levels.ApplyTo(Rect(ui.m_levelButton));
            l.Settings.ApplyTo(Rect(ui.m_settingsButton));
            // The parent has to change before the place is applied, as the place is measured from
            // the parent: above the banner strip on the page when upright, 280 units below the
            // logo's centre when wide. Passing false keeps the local values instead of the world
            // position.
            footer.SetParent(l.VersionInLogo ? logo : page, false);
            l.Version.ApplyTo(footer);
            var d = l.Dialogs;
            d.SettingsPanel.ApplyTo(settings.panel, d.SettingsScale);
            d.SettingsTitle.ApplyTo(settings.title.rectTransform);
            // Fitted again after the title's rectangle is set, because a size found for the
            // previous rectangle may no longer suit the new one.
            ShrinkToFit.On(settings.title).Fit();
            d.SettingsClose.ApplyTo(Rect(ui.m_setCloseButton));
            // Quit and daily need only their panel placed and scaled: their contents use fixed
            // places inside it, the same for each window shape.
            d.QuitPanel.ApplyTo(quit, d.QuitScale);
            d.CodePanel.ApplyTo(code.panel, d.CodeScale);
            d.CodeTitle.ApplyTo(code.title.rectTransform);
            ShrinkToFit.On(code.title).Fit();
            d.CodeClose.ApplyTo(Rect(ui.codeDialog.btnClose));
            // The button inherits the panel's scale, so that scale is passed along for the touch
            // size to be judged by what is seen on screen.
            TouchTarget.Keep(Rect(ui.codeDialog.btnClose), s, d.CodeScale);
            d.DailyPanel.ApplyTo(daily, d.DailyScale);
            d.HelpPanel.ApplyTo(help.panel, d.HelpScale);
            d.HelpTitle.ApplyTo(help.title.rectTransform);
            ShrinkToFit.On(help.title).Fit();
            d.HelpClose.ApplyTo(Rect(ui.m_helpCloseButton));
            d.VideoFrame.ApplyTo(help.frame);
            d.HelpText.ApplyTo(help.text);
            TouchTarget.Keep(Rect(ui.m_setCloseButton), s, d.SettingsScale);
            TouchTarget.Keep(Rect(ui.m_helpCloseButton), s, d.HelpScale);
            // Must stay in the order BuildSettings uses for its places: sound, help, privacy,
            // quit. The index picks the place, so swapping two entries here would swap the buttons
            // at the next relayout, and a fifth pill would need a fifth place.
            var pills = new[] { ui.m_setSoundButton, ui.m_setHelpButton, ui.m_setPrivacyButton, ui.m_setQuitButton };
            for (var i = 0; i < pills.Length; i++)
            {
                d.SettingsButtons[i].ApplyTo(Rect(pills[i]));
                TouchTarget.Keep(Rect(pills[i]), s, d.SettingsScale);
            }
        });
        return ui;
    }

    private static RectTransform Rect(Component c) => (RectTransform)c.transform;

    /// <summary>
    /// The pieces have fixed places inside the logo, so the callback moves and scales only the
    /// returned rectangle.
    /// </summary>
    private static RectTransform BuildLogo(Transform content, SelectUILayout layout)
    {
        var logo = UiKit.Rect("logo", content, layout.Logo);
        UiKit.Image("imgGlow", logo, SelectUILayout.Glow, "glow", Color.White.WithAlpha(0.2f));
        UiKit.Image("imgBeam", logo, SelectUILayout.Beam, "lowBeam");
        UiKit.Image("imgCar", logo, SelectUILayout.Car, "targetCar");
        UiKit.Title("txtName", logo, SelectUILayout.Name, "Slydo", 190, Palette.Light, Palette.Ink);
        UiKit.Label("txtTagline", logo, SelectUILayout.Tagline, "Slide the cars. Free the red one.", 44, Palette.Light.WithAlpha(0.75f));
        return logo;
    }

    /// <summary>
    /// Returns the panel and title for the callback; the dialog's root goes to SelectUI, which
    /// shows and hides the whole dialog through it.
    /// </summary>
    private static (RectTransform panel, Text title) BuildSettings(Transform page, SelectUI ui, MenuDialogLayout layout)
    {
        var (dialog, panel) = UiKit.Dialog("SettingsMenu", page, layout.SettingsPanel);
        var title = UiKit.Title("txtTitle", panel, layout.SettingsTitle, "SETTINGS", 76, Palette.Ink);
        ShrinkToFit.On(title);
        ui.m_setCloseButton = UiKit.RoundButton("btnClose", panel, layout.SettingsClose, "buttonRound", "icon.close");

        var places = layout.SettingsButtons;
        ui.m_setSoundButton = UiKit.PillButton("btnSound", panel, places[0], "buttonBlue", "SOUND", 52, Palette.Ink, "icon.sound");
        // The icon's position and size are read back from the finished button, so that the
        // sound-off picture covers it exactly. SelectUI switches that picture on while the sound
        // is off.
        var soundIcon = UiKit.IconOf(ui.m_setSoundButton).rectTransform;
        ui.imgSoundBar = UiKit.Image("imgSoundBar", ui.m_setSoundButton.transform,
            Place.Centre(soundIcon.anchoredPosition, soundIcon.sizeDelta), "icon.soundOff");

        ui.m_setHelpButton = UiKit.PillButton("btnHelp", panel, places[1], "buttonBlue", "HOW TO PLAY", 52, Palette.Ink, "icon.help");
        ui.m_setPrivacyButton = UiKit.PillButton("btnPrivacy", panel, places[2], "buttonBlue", "PRIVACY POLICY", 52, Palette.Ink, "icon.privacy");
        ui.m_setQuitButton = UiKit.PillButton("btnQuit", panel, places[3], "buttonRed", "QUIT", 52, Palette.Light, "icon.close");
        ui.transSettingsMenu = dialog;
        return (panel, title);
    }

    private static (RectTransform panel, Text title, RectTransform frame, RectTransform text) BuildHelp(Transform page, SelectUI ui,
        MenuDialogLayout layout)
    {
        var (dialog, panel) = UiKit.Dialog("HelpMenu", page, layout.HelpPanel);
        var title = UiKit.Title("txtTitle", panel, layout.HelpTitle, "HOW TO PLAY", 68, Palette.Ink);
        ShrinkToFit.On(title);
        ui.m_helpCloseButton = UiKit.RoundButton("btnClose", panel, layout.HelpClose, "buttonRound", "icon.close");

        var frame = UiKit.Image("imgVideoFrame", panel, layout.VideoFrame, "miniBoard");
        // A child of the frame, so it goes along when the callback places the frame.
        // SelectUI.InitHelpMenu hands this image to the video player.
        ui.rawImgHelpVideo = UiKit.Rect("rawImgHelpVideo", frame.transform, MenuDialogLayout.Video).gameObject.AddComponent<RawImage>();
        ui.rawImgHelpVideo.raycastTarget = false;

        var text = UiKit.Label("txtHint", panel, layout.HelpText, "Slide the cars along their lanes.\nClear the row and drive the red car out.", 40,
            Palette.Ink);
        // Besides the line break in the text, lines may wrap to the width of the rectangle, which
        // the layout sets for each window shape.
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        ui.transHelpMenu = dialog;
        return (panel, title, frame.rectTransform, text.rectTransform);
    }

    /// <summary>The ENTER CODE dialog: title, close, the code field, the message or the spinner under it, PASTE and OPEN.</summary>
    private static (RectTransform panel, Text title) BuildCode(Transform page, SelectUI ui, MenuDialogLayout layout)
    {
        var (dialog, panel) = UiKit.Dialog("CodeMenu", page, layout.CodePanel);
        // Stored in ui at once because SelectUI wires the dialog through this field and the
        // callback reaches the close button by it.
        var d = ui.codeDialog = dialog.AddComponent<CodeDialog>();
        var title = UiKit.Title("txtTitle", panel, layout.CodeTitle, "ENTER CODE", 76, Palette.Ink);
        ShrinkToFit.On(title);
        d.btnClose = UiKit.RoundButton("btnClose", panel, layout.CodeClose, "buttonRound", "icon.close");

        // Takes pointer hits, unlike a plain background, because the code field sits on this same
        // object and uses the image as its target graphic.
        var face = UiKit.Image("inputCode", panel, MenuDialogLayout.CodeField, "panelDark", raycast: true);
        UiKit.BorderScale(face, 0.5f);
        var field = d.field = face.gameObject.AddComponent<CodeField>();
        field.targetGraphic = face;
        field.colors = UiKit.ButtonTints;
        field.text = UiKit.Label("txtCode", face.transform, MenuDialogLayout.FieldText, "", 60, Palette.Light, TextAnchor.MiddleLeft);
        field.placeholder = UiKit.Label("txtHint", face.transform, MenuDialogLayout.FieldText, "Paste or type a code", 46,
            Palette.Light.WithAlpha(0.45f), TextAnchor.MiddleLeft);
        field.caret = UiKit.Solid("imgCaret", face.transform, MenuDialogLayout.FieldCaret, Palette.Light);

        d.message = UiKit.Label("txtMessage", panel, MenuDialogLayout.CodeMessage, "", 38, Palette.Target);
        d.message.horizontalOverflow = HorizontalWrapMode.Wrap;
        // Occupies the same place as the message above, so the two should not be visible together;
        // the spinner therefore starts hidden.
        d.busy = Busy(panel, MenuDialogLayout.CodeMessage, "Solving the board…").gameObject;
        d.busy.SetActive(false);
        d.btnPaste = UiKit.PillButton("btnPaste", panel, MenuDialogLayout.CodePaste, "buttonBlue", "PASTE", 52, Palette.Ink);
        d.btnOpen = UiKit.PillButton("btnOpen", panel, MenuDialogLayout.CodeOpen, "buttonGreen", "OPEN", 52, Palette.Light);
        return (panel, title);
    }

    /// <summary>The dialog while today's puzzle is made: title, date, the spinner and CANCEL.</summary>
    private static RectTransform BuildDaily(Transform page, SelectUI ui, MenuDialogLayout layout)
    {
        var (dialog, panel) = UiKit.Dialog("DailyMenu", page, layout.DailyPanel);
        var d = ui.dailyDialog = dialog.AddComponent<DailyDialog>();
        var title = UiKit.Title("txtTitle", panel, MenuDialogLayout.DailyTitle, "DAILY PUZZLE", 76, Palette.Ink);
        ShrinkToFit.On(title);
        d.date = UiKit.Label("txtDate", panel, MenuDialogLayout.DailyDate, "", 40, Palette.Ink.WithAlpha(0.75f));
        ShrinkToFit.On(d.date);
        // Left visible, unlike the one in BuildCode: this dialog is open only while the puzzle is
        // being made, so the spinner can show whenever the dialog does.
        Busy(panel, MenuDialogLayout.DailyBusy, "Making today's puzzle…");
        d.btnCancel = UiKit.PillButton("btnCancel", panel, MenuDialogLayout.DailyCancel, "buttonBlue", "CANCEL", 52, Palette.Ink);
        return panel;
    }

    /// <summary>The spinner turning beside what the game is busy with.</summary>
    private static RectTransform Busy(Transform panel, Place place, string text)
    {
        // An empty parent for spinner and label, so that a caller can switch both with one
        // SetActive, as BuildCode does.
        var busy = UiKit.Rect("busy", panel, place);
        // The Spinner goes on the picture alone; on the parent it would act on the label too.
        UiKit.Image("imgSpinner", busy, MenuDialogLayout.SpinnerIcon, MenuArt.Current.Spinner, Palette.Accent).gameObject.AddComponent<Spinner>();
        var label = UiKit.Label("txtBusy", busy, MenuDialogLayout.SpinnerText, text, 40, Palette.Ink, TextAnchor.MiddleLeft);
        ShrinkToFit.On(label);
        return busy;
    }

    /// <summary>"Quit Slydo?" with CANCEL and QUIT; QUIT is the button Enter presses.</summary>
    private static RectTransform BuildQuit(Transform page, SelectUI ui, MenuDialogLayout layout)
    {
        var (dialog, panel) = UiKit.Dialog("QuitMenu", page, layout.QuitPanel);
        UiKit.Title("txtTitle", panel, MenuDialogLayout.QuitTitle, SelectUI.QuitQuestion, 76, Palette.Ink);
        ui.m_quitCancelButton = UiKit.PillButton("btnCancel", panel, MenuDialogLayout.QuitCancel, "buttonBlue", "CANCEL", 52, Palette.Ink);
        ui.m_quitConfirmButton = UiKit.PillButton("btnQuit", panel, MenuDialogLayout.QuitConfirm, "buttonRed", "QUIT", 52, Palette.Light);
        // SelectUI hides the dialog at start and opens it through this root, while the returned
        // panel serves only for placing and scaling.
        ui.transQuitMenu = dialog;
        return panel;
    }
}
