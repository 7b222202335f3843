namespace Yarel.Game.Shop;

/// <summary>The text keys of the shop's panels: each name is a code of the strings table.</summary>
public enum ShopText
{
    CustomerOpened_Title,
    CustomerOpened_Hint,
}
