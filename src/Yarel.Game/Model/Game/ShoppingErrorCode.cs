namespace Yarel.Game.Model.Game;

/// <summary>Why a customer's shopping trip failed.</summary>
public enum ShoppingErrorCode
{
    Full = 0,
    Timeout = 1,
}
