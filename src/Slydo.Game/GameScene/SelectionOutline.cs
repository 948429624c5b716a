using System.Numerics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Game.GameScene;

/// <summary>
/// The keyboard's focus ring around the selected car. It rides on the car's object as a child, so it follows
/// every drag, glide and tween of the car without lagging a frame; its look tells a selected car from one
/// held by the keys.
/// </summary>
public sealed class SelectionOutline : Behaviour
{
    public const string ObjectName = "SelectionOutline";

    /// <summary>Room between the car's picture and the outside of the ring, in the car's picture units (one a cell).</summary>
    public const float Margin = 0.12f;

    /// <summary>In front of the car's picture, behind its hint arrows.</summary>
    private const float LocalZ = -0.5f;

    public SpriteRenderer ring = null!;
    public Sprite selectedLook = null!;
    public Sprite heldLook = null!;

    /// <summary>The ring shows in its held look.</summary>
    public bool ShowsHeld => gameObject.activeSelf && ring.sprite == heldLook;

    /// <summary>The ring around <paramref name="car"/>, in the look of a held car when <paramref name="held"/>.</summary>
    public void Show(GameObject car, bool held)
    {
        var t = transform;
        if (t.parent != car.transform)
        {
            t.SetParent(car.transform, false);
            t.localPosition = new Vector3(0, 0, LocalZ);
            t.localRotationZ = 0;
            t.localScale = Vector3.One;
        }
        var look = held ? heldLook : selectedLook;
        if (ring.sprite != look)
            ring.sprite = look;
        var size = car.GetRequiredComponent<SpriteRenderer>().size + new Vector2(2 * Margin);
        if (ring.size != size)
            ring.size = size;
        if (!gameObject.activeSelf)
            gameObject.SetActive(true);
    }

    public void Hide()
    {
        if (gameObject.activeSelf)
            gameObject.SetActive(false);
    }
}
