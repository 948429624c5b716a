/*
 * Builds the pass window's objects, hands them to the scene manager and to the window's own
 * component, and keeps them placed as the window changes shape. Build creates the pieces from back
 * to front, with the small helpers making the star slots, badges, pill buttons and confetti
 * emitters. It then registers one relayout step whose closure holds those same objects, so a new
 * window shape moves them and creates nothing. A piece whose place depends on the layout therefore
 * needs both its creation and a line in that step.
 */
using System.Numerics;
using Slydo.Engine.Animations;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.GameScene.Windows;
using Slydo.Game.Ui;

namespace Slydo.Game.GameScene;

/// <summary>
/// The pass window: three star slots and a crown slot with the stars waiting above them (they fly into
/// their slots), the spinning glow, the result badges, the move and best texts, confetti, and the
/// play-again and next-level buttons, or play-again and the way back to the menu (in the next level's place) for a
/// level outside the packs.
/// </summary>
internal static class GameScenePassWindow
{
    /// <summary>
    /// Each colour gets one emitter on the left and one on the right, so these five make ten;
    /// adding a colour adds a pair.
    /// </summary>
    private static readonly Color[] Confetti =
    [
        Palette.Gold, Palette.Accent, Palette.Target, Palette.Green, Palette.Cars[5],
    ];

    public static void Build(GameMainSceneManager m, Transform root, GameSceneRelayout relayout)
    {
        // These places are only the starting ones; the step added at the end reads the layout it
        // is passed, not this variable.
        var layout = relayout.Layout.Windows;
        var (dialog, panel) = UiKit.Dialog("transPassWindow", root, layout.PassPanel);
        m.transPassWindow = dialog;
        var w = m.passWindow = dialog.AddComponent<PassWindow>();
        w.scene = m;

        // Confetti first, so it flies behind the stars, the texts and the buttons.
        var particles = UiKit.Rect("particleSys", panel, GameWindowLayout.Particles);
        // The side is kept with each emitter because the relayout step has to ask the new layout
        // for the left or the right place.
        var emitters = new List<(RectTransform Rect, bool Right)>();
        for (var i = 0; i < Confetti.Length; i++)
        {
            emitters.Add((Emitter(particles, $"confettiLeft{i}", layout.Emitter(false), 62, Confetti[i], i), false));
            // The directions mirror each other, 62 and 118 being 28 either side of 90. The seed
            // offset of 7 is not a multiple of 3, so the two emitters of one colour fire their
            // second bursts at different moments.
            emitters.Add((Emitter(particles, $"confettiRight{i}", layout.Emitter(true), 118, Confetti[i], i + 7), true));
        }
        // This is the plain parent of the emitters; the ParticleSystem components sit on its
        // children.
        m.particleSys = w.particleSys = particles.gameObject;

        var glow = UiKit.Image("imgGlow", panel, layout.Glow, "glow", Palette.Gold.WithAlpha(1));
        m.imgGlow = w.imgGlow = glow.gameObject;

        var title = UiKit.Label("title", panel, layout.PassTitle, "LEVEL COMPLETE!", 72, Palette.Ink);

        // StarSlot returns the flying star, not its slot.
        m.objStar1_pass = w.objStar1_pass = StarSlot(panel, "star1", 0, "objStar1_pass", layout);
        m.objStar2_pass = w.objStar2_pass = StarSlot(panel, "star2", 1, "objStar2_pass", layout);
        m.objStar3_pass = w.objStar3_pass = StarSlot(panel, "star3", 2, "objStar3_pass", layout);

        var crownSlot = UiKit.Rect("crownSlot", panel, layout.CrownSlot);
        var crown = UiKit.Image("objCrown", crownSlot, GameWindowLayout.CrownWaiting, "crown");
        crown.transform.localScale = new Vector3(2f, 2f, 1);
        m.objCrown = w.objCrown = crown.gameObject;

        // Both badges are given the same place, so showing them together would stack them.
        m.imgAwesome = w.imgAwesome = Badge(panel, "imgAwesome", "AWESOME!", "buttonBlue", Color.White, layout);
        m.imgNewBest = w.imgNewBest = Badge(panel, "imgNewBest", "NEW BEST!", "buttonGold", Palette.Ink, layout);

        var move = UiKit.Label("txtMove", panel, layout.MoveText, "MOVE: 0", 50, Palette.Ink);
        var best = UiKit.Label("txtBest", panel, layout.BestText, "BEST: 0", 50, Palette.Ink);

        m.btnPassPlayAgain = w.btnPassPlayAgain = IconPill(panel, "btnPassPlayAgain", layout.PlayAgain, "buttonBlue", "icon.restart", "REPLAY");
        m.btnPassNextLvl = w.btnPassNextLvl = IconPill(panel, "btnPassNextLvl", layout.NextLevel, "buttonGreen", "icon.next", "NEXT");
        // Shares the next-level button's place, so only one of the two should be visible at a
        // time. Unlike the other buttons it is stored on the window alone.
        w.btnPassHome = IconPill(panel, "btnPassHome", layout.NextLevel, "buttonGreen", "icon.home", "MENU");

        // The slots are recovered as the stars' parents, so this must run while each star is still
        // a child of its slot.
        GameObject[] slots = [m.objStar1_pass.transform.parent!.gameObject, m.objStar2_pass.transform.parent!.gameObject,
            m.objStar3_pass.transform.parent!.gameObject];
        relayout.Add(l =>
        {
            var d = l.Windows;
            GameSceneRelayout.PlacePanel(panel, d.PassPanel, d.PassScale);
            foreach (var (rect, right) in emitters)
                d.Emitter(right).ApplyTo(rect);
            d.Glow.ApplyTo(glow.rectTransform);
            d.PassTitle.ApplyTo(title.rectTransform);
            // Only the slots are moved: a star's position and scale are relative to its slot, so
            // it follows along whether it is waiting, flying or landed.
            for (var i = 0; i < slots.Length; i++)
                d.StarSlot(i).ApplyTo(slots[i].rectTransform!);
            d.CrownSlot.ApplyTo(crownSlot);
            d.Badge.ApplyTo(m.imgAwesome.rectTransform!);
            d.Badge.ApplyTo(m.imgNewBest.rectTransform!);
            d.MoveText.ApplyTo(move.rectTransform);
            d.BestText.ApplyTo(best.rectTransform);
            // The limit is taken from the midpoint between the two buttons, the same centre
            // PlaceRow spreads them around.
            var reach = GameWindowLayout.Reach(d.PassWidth, (d.PlayAgain.Position.X + d.NextLevel.Position.X) / 2);
            GameSceneRelayout.PlaceRow([m.btnPassPlayAgain, m.btnPassNextLvl], [d.PlayAgain, d.NextLevel], l.Shape, d.PassScale, reach);
            // Play-again is placed a second time with identical places, scale and reach, so it
            // ends where the first call put it, and the menu button lands exactly on the
            // next-level one.
            GameSceneRelayout.PlaceRow([m.btnPassPlayAgain, w.btnPassHome], [d.PlayAgain, d.NextLevel], l.Shape, d.PassScale, reach);
        });
    }

    /// <summary>A slot with the empty star; the star that flies in waits above it, larger, as the slot's child.</summary>
    private static GameObject StarSlot(Transform panel, string name, int index, string starName, GameWindowLayout layout)
    {
        var slot = UiKit.Image(name, panel, layout.StarSlot(index), "starEmpty", Color.White.WithAlpha(0.9f));
        var star = UiKit.Image(starName, slot.transform, GameWindowLayout.StarWaiting(index), "star");
        star.transform.localScale = new Vector3(2.2f, 2.2f, 1);
        return star.gameObject;
    }

    private static GameObject Badge(Transform panel, string name, string text, string face, Color ink, GameWindowLayout layout)
    {
        var badge = UiKit.Image(name, panel, layout.Badge, face);
        UiKit.BorderScale(badge, 0.7f);
        UiKit.Label("text", badge.transform, GameWindowLayout.BadgeText, text, 52, ink);
        // Starts hidden, so a badge appears only once it is switched on for a result.
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    /// <summary>
    /// A pill button whose first child is its icon, followed by its caption. The window fades both in with the
    /// face, so the icon keeps the colour the fade gives it rather than dimming with the button.
    /// </summary>
    private static Button IconPill(Transform panel, string name, Place place, string face, string icon, string caption)
    {
        var button = UiKit.Button(name, panel, place, face);
        UiKit.BorderScale(button.image!, 0.8f);
        UiKit.Image("icon", button.transform, GameWindowLayout.PillIcon, icon);
        UiKit.Label("caption", button.transform, GameWindowLayout.PillCaption, caption, 48, Palette.Light);
        // Starts without reacting to clicks; whatever shows the window has to enable it.
        button.interactable = false;
        return button;
    }

    /// <summary>
    /// Makes one confetti source that stays idle until played, since it neither loops nor starts on
    /// awake.
    /// </summary>
    private static RectTransform Emitter(Transform parent, string name, Place place, float direction, Color color, int seed)
    {
        var rt = UiKit.Rect(name, parent, place);
        var effect = rt.gameObject.AddComponent<ParticleSystem>();
        effect.sprite = ArtKit.Require()["white"];
        effect.loop = false;
        effect.playOnAwake = false;
        effect.duration = 1.2f;
        // With no steady emission, all the confetti comes from the two bursts, 16 pieces per
        // emitter.
        effect.emissionRate = 0;
        effect.AddBurst(0, 10);
        // The remainder staggers the second burst over three moments: seeds 0, 1 and 2 give 0.35,
        // 0.45 and 0.55, all within the duration of 1.2.
        effect.AddBurst(0.35f + seed % 3 * 0.1f, 6);
        effect.startLifetime = new ParticleRange(1.4f, 2.2f);
        effect.startSpeed = new ParticleRange(900, 1500);
        effect.startSize = new ParticleRange(16, 28);
        effect.startRotation = new ParticleRange(0, 360);
        effect.rotationSpeed = new ParticleRange(-360, 360);
        effect.emitDirection = direction;
        effect.shapeAngle = 14;
        effect.gravityModifier = 160;
        effect.startColor = color;
        // Time here is a share of each piece's life: one that lives 2 seconds stays opaque for 1.5
        // and fades out over the last half second.
        effect.alphaOverLifetime = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.75f, 1), new Keyframe(1, 0));
        return rt;
    }
}
