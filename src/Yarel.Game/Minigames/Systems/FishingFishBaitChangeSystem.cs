/*
 * Turns changes of the bait entity's count or maximum into one app event, which carries no values.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Minigames.Systems;

/// <summary>Announces once per frame that the bait in hand or its maximum changed.</summary>
public sealed class FishingFishBaitChangeSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    /// <summary>
    /// Removing MaxCount triggers as well as adding it; removing Count does not.
    /// </summary>
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Count.Added(), GameMatcher.MaxCount.AddedOrRemoved());

    /// <summary>
    /// Count is also carried by cooking materials and foods, whose changes are dropped here.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isFishBait;

    protected override void Execute(List<GameEntity> entities)
    {
        MinigameEvents.Dispatch(contexts, FishingAppEventType.FishingBaitValueChange);

        Debug.Log(logTag + " Execute 鱼饵数量发生改变");
    }
}
