using System.Globalization;
using System.Numerics;
using Slydo.Core.Catalogue;
using Slydo.Core.Puzzle;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;
using Slydo.Engine.Threading;
using Slydo.Engine.UI;
using Slydo.Game.GameScene;

namespace Slydo.Game.Menus;

/// <summary>
/// The level pages of one pack: groups of 12 levels, one group per screen-wide page, at most three pages
/// built at a time (a buffer refilled from the pool as the player moves on). Swipes and the previous and
/// next buttons change group; the strip slides at a fixed speed. Tapping an unlocked level of the group in
/// view starts it.
/// </summary>
public sealed class PackUI : Behaviour
{
    public const int GroupSize = 12;
    public const string PackContentElementName = "PackContentElement";
    public const string LevelElementName = "Prb_Level";

    public Text m_packTitle = null!;
    public RectTransform packContentScrollView = null!;
    public RectTransform packContent = null!;
    public Text txtStar = null!;
    public Text txtCrown = null!;
    public Text txtPack = null!;
    public Button m_lastPart = null!;
    public Button m_nextPart = null!;
    public Button btnReturnToLevel = null!;
    public GameData m_gameData = null!;
    public AudioPlay m_audioPlay = null!;
    public ObjectPool op = null!;
    public int allLevelCount;
    public int passLevelCount;
    public LinkedList<GameObject> packGrpList = new();
    public List<Map> m_nowMapList = new();
    public bool canMove;
    public bool isPackMoveToSuitPos;
    public Vector3 posFirstTouch;
    public float posX_nowDesScr;
    public float minScorllMoveDis;
    public float slideDis;
    public float slideSpeed;
    public float curtSlideSpeed;

    public event m_changeUIEventHandler? changeUIEvent;

    public float lastAndNextBtnPressTime;
    public float BtnPressInterval;

    /// <summary>The title of each pack's level pages.</summary>
    public static string Title(PackType pack) => Packs.TryOf(pack, out var info) ? info.MenuTitle : "";

    public void InitAll()
    {
        m_gameData = GameData.m_instance ?? throw new InvalidOperationException("the catalogue is not loaded yet");
        m_audioPlay = AudioPlay.m_instance ?? throw new InvalidOperationException("the sound player does not exist");
        op = ObjectPool.GetInstance();
        slideDis = 1080;
        slideSpeed = 2160;
        curtSlideSpeed = slideSpeed;
        BtnPressInterval = 0.5f;
        minScorllMoveDis = Screen.width * 0.2f;
        m_lastPart.onClick.AddListener(() => PartButton(1));
        m_nextPart.onClick.AddListener(() => PartButton(-1));
        btnReturnToLevel.onClick.AddListener(() =>
        {
            changeUIEvent?.Invoke(UIName.PACK_UI, UIName.LEVEL_UI);
            m_audioPlay.PlayTap();
        });
    }

    /// <summary>Builds the pages of the pack in <see cref="LevelUI.clickType"/>, opening on the group of its next level to play.</summary>
    public void Init()
    {
        var pack = LevelUI.clickType;
        m_packTitle.text = Title(pack);
        if (Packs.TryOf(pack, out var info))
        {
            allLevelCount = info.LevelCount(m_gameData);
            passLevelCount = info.FinishCount(m_gameData);
            m_nowMapList = info.Levels(m_gameData);
        }
        else
        {
            allLevelCount = 0;
            passLevelCount = 0;
            m_nowMapList = new List<Map>();
        }
        m_gameData.packGrpNo = OpeningGroup();
        m_gameData.PackGrpTotalCount = (allLevelCount - 1) / GroupSize + 1;
        if (packGrpList.Count > 0)
        {
            RecycleStrip();
            packGrpList.Clear();
        }
        InitPackGroupList();
        InitUI();
    }

    /// <summary>
    /// The group of the first unlocked level not finished yet, wherever earlier levels were skipped; when none
    /// is left, the group of the last finished level (group 0 when none is finished).
    /// </summary>
    private int OpeningGroup()
    {
        var lastFinished = 0;
        for (var i = 0; i < LevelsShown; i++)
        {
            var map = m_nowMapList[i];
            if (IsFinished(map))
                lastFinished = i;
            else if (!map.isLock)
                return i / GroupSize;
        }
        return lastFinished / GroupSize;
    }

    /// <summary>The levels on the pages: the pack's count, as far as its list goes.</summary>
    private int LevelsShown => Math.Min(allLevelCount, m_nowMapList.Count);

    /// <summary>A level counts as finished by its best result, whatever its place in the pack.</summary>
    private static bool IsFinished(Map map) => map.record > 0;

    /// <summary>Builds the page buffer around the current group and puts that group in view at once.</summary>
    private void InitPackGroupList()
    {
        var gd = m_gameData;
        var first = 0;
        if (gd.packGrpTrueSize == 3 && gd.packGrpNo != 0)
            first = gd.packGrpNo == gd.PackGrpTotalCount - 1 ? gd.packGrpNo - 2 : gd.packGrpNo - 1;
        for (var i = 0; i < gd.packGrpTrueSize; i++)
        {
            var page = op.GetObj(PackContentElementName);
            var group = first + i;
            for (var j = 0; j < GroupSize && GroupSize * group + j < allLevelCount; j++)
                GenerateALevel(page, GroupSize * group + j, m_nowMapList, 0);
            page.transform.SetParent(packContent, false);
            page.transform.localScale = Vector3.One;
            page.GetRequiredComponent<PackContentAdaption>().Adaption();
            packGrpList.AddLast(page);
            page.transform.SetAsLastSibling();
        }
        posX_nowDesScr = slideDis * (first - gd.packGrpNo);
        SetStripX(posX_nowDesScr);
    }

    /// <summary>One level element for level <paramref name="levelIndex"/> on <paramref name="page"/>; its picture comes <paramref name="wait"/> seconds later.</summary>
    private void GenerateALevel(GameObject page, int levelIndex, List<Map> list, float wait)
    {
        var element = op.GetObj(LevelElementName);
        var rt = element.rectTransform!;
        rt.SetParent(page.transform, false);
        rt.localScale = Vector3.One;
        rt.anchoredPosition = MenuTemplates.LevelSlot(levelIndex % GroupSize);

        var button = element.GetRequiredComponent<Button>();
        button.interactable = true;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => OnClick(levelIndex));

        var t = element.transform;
        var enable = t.Find("Enable")!.gameObject;
        var disable = t.Find("Disable")!.gameObject;
        var finishState = t.Find("Enable/imgFinishState")!;
        var crown = t.Find("Enable/imgCrown")!.gameObject;
        t.Find("Enable/imgTitleBg/txtLevel")!.gameObject.GetRequiredComponent<Text>().text =
            (levelIndex + 1).ToString(CultureInfo.InvariantCulture);

        disable.SetActive(false);
        enable.SetActive(true);
        finishState.gameObject.SetActive(true);
        for (var s = 0; s < 3; s++)
            Star(finishState, s).SetActive(false);
        crown.SetActive(false);

        var map = list[levelIndex];
        if (map.isLock)
        {
            disable.SetActive(true);
            enable.SetActive(false);
            button.interactable = false;
        }
        else if (map.record != 0 && map.record <= map.minTime)
        {
            for (var s = 0; s < 3; s++)
                Star(finishState, s).SetActive(true);
            crown.SetActive(true);
        }
        else if (map.isFinished)
        {
            Star(finishState, 0).SetActive(true);
            switch (map.GetPassLevel(map.record))
            {
                case GamePassLevel.Star2:
                    Star(finishState, 1).SetActive(true);
                    break;
                case GamePassLevel.Star3:
                    Star(finishState, 1).SetActive(true);
                    Star(finishState, 2).SetActive(true);
                    break;
            }
        }

        if (!map.isLock)
            MainThreadQueue.Enqueue(() => MiniLevelImgGenerate.LevelImgGenerate(element, levelIndex, list), wait);
    }

    private static GameObject Star(Transform finishState, int index) => finishState.GetChild(index).GetChild(0).gameObject;

    /// <summary>Shows the buttons, the star and crown totals and the group counter.</summary>
    private void InitUI()
    {
        m_lastPart.gameObject.SetActive(true);
        m_nextPart.gameObject.SetActive(true);
        btnReturnToLevel.gameObject.SetActive(true);
        var stars = 0;
        var crowns = 0;
        for (var i = 0; i < LevelsShown; i++)
        {
            var map = m_nowMapList[i];
            if (!IsFinished(map))
                continue;
            switch (map.GetPassLevel(map.record))
            {
                case GamePassLevel.Perfect:
                    stars += 3;
                    crowns++;
                    break;
                case GamePassLevel.Star3:
                    stars += 3;
                    break;
                case GamePassLevel.Star2:
                    stars += 2;
                    break;
                case GamePassLevel.Star1:
                    stars += 1;
                    break;
            }
        }
        txtStar.text = Ratio(stars, allLevelCount * 3);
        txtCrown.text = Ratio(crowns, allLevelCount);
        JudgeButtonInteractable();
    }

    private void JudgeButtonInteractable()
    {
        var gd = m_gameData;
        txtPack.text = Ratio(gd.packGrpNo + 1, gd.PackGrpTotalCount);
        m_lastPart.interactable = gd.packGrpNo > 0;
        m_nextPart.interactable = gd.packGrpNo < gd.PackGrpTotalCount - 1;
    }

    protected override void Update()
    {
        OnTouch();
        if (Input.backKeyDown && UISceneManager.instance!.AnimPlayAllow())
            changeUIEvent?.Invoke(UIName.PACK_UI, UIName.LEVEL_UI);
    }

    /// <summary>A touch that begins in the viewport freezes the strip; one that ends after a long enough swipe changes group.</summary>
    private void OnTouch()
    {
        if (Input.touchCount != 1)
            return;
        var touch = Input.GetTouch(0);
        if (touch.phase == TouchPhase.Began)
        {
            canMove = false;
            posFirstTouch = new Vector3(touch.position.X, touch.position.Y, 0);
            minScorllMoveDis = Screen.width * 0.2f;
            canMove = RectTransformUtility.RectangleContainsScreenPoint(packContentScrollView, touch.position);
            if (canMove)
            {
                isPackMoveToSuitPos = false;
                curtSlideSpeed = slideSpeed;
            }
        }
        // A press and release within one frame reports only its beginning; it has ended all the same.
        var ended = touch.phase == TouchPhase.Ended || (touch.phase == TouchPhase.Began && Input.GetMouseButtonUp(0));
        if (!ended || !canMove)
            return;
        var dx = touch.position.X - posFirstTouch.X;
        if (MathF.Abs(dx) > minScorllMoveDis)
        {
            UpdatePackGroupList(dx);
            curtSlideSpeed = slideSpeed;
        }
        isPackMoveToSuitPos = true;
    }

    /// <summary>The slide: the strip moves towards its destination by speed × step each physics step.</summary>
    protected override void FixedUpdate()
    {
        if (!isPackMoveToSuitPos)
            return;
        var x = packContent.anchoredPosition.X;
        var step = Time.fixedDeltaTime * curtSlideSpeed;
        if (MathF.Abs(x - posX_nowDesScr) < step)
        {
            SetStripX(posX_nowDesScr);
            isPackMoveToSuitPos = false;
            curtSlideSpeed = slideSpeed;
        }
        else
            SetStripX(x + MathF.Sign(posX_nowDesScr - x) * step);
    }

    /// <summary>Previous (+1) or next (−1): at most one accepted press per <see cref="BtnPressInterval"/>.</summary>
    private void PartButton(int direction)
    {
        m_audioPlay.PlayTap();
        var now = Time.realtimeSinceStartup;
        if (now - lastAndNextBtnPressTime < BtnPressInterval)
            return;
        isPackMoveToSuitPos = false;
        curtSlideSpeed = slideSpeed;
        MainThreadQueue.Enqueue(() =>
        {
            UpdatePackGroupList(direction);
            isPackMoveToSuitPos = true;
        }, Time.deltaTime);
        lastAndNextBtnPressTime = now;
    }

    /// <summary>
    /// Moves one group towards <paramref name="dir"/> (positive: previous). When the buffer already holds the new
    /// group next to the one in view only the destination moves; otherwise the far page is taken round to the
    /// other end and refilled, its pictures appearing over the next frames.
    /// </summary>
    public void UpdatePackGroupList(float dir)
    {
        var gd = m_gameData;
        var n = gd.packGrpNo;
        var total = gd.PackGrpTotalCount;
        if ((dir > 0 && n == 0) || (dir < 0 && n == total - 1))
            return;
        n = dir > 0 ? n - 1 : n + 1;
        gd.packGrpNo = n;
        if (n == 0 || n == total - 1 || (dir < 0 && n == 1) || (dir > 0 && n == total - 2))
        {
            posX_nowDesScr += dir < 0 ? -slideDis : slideDis;
        }
        else if (dir < 0)
        {
            var page = packGrpList.First!.Value;
            packGrpList.RemoveFirst();
            RecycleLevels(page);
            packGrpList.AddLast(page);
            page.transform.SetAsLastSibling();
            SetStripX(packContent.anchoredPosition.X + slideDis);
            FillGroup(page, n + 1);
        }
        else
        {
            var page = packGrpList.Last!.Value;
            packGrpList.RemoveLast();
            RecycleLevels(page);
            packGrpList.AddFirst(page);
            page.transform.SetAsFirstSibling();
            SetStripX(packContent.anchoredPosition.X - slideDis);
            FillGroup(page, n - 1);
        }
        JudgeButtonInteractable();
    }

    private void FillGroup(GameObject page, int group)
    {
        var wait = 0f;
        for (var j = 0; j < GroupSize && GroupSize * group + j < allLevelCount; j++)
        {
            wait += Time.deltaTime * 1.5f;
            GenerateALevel(page, GroupSize * group + j, m_nowMapList, wait);
        }
    }

    private void OnClick(int levelIndex)
    {
        var first = GroupSize * m_gameData.packGrpNo;
        if (levelIndex < first || levelIndex >= first + GroupSize)
            return;
        if (IsSwipe())
            return;
        if (m_nowMapList[levelIndex].isLock)
            return;
        m_audioPlay.PlayTap();
        m_gameData.NowLevel = levelIndex + 1;
        m_gameData.NowPack = LevelUI.clickType;
        changeUIEvent?.Invoke(UIName.PACK_UI, UIName.Game);
    }

    /// <summary>
    /// A press that travelled far enough to change group is a swipe, not a tap on the level it ended on. A press
    /// released in the frame it began has not moved (and its start is not recorded yet).
    /// </summary>
    private bool IsSwipe() =>
        !Input.GetMouseButtonDown(0) && MathF.Abs(Input.mousePosition.X - posFirstTouch.X) > minScorllMoveDis;

    /// <summary>Takes 3 pages, 36 level elements and the pieces of their pictures from the pool and gives them back, so they exist before the first page is built.</summary>
    public void ObjectPoolPreLoad()
    {
        PreLoad(PackContentElementName, 3);
        PreLoad(LevelElementName, 36);
        PreLoad(MiniLevelImgGenerate.TargetCarPiece, 36);
        PreLoad(MiniLevelImgGenerate.NormalCarPiece, 360);
    }

    private void PreLoad(string name, int count)
    {
        var taken = new List<GameObject>(count);
        for (var i = 0; i < count; i++)
            taken.Add(op.GetObj(name));
        foreach (var go in taken)
            op.RecycleObj(go);
    }

    private void RecycleStrip()
    {
        while (packContent.childCount > 0)
        {
            var page = packContent.GetChild(0).gameObject;
            RecycleLevels(page);
            op.RecycleObj(page);
        }
    }

    private void RecycleLevels(GameObject page)
    {
        var t = page.transform;
        while (t.childCount > 0)
            op.RecycleObj(t.GetChild(0).gameObject);
    }

    private void SetStripX(float x) => packContent.anchoredPosition = new Vector2(x, packContent.anchoredPosition.Y);

    private static string Ratio(int a, int b) =>
        a.ToString(CultureInfo.InvariantCulture) + "/" + b.ToString(CultureInfo.InvariantCulture);
}
