using System.Numerics;
using Slydo.Core.App;
using Slydo.Core.Play;
using Slydo.Core.Puzzle;
using Slydo.Engine.Inputs;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Physics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Game.GameScene;

/// <summary>
/// One car on the board: picked up by the pointer through the level's owner, dragged along its own axis
/// through the physics (the other cars' static bodies and the board's walls stop it), snapped to a cell on
/// release and put down through the owner, which records, counts and tells a win. The keys (<see cref="KeyboardPlay"/>)
/// pick it up, slide it and put it down through the same guards and the same release. The static part keeps
/// hint mode's class-wide names.
/// </summary>
public sealed partial class MoveWithMouse : Behaviour, IMouseDownHandler, IMouseDragHandler, IMouseUpHandler
{
    /// <summary>World units per second of the red car driving out.</summary>
    public const float DriveOutSpeed = 20f;

    /// <summary>Seconds from the winning release to the pass (or great) window.</summary>
    public const float WinWindowDelay = 0.7f;

    public static GameMainSceneManager? gmsm;

    public Car car = null!;
    public float MapPerWidth;
    public float carMoveSpeed;
    public Vector3 MouseOffset;
    public int moveDis;
    public Map m_nowMap = null!;
    public AudioPlay? m_audioPlay;
    public Rigidbody2D m_rigidBody = null!;
    public SpriteRenderer m_negatvieDirImage = null!;
    public SpriteRenderer m_positiveDirImage = null!;
    public bool isCarMoveToSuitPos;
    public Vector3 targetPosition;

    /// <summary>The current touch was accepted at touch-down and holds a car; one finger handles one car at a time.</summary>
    public static bool isValidTouch => GameMainSceneManager.instance?.play is { HeldCar: not LevelPlay.NoCar };

    public void Init()
    {
        if (gmsm is not { IsAlive: true })
            gmsm = GameMainSceneManager.instance;
        m_audioPlay = AudioPlay.m_instance;
        m_rigidBody = gameObject.GetRequiredComponent<Rigidbody2D>();
        m_nowMap = Scene.nowMap;
        m_negatvieDirImage = transform.Find("negativeDir")!.gameObject.GetRequiredComponent<SpriteRenderer>();
        m_positiveDirImage = transform.Find("positiveDir")!.gameObject.GetRequiredComponent<SpriteRenderer>();
        m_negatvieDirImage.gameObject.SetActive(false);
        m_positiveDirImage.gameObject.SetActive(false);
        isCarMoveToSuitPos = false;
        Scene.hintMode.IsOn = false;
    }

    /// <summary>The class-wide state as at process start.</summary>
    private static void ResetShared()
    {
        CancelHintSearch();
        gmsm = null;
    }

    private GameMainSceneManager Scene => gmsm!;

    private LevelPlay Play => Scene.play;

    /// <summary>The guards every touch event passes first; <paramref name="midTouch"/> for drag and release.</summary>
    private bool Accepts(bool midTouch)
    {
        var scene = Scene;
        if (scene.m_isFinish)
            return false;
        var hints = scene.hintMode;
        if (hints.IsOn && !hints.IsHintedCar(car.m_id))
            return false;
        if (scene.isSecWndOpen || scene.isLoadAnimPlay)
            return false;
        return !midTouch || Play.HeldCar == car.m_id;
    }

    public void OnMouseDown()
    {
        Scene.keyboard.OnPointerPress(car.m_id);
        if (!Accepts(false) || !Play.PickUp(car.m_id))
            return;
        m_rigidBody.bodyType = RigidbodyType2D.Dynamic;
        MouseOffset = transform.position - PointerWorld();
        moveDis = 0;
    }

    public void OnMouseDrag()
    {
        if (!Accepts(true))
            return;
        var p = PointerWorld();
        if (m_rigidBody.bodyType != RigidbodyType2D.Dynamic)
            return;
        var here = transform.position;
        m_rigidBody.MovePosition(car.isHorizontal
            ? new Vector2(p.X + MouseOffset.X, here.Y)
            : new Vector2(here.X, p.Y + MouseOffset.Y));
    }

    /// <summary>
    /// The car first takes the drag's swept move to the release point, stopping at cars and walls, so that
    /// it snaps from where the pointer let go even when no physics step ran since the last drag.
    /// </summary>
    private void FollowToRelease()
    {
        if (m_rigidBody.bodyType != RigidbodyType2D.Dynamic)
            return;
        OnMouseDrag();
        Physics2DWorld.Of(GameEngine.Current).CarryOutPendingMoves();
    }

    public void OnMouseUp()
    {
        if (!AcceptsPutDown())
            return;
        FollowToRelease();
        var d = m_nowMap.dimension;
        var half = d / 2;
        var world = transform.position;
        float h;
        int g;
        if (car.isHorizontal)
        {
            h = world.X / MapPerWidth - car.length * 0.5f + half;
            g = car.position.x;
        }
        else
        {
            h = half - (world.Y / MapPerWidth + car.length * 0.5f);
            g = car.position.y;
        }
        var n = SnapCell(h, g, d);
        if (n != g)
            moveDis = n - g;
        PutDown();
    }

    /// <summary>The keys take hold of this car, past the same guards as a touch; it stays on its cell until they slide it.</summary>
    public bool PickUpByKey()
    {
        if (!Accepts(false) || !Play.PickUp(car.m_id))
            return false;
        moveDis = 0;
        return true;
    }

    /// <summary>The car held by the keys glides to <paramref name="offset"/> cells along its axis from where it was picked up.</summary>
    public void SlideHeldTo(int offset)
    {
        moveDis = offset;
        var (x, y) = car.isHorizontal ? (car.position.x + offset, car.position.y) : (car.position.x, car.position.y + offset);
        targetPosition = GameMainSceneManager.CarLocalPosition(car, x, y, m_nowMap.dimension);
        isCarMoveToSuitPos = true;
    }

    /// <summary>The keys put this car down where they slid it, exactly as a pointer release on that cell.</summary>
    public void PutDownByKey()
    {
        if (AcceptsPutDown())
            PutDown();
    }

    /// <summary>The guards again as the car is put down; a hold they now refuse ends with the car back where it was.</summary>
    private bool AcceptsPutDown()
    {
        if (Accepts(true))
            return true;
        if (Play.HeldCar == car.m_id)
            Scene.EndHold();
        return false;
    }

    /// <summary>
    /// The held car is put down <see cref="moveDis"/> cells from where it was picked up, through the level's
    /// owner: a win drives it out, any other release sounds, road-tests, glides it to its cell, counts a move
    /// that changed its cell and follows the hint.
    /// </summary>
    private void PutDown()
    {
        var scene = Scene;
        var d = m_nowMap.dimension;
        var outcome = Play.Release(car.m_id, moveDis);
        if (outcome == ReleaseOutcome.Won)
        {
            Win(scene);
            return;
        }
        m_audioPlay?.PlayMove();
        var hints = scene.hintMode;
        if (outcome == ReleaseOutcome.RoadClear)
        {
            scene.CanWinAnim(true);
            if (hints.IsOn && !GuidanceManager.IsGuideMode())
            {
                HideHintUI();
                hints.IsOn = false;
            }
        }
        else
            scene.CanWinAnim(false);

        targetPosition = GameMainSceneManager.CarLocalPosition(car, car.position.x, car.position.y, d);
        isCarMoveToSuitPos = true;
        if (moveDis != 0)
            scene.ShowMoves();
        if (hints.IsOn)
            hints.Follow(this);
        scene.JudgeBtnFuncInteract();
        m_rigidBody.bodyType = RigidbodyType2D.Static;
    }

    /// <summary>The hold ended without a move: the car is back on the cells the model has it on, at rest.</summary>
    public void PutBack()
    {
        m_rigidBody.bodyType = RigidbodyType2D.Static;
        isCarMoveToSuitPos = false;
        moveDis = 0;
        transform.localPosition = GameMainSceneManager.CarLocalPosition(car, car.position.x, car.position.y, m_nowMap.dimension);
    }

    /// <summary>
    /// The head cell a release lands on: back to <paramref name="g"/> under a quarter cell, one cell from a
    /// quarter up to a whole one (kept on the board), beyond that the nearest cell, halves away from zero.
    /// The board coordinate is read to a thousandth of a cell, so the float noise of the conversions between
    /// pointer, world and board cannot tip a drag across a threshold.
    /// </summary>
    public static int SnapCell(float h, int g, int dimension)
    {
        h = MathF.Round(h, 3);
        var distance = MathF.Abs(h - g);
        if (distance < 0.25f)
            return g;
        if (distance <= 1f)
            return Math.Clamp(h > g ? g + 1 : g - 1, 0, dimension - 1);
        return Mathf.RoundAwayFromZero(h);
    }

    private void Win(GameMainSceneManager scene)
    {
        isCarMoveToSuitPos = false;
        // A car held by the keys kept its static body; the drive out needs a moving one.
        m_rigidBody.bodyType = RigidbodyType2D.Dynamic;
        scene.ShowMoves();
        scene.m_isFinish = true;
        scene.JudgeBtnFuncInteract();
        ShowWinAnimation(gameObject);
        if (GuidanceManager.IsGuideMode())
        {
            scene.HideGuidanceAnim();
            Invoke(ShowGreatWnd, WinWindowDelay);
        }
        else
            Invoke(ShowPassWindow, WinWindowDelay);
    }

    protected override void Update()
    {
        if (!isCarMoveToSuitPos)
            return;
        var step = Time.deltaTime * carMoveSpeed;
        var p = transform.localPosition;
        var axis = car.isHorizontal ? 0 : 1;
        var from = axis == 0 ? p.X : p.Y;
        var to = axis == 0 ? targetPosition.X : targetPosition.Y;
        if (MathF.Abs(to - from) < step)
        {
            transform.localPosition = targetPosition;
            isCarMoveToSuitPos = false;
            return;
        }
        var next = from + MathF.Sign(to - from) * step;
        transform.localPosition = axis == 0 ? p with { X = next } : p with { Y = next };
    }

    public void ShowWinAnimation(GameObject targetCar)
    {
        m_audioPlay?.PlayWin();
        targetCar.GetRequiredComponent<BoxCollider2D>().isTrigger = true;
        targetCar.GetRequiredComponent<Rigidbody2D>().velocity = new Vector2(DriveOutSpeed, 0);
    }

    /// <summary>The level is finished as a pass (result, progress, save, analytics), then the pass window shows it.</summary>
    public void ShowPassWindow()
    {
        Scene.ShowPassWindow(Play.Finish(FinishKind.Pass));
        Scene.hintMode.IsOn = false;
    }

    /// <summary>The tutorial's level is finished (result, progress, save), then the great window opens.</summary>
    public void ShowGreatWnd()
    {
        Play.Finish(FinishKind.Tutorial);
        Scene.ShowGreatWindowOnWin();
        Scene.hintMode.IsOn = false;
    }

    private static Vector3 PointerWorld()
    {
        var camera = Camera.main!;
        return camera.ScreenToWorldPoint(Input.mousePosition);
    }

    protected override void OnDestroy() => CancelHintSearch();

    protected override void OnApplicationQuit() => CancelHintSearch();
}
