using Yarel.Game.Core.App;
using Yarel.Game.Minigames.Panels;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Minigames;

/// <summary>Fishing's events: a new start of play resets the capture counter, the fish pond opens the panel, and the ad button refills bait.</summary>
public sealed class FishingCommand : MinigameCommand
{
    [Inject]
    public FishingVoManager fishingManager { get; set; } = null!;

    protected override void Listen()
    {
        contextDispatcher.AddListener(AppEventType.GamePlayStarted, fishingManager.Init);
        contextDispatcher.AddListener(FishingAppEventType.FishingStartGame, () => OpenPanel<FishingView>(PanelKey.FishingPanel));
        contextDispatcher.AddListener(FishingAppEventType.FishingViewAddEnegy, fishingManager.AugmentAdFishBaitCount);
    }
}
