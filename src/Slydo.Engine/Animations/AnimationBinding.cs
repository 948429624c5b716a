/*
 * Turns a clip's track paths into transforms and colour components once, so that posing the
 * objects needs no search. Animation calls Resolve when a clip starts to play, then Sample with
 * the clip's time on each advance; Sample evaluates each track's curve and Apply writes the value
 * to one property. Objects added or renamed after Resolve are not noticed until the next one.
 */
using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Animations;

/// <summary>A clip's tracks tied to the objects they drive below one animated object.</summary>
internal sealed class AnimationBinding
{
    /// <summary>
    /// Runs parallel to Clip.tracks, as does _colors: slot i belongs to track i, and null marks a
    /// path that led nowhere. Both are empty before the first Resolve, so Sample then does nothing.
    /// </summary>
    private Transform?[] _targets = Array.Empty<Transform?>();
    private IColorTarget?[] _colors = Array.Empty<IColorTarget?>();

    public AnimationBinding(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }

    /// <summary>Looks the track paths up again (children may have been added, moved or destroyed).</summary>
    public void Resolve(GameObject root)
    {
        var tracks = Clip.tracks;
        // Arrays of the right length are reused; the loop below overwrites every slot, so no
        // target of an earlier Resolve survives.
        if (_targets.Length != tracks.Count)
        {
            _targets = new Transform?[tracks.Count];
            _colors = new IColorTarget?[tracks.Count];
        }
        for (var i = 0; i < tracks.Count; i++)
        {
            var t = Find(root.transform, tracks[i].PathParts);
            _targets[i] = t;
            // Looked up for every track, whatever its property; it stays null when the object is
            // missing or has no colour component.
            _colors[i] = t?.gameObject.GetComponent<IColorTarget>();
        }
    }

    /// <summary>
    /// Writes in track order, so where two tracks drive the same property of one object, the later
    /// one wins.
    /// </summary>
    public void Sample(float time)
    {
        var tracks = Clip.tracks;
        // The track list may have changed length since Resolve: with 3 slots and 5 tracks only the
        // first 3 are applied, and with fewer tracks the spare slots are ignored.
        var count = Math.Min(tracks.Count, _targets.Length);
        for (var i = 0; i < count; i++)
        {
            var target = _targets[i];
            // A target can be destroyed between Resolve and Sample; its track is skipped and the
            // others still apply.
            if (target is null || !target.IsAlive)
                continue;
            var track = tracks[i];
            Apply(target, _colors[i], track.property, track.curve.Evaluate(time));
        }
    }

    private static void Apply(Transform t, IColorTarget? colorTarget, AnimatedProperty property, float v)
    {
        switch (property)
        {
            case AnimatedProperty.LocalPositionX:
                t.localPosition = t.localPosition with { X = v };
                break;
            case AnimatedProperty.LocalPositionY:
                t.localPosition = t.localPosition with { Y = v };
                break;
            case AnimatedProperty.LocalPositionZ:
                t.localPosition = t.localPosition with { Z = v };
                break;
            case AnimatedProperty.AnchoredPositionX:
                if (t is RectTransform rx)
                    rx.anchoredPosition = rx.anchoredPosition with { X = v };
                else
                    t.localPosition = t.localPosition with { X = v };
                break;
            case AnimatedProperty.AnchoredPositionY:
                if (t is RectTransform ry)
                    ry.anchoredPosition = ry.anchoredPosition with { Y = v };
                else
                    t.localPosition = t.localPosition with { Y = v };
                break;
            case AnimatedProperty.LocalScaleX:
                t.localScale = t.localScale with { X = v };
                break;
            case AnimatedProperty.LocalScaleY:
                t.localScale = t.localScale with { Y = v };
                break;
            case AnimatedProperty.LocalScale:
                // Z keeps its value, as the curve drives only the two flat axes.
                t.localScale = new Vector3(v, v, t.localScale.Z);
                break;
            case AnimatedProperty.LocalRotationZ:
                t.localRotationZ = v;
                break;
            case AnimatedProperty.Active:
                // Exactly 0.5 counts as off.
                t.gameObject.SetActive(v > 0.5f);
                break;
            default:
                // Only the four colour channels get here. The target check in Sample covers the
                // transform alone, so the colour component's owner is checked on its own.
                if (colorTarget is not null && colorTarget.Owner.IsAlive)
                    colorTarget.color = WithChannel(colorTarget.color, property, v);
                break;
        }
    }

    private static Color WithChannel(Color c, AnimatedProperty channel, float v)
    {
        switch (channel)
        {
            case AnimatedProperty.ColorR:
                c.r = v;
                break;
            case AnimatedProperty.ColorG:
                c.g = v;
                break;
            case AnimatedProperty.ColorB:
                c.b = v;
                break;
            // Stands for ColorA, the one channel left after the cases above.
            default:
                c.a = v;
                break;
        }
        return c;
    }

    /// <summary>
    /// Follows one child name per part, matching exactly; an empty path gives the root itself. The
    /// first child of a name is taken with no backtracking: for A then B, if two children are
    /// called A and only the second holds B, the result is null.
    /// </summary>
    private static Transform? Find(Transform root, string[] parts)
    {
        var node = root;
        foreach (var part in parts)
        {
            Transform? next = null;
            var children = node.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i].gameObject.name == part)
                {
                    next = children[i];
                    break;
                }
            }
            if (next is null)
                return null;
            node = next;
        }
        return node;
    }
}
