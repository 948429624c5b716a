/*
 * Holds the objects the other members of the scene controller read and drive: the board, title
 * bar, windows, buttons and tutorial parts. The null! initialisers only silence the compiler, so
 * the references must be assigned before Start, whose DataInit and UIInit already use the board,
 * the road mask, the windows and the buttons. The lists start empty instead, so looping over an
 * unfilled one does nothing. The windows' active flags also serve as state, because Update reads
 * them to decide what the back key does.
 */
using Slydo.Engine.Animations;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Game.GameScene;

/// <summary>The scene's references by the names its callers know; the windows' parts point into the window components.</summary>
public sealed partial class GameMainSceneManager
{
    // Board and title bar.
    public GameObject Cell = null!;
    public SelectionOutline selectionOutline = null!;
    /// <summary>
    /// DataInit stores its local position as the resting place; the road show slides it to local x
    /// 11, and a cancel or a level load puts it back.
    /// </summary>
    public GameObject yellowRoadMask = null!;
    /// <summary>
    /// Their endless fade starts 0.8 s after that of darkArrows, one full fade length, so one set
    /// brightens while the other dims.
    /// </summary>
    public List<SpriteRenderer> lightArrows = new();
    public List<SpriteRenderer> darkArrows = new();
    public List<Sprite> V2Sprites = new();
    public List<Sprite> V3Sprites = new();
    public GameObject tittle = null!;
    public GameObject btnfunc = null!;
    public Text txtLevelCaption = null!;
    public Text LevelName = null!;
    public Text moves = null!;
    public Text Record = null!;
    public Text txtPackTitle = null!;
    /// <summary>
    /// Each child is a star slot whose own first child is switched on when the slot's index is
    /// below the star count: two stars light slots 0 and 1.
    /// </summary>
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
    /// <summary>
    /// NowLevel counts from 1 and the pack list from 0, so index NowLevel is the next level's
    /// record: on level 3, index 3 holds level 4's lock.
    /// </summary>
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
}
