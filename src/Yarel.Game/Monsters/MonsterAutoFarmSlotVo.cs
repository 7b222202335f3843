using Yarel.Game.Model;

namespace Yarel.Game.Monsters;

/// <summary>An auto slot's state as the auto-farm panel shows it.</summary>
public enum MonsterAutoFarmState
{
    Empty = 0,
    Idle = 1,
    Farming = 2,
}

/// <summary>One auto slot, with whether its monster grows in the farm now.</summary>
public sealed class MonsterAutoFarmSlotVo(GameEntity entity, bool isFarming)
{
    public GameEntity entity { get; } = entity;

    public bool hasMonster => entity.hasShopProductIdFk;

    public bool isFarming { get; } = isFarming;

    public MonsterAutoFarmState state => !hasMonster ? MonsterAutoFarmState.Empty : isFarming ? MonsterAutoFarmState.Farming : MonsterAutoFarmState.Idle;
}
