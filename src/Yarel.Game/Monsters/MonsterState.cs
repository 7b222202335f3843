namespace Yarel.Game.Monsters;

/// <summary>A monster product's state as the list, bag and info panels show it.</summary>
public enum MonsterState
{
    CanNotUnlock = 0,
    CanUnlock = 1,
    Opened = 2,
    CanUpgrade = 3,
    MaxLevel = 4,
    OtherAccessToUnlock = 5,
}
