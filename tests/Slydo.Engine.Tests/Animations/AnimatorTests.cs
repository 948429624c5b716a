/*
 * Tests the Animator state machine with a small controller whose clips fade and scale one sprite.
 * Finger builds three states joined by an any-state trigger, an ordinary trigger and an exit
 * transition; the tests set triggers, step the host by 0.05 s frames and read the current state
 * and the sprite. A trigger set from outside takes effect on a later step, and the step that
 * switches state leaves the new clip at time 0, so poses are counted from the step after it.
 */
using Slydo.Engine.Animations;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tests.Animations;

public class AnimatorTests
{
    /// <summary>The finger: idle (hidden), press on "FingerAnimPlay" from anywhere, lift on "FingerAnimHide", then back to idle at the lift's end.</summary>
    private static (HeadlessHost host, Animator animator, SpriteRenderer finger) Finger()
    {
        var host = new HeadlessHost { FrameTime = 0.05f };
        var go = new GameObject("imgGuidance");
        var finger = go.AddComponent<SpriteRenderer>();

        var idle = new AnimationClip("idle");
        // A flat curve at 0 keeps the sprite hidden for as long as Idle is playing, rather than
        // leaving the alpha of the previous state.
        idle.SetCurve("", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 0, 1, 0));
        var press = new AnimationClip("press");
        press.SetCurve("", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 0, 0.2f, 1));
        press.SetCurve("", AnimatedProperty.LocalScale, AnimationCurve.Linear(0, 1.2f, 0.2f, 1f));
        var lift = new AnimationClip("lift");
        lift.SetCurve("", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 1, 0.3f, 0));

        var controller = new AnimatorController("finger");
        var idleState = controller.AddState("Idle", idle);
        var pressState = controller.AddState("Press", press);
        var liftState = controller.AddState("Lift", lift);
        controller.AddAnyStateTransition(pressState, "FingerAnimPlay");
        pressState.AddTransition(liftState, "FingerAnimHide");
        // Takes no trigger: the state leaves by itself when the lift clip has run its 0.3 s.
        liftState.AddExitTransition(idleState);

        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (host, animator, finger);
    }

    private static bool In(Animator a, string state) => a.GetCurrentAnimatorStateInfo(0).IsName(state);

    [Fact]
    public void Triggers_switch_states_and_wait_until_a_transition_takes_them()
    {
        var (host, animator, finger) = Finger();
        host.Step();
        Assert.True(In(animator, "Idle"));
        Assert.Equal(0f, finger.color.a);

        // Only Press has a transition on this trigger, so in Idle it stays set and changes
        // nothing.
        animator.SetTrigger("FingerAnimHide");
        host.Step();
        Assert.True(In(animator, "Idle"));
        Assert.True(animator.IsTriggerSet("FingerAnimHide"));
        // Left set, it would be waiting when Press is entered and could send the animator on to
        // Lift.
        animator.ResetTrigger("FingerAnimHide");

        animator.SetTrigger("FingerAnimPlay");
        host.Step();
        Assert.True(In(animator, "Press"));
        Assert.False(animator.IsTriggerSet("FingerAnimPlay"));
        // Two frames after the switch are 0.1 s of the 0.2 s press: alpha is halfway to 1 and the
        // scale halfway from 1.2 to 1.
        host.Step(2);
        Assert.Equal(0.5f, finger.color.a, 3);
        Assert.Equal(1.1f, finger.transform.localScale.X, 3);
        // Runs well past the press clip's end to show that a state without an exit transition
        // stays current and holds its last pose.
        host.Step(10);
        Assert.True(In(animator, "Press"));
        Assert.Equal(1f, finger.color.a, 3);

        animator.SetTrigger("FingerAnimHide");
        host.Step();
        Assert.True(In(animator, "Lift"));
        host.Step(3);
        Assert.Equal(0.5f, finger.color.a, 3);
        // With the 3 frames before, this makes 0.35 s, enough to pass the lift's 0.3 s and return
        // to Idle.
        host.Step(4);
        Assert.True(In(animator, "Idle"));
        Assert.Equal(0f, finger.color.a);
    }

    [Fact]
    public void Re_enabling_starts_from_the_default_state_with_no_triggers()
    {
        var (host, animator, _) = Finger();
        animator.SetTrigger("FingerAnimPlay");
        host.Step();
        Assert.True(In(animator, "Press"));
        animator.SetTrigger("FingerAnimHide");
        // The pending trigger must be dropped along with the state. No step follows, so the reset
        // has to be visible as soon as the object is active again.
        animator.gameObject.SetActive(false);
        animator.gameObject.SetActive(true);
        Assert.True(In(animator, "Idle"));
        Assert.False(animator.IsTriggerSet("FingerAnimHide"));

        // The last argument is a fraction of the clip, not seconds: 0.5 starts the lift at 0.15 s
        // of its 0.3 s, and the state info reports it before any step.
        animator.Play("Lift", 0, 0.5f);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Assert.Equal(0.3f, animator.GetCurrentAnimatorStateInfo(0).length, 4);
    }
}
