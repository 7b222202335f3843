using Yarel.Engine;
using Yarel.Engine.Armature;
using Yarel.Engine.Rendering;
using Yarel.Engine.Tweening;

namespace Yarel.Game.World.Views;

/// <summary>
/// Tints or fades a character: its colour becomes the armature's colour transform. A colour set while
/// the game runs is applied at once; one set before the armature is known waits for the next frame.
/// The colour given at creation is only the starting point: it is applied once it is changed.
/// </summary>
public sealed class ArmatureComponentColorSetter : Behaviour
{
    private Color _color = Color.white;
    private bool _delayedUpdateVisuals;

    /// <summary>The armature tinted; looked up in this object's subtree when not set.</summary>
    public ArmatureComponent? armatureComponent { get; set; }

    /// <summary>The colour last applied to the armature.</summary>
    public Color postColor { get; private set; } = Color.white;

    /// <summary>
    /// Other pictures of the character that are not the armature's own (the stand-in figure's face):
    /// their alpha follows the colour's alpha.
    /// </summary>
    public List<SpriteRenderer> followers { get; } = [];

    public Color color
    {
        get => _color;
        set
        {
            if (_color == value)
            {
                return;
            }

            _color = value;
            Apply();
        }
    }

    /// <summary>The colour's alpha; setting it keeps red, green and blue.</summary>
    public float alpha
    {
        get => _color.a;
        set => color = _color with { a = value };
    }

    /// <summary>Fades the alpha to <paramref name="endValue"/> over <paramref name="duration"/> seconds; killing this setter's tweens stops it.</summary>
    public FloatTweener DoFade(float endValue, float duration) =>
        Tweens.To(() => alpha, a => alpha = a, endValue, duration).SetTarget(this);

    protected override void Awake()
    {
        armatureComponent ??= GetComponentInChildren<ArmatureComponent>(true);
        postColor = _color;

        // The frame calls Update only while a colour waits to be applied.
        updatePaused = !_delayedUpdateVisuals;
    }

    protected override void OnEnable() => armatureComponent ??= GetComponentInChildren<ArmatureComponent>(true);

    protected override void Update()
    {
        if (_delayedUpdateVisuals || _color != postColor)
        {
            _delayedUpdateVisuals = false;
            Apply();
        }

        updatePaused = !_delayedUpdateVisuals && _color == postColor;
    }

    private void Apply()
    {
        if (!Application.isPlaying || armatureComponent is null)
        {
            _delayedUpdateVisuals = true;
            updatePaused = false;
            return;
        }

        armatureComponent.SetColor(_color);
        foreach (var follower in followers)
        {
            follower.color = follower.color with { a = _color.a };
        }

        postColor = _color;
    }
}
