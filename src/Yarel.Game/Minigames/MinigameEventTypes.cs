namespace Yarel.Game.Minigames;

/// <summary>The cooking game's events on the context dispatcher.</summary>
public enum CookingAppEventType
{
    /// <summary>Open the cooking panel.</summary>
    CookingOpenPanel = 0,
}

/// <summary>The fishing game's events on the context dispatcher.</summary>
public enum FishingAppEventType
{
    /// <summary>Start the fishing game.</summary>
    FishingStartGame = 0,
}
