namespace Yarel.Game.Economy;

/// <summary>The text keys of the economy's views: each name is a code of the strings table.</summary>
public enum EconomyText
{
    PriceDif_DogBubble,
}
