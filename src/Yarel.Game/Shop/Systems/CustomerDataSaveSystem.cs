using Yarel.Ecs;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Shop.Records;

namespace Yarel.Game.Shop.Systems;

/// <summary>Saves one record per opened customer template.</summary>
public sealed class CustomerDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private IGroup<GameEntity>? _opened;

    public override void Initialize()
    {
        base.Initialize();
        _opened = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.CustomerTemplate, GameMatcher.Opened));
    }

    protected override void SaveData()
    {
        var records = new List<CustomerData>();
        foreach (var template in _opened!)
        {
            records.Add(new CustomerData { customerDefId = template.definitionId.value, opened = true });
        }

        archiveDataRepo.SaveAll(records);
    }
}
