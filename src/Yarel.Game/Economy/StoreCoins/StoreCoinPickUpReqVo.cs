using System.Numerics;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Hud;

namespace Yarel.Game.Economy.StoreCoins;

/// <summary>What the coin fly shows of a pick-up: the item whose icons fly, where they start on the screen, and the amount gained.</summary>
public sealed class StoreCoinPickUpReqVo : ICoinFlyInfo
{
    public int propDefId { get; set; } = (int)PropIdEnum.Coin;

    public List<Vector2> sourceScreenPosList { get; set; } = [];

    /// <summary>The amount shown as a flying number; 0 shows none.</summary>
    public long deltaValue { get; set; }

    public bool textTipEnabled { get; set; } = true;

    IReadOnlyList<Vector2> ICoinFlyInfo.sourceScreenPosList => sourceScreenPosList;

    double ICoinFlyInfo.deltaValue => deltaValue;

    /// <summary>One item flying from one screen point, the rest at their defaults.</summary>
    public static StoreCoinPickUpReqVo CreatePropAndPoint(int propDefId, Vector2 screenPoint) =>
        new() { propDefId = propDefId, sourceScreenPosList = [screenPoint] };
}
