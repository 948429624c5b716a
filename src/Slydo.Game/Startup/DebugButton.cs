using System.Numerics;
using Slydo.Core.Catalogue;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.Menus;

namespace Slydo.Game.Startup;

/// <summary>A development control (shown with <c>--debug</c>) that erases every stored setting; the save file stays.</summary>
public sealed class DebugButton : Behaviour
{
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
        var face = UiFactory.Rect("btnDeleteSettings", canvas.transform, new Vector2(1, 1), new Vector2(-190, -50), new Vector2(340, 64))
            .gameObject.AddComponent<Image>();
        UiFactory.Dress(face, MenuArt.Current.Pill);
        face.color = Palette.Target.WithAlpha(0.85f);
        UiFactory.Label("caption", face.transform, "DELETE SETTINGS", 32, UiFactory.Light, Vector2.Zero, new Vector2(330, 60));
        var debug = canvas.gameObject.AddComponent<DebugButton>();
        debug._settings = settings;
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(debug.DeleteStoredSettings);
        return debug;
    }
}
