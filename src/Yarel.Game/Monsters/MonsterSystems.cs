using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Monsters;

/// <summary>The monster farm and setting systems, in their fixed order.</summary>
public sealed class MonsterSystems : ReloadableFeature
{
    public MonsterSystems(Contexts contexts)
        : base("Monster")
    {
        _ = contexts;
    }
}
