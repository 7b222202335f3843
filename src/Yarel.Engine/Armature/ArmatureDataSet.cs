namespace Yarel.Engine.Armature;

/// <summary>A named set of armatures (the skeleton and texture data of one character or effect).</summary>
public sealed class ArmatureDataSet
{
    private readonly List<ArmatureData> _armatures = [];

    public ArmatureDataSet(string name, IEnumerable<ArmatureData>? armatures = null)
    {
        this.name = name;
        if (armatures != null)
        {
            _armatures.AddRange(armatures);
        }
    }

    public string name { get; }

    public IReadOnlyList<ArmatureData> armatures => _armatures;

    public IEnumerable<string> armatureNames => _armatures.Select(a => a.name);

    /// <summary>Scale from armature units to world units, set when the set is loaded.</summary>
    public float armatureScale { get; internal set; } = 0.01f;

    public float textureScale { get; internal set; } = 1f;

    /// <summary>True for a set made up because no data existed.</summary>
    public bool isPlaceholder { get; internal set; }

    public ArmatureDataSet Add(ArmatureData armature)
    {
        _armatures.RemoveAll(a => a.name == armature.name);
        _armatures.Add(armature);
        return this;
    }

    public ArmatureData? GetArmature(string name)
    {
        foreach (var a in _armatures)
        {
            if (a.name == name)
            {
                return a;
            }
        }

        return null;
    }
}
