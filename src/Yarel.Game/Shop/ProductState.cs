namespace Yarel.Game.Shop;

/// <summary>What a product panel shows of a product.</summary>
public enum ProductState
{
    CanNotUnlock = 0,
    CanUnlock = 1,
    Opened = 2,
    CanUpgrade = 3,
    MaxLevelReach = 4,
}
