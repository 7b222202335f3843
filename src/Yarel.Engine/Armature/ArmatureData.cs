namespace Yarel.Engine.Armature;

/// <summary>
/// One armature of a data set: its animations, the default one, the slots that can hold child
/// armatures, and the picture it shows while no skeletal data is drawn.
/// </summary>
public sealed class ArmatureData
{
    private readonly List<AnimationData> _animations = [];
    private readonly List<string> _slotNames = [];

    public ArmatureData(string name, IEnumerable<AnimationData>? animations = null, string? defaultAnimation = null)
    {
        this.name = name;
        if (animations != null)
        {
            _animations.AddRange(animations);
        }

        this.defaultAnimation = defaultAnimation;
    }

    public string name { get; }

    public IReadOnlyList<AnimationData> animations => _animations;

    /// <summary>The animation played by default; the first animation when unset.</summary>
    public string? defaultAnimation
    {
        get => field ?? (_animations.Count > 0 ? _animations[0].name : null);
        set;
    }

    /// <summary>Slots that may hold a child armature.</summary>
    public IReadOnlyList<string> slotNames => _slotNames;

    /// <summary>Sprite location drawn for this armature (a placeholder picture when no file exists).</summary>
    public string? displaySprite { get; set; }

    // The "set:armature" location of the last set asked, made once rather than on every build (one
    // reference, read whole: the factory's data may be shared by games on several threads).
    private SpriteLocation? _locationInSet;

    /// <summary>The sprite drawn for this armature in the set named <paramref name="setName"/>: its own, else "set:armature".</summary>
    internal string SpriteIn(string setName)
    {
        if (displaySprite != null)
        {
            return displaySprite;
        }

        var known = _locationInSet;
        if (known is null || known.set != setName)
        {
            known = new SpriteLocation(setName, setName + ":" + name);
            _locationInSet = known;
        }

        return known.location;
    }

    private sealed record SpriteLocation(string set, string location);

    /// <summary>Size of the drawn figure in world units (before the armature scale).</summary>
    public float displayWidth { get; set; } = 100f;

    public float displayHeight { get; set; } = 140f;

    public ArmatureData AddAnimation(AnimationData animation)
    {
        _animations.RemoveAll(a => a.name == animation.name);
        _animations.Add(animation);
        return this;
    }

    public ArmatureData AddSlot(string slotName)
    {
        if (!_slotNames.Contains(slotName))
        {
            _slotNames.Add(slotName);
        }

        return this;
    }

    public AnimationData? GetAnimation(string name)
    {
        foreach (var a in _animations)
        {
            if (a.name == name)
            {
                return a;
            }
        }

        return null;
    }
}
