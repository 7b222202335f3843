/*
 * Builds tweens for scene and UI objects by giving Tweens.To a getter, a setter, an end value and
 * a duration, then recording the animated object with SetTarget. Tween.Animates compares that
 * target by reference, so a fade made on a renderer belongs to the renderer and not to its
 * transform, which is what KillTweens passes on. The returned tweener can be configured further by
 * chaining. Single-component tweens read the whole value again on each write, so they can run
 * beside tweens of the other components.
 */
using System.Numerics;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Tweening;

/// <summary>Tweens of transforms and of colour and alpha targets; the animated object is the tween's target.</summary>
public static class TargetTweens
{
    /// <summary>
    /// Writes all three world axes on each step, so it overrides a TweenY running on the same
    /// transform, or is overridden by it, depending on which writes last.
    /// </summary>
    public static Vector3Tweener TweenPosition(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.position, v => transform.position = v, endValue, duration).SetTarget(transform);

    public static Vector3Tweener TweenLocalPosition(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.localPosition, v => transform.localPosition = v, endValue, duration).SetTarget(transform);

    /// <summary>
    /// The vector is a struct returned by a property, so X cannot be assigned in place; a changed
    /// copy is written back. Reading it afresh keeps Y and Z as other code last set them: with Y
    /// moved to 5 meanwhile, the next step writes (x, 5, z).
    /// </summary>
    public static FloatTweener TweenLocalX(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.localPosition.X, x => transform.localPosition = transform.localPosition with { X = x }, endValue, duration)
            .SetTarget(transform);

    /// <summary>
    /// Can run together with TweenLocalX, for example with a different ease on each axis, because
    /// neither writes back a stale value of the other.
    /// </summary>
    public static FloatTweener TweenLocalY(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.localPosition.Y, y => transform.localPosition = transform.localPosition with { Y = y }, endValue, duration)
            .SetTarget(transform);

    /// <summary>Moves the world y only.</summary>
    public static FloatTweener TweenY(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.position.Y, y => transform.position = transform.position with { Y = y }, endValue, duration)
            .SetTarget(transform);

    /// <summary>
    /// The end value is an absolute local scale, not a factor applied to the current one.
    /// </summary>
    public static Vector3Tweener TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.localScale, v => transform.localScale = v, endValue, duration).SetTarget(transform);

    /// <summary>
    /// Uniform scale: 2 becomes (2, 2, 2). The target is set by the overload this calls.
    /// </summary>
    public static Vector3Tweener TweenScale(this Transform transform, float endValue, float duration) =>
        transform.TweenScale(new Vector3(endValue, endValue, endValue), duration);

    /// <summary>Turns about z (degrees, not wrapped: 0 to 360 is a full turn).</summary>
    public static FloatTweener TweenRotateZ(this Transform transform, float endDegrees, float duration) =>
        Tweens.To(() => transform.localEulerZ, z => transform.localEulerZ = z, endDegrees, duration).SetTarget(transform);

    /// <summary>Moves through <paramref name="points"/> (from the current position) over <paramref name="duration"/>,
    /// straight between points or along a Catmull-Rom curve through them.</summary>
    public static FloatTweener TweenPath(this Transform transform, IReadOnlyList<Vector3> points, float duration, bool curved = false, bool local = false)
    {
        // The path and progress are locals captured by the lambdas below, so each call owns its
        // own pair and several path tweens never share state.
        var path = new TweenPath(curved);
        var progress = 0f;
        // Animates a plain number from 0 to 1 and turns it into a point in the setter. Tween runs
        // its start callbacks once, after the delay and before it applies a value, so the path is
        // built from where the transform is at that moment and exists before Evaluate is needed.
        // The points list is only captured until then, so changing it during the delay changes the
        // route. Restart does not run the start callbacks again and replays the same path.
        return Tweens.To(
                () => progress,
                p =>
                {
                    // Keeps the getter in step with the value last applied.
                    progress = p;
                    var point = path.Evaluate(p);
                    // Must agree with the position that Build starts from: local points are
                    // relative to the parent, the others are in world space.
                    if (local)
                    {
                        transform.localPosition = point;
                    }
                    else
                    {
                        transform.position = point;
                    }
                },
                1f,
                duration)
            .OnStart(() => path.Build(local ? transform.localPosition : transform.position, points))
            .SetEase(Ease.Linear)
            .SetTarget(transform);
    }

    /// <summary>
    /// Writes the whole colour, alpha included, so running it beside TweenAlpha on one target makes
    /// both write the alpha.
    /// </summary>
    public static ColorTweener TweenColor(this IColorTarget target, Color endValue, float duration) =>
        Tweens.To(() => target.color, c => target.color = c, endValue, duration).SetTarget(target);

    /// <summary>Fades the alpha only; red, green and blue stay as they are.</summary>
    public static FloatTweener TweenAlpha(this IColorTarget target, float endValue, float duration) =>
        Tweens.To(() => target.color.a, a => target.color = target.color.WithAlpha(a), endValue, duration).SetTarget(target);

    /// <summary>
    /// A type implementing both this interface and IColorTarget would make a TweenAlpha call
    /// ambiguous, unless an overload for the type itself exists, as with Graphic.
    /// </summary>
    public static FloatTweener TweenAlpha(this IAlphaTarget target, float endValue, float duration) =>
        Tweens.To(() => target.alpha, a => target.alpha = a, endValue, duration).SetTarget(target);

    /// <summary>
    /// Overloads are chosen by the static type of the receiver, and one for a concrete class wins
    /// over one for an interface it implements.
    /// </summary>
    public static ColorTweener TweenColor(this SpriteRenderer target, Color endValue, float duration) =>
        Tweens.To(() => target.color, c => target.color = c, endValue, duration).SetTarget(target);

    /// <summary>
    /// Reads the current colour on each step, so a tint changed during the fade is kept.
    /// </summary>
    public static FloatTweener TweenAlpha(this SpriteRenderer target, float endValue, float duration) =>
        Tweens.To(() => target.color.a, a => target.color = target.color.WithAlpha(a), endValue, duration).SetTarget(target);

    public static ColorTweener TweenColor(this TextMesh target, Color endValue, float duration) =>
        Tweens.To(() => target.color, c => target.color = c, endValue, duration).SetTarget(target);

    public static FloatTweener TweenAlpha(this TextMesh target, float endValue, float duration) =>
        Tweens.To(() => target.color.a, a => target.color = target.color.WithAlpha(a), endValue, duration).SetTarget(target);

    /// <summary>Tints a UI image or text.</summary>
    public static ColorTweener TweenColor(this Graphic target, Color endValue, float duration) =>
        Tweens.To(() => target.color, c => target.color = c, endValue, duration).SetTarget(target);

    public static FloatTweener TweenAlpha(this Graphic target, float endValue, float duration) =>
        Tweens.To(() => target.color.a, a => target.color = target.color.WithAlpha(a), endValue, duration).SetTarget(target);

    public static FloatTweener TweenAlpha(this CanvasGroup target, float endValue, float duration) =>
        Tweens.To(() => target.alpha, a => target.alpha = a, endValue, duration).SetTarget(target);

    public static FloatTweener TweenFillAmount(this Image target, float endValue, float duration) =>
        Tweens.To(() => target.fillAmount, f => target.fillAmount = f, endValue, duration).SetTarget(target);

    /// <summary>Moves a UI element's anchored position; the target is its rect transform.</summary>
    public static Vector2Tweener TweenAnchoredPosition(this RectTransform target, Vector2 endValue, float duration) =>
        Tweens.To(() => target.anchoredPosition, p => target.anchoredPosition = p, endValue, duration).SetTarget(target);

    /// <summary>
    /// Changes Y alone by writing back a copy of the current position, so it can run with
    /// TweenAnchoredX but competes with TweenAnchoredPosition, which writes both axes.
    /// </summary>
    public static FloatTweener TweenAnchoredY(this RectTransform target, float endValue, float duration) =>
        Tweens.To(() => target.anchoredPosition.Y, y => target.anchoredPosition = target.anchoredPosition with { Y = y }, endValue, duration)
            .SetTarget(target);

    public static FloatTweener TweenAnchoredX(this RectTransform target, float endValue, float duration) =>
        Tweens.To(() => target.anchoredPosition.X, x => target.anchoredPosition = target.anchoredPosition with { X = x }, endValue, duration)
            .SetTarget(target);

    /// <summary>Kills the tweens of this transform (stops them where they are).</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens.Kill(transform, complete);
}
