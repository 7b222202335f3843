namespace Yarel.Game.Trade;

/// <summary>The five sea areas, by their ids.</summary>
public enum ShippingAreaType
{
    ShenZhouDaLu = 1,
    FuSangDao = 2,
    TianZhuDaLu = 3,
    AoLinPiSiShan = 4,
    BeiOuDaLu = 5,
}
