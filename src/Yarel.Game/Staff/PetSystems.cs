using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff;

/// <summary>The pet systems, in their fixed order.</summary>
public sealed class PetSystems : ReloadableFeature
{
    public PetSystems(Contexts contexts)
        : base("Pet")
    {
        _ = contexts;
    }
}
