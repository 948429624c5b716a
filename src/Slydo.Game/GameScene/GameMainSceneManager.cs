using System.Numerics;
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Core.Play;
using Slydo.Core.Puzzle;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;
using Slydo.Game.GameScene.Windows;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene;

/// <summary>
/// The controller of the game scene: it opens the current level through its owner (<see cref="play"/>),
/// draws the board, keeps the title bar and the game buttons, runs the road show, hands each window to its
/// component, and watches the back key. One per game scene, reachable through <see cref="instance"/>.
/// </summary>
public sealed partial class GameMainSceneManager : Behaviour
{
    /// <summary>Seconds the back key is deaf after a press that was acted on.</summary>
    public const float BackKeyGate = 0.6f;

    /// <summary>The word before a pack level's number in the title bar.</summary>
    public const string LevelCaption = "LEVEL";

    public static GameMainSceneManager? instance;

    /// <summary>Width of one grid cell in world units.</summary>
    public static float perWidth;

    // The windows.
    public PassWindow passWindow = null!;
    public RateWindow rateWindow = null!;
    public PauseWindow pauseWindow = null!;
    public HelpWindow helpWindow = null!;
    public SolvingPrompt solvingPrompt = null!;
    public GuideWindow guideWindow = null!;
    public GuideFinger guideFinger = null!;
    public GreatWindow greatWindow = null!;
    public SkipWindow skipWindow = null!;

    /// <summary>The scene's hint mode.</summary>
    public readonly HintMode hintMode;

    /// <summary>Playing the level from the keyboard: the selected car, its outline and the level's shortcuts.</summary>
    public readonly KeyboardPlay keyboard;

    /// <summary>The level being played.</summary>
    public LevelPlay play = null!;

    /// <summary>The level outside the packs this scene plays (a shared board or a daily puzzle); null while it plays the packs.</summary>
    public OutsideLevel? outside;

    // Play state.
    public Map nowMap = null!;
    public GameObject? targetCar;
    public AudioPlay? m_audioPlay;
    public Vector3 yellowRoadPos;
    public List<Tween> carsAnimList = new();
    public List<Tween> arrowAnimList = new();
    public bool isLoadAnimPlay;
    public bool m_isFinish;
    public bool isCanWinState;

    /// <summary>Game-clock time of the last back-key press that was acted on.</summary>
    public float time;

    static GameMainSceneManager() => StaticState.Register(ResetShared);

    private bool _isSecWndOpen;

    public GameMainSceneManager()
    {
        hintMode = new HintMode(this);
        keyboard = new KeyboardPlay(this);
    }

    /// <summary>A modal window is open and the cars refuse touches. A window that opens ends any hold first.</summary>
    public bool isSecWndOpen
    {
        get => _isSecWndOpen;
        set
        {
            if (value)
                EndHold();
            _isSecWndOpen = value;
        }
    }

    /// <summary>The class-wide state as at process start.</summary>
    private static void ResetShared()
    {
        instance = null;
        perWidth = 0;
    }

    internal static GameData Data => GameData.m_instance ?? throw new InvalidOperationException("the catalogue is not loaded");

    /// <summary>A car held by the player goes back to the cell it was picked up from; no move is counted.</summary>
    public void EndHold()
    {
        if (play is null)
            return;
        var held = play.CancelHold();
        if (held != LevelPlay.NoCar && held < Cell.transform.childCount)
            Cell.transform.GetChild(held).gameObject.GetComponent<MoveWithMouse>()?.PutBack();
    }

    /// <summary>The drag behaviour of car <paramref name="index"/> (child <paramref name="index"/> of the board).</summary>
    public MoveWithMouse CarMover(int index) => Cell.transform.GetChild(index).gameObject.GetRequiredComponent<MoveWithMouse>();

    protected override void Awake()
    {
        if (instance is not { IsAlive: true })
            instance = this;
    }

    protected override void Start()
    {
        outside = OutsideLevel.Take();
        DataInit();
        UIInit();
        MapInfoInit(true);
        if (outside is null && Data.NowLevel == 1 && Data.NowPack == PackType.New && GuidanceManager.IsGuideMode())
        {
            GuideUIInit();
            hintMode.Enter();
        }
        AnimationManager.instance!.PageOpenAnim(gameObject, gameBlack);
        StartCoroutine(loadScene(MenuSceneName));
    }

    protected override void Update()
    {
        keyboard.Update();
        if (!Input.backKeyDown || keyboard.TakeBackKey())
            return;
        var now = Time.time;
        if (GuidanceManager.IsGuideMode())
        {
            if (now - time > BackKeyGate)
            {
                OpenAndCloseSkipWnd(!transGuideSkipWnd.activeSelf);
                time = now;
            }
            return;
        }
        if (transPassWindow.activeSelf)
        {
            if (outside is null)
                EnterPack_UI();
            else
                EnterSelect_UI();
            return;
        }
        if (transRateWindow.activeSelf)
        {
            if (now - time > BackKeyGate)
            {
                OpenAndCloseRateWindow(false);
                time = now;
            }
            return;
        }
        if (now - time > BackKeyGate)
        {
            if (transHelpWindow.activeSelf)
                OpenAndCloseHelpWindow(false);
            else
                OpenAndClosePauseWindow(!transPauseWindow.activeSelf);
            time = now;
        }
    }

    protected override void OnDestroy()
    {
        StopAllCoroutines();
        if (instance == this)
            instance = null;
    }
}
