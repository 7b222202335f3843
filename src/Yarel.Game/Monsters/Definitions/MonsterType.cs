namespace Yarel.Game.Monsters.Definitions;

/// <summary>The monster kinds, numbered like the building types of their areas.</summary>
public enum MonsterType
{
    Null = 0,
    Gui = 31,
    Yao = 32,
    Shou = 33,
}
