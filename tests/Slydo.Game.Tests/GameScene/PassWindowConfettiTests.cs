/*
 * Reads the quads of the last drawn frame, where a later index is painted over an earlier one, and
 * compares the positions of confetti, panel and texts. The test wins level 2 twice in one scene,
 * pressing play again in between, so the order is checked on a fresh window and on a reopened one.
 * The helper does the comparing while it steps the host through 60 frames of flight.
 */
using Slydo.Engine.Animations;
using Slydo.Engine.UI;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.GameScene;

/// <summary>The pass window's confetti flies over its panel and behind everything written on it, every time it opens.</summary>
[Collection(StaticsCollection.Name)]
public sealed class PassWindowConfettiTests
{
    [Fact]
    public void Confetti_is_drawn_above_the_panel_and_below_every_text_of_the_pass_window()
    {
        using var game = GameSceneFixture.At(2);
        for (var pass = 0; pass < 2; pass++)
        {
            game.DragCar(1, -1);
            game.TapCar(0);
            // The confetti check starts once the next level button can be pressed, which also
            // means that the later tap on play again is not made too early.
            game.Host.StepUntil(() => game.Scene.btnPassNextLvl.interactable, 6, "the pass window's buttons");
            AssertConfettiUnderTheTexts(game);
            game.Tap(game.Scene.btnPassPlayAgain);
            game.Host.StepSeconds(1);
            game.Settle();
        }
    }

    /// <summary>For a second of flight, every frame: confetti after the panel and before the first text of the window.</summary>
    private static void AssertConfettiUnderTheTexts(GameSceneFixture game)
    {
        var window = game.Scene.transPassWindow.transform;
        var panel = window.Find("panel")!.gameObject.GetComponent<Image>()!;
        var texts = window.gameObject.GetComponentsInChildren<Text>().Where(t => t.isActiveAndEnabled).ToList();
        Assert.Contains(texts, t => t.text.StartsWith("MOVE: ", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.text.StartsWith("BEST: ", StringComparison.Ordinal));

        var confettiSeen = false;
        for (var frame = 0; frame < 60; frame++)
        {
            var quads = game.Host.LastDraw.Quads.ToArray();
            // Particles count as confetti when their system sits below the window in the
            // hierarchy, so particles from elsewhere in the scene are ignored.
            var confetti = Enumerable.Range(0, quads.Length).Where(i => quads[i].Source is ParticleSystem p && p.transform.IsChildOf(window)).ToList();
            if (confetti.Count > 0)
            {
                confettiSeen = true;
                var firstText = Enumerable.Range(0, quads.Length).First(i => quads[i].Source is Text t && texts.Contains(t));
                var panelAt = Array.FindIndex(quads, q => q.Source == panel);
                Assert.True(confetti.Max() < firstText, $"confetti quad {confetti.Max()} is drawn after the text quad {firstText}");
                Assert.True(confetti.Min() > panelAt, $"confetti quad {confetti.Min()} is drawn before the panel {panelAt}");
            }
            game.Host.Step();
        }
        // Frames without confetti skip the order checks, so without this flag a window that never
        // threw confetti would pass.
        Assert.True(confettiSeen, "no confetti flew");
    }
}
