using System.Numerics;
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Core.Puzzle;
using Slydo.Engine.Animations;
using Slydo.Engine.Inputs;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;
using Slydo.Engine.UI;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene;

/// <summary>
/// The controller of the game scene: it builds the board of the current level, keeps the title bar, the
/// game buttons and the windows, runs the road show and the pass bookkeeping, the tutorial's screens and
/// hint mode's prompt, and watches the back key. One per game scene, reachable through <see cref="instance"/>.
/// </summary>
public sealed partial class GameMainSceneManager : Behaviour
{
    /// <summary>Seconds the back key is deaf after a press that was acted on.</summary>
    public const float BackKeyGate = 0.6f;

    public static GameMainSceneManager? instance;

    /// <summary>Width of one grid cell in world units.</summary>
    public static float perWidth;

    // Board and title bar.
    public GameObject Cell = null!;
    public GameObject yellowRoadMask = null!;
    public List<SpriteRenderer> lightArrows = new();
    public List<SpriteRenderer> darkArrows = new();
    public List<Sprite> V2Sprites = new();
    public List<Sprite> V3Sprites = new();
    public GameObject tittle = null!;
    public GameObject btnfunc = null!;
    public Text LevelName = null!;
    public Text moves = null!;
    public Text Record = null!;
    public Text txtPackTitle = null!;
    public GameObject transFinishState = null!;
    public Image gameBlack = null!;

    // Windows.
    public GameObject transPassWindow = null!;
    public GameObject transRateWindow = null!;
    public GameObject transPauseWindow = null!;
    public GameObject transHelpWindow = null!;
    public GameObject m_SolvingPrompt = null!;
    public GameObject transGuideWindow = null!;
    public GameObject transGuideSkipWnd = null!;
    public GameObject transTipsWindow = null!;
    public GameObject transGuideGreateWnd = null!;

    // Game buttons.
    public Button m_UndoButton = null!;
    public Image img_Undo = null!;
    public Button m_LastLevelButton = null!;
    public Button m_NextLevelButton = null!;
    public Button m_RestartButton = null!;
    public Image img_Restart = null!;
    public Button m_HintButton = null!;
    public Image img_Hint = null!;
    public Button testHintButton = null!;
    public Button m_PauseButton = null!;
    public Image img_Pause = null!;
    public Button m_debugButton = null!;

    // Pause and help windows.
    public Button btnPauseClose = null!;
    public Button btnPauseResume = null!;
    public Button btnPauseSound = null!;
    public GameObject imgSoundBar = null!;
    public Button btnPauseHelp = null!;
    public Button btnPauseLevel = null!;
    public Button btnPauseHome = null!;
    public Button btnHelpClose = null!;
    public RawImage rawImgHelpVideo = null!;

    // Pass window.
    public GameObject objStar1_pass = null!;
    public GameObject objStar2_pass = null!;
    public GameObject objStar3_pass = null!;
    public GameObject objCrown = null!;
    public GameObject imgAwesome = null!;
    public GameObject imgNewBest = null!;
    public GameObject imgGlow = null!;
    public Button btnPassNextLvl = null!;
    public Button btnPassPlayAgain = null!;
    public GameObject particleSys = null!;

    // Rate window.
    public List<Button> btnsStar = new();
    public List<GameObject> transStar = new();
    public Animation starAnim = null!;
    public Button btnRate = null!;
    public Button btnRateClose = null!;

    // Tutorial.
    public Button btnGuideContinue = null!;
    public Button btnSkip = null!;
    public Button btnSkipConfirm = null!;
    public Button btnSkipClose = null!;
    public Image imgGuidance = null!;

    public TipsManager tipsManager = null!;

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
    public bool isSecWndOpen;

    /// <summary>Game-clock time of the last back-key press that was acted on.</summary>
    public float time;

    static GameMainSceneManager() => StaticState.Register(ResetShared);

    /// <summary>The class-wide state as at process start.</summary>
    private static void ResetShared()
    {
        instance = null;
        perWidth = 0;
    }

    private static GameData Data => GameData.m_instance ?? throw new InvalidOperationException("the catalogue is not loaded");

    protected override void Awake()
    {
        if (instance is not { IsAlive: true })
            instance = this;
    }

    protected override void Start()
    {
        DataInit();
        UIInit();
        MapInfoInit(true);
        if (Data.NowLevel == 1 && Data.NowPack == PackType.New && GuidanceManager.IsGuideMode())
        {
            GuideUIInit();
            MoveWithMouse.EnterHintMode();
        }
        AnimationManager.instance!.PageOpenAnim(gameObject, gameBlack);
        StartCoroutine(loadScene(MenuSceneName));
    }

    protected override void Update()
    {
        if (!Input.backKeyDown)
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
            EnterPack_UI();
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
