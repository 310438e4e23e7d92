/*
 * Turns one animation track into a write on a scene object, once per track on each animator step
 * that reaches its apply stage. Apply samples the track at a clip-local time and hands the value
 * to the float, colour or sprite writer. Those look up the receiving component on every call and
 * keep no state, so tracks writing the same value overwrite each other in clip order.
 */
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Animation;

/// <summary>Writes a track's value at a time onto its target object.</summary>
internal static class TrackApplier
{
    public static void Apply(AnimationTrack track, SceneObject target, float time)
    {
        // The named property wins over colours, and a track with neither is taken as a sprite
        // track.
        if (track.Property is { } property) ApplyFloat(property, target, track.Evaluate(time));
        else if (track.Colors.Length > 0) ApplyColor(target, track.EvaluateColor(time));
        else ApplySprite(target, track.EvaluateSprite(time));
    }

    private static void ApplyFloat(AnimatedProperty property, SceneObject target, float v)
    {
        var t = target.Transform;
        switch (property)
        {
            // The guarded cases must stay above the plain position cases, which would otherwise
            // move the transform of an object that has a rect.
            case AnimatedProperty.PositionX when target.Rect is { } rect:
                rect.AnchoredPosition = rect.AnchoredPosition with { X = v };
                break;
            case AnimatedProperty.PositionY when target.Rect is { } rect:
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = v };
                break;
            case AnimatedProperty.PositionX:
                t.LocalPosition = t.LocalPosition with { X = v };
                break;
            case AnimatedProperty.PositionY:
                t.LocalPosition = t.LocalPosition with { Y = v };
                break;
            case AnimatedProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = v };
                break;
            case AnimatedProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = v };
                break;
            case AnimatedProperty.Scale:
                t.LocalScale = t.LocalScale with { X = v, Y = v };
                break;
            case AnimatedProperty.Rotation:
                t.LocalRotation = v;
                break;
            case AnimatedProperty.Alpha:
                SetAlpha(target, v);
                break;
            case AnimatedProperty.Active:
                // A curve is continuous but activity is not, so 0.49 deactivates and 0.5
                // activates.
                target.SetActive(v >= 0.5f);
                break;
        }
    }

    private static void SetAlpha(SceneObject target, float a)
    {
        // Only the first match is written: a group takes the fade and leaves the object's own
        // sprite or graphic colour alone.
        if (target.GetComponent<UiGroup>() is { } group) group.Alpha = a;
        else if (target.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = sprite.Color with { A = a };
        else if (target.GetComponent<UiGraphic>() is { } graphic) graphic.Color = graphic.Color with { A = a };
    }

    private static void ApplyColor(SceneObject target, Rgba color)
    {
        // Replaces alpha too, so an alpha track on the same component must come later in the clip
        // to show.
        if (target.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = color;
        else if (target.GetComponent<UiGraphic>() is { } graphic) graphic.Color = color;
    }

    private static void ApplySprite(SceneObject target, Sprite? value)
    {
        // A null sprite is written as well, clearing the one shown.
        if (target.GetComponent<SpriteRenderer>() is { } sprite) sprite.Sprite = value;
        else if (target.GetComponent<UiImage>() is { } image) image.Sprite = value;
    }
}
