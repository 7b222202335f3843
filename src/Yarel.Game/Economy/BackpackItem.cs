namespace Yarel.Game.Economy;

/// <summary>One item count of a <see cref="Backpack"/>.</summary>
public class BackpackItem
{
    public int itemDefId;

    public int count;

    public void AddCount(int delta) => count += delta;

    public void CostCount(int delta) => count -= delta;
}
