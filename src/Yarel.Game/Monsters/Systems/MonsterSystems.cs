/*
 * Builds the feature named "Monster" by adding its systems one by one in the constructor. The
 * sequence of the Add calls is the running order, so moving a line changes which system sees
 * another's result within the same frame.
 */
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Monsters.Systems;

/// <summary>
/// The monster feature list: the farm, the stock slots, the products' app events and the auto farm,
/// in this order (the order each frame).
/// </summary>
public sealed class MonsterSystems : ReloadableFeature
{
    public MonsterSystems(Contexts contexts)
        : base("Monster")
    {
        Add(new MonsterFarmInitSystem(contexts));
        Add(new MonsterFarmSaveSystem(contexts));
        Add(new MonsterFarmTimerSystem(contexts));
        Add(new MonsterFarmResetSystem(contexts));
        Add(new MonsterFarmSlotSetSystem(contexts));
        Add(new MonsterSettingInitSystem(contexts));
        Add(new MonsterSettingSaveSystem(contexts));
        // Comes before the app event system because it writes the product link which that one
        // collects; in this order a carried-out command can be announced in the same frame.
        Add(new MonsterSettingSlotSetSystem(contexts));
        Add(new MonsterSettingSlotAppEventSystem(contexts));
        Add(new MonsterProductAppEventSystemSystem(contexts));
        Add(new MonsterProductOpenedAppEventSystem(contexts));
        Add(new MonsterAutoFarmInitSystem(contexts));
        Add(new MonsterAutoFarmSaveSystem(contexts));
        Add(new MonsterAutoFarmSlotSetSystem(contexts));
        Add(new MonsterAutoFarmSlotRemoveSetSystem(contexts));
        Add(new MonsterAutoFarmSlotWorkingSystem(contexts));
        Add(new MonsterAutoFarmEnabledChengeSystem(contexts));
        Add(new MonsterAutoFarmShopProductIdFkChangeSystem(contexts));
        Add(new MonsterAutoFarmCountChangeSystem(contexts));
    }
}
