/*
 * Routes fishing app events to the pond view and supplies it with the bait and capture manager.
 * OnRegister hands over the manager, has the view built and then adds the listeners. The rod sends
 * the pause, play and capture-test events during a cast; the handlers answer by calling back into
 * the view, so the rod does not need to know the angler or the manager.
 */
using Yarel.Engine;
using Yarel.Game.Model;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Minigames.Panels;

/// <summary>Ties the pond to the game: the angler's stops and walks, the capture test of a bite, pause and resume, the bait text and the catch line.</summary>
public sealed class FishingMediator : BasedMediator<FishingView>
{
    [Inject]
    public Contexts contexts { get; set; } = null!;

    [Inject]
    public FishingVoManager fishingManager { get; set; } = null!;

    public override void OnRegister()
    {
        view.fishingManager = fishingManager;
        // The handlers below reach view._fishhook and the angler, which are null until the view is
        // built, so building comes before listening.
        view.EnsureBuilt();
        AddContextListener(FishingAppEventType.FishingViewSetPlayerTarget, () =>
        {
            Debug.Log("[FishingMediator] OnFishingViewSetPlayerTarget 更新玩家目标");
            view.UpdatePlayerMoveTarget();
        });
        AddContextListener(FishingAppEventType.FishingViewPlayerMovePause, () =>
        {
            Debug.Log("[FishingMediator] OnFishingViewPlayerMovePause 玩家暂停");
            view.SetPlayerMovePause();
        });
        AddContextListener(FishingAppEventType.FishingViewPlayerMovePlay, () =>
        {
            if (view._fishhook._isFishFlee)
            {
                view.ShowStatus(nameof(MinigameText.FishingView_Escaped));
            }

            view.SetPlayerMovePlay();
        });
        AddContextListener(FishingAppEventType.FishingViewEstimateCapture, payload =>
        {
            // GetIsCapture answers "caught", the rod stores "flees", hence the negation. Any
            // payload that is not a PropDef leaves the flag as it was.
            if (payload is PropDef fish)
            {
                view.SetFishhookIsFishFlee(!fishingManager.GetIsCapture(fish));
            }
        });
        AddContextListener(FishingAppEventType.FishingViewPauseGame, view.OnFishingGamePause);
        AddContextListener(FishingAppEventType.FishingVIewPlayGame, view.OnFishingGamePlay);
        AddContextListener(FishingAppEventType.FishingBaitValueChange, view.UpdataRemainingFishBaitCount);
        AddContextListener(FishingAppEventType.FishingGetFish, payload =>
        {
            // The payload is a definition id, not an entity id. No matching fish entity, or one
            // without a PropDef, shows nothing.
            if (payload is int id && contexts.game.GetGroup(GameMatcher.Fish).GetEntities().FirstOrDefault(f => f.definitionId.value == id) is { definitionData.value: PropDef def })
            {
                view.ShowStatus(nameof(MinigameText.FishingView_Caught), Yarel.Game.Ui.I18n.I18nedTextExt.GetString(def.nameCode ?? string.Empty));
            }
        });
    }
}
