/*
 * Turns the cars of the current level into pooled objects on the board and takes them back.
 * Rendering picks the colours and calls SetCarInfo for each car, which fetches an object, sets its
 * picture, rotation and mover, and hands it to InitCarState to be fitted, constrained and placed.
 * Entry tweens are only collected, paused, in carsAnimList; CarsLoadAnim starts them together.
 * isLoadAnimPlay is true while such a load or glide runs. ObjectRecycle empties the board and has
 * to come before a new level is laid out, as ReInitMap does.
 */
using System.Numerics;
using Slydo.Core.Puzzle;
using Slydo.Engine.Animations;
using Slydo.Engine.Physics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;
using Slydo.Game.Art;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene;

/// <summary>The board's pieces: one pooled object per car, fitted to its cells and placed, animated in, and given back.</summary>
public sealed partial class GameMainSceneManager
{
    public const string TargetCarName = "TargetCar";
    public const string Vertical2Name = "Vertical2";
    public const string Vertical3Name = "Vertical3";

    /// <summary>Scale of the board object; car placement divides by it.</summary>
    public const float BoardScale = 0.59f;

    /// <summary>Cars lie one layer in front of the hint block.</summary>
    public const float CarZ = -2f;

    /// <summary>
    /// Scratch list that InitCarState fills and empties for each car, which saves allocating one
    /// per call.
    /// </summary>
    private readonly List<ParticleSystem> _effects = new();

    /// <summary>The palette entry of every car of the level on the board, by car index.</summary>
    private IReadOnlyList<int> _carColours = [];

    public void Rendering(bool anim)
    {
        // Must come before the loop, as SetCarInfo looks up each car's colour here by its id.
        _carColours = VehicleColours.Of(nowMap);
        foreach (var car in nowMap.cars)
            SetCarInfo(car, anim);
    }

    public void SetCarInfo(Car c, bool anim)
    {
        var pool = ObjectPool.GetInstance();
        GameObject obj;
        if (c.isTargetCar)
        {
            obj = pool.GetObj(TargetCarName);
            // A pooled object may still be turned from earlier use. The red car's picture already
            // lies along its lane, while the others are drawn upright and need -90 when
            // horizontal.
            obj.transform.localRotationZ = 0;
            targetCar = obj;
        }
        else
        {
            List<Sprite> pictures;
            if (c.length == 3)
            {
                obj = pool.GetObj(Vertical3Name);
                pictures = V3Sprites;
            }
            else if (c.length == 2)
            {
                obj = pool.GetObj(Vertical2Name);
                pictures = V2Sprites;
            }
            else
            {
                // A car of another length is logged and skipped: it stays in the level's data but
                // gets no object on the board.
                Log.Error($"car {c.m_id} of level {nowMap.level} has length {c.length}; only 2 and 3 have a picture");
                return;
            }
            obj.GetRequiredComponent<SpriteRenderer>().sprite = pictures[_carColours[c.m_id]];
            obj.transform.localRotationZ = c.isHorizontal ? -90 : 0;
        }
        // Comes before fitting and placing, because positions are local to the cell object and the
        // measured bounds depend on the parent's scale.
        obj.transform.SetParent(Cell.transform);
        obj.transform.SetAsLastSibling();

        var mover = obj.GetRequiredComponent<MoveWithMouse>();
        mover.car = c;
        mover.MapPerWidth = perWidth;
        // One cell per 0.2 s, whatever the cell size.
        mover.carMoveSpeed = perWidth / 0.2f;
        mover.Init();
        InitCarState(c, obj, anim);
    }

    public void InitCarState(Car c, GameObject obj, bool anim)
    {
        _effects.Clear();
        obj.GetComponentsInChildren(_effects, includeInactive: true);
        // Clears puffs left from the object's last use. The list already holds the systems of all
        // children, so each is stopped without its own children.
        foreach (var effect in _effects)
            effect.Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear);

        if (c.isTargetCar)
        {
            obj.transform.Find("lowBeam")!.gameObject.SetActive(false);
            obj.transform.Find("highBeam")!.gameObject.SetActive(false);
        }

        var sprite = obj.GetRequiredComponent<SpriteRenderer>();
        // These are world bounds taken after the rotation, so a horizontal car's length is in X.
        // Measuring before turning the car would swap the sides.
        var bounds = sprite.bounds.size;
        float a, b;
        if (c.isHorizontal)
        {
            a = perWidth * c.length;
            b = perWidth;
        }
        else
        {
            a = perWidth;
            b = perWidth * c.length;
        }
        // The smaller ratio keeps the picture's proportions inside its cells. With cells of 0.5, a
        // horizontal three-cell car measuring 3 × 1.25 gets min(1.5 / 3, 0.5 / 1.25) = 0.4. The
        // factor multiplies the present scale, so fitting a car that already fits changes nothing.
        var factor = MathF.Min(a / bounds.X, b / bounds.Y);
        obj.transform.localScale *= new Vector3(factor, factor, 1);

        var body = obj.GetRequiredComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Dynamic;
        // Freezes the axis across the car's lane, leaving only movement along it. The body ends up
        // static, so physics doesn't move it until something makes it dynamic again.
        body.constraints = c.isHorizontal ? RigidbodyConstraints2D.FreezePositionY : RigidbodyConstraints2D.FreezePositionX;
        body.bodyType = RigidbodyType2D.Static;
        obj.GetRequiredComponent<BoxCollider2D>().isTrigger = false;

        // The entry animation below reads this position as its end point, so the car must be
        // placed first.
        SetCarPositionInWorld(c, obj, false);

        if (anim && !c.isTargetCar)
        {
            Common.SetAlpha(sprite, 0);
            var delay = Rng.Range(0f, 0.1f);
            var t = obj.transform;
            var p = t.localPosition;
            Tween move;
            if (c.isHorizontal)
            {
                // Odd rows come in from the left and even rows from the right, so neighbouring
                // lanes slide against each other; vertical cars do the same by column. Slide and
                // fade share one random delay and stay in step.
                var shift = c.position.y % 2 == 1 ? -0.5f : 0.5f;
                t.localPosition = p with { X = p.X + shift };
                move = t.DOLocalMoveX(p.X, 0.5f);
            }
            else
            {
                var shift = c.position.x % 2 == 1 ? -0.5f : 0.5f;
                t.localPosition = p with { Y = p.Y + shift };
                move = t.DOLocalMoveY(p.Y, 0.5f);
            }
            AddCarLoadAnim(move.SetDelay(delay));
            AddCarLoadAnim(sprite.DOFade(1, 0.5f).SetDelay(delay));
        }

        // Started only now, so that the puffs come from the car's final place.
        foreach (var effect in _effects)
            effect.Play(false);
        _effects.Clear();
    }

    /// <summary>The local position of a car's centre on the board for its head cell.</summary>
    public static Vector3 CarLocalPosition(Car c, int headX, int headY, int dimension)
    {
        float x, y;
        if (c.isHorizontal)
        {
            // Board coordinates have their origin in the middle, and rows count down while Y goes
            // up. On a board of 6, a horizontal two-cell car with its head at (4, 2) gets x = 4 -
            // 3 + 1 = 2 and y = 3 - 2 - 0.5 = 0.5, the middle of columns 4 and 5.
            x = headX - dimension * 0.5f + c.length * 0.5f;
            y = dimension * 0.5f - headY - 0.5f;
        }
        else
        {
            x = headX - dimension * 0.5f + 0.5f;
            y = dimension * 0.5f - headY - c.length * 0.5f;
        }
        // perWidth is a cell's size in the world; dividing by the board's scale turns it into the
        // board's local units.
        return new Vector3(x * perWidth / BoardScale, y * perWidth / BoardScale, CarZ);
    }

    public void SetCarPositionInWorld(Car c, GameObject obj, bool playAnim)
    {
        var target = CarLocalPosition(c, c.position.x, c.position.y, nowMap.dimension);
        if (!playAnim)
        {
            obj.transform.localPosition = target;
            return;
        }
        // A car still gliding from its last release must not carry on to that cell afterwards.
        if (obj.GetComponent<MoveWithMouse>() is { } mover)
            mover.isCarMoveToSuitPos = false;
        // Stays set for the 0.25 s glide and is cleared on completion; placing without animation
        // leaves the flag alone.
        isLoadAnimPlay = true;
        obj.transform.DOLocalMove(target, 0.25f).OnComplete(() => isLoadAnimPlay = false);
    }

    public void AddCarLoadAnim(Tween tween)
    {
        // Held back so that every car's entry waits for CarsLoadAnim.
        tween.Pause();
        carsAnimList.Add(tween);
    }

    public void CarsLoadAnim()
    {
        // Without tweens nothing would ever clear the flag, and the index of the last one would be
        // out of range.
        if (carsAnimList.Count == 0)
            return;
        isLoadAnimPlay = true;
        carsAnimList[^1].OnComplete(() => isLoadAnimPlay = false);
        foreach (var tween in carsAnimList)
            tween.Play();
    }

    public void ObjectRecycle()
    {
        EndHold();
        var pool = ObjectPool.GetInstance();
        var board = GameObject.FindWithTag(BoardTag)?.transform ?? Cell.transform;
        // Takes the first child until none is left, so it relies on RecycleObj moving each object
        // off the board; otherwise the loop would not end.
        while (board.childCount > 0)
            pool.RecycleObj(board.GetChild(0).gameObject);
        hintMode.KillHintAnim();
        // Drops the reference so that hint mode doesn't hold on to a block that may be back in the
        // pool.
        hintMode.Block = null;
        HideGuidanceAnim();
    }

    public void ReInitMap(bool anim)
    {
        ObjectRecycle();
        MapInfoInit(anim);
    }

    public void Clean() => ObjectRecycle();

    public const string BoardTag = "BackgroundCell";

    private static void KillAll(List<Tween> tweens)
    {
        foreach (var tween in tweens)
            tween.Kill(false);
    }
}
