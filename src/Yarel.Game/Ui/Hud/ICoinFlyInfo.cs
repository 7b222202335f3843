using System.Numerics;

namespace Yarel.Game.Ui.Hud;

/// <summary>What the coin fly shows for a pick-up: the item's id, the screen points it flies from and the amount gained.</summary>
public interface ICoinFlyInfo
{
    int propDefId { get; }

    IReadOnlyList<Vector2> sourceScreenPosList { get; }

    double deltaValue { get; }
}

/// <summary>A pick-up to fly.</summary>
public sealed record CoinFlyInfo(int propDefId, IReadOnlyList<Vector2> sourceScreenPosList, double deltaValue) : ICoinFlyInfo;
