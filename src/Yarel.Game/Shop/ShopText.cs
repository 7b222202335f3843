namespace Yarel.Game.Shop;

/// <summary>The text keys of the shop's panels: each name is a code of the strings table.</summary>
public enum ShopText
{
    CustomerOpened_Title,
    CustomerOpened_Hint,
    Product_Locked,
    Product_CanUpgrade,
    Product_OnSale,
    ProductInfo_Title,
    ProductInfo_Figures,
    ProductInfo_NextRequires,
    ProductUpgrade_Title,
    ProductUpgrade_Unlocked,
    ProductUpgrade_Upgraded,
    ProductUpgrade_Ok,
    FlyToHeavenSuccess,
    FlyToHeavenFail,
}
