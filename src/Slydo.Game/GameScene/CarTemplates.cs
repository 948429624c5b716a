/*
 * Registers a builder for each board piece in the resource store, under the shared prefix and the
 * name the board code asks for. Each builder makes a new object: Vehicle supplies the parts common
 * to the cars, Child hangs extra pictures on them, and TargetCar adds beams, exhaust and the
 * drive-out clip. The red car is built lying along X with its front at positive X, the other cars
 * upright; the board code later turns, scales and places them. The art kit is fetched when a
 * builder runs, so it must be available by then and not at registration.
 */
using System.Numerics;
using Slydo.Engine.Animations;
using Slydo.Engine.Content;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Physics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Game.Art;

namespace Slydo.Game.GameScene;

/// <summary>
/// The pooled board pieces: the red car, the two-cell car, the three-cell truck (each with its picture, a
/// physics body, a box collider, the drag behaviour and its two hint arrows) and the hint block.
/// Pictures are one unit per cell; the game fits them to the grid.
/// </summary>
public static class CarTemplates
{
    public const string Prefix = "Prefabs/";

    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(Prefix + GameMainSceneManager.TargetCarName, TargetCar);
        resources.RegisterTemplate(Prefix + GameMainSceneManager.Vertical2Name, () => Upright(GameMainSceneManager.Vertical2Name, "car.0"));
        resources.RegisterTemplate(Prefix + GameMainSceneManager.Vertical3Name, () => Upright(GameMainSceneManager.Vertical3Name, "truck.0"));
        resources.RegisterTemplate(Prefix + MoveWithMouse.HintBlockName, HintBlock);
    }

    private static GameObject TargetCar()
    {
        var kit = ArtKit.Require();
        var car = Vehicle(GameMainSceneManager.TargetCarName, kit["targetCar"]);
        // Half the picture's width, used as the distance from the centre to the nose, and negated
        // for the tail. A picture 2 units wide puts the beams at 0.95 and the exhaust at -0.95.
        var front = kit["targetCar"].size.X / 2;
        // The board code finds both beams by these names and switches them off whenever the car is
        // placed, so a rename must be made there too.
        Child(car, "lowBeam", kit["lowBeam"], new Vector3(front - 0.05f, 0, 0.5f), 0).gameObject.SetActive(false);
        Child(car, "highBeam", kit["highBeam"], new Vector3(front - 0.05f, 0, 0.5f), 0).gameObject.SetActive(false);
        Child(car, "negativeDir", kit["hintArrow"], new Vector3(0, 0, -1), 90).gameObject.SetActive(false);
        Child(car, "positiveDir", kit["hintArrow"], new Vector3(0, 0, -1), -90).gameObject.SetActive(false);
        AddExhaust(car, kit, -front);

        var drive = new AnimationClip(GameMainSceneManager.DriveOutClip) { length = 0.7f };
        // The empty path targets the car itself. It starts with slope 0 and covers 12 units in 0.7
        // s; the end slope of 34 is about twice the average speed of 17.1, so the car speeds up
        // almost evenly and leaves fast.
        drive.SetCurve("", AnimatedProperty.LocalPositionX, new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(0.7f, 12f, 34f, 34f)));
        var animation = car.AddComponent<Animation>();
        // Keeps the car from driving off as soon as it becomes active; the clip has to be started
        // explicitly.
        animation.playAutomatically = false;
        animation.AddClip(drive);
        return car;
    }

    private static GameObject Upright(string name, string picture)
    {
        var kit = ArtKit.Require();
        var car = Vehicle(name, kit[picture]);
        // A horizontal car is turned by -90 as a whole, which brings these angles of 180 and 0 to
        // 90 and -90, the same as the red car's arrows.
        Child(car, "negativeDir", kit["hintArrow"], new Vector3(0, 0, -1), 180).gameObject.SetActive(false);
        Child(car, "positiveDir", kit["hintArrow"], new Vector3(0, 0, -1), 0).gameObject.SetActive(false);
        return car;
    }

    /// <summary>
    /// The board code requires the renderer, body, collider and drag behaviour on every car it
    /// takes from the pool, so none may be dropped here. The body starts static and without
    /// gravity, so physics leaves it where it is put.
    /// </summary>
    private static GameObject Vehicle(string name, Sprite picture)
    {
        var car = new GameObject(name);
        car.AddComponent<SpriteRenderer>().sprite = picture;
        var body = car.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Static;
        body.gravityScale = 0;
        // Sized in the picture's own units, so the scale later put on the car fits picture and
        // collider together.
        car.AddComponent<BoxCollider2D>().size = picture.size;
        car.AddComponent<MoveWithMouse>();
        return car;
    }

    private static SpriteRenderer Child(GameObject parent, string name, Sprite sprite, Vector3 local, float rotation)
    {
        var go = new GameObject(name);
        // Passing false keeps no world pose; position and rotation are then set relative to the
        // parent, so the child moves, turns and scales with the car.
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = local;
        go.transform.localRotationZ = rotation;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        return sr;
    }

    /// <summary>A few puffs from the exhaust each time the red car is put on a board.</summary>
    private static void AddExhaust(GameObject car, ArtKit kit, float back)
    {
        var go = new GameObject("exhaust");
        go.transform.SetParent(car.transform, false);
        go.transform.localPosition = new Vector3(back + 0.05f, -0.25f, 0.2f);
        var puffs = go.AddComponent<ParticleSystem>();
        puffs.sprite = kit["glow"];
        puffs.loop = false;
        puffs.duration = 0.6f;
        // With no steady emission, only the two bursts count: 4 + 3 = 7 puffs. The last start at
        // 0.25 s and live at most 0.7 s, so all are gone by about 0.95 s.
        puffs.emissionRate = 0;
        puffs.AddBurst(0.05f, 4);
        puffs.AddBurst(0.25f, 3);
        puffs.startLifetime = new ParticleRange(0.4f, 0.7f);
        puffs.startSpeed = new ParticleRange(0.3f, 0.6f);
        puffs.startSize = new ParticleRange(0.25f, 0.4f);
        // 180 degrees points backwards, because the car's front is at positive X.
        puffs.emitDirection = 180;
        puffs.shapeAngle = 20;
        puffs.startColor = Palette.ExhaustPuff;
        puffs.alphaOverLifetime = new AnimationCurve(new Keyframe(0, 1), new Keyframe(1, 0));
        puffs.sizeOverLifetime = new AnimationCurve(new Keyframe(0, 0.6f), new Keyframe(1, 1.4f));
        // InitCarState starts the puffs itself once the car is in place.
        puffs.playOnAwake = false;
    }

    private static GameObject HintBlock()
    {
        var block = new GameObject(MoveWithMouse.HintBlockName);
        var sr = block.AddComponent<SpriteRenderer>();
        sr.sprite = ArtKit.Require()["hintBlock"];
        // One unit a side, the size of one cell before any scaling.
        sr.size = Vector2.One;
        return block;
    }
}
