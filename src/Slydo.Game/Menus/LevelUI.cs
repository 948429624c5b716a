using System.Globalization;
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.GameScene;

namespace Slydo.Game.Menus;

/// <summary>
/// The difficulty list: one button per pack with its finished/count progress, and a return button.
/// Choosing a pack records it in <see cref="clickType"/> and asks for the level pages.
/// </summary>
public sealed class LevelUI : Behaviour
{
    public Button btnReturnToSelect = null!;
    public Button BeginnerButton = null!;
    public Button VeryEasyButton = null!;
    public Button EasyButton = null!;
    public Button MediumButton = null!;
    public Button HardButton = null!;
    public Button VeryHardButton = null!;
    public Button ExpertButton = null!;
    public Button NewButton = null!;
    public Button ExerciseButton = null!;
    public Text BeginnerScore = null!;
    public Text VeryEasyScore = null!;
    public Text EasyScore = null!;
    public Text MediumScore = null!;
    public Text HardScore = null!;
    public Text VeryHardScore = null!;
    public Text ExpertScore = null!;
    public Text NewScore = null!;
    public Text ExerciseScore = null!;
    public AudioPlay m_audioPlay = null!;

    public event m_changeUIEventHandler? changeUIEvent;

    public GameData m_gameData = null!;

    /// <summary>The pack chosen for the level pages; outlives the scene.</summary>
    public static PackType clickType = PackType.New;

    static LevelUI() => StaticState.Register(() => clickType = PackType.New);

    private static readonly PackNamedFields<Button> Buttons = new(typeof(LevelUI), "{0}Button");
    private static readonly PackNamedFields<Text> Scores = new(typeof(LevelUI), "{0}Score");

    /// <summary>The button of <paramref name="pack"/> (<c>NewButton</c>, …).</summary>
    public Button ButtonOf(PackInfo pack) => Buttons.Get(this, pack);

    /// <summary>The progress text of <paramref name="pack"/> (<c>NewScore</c>, …).</summary>
    public Text ScoreOf(PackInfo pack) => Scores.Get(this, pack);

    /// <summary>Wires the button and progress text of <paramref name="pack"/>.</summary>
    public void SetControls(PackInfo pack, Button button, Text score)
    {
        Buttons.Set(this, pack, button);
        Scores.Set(this, pack, score);
    }

    public void InitAll()
    {
        m_gameData = GameData.m_instance ?? throw new InvalidOperationException("the catalogue is not loaded yet");
        m_audioPlay = AudioPlay.m_instance ?? throw new InvalidOperationException("the sound player does not exist");
        foreach (var pack in Packs.All)
            Bind(ButtonOf(pack), pack.Type);
        btnReturnToSelect.onClick.AddListener(() =>
        {
            m_audioPlay.PlayTap();
            changeUIEvent?.Invoke(UIName.LEVEL_UI, UIName.SELECT_UI);
        });
        FocusScope.Of(gameObject);
    }

    /// <summary>Rewrites the nine progress texts from the catalogue as it is now; the keyboard starts on the pack chosen last.</summary>
    public void Init()
    {
        foreach (var pack in Packs.All)
            ScoreOf(pack).text = Progress(pack.FinishCount(m_gameData), pack.LevelCount(m_gameData));
        if (Packs.TryOf(clickType, out var chosen))
            FocusScope.Of(gameObject).firstSelected = ButtonOf(chosen);
    }

    protected override void Update()
    {
        if (Input.backKeyDown && UISceneManager.instance!.AnimPlayAllow())
            changeUIEvent?.Invoke(UIName.LEVEL_UI, UIName.SELECT_UI);
    }

    private void Bind(Button button, PackType pack) =>
        button.onClick.AddListener(() =>
        {
            clickType = pack;
            m_audioPlay.PlayTap();
            changeUIEvent?.Invoke(UIName.LEVEL_UI, UIName.PACK_UI);
        });

    private static string Progress(int finished, int count) =>
        finished.ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture);
}
