using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Minigames.Fishing.Panels;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Minigames.Fishing;

/// <summary>Fishing's events: a new start of play resets the capture counter, the fish pond opens the panel, and the ad button refills bait.</summary>
public sealed class FishingCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    [Inject]
    public FishingVoManager fishingManager { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        contextDispatcher.AddListener(AppEventType.GamePlayStarted, fishingManager.Init);
        contextDispatcher.AddListener(FishingAppEventType.FishingStartGame, () =>
        {
            contextDispatcher.Dispatch(AudioEventType.OpenUi);
            popupMediator.OpenPanel<FishingView>(PanelKey.FishingPanel).OnOpen();
        });
        contextDispatcher.AddListener(FishingAppEventType.FishingViewAddEnegy, fishingManager.AugmentAdFishBaitCount);
        Debug.Log(logTag + " Command Initialized.");
    }
}
