/*
 * Writes the opened templates to the archive through one reused record. Closed templates get no
 * record, which CustomerDataInitSystem reads as not opened. Initialize must run before SaveData,
 * since it creates the group.
 */
using Yarel.Ecs;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Shop.Records;

namespace Yarel.Game.Shop.Systems;

/// <summary>Saves one record per opened customer template.</summary>
public sealed class CustomerDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private IGroup<GameEntity>? _opened;
    private CustomerData _probe = new();

    public override void Initialize()
    {
        base.Initialize();
        _opened = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.CustomerTemplate, GameMatcher.Opened));
    }

    protected override void SaveData()
    {
        foreach (var template in _opened!)
        {
            RecordFields<CustomerData>.Reset(_probe);
            _probe.customerDefId = template.definitionId.value;
            _probe.opened = true;
            // After a true result the probe is replaced, so the next Reset can't clear the record
            // just passed in.
            if (archiveDataRepo.SaveValues(_probe))
            {
                _probe = new CustomerData();
            }
        }
    }
}
