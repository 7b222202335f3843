namespace Yarel.Engine.Armature;

/// <summary>
/// Keeps armature data sets by name and builds armatures from them onto scene objects. A set not yet
/// cached is read from the packaged file "armatures/&lt;name&gt;.json" (see <see cref="ArmatureJson"/>) when
/// there is one; otherwise it can be made up as a placeholder set (<see cref="makePlaceholders"/>) whose
/// one armature has the usual character animations, so every character moves before its art exists.
/// </summary>
public sealed class ArmatureFactory
{
    /// <summary>The animations of a placeholder armature; "idle" is its default.</summary>
    public static readonly IReadOnlyList<string> placeholderAnimations =
    [
        "idle", "idle_2", "idle_3", "walk", "attack", "work", "work2", "click", "take", "teshu", "sleep",
        "boom", "idle1", "jihuo", "green", "red",
    ];

    /// <summary>
    /// The effect clips of a fight, played once on a fighter's skill and action armatures: the
    /// monster's appearance, the attacker's wind-up, the hit taken and the skills' strikes.
    /// </summary>
    public static readonly IReadOnlyList<string> placeholderBattleAnimations =
    [
        "GuaiWuChuXian", "QiDongJiNeng", "AiDa", "skill_slash", "skill_hit", "skill_fire", "skill_ice", "skill_thunder", "skill_poison",
    ];

    [ThreadStatic]
    private static ArmatureFactory? _factory;

    private readonly Dictionary<string, ArmatureDataSet> _sets = [];

    /// <summary>The factory of the running game.</summary>
    public static ArmatureFactory factory
    {
        get => _factory ??= new ArmatureFactory();
        set => _factory = value;
    }

    /// <summary>When true (the default), an unknown data set is made up as a placeholder.</summary>
    public bool makePlaceholders { get; set; } = true;

    public IEnumerable<string> dataSetNames => _sets.Keys;

    /// <summary>A placeholder data set: one armature (named after the set, or as given) with the usual animations.</summary>
    public static ArmatureDataSet CreatePlaceholder(string dataName, string? armatureName = null)
    {
        var armature = new ArmatureData(string.IsNullOrWhiteSpace(armatureName) ? dataName : armatureName, defaultAnimation: "idle")
        {
            displaySprite = "Armature:" + dataName,
        };
        foreach (var name in placeholderAnimations.Concat(placeholderBattleAnimations))
        {
            var motion = AnimationData.MotionFor(name);
            armature.AddAnimation(new AnimationData(name, AnimationData.DurationFor(motion), 0, motion));
        }

        return new ArmatureDataSet(dataName, [armature]) { isPlaceholder = true };
    }

    public void AddData(ArmatureDataSet set, string? name = null) => _sets[name ?? set.name] = set;

    public void RemoveData(string name) => _sets.Remove(name);

    public void Clear() => _sets.Clear();

    /// <summary>The cached data set of that name; a new placeholder when unknown and placeholders are on; else null.</summary>
    public ArmatureDataSet? GetCachedData(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (_sets.TryGetValue(name, out var set))
        {
            return set;
        }

        var json = Engine.current?.resources.LoadText("armatures/" + name);
        set = json == null ? null : ArmatureJson.Read(json, name);
        if (set != null)
        {
            _sets[name] = set;
            return set;
        }

        if (!makePlaceholders)
        {
            return null;
        }

        set = CreatePlaceholder(name);
        _sets[name] = set;
        return set;
    }

    /// <summary>Readies a cached set with its scales (armature units to world units, texture scale); null when none.</summary>
    public ArmatureDataSet? LoadData(string name, float armatureScale = 0.01f, float textureScale = 1f)
    {
        var set = GetCachedData(name);
        if (set == null)
        {
            return null;
        }

        set.armatureScale = armatureScale;
        set.textureScale = textureScale;
        return set;
    }

    /// <summary>
    /// Builds armature <paramref name="armatureName"/> of set <paramref name="dataName"/> on <paramref name="target"/>
    /// (replacing what its armature component showed), or on a new object when none is given. An armature
    /// name the set lacks falls back to its first armature. Null, with an error logged, when the set is missing.
    /// </summary>
    public ArmatureComponent? BuildArmatureComponent(string? armatureName, string dataName, SceneObject? target = null)
    {
        var set = GetCachedData(dataName);
        if (set == null)
        {
            Debug.LogError("Armature data set not found: " + dataName);
            return null;
        }

        var data = (armatureName == null ? null : set.GetArmature(armatureName)) ?? (set.armatures.Count > 0 ? set.armatures[0] : null);
        if (data == null)
        {
            Debug.LogError("Armature data set " + dataName + " has no armatures.");
            return null;
        }

        target ??= new SceneObject(data.name);
        var component = target.GetComponent<ArmatureComponent>() ?? target.AddComponent<ArmatureComponent>();
        component.Build(set, data);
        return component;
    }
}
