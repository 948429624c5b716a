using System.Numerics;
using Slydo.Engine.Animations;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.GameScene.Windows;
using static Slydo.Game.GameScene.UiParts;

namespace Slydo.Game.GameScene;

/// <summary>
/// The pass window: three star slots and a crown slot with the stars waiting above them (they fly into
/// their slots), the spinning glow, the result badges, the move and best texts, confetti, and the
/// play-again and next-level buttons.
/// </summary>
internal static class GameScenePassWindow
{
    private static readonly Color[] Confetti =
    [
        Palette.Gold, Palette.Accent, Palette.Target, Palette.Green, Color.FromHex("#FF6FA5"),
    ];

    public static void Build(GameMainSceneManager m, Transform root)
    {
        var panel = Dialog("transPassWindow", root, new Vector2(GameSceneDialogs.PanelWidth, 1120), out m.transPassWindow);
        var w = m.passWindow = m.transPassWindow.AddComponent<PassWindow>();
        w.scene = m;

        // Confetti first, so it flies behind the stars, the texts and the buttons.
        var particles = Rect("particleSys", panel, Vector2.Zero, new Vector2(10, 10));
        for (var i = 0; i < Confetti.Length; i++)
        {
            Emitter(particles, $"confettiLeft{i}", new Vector2(-400, -520), 62, Confetti[i], i);
            Emitter(particles, $"confettiRight{i}", new Vector2(400, -520), 118, Confetti[i], i + 7);
        }
        m.particleSys = w.particleSys = particles.gameObject;

        var glow = Img("imgGlow", panel, "glow", new Vector2(0, 200), new Vector2(560, 560), Palette.Gold.WithAlpha(1));
        m.imgGlow = w.imgGlow = glow.gameObject;

        Label("title", panel, "LEVEL COMPLETE!", 72, new Vector2(0, 470), new Vector2(800, 100), Palette.Ink);

        m.objStar1_pass = w.objStar1_pass = StarSlot(panel, "star1", new Vector2(-190, 170), 170, "objStar1_pass");
        m.objStar2_pass = w.objStar2_pass = StarSlot(panel, "star2", new Vector2(0, 200), 190, "objStar2_pass");
        m.objStar3_pass = w.objStar3_pass = StarSlot(panel, "star3", new Vector2(190, 170), 170, "objStar3_pass");

        var crownSlot = Rect("crownSlot", panel, new Vector2(0, 352), new Vector2(170, 136));
        var crown = Img("objCrown", crownSlot, "crown", Vector2.Zero, new Vector2(170, 136));
        crown.rectTransform.anchoredPosition = new Vector2(0, 160);
        crown.transform.localScale = new Vector3(2f, 2f, 1);
        m.objCrown = w.objCrown = crown.gameObject;

        m.imgAwesome = w.imgAwesome = Badge(panel, "imgAwesome", "AWESOME!", "buttonBlue", Color.White);
        m.imgNewBest = w.imgNewBest = Badge(panel, "imgNewBest", "NEW BEST!", "buttonGold", Palette.Ink);

        Label("txtMove", panel, "MOVE: 0", 50, new Vector2(0, -118), new Vector2(600, 70), Palette.Ink);
        Label("txtBest", panel, "BEST: 0", 50, new Vector2(0, -186), new Vector2(600, 70), Palette.Ink);

        m.btnPassPlayAgain = w.btnPassPlayAgain = IconPill(panel, "btnPassPlayAgain", "buttonBlue", "icon.restart", "REPLAY", new Vector2(-195, -390));
        m.btnPassNextLvl = w.btnPassNextLvl = IconPill(panel, "btnPassNextLvl", "buttonGreen", "icon.next", "NEXT", new Vector2(195, -390));

    }

    /// <summary>A slot with the empty star; the star that flies in waits above it, larger, as the slot's child.</summary>
    private static GameObject StarSlot(Transform panel, string name, Vector2 position, float size, string starName)
    {
        var slot = Img(name, panel, "starEmpty", position, new Vector2(size, size), new Color(1, 1, 1, 0.9f));
        var star = Img(starName, slot.transform, "star", Vector2.Zero, new Vector2(size, size));
        star.rectTransform.anchoredPosition = new Vector2(-position.X * 0.4f, 240);
        star.transform.localScale = new Vector3(2.2f, 2.2f, 1);
        return star.gameObject;
    }

    private static GameObject Badge(Transform panel, string name, string text, string face, Color ink)
    {
        var badge = Sliced(name, panel, face, new Vector2(0, -20), new Vector2(440, 104), borderScale: 0.7f);
        Label("text", badge.transform, text, 52, new Vector2(0, 5), new Vector2(420, 90), ink);
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    /// <summary>A pill button whose first child is its icon, followed by its caption.</summary>
    private static Button IconPill(Transform panel, string name, string face, string icon, string caption, Vector2 position)
    {
        var size = new Vector2(350, 140);
        var image = Sliced(name, panel, face, position, size, raycast: true, borderScale: 0.8f);
        var button = image.gameObject.AddComponent<Button>();
        Img("icon", image.transform, icon, new Vector2(-100, 6), new Vector2(76, 76));
        Label("caption", image.transform, caption, 48, new Vector2(38, 6), new Vector2(220, 90), LightText);
        button.interactable = false;
        return button;
    }

    private static void Emitter(Transform parent, string name, Vector2 position, float direction, Color color, int seed)
    {
        var rt = Rect(name, parent, position, new Vector2(10, 10));
        var effect = rt.gameObject.AddComponent<ParticleSystem>();
        effect.sprite = Kit["white"];
        effect.loop = false;
        effect.playOnAwake = false;
        effect.duration = 1.2f;
        effect.emissionRate = 0;
        effect.AddBurst(0, 10);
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
        effect.alphaOverLifetime = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.75f, 1), new Keyframe(1, 0));
    }
}
