using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Systems;

/// <summary>
/// The visitor of a quest that asks for one: it comes in at the town's begin point, walks the named
/// path of its "questNpcs" row up to the step nearest to its spot, then to its spot (a point of the
/// layout named by the quest row, else by its own row). Without a path it walks straight there.
/// </summary>
public sealed class QuestNpcCreateNewSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.QuestNpcJoinOnStartable.Added());

    protected override bool Filter(GameEntity entity) => entity.isQuestNpcJoinOnStartable && entity.hasQuestNpcDefId && !entity.hasQuestNpcIdFk && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var quest in entities)
        {
            var def = contexts.bean.hasMetadataRepo ? contexts.bean.metadataRepo.value.FindById<QuestNpcDef>(quest.questNpcDefId.value) : null;
            if (def is null)
            {
                Debug.LogWarning(logTag + " no \"questNpcs\" row " + quest.questNpcDefId.value + " for " + quest + "; the quest goes");
                quest.isDestroyed = true;
                continue;
            }

            var questDef = HappeningUtils.QuestDefOf(contexts, quest);
            var dest = HappeningUtils.DestPos(contexts, questDef?.destPosNameList, def.destPosName);
            var config = contexts.bean.hasYarelGameConfig ? contexts.bean.yarelGameConfig.value : null;
            var begin = config?.customerBeginPos ?? Vector3.Zero;
            var npc = contexts.game.CreateEntity();
            npc.isQuestNpc = true;
            npc.AddQuestIdFk(quest.id.value);
            npc.AddQuestNpcDefId(def.id);
            npc.AddPosition3(begin);
            npc.AddDirection2(DirectionType.Right);
            npc.AddMoveSpeed(def.moveSpeed > 0 ? def.moveSpeed : 1.5f);
            npc.isSelectable = true;
            if (def.avatarSkin is { } skin)
            {
                npc.AddSimpleAvatarSkin(skin);
            }

            if (def.nameCode is { } nameCode)
            {
                npc.AddNameCode(nameCode);
            }

            var tag = quest.isKunQuest ? ActorTag.KunQuestNpc : ActorTag.QuestNpc;
            npc.AddActorTag(tag);
            npc.AddQuestNpcDestPos(dest ?? begin);
            var path = def.movePathName is { } pathName ? config?.getPathConfig(pathName) : null;
            if (path is { Length: > 0 })
            {
                npc.AddPath(PathToward(path, dest ?? begin));
            }
            else if (def.movePathName is not null)
            {
                Debug.LogWarning(logTag + " the layout has no path \"" + def.movePathName + "\"; " + npc + " walks straight to its spot");
            }

            npc.AddCreateSceneObjCmd(tag);
            quest.AddQuestNpcIdFk(npc.id.value);
        }
    }

    /// <summary>The path's steps up to the one nearest to <paramref name="dest"/>.</summary>
    public static Vector3[] PathToward(Vector3[] path, Vector3 dest)
    {
        ArgumentNullException.ThrowIfNull(path);
        var nearest = 0;
        for (var i = 1; i < path.Length; i++)
        {
            if (Vector2.DistanceSquared(Flat(path[i]), Flat(dest)) < Vector2.DistanceSquared(Flat(path[nearest]), Flat(dest)))
            {
                nearest = i;
            }
        }

        return path[..(nearest + 1)];
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

/// <summary>A visitor with a path starts along it at its first step.</summary>
public sealed class QuestNpcGoingToFirstPathStepSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.AllOf(GameMatcher.QuestNpc, GameMatcher.Path).Added());

    protected override bool Filter(GameEntity entity) => entity.isQuestNpc && entity.hasPath && entity.hasQuestNpcDestPos && !entity.isCityLeaving;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var npc in entities)
        {
            npc.ReplaceMoveByPathStepIndex(0);
            npc.isMoveByPath = true;
            npc.StartMove(npc.path.steps[0], "QuestNpcFirstPathStep");
        }
    }
}

/// <summary>
/// Walks the visitors to their spots: off the path at its last step, then to the spot, where the
/// visitor stands (<c>CityIn</c>) and can be tapped. A visitor whose quest is gone leaves.
/// </summary>
public sealed class QuestNpcGoingToDestSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _walking = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.QuestNpc, GameMatcher.QuestNpcDestPos).NoneOf(GameMatcher.CityLeaving));
    private readonly IGroup<GameEntity> _standing = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.QuestNpc, GameMatcher.CityIn).NoneOf(GameMatcher.CityLeaving));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        _walking.GetEntities(_buffer);
        foreach (var npc in _buffer)
        {
            if (!QuestAlive(npc))
            {
                npc.isCityLeaving = true;
                continue;
            }

            if (npc.isMoveByPath)
            {
                var steps = npc.path.steps;
                var index = npc.hasMoveByPathStepIndex ? npc.moveByPathStepIndex.value : 0;
                if (index < steps.Length - 1 || npc.isMoving || !Near(npc, steps[^1]))
                {
                    continue;
                }

                npc.isMoveByPath = false;
            }

            var dest = npc.questNpcDestPos.value;
            if (npc.IsReachedTargetPosOtherwiseMove(dest, "QuestNpcGoToDest"))
            {
                npc.RemoveQuestNpcDestPos();
                npc.isCityIn = true;
                npc.ReplaceDirection2(DirectionType.Left);

                // At its spot the visitor waits for the player's tap (or, taken on meanwhile, for its reward).
                var quest = contexts.game.GetEntityWithId(npc.questIdFk.value);
                npc.isOrderReadyToSubmit = quest is { isStarted: false } or { isRewardable: true };
            }
        }

        _buffer.Clear();
        _standing.GetEntities(_buffer);
        foreach (var npc in _buffer)
        {
            if (!QuestAlive(npc))
            {
                npc.isCityLeaving = true;
            }
        }

        _buffer.Clear();
    }

    private bool QuestAlive(GameEntity npc) => npc.hasQuestIdFk && HappeningUtils.IsLive(contexts.game.GetEntityWithId(npc.questIdFk.value));

    private static bool Near(GameEntity npc, Vector3 point) =>
        npc.hasPosition3 && Vector2.Distance(new Vector2(point.X, point.Y), new Vector2(npc.position3.value.X, npc.position3.value.Y)) < 0.01f;
}

/// <summary>
/// A tap on a visitor: the quest hears of it (<c>QuestClickQuestNpc</c>); a quest whose reward is ready
/// is claimed, a quest not yet taken on shows its visitor's card (or its dialogue) once the visitor
/// stands at its spot. The god of wealth answers taps itself.
/// </summary>
public sealed class QuestNpcClickSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Selected.Added());

    protected override bool Filter(GameEntity entity) => entity.isSelected && entity.isQuestNpc;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var npc in entities)
        {
            var quest = npc.hasQuestIdFk ? contexts.game.GetEntityWithId(npc.questIdFk.value) : null;
            if (quest is { isWealthGodQuest: true })
            {
                continue;
            }

            npc.isSelected = false;
            if (!HappeningUtils.IsLive(quest) || npc.isCityLeaving)
            {
                continue;
            }

            contexts.DispatchAppEvent(AppEventType.QuestClickQuestNpc, quest);
            if (quest!.isRewardable)
            {
                RewardUtils.ReceiveNormal(contexts, quest.id.value, HappeningUtils.SourceOf(quest));
            }
            else if (!quest.isStarted && npc.isCityIn)
            {
                // The storyteller and the Kun show their cards on the tap itself; an appointment's
                // visitor shows its card; any other visitor talks.
                if (quest.isAppointmentQuest)
                {
                    contexts.DispatchAppEvent(AppEventType.AppointmentQuestOpenAcceptPanel, quest);
                }
                else if (!quest.isStorytellerQuest && !quest.isKunQuest)
                {
                    OpenDialogue(contexts, quest, npc);
                }
            }
        }
    }

    /// <summary>Opens the quest's dialogue with its visitor, bound to the quest.</summary>
    public static void OpenDialogue(Contexts contexts, GameEntity quest, GameEntity partner)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(quest);
        if (HappeningUtils.QuestDefOf(contexts, quest) is not { } def)
        {
            Debug.LogWarning("[QuestNpcClickSystem] " + quest + " has no \"happeningQuests\" row");
            return;
        }

        var vo = TalkingChoiceUtils.CreateTalking(contexts, def, quest.hasActorTag ? quest.actorTag.value : ActorTag.QuestNpc, partner, quest);
        contexts.DispatchAppEvent(AppEventType.TalkingStart, vo);
    }
}

/// <summary>
/// A visitor follows its quest: it waits for a tap at its spot until the quest is taken on, and again
/// once the quest's reward is ready; it leaves when its quest says so: once started, once rewarded,
/// or when the quest is gone.
/// </summary>
public sealed class QuestNpcTriggerToLeaveSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Started.Added(), GameMatcher.Rewardable.Added(), GameMatcher.Rewarded.Added(), GameMatcher.Destroyed.Added());

    protected override bool Filter(GameEntity entity) => entity.hasQuestNpcIdFk;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var quest in entities)
        {
            if (contexts.game.GetEntityWithId(quest.questNpcIdFk.value) is not { isQuestNpc: true } npc)
            {
                continue;
            }

            var leave = quest.isDestroyed
                || (quest.isStarted && quest.isQuestNpcLeaveOnStarted)
                || (quest.isRewarded && quest.isQuestNpcLeaveOnRewarded);
            if (leave)
            {
                npc.isCityLeaving = true;
            }

            var waiting = !leave && npc.isCityIn && !npc.isCityLeaving && (quest.isRewardable || !quest.isStarted);
            if (npc.isOrderReadyToSubmit != waiting)
            {
                npc.isOrderReadyToSubmit = waiting;
            }
        }
    }
}

/// <summary>Walks leaving visitors out to the town's end point, where they go.</summary>
public sealed class QuestNpcLeavingCitySystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _leaving = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.QuestNpc, GameMatcher.CityLeaving));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        var end = contexts.bean.hasYarelGameConfig ? contexts.bean.yarelGameConfig.value.customerEndPos : Vector3.Zero;
        _leaving.GetEntities(_buffer);
        foreach (var npc in _buffer)
        {
            if (npc.isDestroyed)
            {
                continue;
            }

            if (npc.isMoveByPath || npc.hasQuestNpcDestPos || npc.isCityIn)
            {
                npc.isMoveByPath = false;
                npc.isCityIn = false;
                npc.isWorking = false;
                npc.isOrderReadyToSubmit = false;
                if (npc.hasQuestNpcDestPos)
                {
                    npc.RemoveQuestNpcDestPos();
                }

                npc.StartMove(end, "QuestNpcLeaving");
            }

            if (npc.IsReachedTargetPos(end))
            {
                npc.isDestroyed = true;
            }
            else if (!npc.isMoving)
            {
                npc.StartMove(end, "QuestNpcLeaving");
            }
        }

        _buffer.Clear();
    }
}
