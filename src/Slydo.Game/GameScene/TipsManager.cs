using System.Collections;
using Slydo.Engine.Animations;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Game.GameScene;

/// <summary>A short toast message: shown for exactly one run of its "TipsShowAnim" clip; a new toast replaces the one on screen.</summary>
public sealed class TipsManager : Behaviour
{
    public const string ClipName = "TipsShowAnim";

    public Image imgTips = null!;
    public Text txtTips = null!;
    public Animation tipsAnim = null!;
    public bool isTipsShow;

    /// <summary>Puts the toast where it rests for what is on screen as it comes up.</summary>
    public Action? beforeShow;

    public void ShowTips(string str)
    {
        if (isTipsShow)
        {
            tipsAnim.Stop();
            imgTips.gameObject.SetActive(false);
            StopAllCoroutines();
        }
        beforeShow?.Invoke();
        txtTips.text = str;
        imgTips.gameObject.SetActive(true);
        tipsAnim.Rewind(ClipName);
        tipsAnim.Play(ClipName);
        isTipsShow = true;
        StartCoroutine(HideAfter(tipsAnim[ClipName]!.length));
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        imgTips.gameObject.SetActive(false);
        isTipsShow = false;
    }

    /// <summary>
    /// The toast's clip, about 1.5 s: the panel (child "imgTips" of the animated object) and its text
    /// (child "imgTips/txtTips") fade and rise in, hold, and fade out.
    /// </summary>
    public static AnimationClip CreateClip(float restY)
    {
        var clip = new AnimationClip(ClipName) { length = 1.5f };
        var fade = new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.2f, 1f), new Keyframe(1.2f, 1f), new Keyframe(1.5f, 0f));
        var rise = new AnimationCurve(
            new Keyframe(0f, restY - 60f, 0, 600f), new Keyframe(0.2f, restY, 0, 0), new Keyframe(1.5f, restY + 20f, 0, 0));
        clip.SetCurve("imgTips", AnimatedProperty.ColorA, fade);
        clip.SetCurve("imgTips/txtTips", AnimatedProperty.ColorA, fade);
        clip.SetCurve("imgTips", AnimatedProperty.AnchoredPositionY, rise);
        return clip;
    }
}
