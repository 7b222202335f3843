namespace Yarel.Game.Minigames;

/// <summary>The text keys of fishing and cooking: each name is a code of the strings table.</summary>
public enum MinigameText
{
    CookingView_Title,
    CookingView_Deficiency,
    CookingView_Prefect,
    CookingView_Content,
    CookingView_Fail,
    CookingView_Cook,
    CookingView_Book,
    CookingView_Materials,
    CookingView_Received,
    CookingView_Receive,
    CookingView_Stored,
    CookingBook_Title,
    CookingBook_Cook,
    CookingBook_Locked,
    CookingBook_CanCook,
    CookingBook_CannotCook,
    FishingView_Title,
    FishingView_Cast,
    FishingView_Exit,
    FishingView_Bait,
    FishingView_NextBait,
    FishingView_AdRefill,
    FishingView_Caught,
    FishingView_Escaped,
    FishingView_Hint,
    FishingView_NoBait,
}
