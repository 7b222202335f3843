using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Progression.Systems;

/// <summary>Asks to unlock an automatic entity as soon as its unlock tests have passed.</summary>
public sealed class UnlockingAutoUnlockSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.UnlockConditionMatch.Added());

    protected override bool Filter(GameEntity entity) => entity.isUnlockAuto && !entity.isOpened;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            entity.isUnlock = true;
        }
    }
}
