using System.Globalization;
using System.Numerics;
using Slydo.Core.Catalogue;
using Slydo.Core.Puzzle;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;
using Slydo.Engine.Threading;
using Slydo.Engine.Tweening;
using Slydo.Engine.UI;
using Slydo.Game.GameScene;

namespace Slydo.Game.Menus;

/// <summary>
/// The level pages of one pack: groups of 12 levels, one group per screen-wide page, at most three pages
/// built at a time (a buffer refilled from the pool as the player moves on). The strip follows a drag, giving
/// way only grudgingly past the first and last page, and a release further than a fifth of the screen changes
/// group; the previous and next buttons, PageUp and PageDown, the wheel and the arrow keys past the grid's edge
/// change group too, and the strip slides at a fixed speed. Tapping an unlocked level of the group in view, or
/// Enter on it, starts it; a locked one shakes and says which level opens it.
/// </summary>
public sealed class PackUI : Behaviour
{
    public const int GroupSize = 12;
    public const string PackContentElementName = "PackContentElement";
    public const string LevelElementName = "Prb_Level";

    /// <summary>The toast for locked level <paramref name="levelIndex"/> (0-based): it names the level before it, by its number.</summary>
    public static string LockedToast(int levelIndex) => "Finish level " + levelIndex.ToString(CultureInfo.InvariantCulture) + " to unlock";

    /// <summary>Columns of a group page's grid of levels.</summary>
    public const int Columns = 3;

    /// <summary>The most a drag past the first or last page moves the strip, in strip units.</summary>
    public const float EdgeGive = 270f;

    /// <summary>Share of the screen width a press may travel and still be a tap on a level.</summary>
    public const float TapSlop = 0.02f;

    /// <summary>Seconds of a locked level's shake, and how far it swings to each side at first, in canvas units.</summary>
    public const float ShakeTime = 0.4f;
    public const float ShakeReach = 14f;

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

    /// <summary>The level each level element on the strip shows (0-based), kept as the elements are filled.</summary>
    private readonly Dictionary<GameObject, int> _tileLevels = new();
    private FocusScope _scope = null!;
    private int _openingLevel;

    /// <summary>The strip's x when the press began, and whether the press has travelled too far to be a tap.</summary>
    private float _dragFromX;
    private bool _pressMoved;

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
        _scope = FocusScope.Of(gameObject);
        _scope.navigate = Navigate;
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
        _scope.firstSelected = TileOf(_openingLevel);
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
            {
                _openingLevel = i;
                return i / GroupSize;
            }
        }
        _openingLevel = lastFinished;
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
        rt.DOKill();
        rt.anchoredPosition = MenuTemplates.LevelSlot(levelIndex % GroupSize);
        _tileLevels[element] = levelIndex;

        var button = element.GetRequiredComponent<Button>();
        button.interactable = true;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => OnClick(levelIndex));

        var t = element.transform;
        var enable = t.Find("Enable")!.gameObject;
        var disable = t.Find("Disable")!.gameObject;
        var finishState = t.Find("Enable/imgFinishState")!;
        var crown = t.Find("Enable/imgCrown")!.gameObject;
        var number = (levelIndex + 1).ToString(CultureInfo.InvariantCulture);
        t.Find("Enable/imgTitleBg/txtLevel")!.gameObject.GetRequiredComponent<Text>().text = number;
        t.Find("Disable/imgTitleBg/txtLevel")!.gameObject.GetRequiredComponent<Text>().text = number;

        disable.SetActive(false);
        enable.SetActive(true);
        finishState.gameObject.SetActive(true);
        for (var s = 0; s < 3; s++)
            Star(finishState, s).SetActive(false);
        crown.SetActive(false);

        var map = list[levelIndex];
        // A locked level stays pressable: the press says what opens it.
        if (map.isLock)
        {
            disable.SetActive(true);
            enable.SetActive(false);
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
        if (!Dragging)
            TurnByKeysAndWheel();
        if (Input.backKeyDown && UISceneManager.instance!.AnimPlayAllow())
            changeUIEvent?.Invoke(UIName.PACK_UI, UIName.LEVEL_UI);
    }

    /// <summary>A press that began in the viewport is held: the strip is the pointer's.</summary>
    private bool Dragging => canMove && Input.touchCount == 1 && Input.GetMouseButton(0);

    /// <summary>
    /// A touch that begins in the viewport takes the strip where it is, which then follows the pointer; one that ends
    /// after a long enough swipe changes group, and the strip slides from where it was let go.
    /// </summary>
    private void OnTouch()
    {
        if (Input.touchCount != 1)
            return;
        var touch = Input.GetTouch(0);
        if (touch.phase == TouchPhase.Began)
        {
            canMove = false;
            _pressMoved = false;
            posFirstTouch = new Vector3(touch.position.X, touch.position.Y, 0);
            minScorllMoveDis = Screen.width * 0.2f;
            canMove = RectTransformUtility.RectangleContainsScreenPoint(packContentScrollView, touch.position);
            if (canMove)
            {
                isPackMoveToSuitPos = false;
                curtSlideSpeed = slideSpeed;
                _dragFromX = packContent.anchoredPosition.X;
            }
        }
        // A press and release within one frame reports only its beginning; it has ended all the same.
        var ended = touch.phase == TouchPhase.Ended || (touch.phase == TouchPhase.Began && Input.GetMouseButtonUp(0));
        if (!canMove)
            return;
        if (!ended)
        {
            Follow(touch.position);
            return;
        }
        _pressMoved = false;
        var dx = touch.position.X - posFirstTouch.X;
        if (MathF.Abs(dx) > minScorllMoveDis)
        {
            UpdatePackGroupList(dx);
            curtSlideSpeed = slideSpeed;
        }
        isPackMoveToSuitPos = true;
    }

    /// <summary>The strip under the held pointer: as far as it moved, past the first or last page only grudgingly.</summary>
    private void Follow(Vector2 pointer)
    {
        var start = new Vector2(posFirstTouch.X, posFirstTouch.Y);
        if (MathF.Abs(pointer.X - start.X) > Screen.width * TapSlop)
            _pressMoved = true;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(packContentScrollView, start, null, out var from)
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(packContentScrollView, pointer, null, out var to))
            return;
        SetStripX(Resisted(_dragFromX + to.X - from.X));
    }

    /// <summary>A strip position pulled to <paramref name="x"/>: beyond the first or last page of the buffer it gives less, and never more than <see cref="EdgeGive"/>.</summary>
    public float Resisted(float x)
    {
        var last = -slideDis * Math.Max(0, m_gameData.packGrpTrueSize - 1);
        if (x > 0)
            return Overshoot(x);
        if (x < last)
            return last - Overshoot(last - x);
        return x;
    }

    /// <summary>How far the strip goes for a pull of <paramref name="pulled"/> past its end: half as far at first, then ever less.</summary>
    public static float Overshoot(float pulled) => pulled * EdgeGive / (pulled + 2 * EdgeGive);

    /// <summary>PageUp and PageDown, and the wheel over the pages, turn them as the previous and next buttons do.</summary>
    private void TurnByKeysAndWheel()
    {
        if (Input.GetKeyDown(KeyCode.PageUp))
            TurnPage(1);
        else if (Input.GetKeyDown(KeyCode.PageDown))
            TurnPage(-1);
        var wheel = Input.mouseScrollDelta;
        if (wheel == Vector2.Zero || !PointerOverPages())
            return;
        var steps = wheel.Y != 0 ? wheel.Y : -wheel.X;
        TurnPage(steps > 0 ? 1 : -1);
    }

    /// <summary>Nothing in front of the pages takes the pointer where it is (a dialog, a cover, an ad).</summary>
    private bool PointerOverPages()
    {
        var hit = EventSystem.current?.Raycast(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        return hit is null || hit.transform.IsChildOf(transform);
    }

    /// <summary>The slide: the strip moves towards its destination by speed × step each physics step.</summary>
    protected override void FixedUpdate()
    {
        if (!isPackMoveToSuitPos || Dragging)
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
        TurnPage(direction);
    }

    /// <summary>
    /// Turns to the previous (+1) or next (−1) group as the buttons do, at most once per <see cref="BtnPressInterval"/>.
    /// The keyboard's focus, when on a level, goes to <paramref name="focusSlot"/> of the new group (to its own slot
    /// when null). False when the turn was refused.
    /// </summary>
    private bool TurnPage(int direction, int? focusSlot = null)
    {
        var now = Time.realtimeSinceStartup;
        if (now - lastAndNextBtnPressTime < BtnPressInterval)
            return false;
        isPackMoveToSuitPos = false;
        curtSlideSpeed = slideSpeed;
        MainThreadQueue.Enqueue(() =>
        {
            UpdatePackGroupList(direction, focusSlot);
            isPackMoveToSuitPos = true;
        }, Time.deltaTime);
        lastAndNextBtnPressTime = now;
        return true;
    }

    /// <summary>
    /// Moves one group towards <paramref name="dir"/> (positive: previous). When the buffer already holds the new
    /// group next to the one in view only the destination moves; otherwise the far page is taken round to the
    /// other end and refilled, its pictures appearing over the next frames.
    /// </summary>
    public void UpdatePackGroupList(float dir) => UpdatePackGroupList(dir, null);

    /// <summary>As <see cref="UpdatePackGroupList(float)"/>; a level with the focus hands it to the level at <paramref name="focusSlot"/> (or at its own slot) of the new group.</summary>
    private void UpdatePackGroupList(float dir, int? focusSlot)
    {
        var gd = m_gameData;
        var n = gd.packGrpNo;
        var total = gd.PackGrpTotalCount;
        if ((dir > 0 && n == 0) || (dir < 0 && n == total - 1))
            return;
        var slot = FocusedLevel() is { } focused ? focusSlot ?? focused % GroupSize : (int?)null;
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
        _scope.firstSelected = TileOf(GroupSize * n);
        if (slot is { } s)
            Focus(Math.Min(GroupSize * n + s, LastLevelOf(n)));
    }

    /// <summary>The last level (0-based) of group <paramref name="group"/>.</summary>
    private int LastLevelOf(int group) => Math.Min(GroupSize * group + GroupSize, LevelsShown) - 1;

    /// <summary>The level element showing level <paramref name="level"/> (0-based) on the strip, or null.</summary>
    private Button? TileOf(int level)
    {
        foreach (var page in packGrpList)
            foreach (var child in page.transform.Children)
                if (_tileLevels.TryGetValue(child.gameObject, out var shown) && shown == level)
                    return child.gameObject.GetComponent<Button>();
        return null;
    }

    /// <summary>The level (0-based) of the group in view that has the keyboard's focus, or null.</summary>
    private int? FocusedLevel() =>
        EventSystem.current?.focused is { } focused ? LevelInView(focused) : null;

    private int? LevelInView(Selectable control) =>
        control.gameObject.activeInHierarchy && _tileLevels.TryGetValue(control.gameObject, out var level)
        && level / GroupSize == m_gameData.packGrpNo
            ? level
            : null;

    /// <summary>Gives the keyboard's focus to the element of <paramref name="level"/>; false when the strip does not show it.</summary>
    private bool Focus(int level)
    {
        if (TileOf(level) is not { } tile)
            return false;
        EventSystem.current?.SetFocus(tile);
        return true;
    }

    /// <summary>
    /// The arrow keys over the grid of levels: they step between the levels of the group in view; Left and Right past
    /// the grid's edge turn the page, with the focus on the same row at the other edge; Up from the top row and Down
    /// from the bottom row leave the grid for the controls around it.
    /// </summary>
    private bool Navigate(Selectable from, MoveDirection direction)
    {
        if (LevelInView(from) is not { } level)
            return false;
        var group = level / GroupSize;
        var slot = level % GroupSize;
        var count = LastLevelOf(group) - GroupSize * group + 1;
        var row = slot / Columns;
        var column = slot % Columns;
        switch (direction)
        {
            case MoveDirection.Left:
                if (column > 0)
                    return Focus(level - 1);
                if (group > 0)
                    TurnPage(1, row * Columns + Columns - 1);
                return true;
            case MoveDirection.Right:
                if (column < Columns - 1 && slot + 1 < count)
                    return Focus(level + 1);
                if (group < m_gameData.PackGrpTotalCount - 1)
                    TurnPage(-1, row * Columns);
                return true;
            case MoveDirection.Up:
                return row > 0 && Focus(level - Columns);
            default:
                if (slot + Columns < count)
                    return Focus(level + Columns);
                return row < (count - 1) / Columns && Focus(GroupSize * group + count - 1);
        }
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

    /// <summary>A tap on a level of the group in view (a press that dragged the strip is no tap): an unlocked one starts, a locked one refuses.</summary>
    private void OnClick(int levelIndex)
    {
        var first = GroupSize * m_gameData.packGrpNo;
        if (levelIndex < first || levelIndex >= first + GroupSize)
            return;
        if (_pressMoved)
            return;
        if (m_nowMapList[levelIndex].isLock)
        {
            Refuse(levelIndex);
            return;
        }
        m_audioPlay.PlayTap();
        m_gameData.NowLevel = levelIndex + 1;
        m_gameData.NowPack = LevelUI.clickType;
        changeUIEvent?.Invoke(UIName.PACK_UI, UIName.Game);
    }

    /// <summary>A locked level shakes, and the toast names the level to finish first (the one before it).</summary>
    private void Refuse(int levelIndex)
    {
        if (TileOf(levelIndex) is { } tile)
            Shake(tile.gameObject.rectTransform!, MenuTemplates.LevelSlot(levelIndex % GroupSize));
        UISceneManager.instance?.ShowTips(LockedToast(levelIndex));
    }

    /// <summary>A short sideways shake about <paramref name="home"/>, dying away and ending exactly there.</summary>
    private static void Shake(RectTransform tile, Vector2 home)
    {
        tile.DOKill();
        tile.anchoredPosition = home;
        DOTween.To(() => 0f, t => tile.anchoredPosition = home + new Vector2(ShakeOffset(t), 0), 1f, ShakeTime)
            .SetEase(Ease.Linear)
            .SetTarget(tile);
    }

    /// <summary>The shake's sideways offset <paramref name="t"/> of the way through it: three swings, each smaller, back to rest.</summary>
    public static float ShakeOffset(float t) => ShakeReach * MathF.Sin(t * MathF.PI * 6) * (1 - t);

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
