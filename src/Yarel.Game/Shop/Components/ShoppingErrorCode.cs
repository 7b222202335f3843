namespace Yarel.Game.Shop.Components;

/// <summary>Why a customer's shopping trip failed.</summary>
public enum ShoppingErrorCode
{
    Full = 0,
    Timeout = 1,
}
