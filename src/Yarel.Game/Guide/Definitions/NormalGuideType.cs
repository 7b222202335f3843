namespace Yarel.Game.Guide.Definitions;

/// <summary>The kinds of hint guides.</summary>
public enum NormalGuideType
{
    Default = 0,
    HonorOverX = 1,
    GetFirstNonInitialMonster = 2,
    GetFirstNoInitialEmployee = 3,
    FirstCustomersQuarrel = 4,
    FirstWealthGodQuest = 5,
    FirstFlyToHeaven = 6,
    PetUnlock = 7,
    ShippingCanUnlock = 8,
}
