using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>
/// An entity that opens at level 0 starts at its initial level, or at level 1 without one. A sect is
/// the exception: it stays at level 0 when it opens and reaches level 1 when it is conquered.
/// </summary>
public sealed class LevelInitLevelOnOpenedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Opened.Added());

    protected override bool Filter(GameEntity entity) => entity.isOpened && entity.hasLevel && entity.level.value <= 0 && !entity.isSchool;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            entity.ReplaceLevel(entity.hasInitialLevel && entity.initialLevel.value > 0 ? entity.initialLevel.value : 1);
        }
    }
}
