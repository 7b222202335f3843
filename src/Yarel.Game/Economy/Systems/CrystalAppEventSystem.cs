using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Systems;

/// <summary>Tells the views that the crystals changed (<see cref="AppEventType.PlayerCrystalChanged"/>, once per frame, no payload).</summary>
public sealed class CrystalAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Count.Added());

    protected override bool Filter(GameEntity entity) => entity.isCrystal;

    protected override void Execute(List<GameEntity> entities) => contexts.DispatchAppEvent(AppEventType.PlayerCrystalChanged, null);
}
