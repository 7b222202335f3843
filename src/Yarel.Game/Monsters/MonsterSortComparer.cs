namespace Yarel.Game.Monsters;

/// <summary>Orders monster view objects by entity id, highest first.</summary>
public sealed class MonsterSortComparer : IComparer<MonsterProductVo>
{
    public static readonly MonsterSortComparer Instance = new();

    public int Compare(MonsterProductVo? x, MonsterProductVo? y)
    {
        var a = x?.id ?? int.MinValue;
        var b = y?.id ?? int.MinValue;
        return b.CompareTo(a);
    }
}
