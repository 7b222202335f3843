namespace Yarel.Engine.Armature;

/// <summary>A named place on an armature that can hold a child armature, drawn and moved with its parent.</summary>
public sealed class ArmatureSlot
{
    private ArmatureComponent? _child;

    internal ArmatureSlot(ArmatureComponent owner, string name)
    {
        this.owner = owner;
        this.name = name;
    }

    public ArmatureComponent owner { get; }

    public string name { get; }

    /// <summary>The armature nested here; setting one moves its object under this armature's figure.</summary>
    public ArmatureComponent? childArmature
    {
        get => _child;
        set
        {
            if (_child == value)
            {
                return;
            }

            var old = _child;
            _child = null;
            if (old != null && old.parentSlot == this)
            {
                old.parentSlot = null;
            }

            _child = value;
            if (value != null)
            {
                value.parentSlot = this;
            }
        }
    }
}
