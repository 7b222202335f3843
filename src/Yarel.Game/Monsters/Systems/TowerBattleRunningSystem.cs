using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;
using Yarel.Game.Monsters.Definitions;
using Yarel.Game.Monsters.Views;

namespace Yarel.Game.Monsters.Systems;

/// <summary>
/// Starts a tower battle once both fighters have their figures (retrying every frame until then) and
/// steps its show by the game's frame time until it has finished.
/// </summary>
public sealed class TowerBattleRunningSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    /// <summary>The skill used when a fighter has none, or a drawn skill has no row.</summary>
    public const int DefaultSkillId = 2002;

    private const string FallbackAniName = "skill_hit";

    private readonly IGroup<GameEntity> _running = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.TowerBattle).NoneOf(GameMatcher.Finished));
    private readonly List<GameEntity> _buffer = [];
    private readonly HashSet<int> _missingSkills = [];

    public void Execute()
    {
        var delta = contexts.game.hasGameDeltaTime ? contexts.game.gameDeltaTime.deltaTime : 0f;
        foreach (var battle in _running.GetEntities(_buffer))
        {
            if (!battle.isStarted && !TryStart(battle))
            {
                continue;
            }

            if (battle.view.value is TowerBattleView view)
            {
                view.OnUpdate(delta);
                if (view.isFinished)
                {
                    battle.isFinished = true;
                }
            }
        }
    }

    private bool TryStart(GameEntity battle)
    {
        var customer = battle.hasCustomerIdFk ? contexts.game.GetEntityWithId(battle.customerIdFk.value) : null;
        var monster = battle.hasMonsterIdFk ? contexts.game.GetEntityWithId(battle.monsterIdFk.value) : null;
        if (customer is not { hasView: true } || monster is not { hasView: true })
        {
            return false;
        }

        var view = new TowerBattleView
        {
            fighter0View = FighterOf(customer),
            fighter1View = FighterOf(monster),
            actions = CreateActions(customer, monster),
        };
        view.NextAction();
        battle.isStarted = true;
        battle.ReplaceView(view);
        view.OnStart();
        return true;
    }

    private static ITowerBattleFighterView? FighterOf(GameEntity entity) =>
        entity.view.value.sceneObject?.GetComponent<TowerBattleFighterView>();

    /// <summary>Five attacks, the customer first: customer, monster, customer, monster, customer.</summary>
    public List<TowerBattleFighterActionVo> CreateActions(GameEntity customer, GameEntity monster)
    {
        var actions = new List<TowerBattleFighterActionVo>(5);
        for (var i = 0; i < 5; i++)
        {
            var attacker = i % 2;
            actions.Add(new TowerBattleFighterActionVo(attacker, 1 - attacker, SelectSkill(attacker == 1 ? monster : customer)));
        }

        return actions;
    }

    /// <summary>The animation of a skill drawn from the fighter's list; the default skill without one or for a skill without its row.</summary>
    public string SelectSkill(GameEntity attacker)
    {
        IReadOnlyList<int> ids = attacker.hasTowerBattleSkills && attacker.towerBattleSkills.skillDefIds is { } list ? list : [];
        var id = RandomUtils.RandomGet(ids);
        if (id == 0)
        {
            id = DefaultSkillId;
        }

        var repo = contexts.bean.hasMetadataRepo ? contexts.bean.metadataRepo.value : null;
        if (repo?.FindById<TowerBattleSkillDef>(id) is { aniName: { Length: > 0 } name })
        {
            return name;
        }

        if (_missingSkills.Add(id))
        {
            Debug.LogError(logTag + " no \"towerBattleSkills\" row for the skill " + id + "; the default skill is used");
        }

        return repo?.FindById<TowerBattleSkillDef>(DefaultSkillId)?.aniName ?? FallbackAniName;
    }
}
