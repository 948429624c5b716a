using System.Numerics;
using Slydo.Core.Catalogue;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.Menus;
using Slydo.Game.Ui;

namespace Slydo.Game.Startup;

/// <summary>A development control (shown with <c>--debug</c>) that erases every stored setting; the save file stays.</summary>
public sealed class DebugButton : Behaviour
{
    private static readonly Place Face = Place.At(Anchors.TopRight, new Vector2(-190, -50), new Vector2(340, 64));
    private static readonly Place Caption = Place.Centre(Vector2.Zero, new Vector2(330, 60));

    private ISettingsStore _settings = null!;

    public void DeleteStoredSettings()
    {
        _settings.DeleteAll();
        Log.Debug("存档删除成功");
    }

    /// <summary>A small red button in the top-right corner, over every scene for the whole run, erasing <paramref name="settings"/>.</summary>
    public static DebugButton CreateKept(ISettingsStore settings)
    {
        var canvas = Canvas.Create("DebugCanvas", sortingOrder: 1000);
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        var button = UiKit.Button("btnDeleteSettings", canvas.transform, Face, MenuArt.Current.Pill);
        button.image!.color = Palette.Target.WithAlpha(0.85f);
        UiKit.Label("caption", button.transform, Caption, "DELETE SETTINGS", 32, Palette.Light);
        var debug = canvas.gameObject.AddComponent<DebugButton>();
        debug._settings = settings;
        button.onClick.AddListener(debug.DeleteStoredSettings);
        return debug;
    }
}
