using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>Starts a working spell of the active pet when asked (<c>StartRequest</c>), also out of its sleep; the request is used up.</summary>
public sealed class PetStartRequestHandleSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.StartRequest.Added());

    protected override bool Filter(GameEntity entity) => entity.isPet && entity.isStartRequest;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var pet in entities)
        {
            pet.isStartRequest = false;
            if (!pet.isAssigned || PetUtils.GetDef(pet) is not { } def)
            {
                continue;
            }

            PetUtils.StartWorking(pet, def.workingDuration);
        }
    }
}
