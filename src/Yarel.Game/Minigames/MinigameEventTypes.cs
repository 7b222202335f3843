namespace Yarel.Game.Minigames;

/// <summary>The cooking game's events on the context dispatcher.</summary>
public enum CookingAppEventType
{
    /// <summary>Open the cooking panel.</summary>
    CookingOpenPanel = 0,

    /// <summary>A material of the list was chosen (payload: its <c>CookingMaterialItemDef</c>).</summary>
    CookingOnSelectIngredient = 1,

    /// <summary>The pot's slots changed.</summary>
    CookingUpdateMaterialSlotShow = 2,

    /// <summary>A slot's material is taken out (payload: the slot id).</summary>
    CookingOnCancelSelectIngredient = 3,

    /// <summary>Empty the pot.</summary>
    CookingOnClearMaterialSlot = 4,

    /// <summary>Cook what is in the pot.</summary>
    CookingOnMakeFood = 5,

    /// <summary>The panel plays its cooking sequence (cooking from the book).</summary>
    CookingOnPlayerMakeFood = 6,

    /// <summary>Some material counts changed.</summary>
    CookingMaterialChanged = 7,

    /// <summary>A food's count changed (payload: the food entity).</summary>
    CookingMakingFood = 8,

    /// <summary>Open the cooking book.</summary>
    CookingOpenCookingBookView = 9,

    /// <summary>Close the cooking book.</summary>
    CookingCloaseCookingBookView = 10,

    /// <summary>Cook a recipe from the book (payload: the recipe, a list of material ids).</summary>
    CookingBookMakingFood = 11,
}

/// <summary>The fishing game's events on the context dispatcher.</summary>
public enum FishingAppEventType
{
    /// <summary>Start the fishing game.</summary>
    FishingStartGame = 0,

    /// <summary>The angler wants his next walking target.</summary>
    FishingViewSetPlayerTarget = 1,

    /// <summary>A fish was caught (payload: its definition id).</summary>
    FishingGetFish = 2,

    /// <summary>The angler stops (a cast starts).</summary>
    FishingViewPlayerMovePause = 3,

    /// <summary>The angler walks on (a cast ended).</summary>
    FishingViewPlayerMovePlay = 4,

    /// <summary>A fish bit (payload: its <c>PropDef</c>): run the capture test.</summary>
    FishingViewEstimateCapture = 5,

    /// <summary>Pause the pond.</summary>
    FishingViewPauseGame = 6,

    /// <summary>Resume the pond.</summary>
    FishingVIewPlayGame = 7,

    /// <summary>Refill bait by a rewarded ad.</summary>
    FishingViewAddEnegy = 8,

    /// <summary>The bait in hand or its maximum changed.</summary>
    FishingBaitValueChange = 9,
}
