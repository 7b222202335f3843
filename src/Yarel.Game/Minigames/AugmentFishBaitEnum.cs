namespace Yarel.Game.Minigames;

/// <summary>How bait is added by hand: only up to the maximum, or whatever the count.</summary>
public enum AugmentFishBaitEnum
{
    AutoAugment = 0,
    ManualAugment = 1,
}
