using System.Globalization;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Quests.Records;

namespace Yarel.Game.Quests.Systems;

/// <summary>
/// The appointment visitor's happening: when its pause ends and it may fire, it asks for a new
/// appointment quest.
/// </summary>
public sealed class NormalApptQuestTriggerSystem(Contexts contexts) : BaseHappeningTriggerSystem(contexts, HappeningType.NormalApptQuest)
{
    protected override void FlagRequest(GameEntity request) => request.isNormalApptQuestCreateCmd = true;
}

/// <summary>
/// A new appointment: a visitor comes to make it, waits at its spot for the happening's waiting time
/// and leaves once the player has taken it on; the reward is ready after the row's delay.
/// </summary>
public sealed class NormalApptQuestCreateNewSystem(Contexts contexts) : BaseHappeningQuestCreateSystem(contexts, HappeningType.NormalApptQuest)
{
    protected override IMatcher<GameEntity> requestMatcher => GameMatcher.NormalApptQuestCreateCmd;

    protected override ActorTag questTag => ActorTag.NormalApptQuest;

    protected override bool SetUp(GameEntity quest, HappeningQuestDef def)
    {
        NormalApptQuestInitSystem.MakeAppointment(quest, def);
        contexts.DispatchAppEvent(AppEventType.AppointmentListUpdate, quest);
        return true;
    }
}

/// <summary>Puts back the saved appointment: one not yet taken on calls its visitor again; one taken on goes on waiting for its reward.</summary>
public sealed class NormalApptQuestInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        if (!contexts.bean.hasArchiveDataRepo || !contexts.bean.hasMetadataRepo)
        {
            return;
        }

        var record = contexts.bean.archiveDataRepo.value.FindOne<NormalApptQuestData>();
        if (record is not { questDefId: not 0, rewarded: false })
        {
            return;
        }

        var def = contexts.bean.metadataRepo.value.FindById<HappeningQuestDef>(record.questDefId);
        if (def is null)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} saved appointment {1} has no row; it is dropped", logTag, record.questDefId));
            return;
        }

        var quest = HappeningUtils.CreateQuest(contexts, null, def, ActorTag.NormalApptQuest);
        MakeAppointment(quest, def);
        if (record.started)
        {
            quest.isQuestNpcJoinOnStartable = false;
            quest.isStarted = true;
            quest.ReplaceCountDownTimer(Math.Max(record.countDownEndTs - DateUtils.CurrentTimeSeconds(), 0));
        }
        else
        {
            var expires = HappeningUtils.FindHappening(contexts, HappeningType.NormalApptQuest) is { } happening ? HappeningUtils.DefOf(contexts, happening)?.expiresIn ?? 0 : 0;
            quest.ReplaceCountDownTimer(Math.Max(expires, HappeningUtils.MinPeriod));
        }

        quest.isHappeningQuest = true;
    }

    /// <summary>The appointment's own parts: its kind, its visitor and its reward.</summary>
    public static void MakeAppointment(GameEntity quest, HappeningQuestDef def)
    {
        ArgumentNullException.ThrowIfNull(quest);
        ArgumentNullException.ThrowIfNull(def);
        quest.isAppointmentQuest = true;
        quest.isNormalApptQuest = true;
        if (def.titleCode is { } title)
        {
            quest.ReplaceNameCode(title);
        }

        if (def.descriptionCode is { } description)
        {
            quest.ReplaceDescriptionCode(description);
        }

        quest.ReplaceQuestStatNum(0);
        quest.ReplaceQuestStatTargetNum(Math.Max(def.rewardDelaySeconds, 0));
        quest.AddQuestNpcDefId(def.talkingNpcDefId);
        quest.isQuestNpcLeaveOnStarted = true;
        if (HappeningUtils.RewardOf(def, 0) is { } reward)
        {
            quest.ReplaceRewardProp(reward);
        }

        quest.isQuestNpcJoinOnStartable = true;
    }
}

/// <summary>Saves the appointment in the town (or none): its row, whether it was taken on and when its reward is ready.</summary>
public sealed class NormalApptQuestSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private readonly IGroup<GameEntity> _quests = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.NormalApptQuest, GameMatcher.DefinitionId));
    private NormalApptQuestData _probe = new();

    protected override void SaveData()
    {
        var record = _probe;
        RecordFields<NormalApptQuestData>.Reset(record);
        foreach (var quest in _quests)
        {
            if (quest.isDestroyed || quest.isRewarded)
            {
                continue;
            }

            record.questDefId = quest.definitionId.value;
            record.started = quest.isStarted;
            var left = quest.hasCountDownTimer ? (long)Math.Ceiling(Math.Max(quest.countDownTimer.value, 0f)) : 0;
            record.countDownEndTs = (int)(DateUtils.CurrentTimeSeconds() + left);
        }

        if (archiveDataRepo.SaveValues(record))
        {
            _probe = new NormalApptQuestData();
        }
    }
}

/// <summary>
/// The player's choice in a visitor's dialogue takes the quest on: a normal appointment waits its
/// delay (none for the ad option, which plays an ad first); a Kun quest pays the chosen option's
/// reward after its delay, with the option's chance. The visitor's row decides whether it leaves
/// now or when its reward is claimed.
/// </summary>
public sealed class NormalApptQuestStartSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.TalkingChoiceOptionSelected.Added());

    protected override bool Filter(GameEntity entity) =>
        entity.hasTalkingChoiceOptionSelected && (entity.isAppointmentQuest || entity.isKunQuest) && !entity.isStarted && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var quest in entities)
        {
            HappeningUtils.TakeChoice(contexts, quest, Start);
        }
    }

    private void Start(GameEntity quest, HappeningQuestDef def, int option)
    {
        var delay = (float)Math.Max(def.rewardDelaySeconds, 0);
        if (quest.isKunQuest)
        {
            HappeningUtils.SettleChoice(quest, def, option);
        }
        else if (HappeningUtils.IsAdOption(def, option))
        {
            delay = 0;
        }

        quest.isQuestNpcJoinOnStartable = false;
        quest.isStarted = true;
        quest.ReplaceCountDownTimer(delay);
        quest.ReplaceQuestStatTargetNum(def.rewardDelaySeconds);
        if (delay > 0 && quest.hasQuestNpcIdFk && !quest.isQuestNpcLeaveOnStarted && contexts.game.GetEntityWithId(quest.questNpcIdFk.value) is { isQuestNpc: true, isCityLeaving: false } npc)
        {
            // A visitor who stays while its reward comes shows the wait over its head.
            npc.ReplaceCountDownTimer(delay);
        }

        contexts.DispatchAppEvent(AppEventType.AppointmentListUpdate, quest);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} {1} taken on with option {2}; reward in {3} s", logTag, quest, option, delay));
    }
}

/// <summary>
/// The count-down of an appointment (or Kun quest): while it runs, the whole seconds waited are the
/// quest's progress; at its end a quest taken on is ready to claim, and one still waiting for the
/// player has waited long enough and goes.
/// </summary>
public sealed class ApptQuestOnTimeUpSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CountDownTimer.Added(), GameMatcher.CountDownTimer.Removed());

    protected override bool Filter(GameEntity entity) => (entity.isAppointmentQuest || entity.isKunQuest) && !entity.isDestroyed && !entity.isRewarded;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var quest in entities)
        {
            if (quest.hasCountDownTimer)
            {
                if (quest.isStarted && quest.hasQuestStatTargetNum)
                {
                    var waited = Math.Floor(Math.Clamp(quest.questStatTargetNum.value - quest.countDownTimer.value, 0, quest.questStatTargetNum.value));
                    if (!quest.hasQuestStatNum || quest.questStatNum.value != waited)
                    {
                        quest.ReplaceQuestStatNum(waited);
                    }
                }

                continue;
            }

            if (quest.isStarted)
            {
                if (quest.hasQuestStatTargetNum)
                {
                    quest.ReplaceQuestStatNum(quest.questStatTargetNum.value);
                }

                quest.isRewardable = true;
            }
            else
            {
                Debug.Log(logTag + " " + quest + " waited in vain and goes");
                quest.isDestroyed = true;
            }

            if (quest.isAppointmentQuest)
            {
                contexts.DispatchAppEvent(AppEventType.AppointmentListUpdate, quest);
            }
        }
    }
}

/// <summary>A claimed appointment is saved as done at once, so a restart before the next save cannot pay it twice.</summary>
public sealed class NormalApptQuestAfterRewardedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Rewarded.Added());

    protected override bool Filter(GameEntity entity) => entity.isRewarded && entity.isNormalApptQuest;

    protected override void Execute(List<GameEntity> entities)
    {
        if (!contexts.bean.hasArchiveDataRepo)
        {
            return;
        }

        foreach (var quest in entities)
        {
            contexts.bean.archiveDataRepo.value.Save(new NormalApptQuestData { questDefId = quest.definitionId.value, started = true, rewarded = true });
            contexts.DispatchAppEvent(AppEventType.AppointmentListUpdate, quest);
        }
    }
}

/// <summary>The Kun's happening asks for a Kun quest when its pause ends.</summary>
public sealed class KunQuestTriggerSystem(Contexts contexts) : BaseHappeningTriggerSystem(contexts, HappeningType.Kun), IInitializeSystem
{
    public void Initialize() => TryIdle();

    protected override void FlagRequest(GameEntity request) => request.isKunQuestCreateCmd = true;
}

/// <summary>A Kun quest: the Kun comes to its spot by the water; taken on, it pays after its delay, claimed with a tap, and then leaves.</summary>
public sealed class KunQuestCreateNewSystem(Contexts contexts) : BaseHappeningQuestCreateSystem(contexts, HappeningType.Kun)
{
    protected override IMatcher<GameEntity> requestMatcher => GameMatcher.KunQuestCreateCmd;

    protected override ActorTag questTag => ActorTag.KunQuest;

    protected override bool SetUp(GameEntity quest, HappeningQuestDef def)
    {
        quest.isKunQuest = true;
        quest.AddQuestNpcDefId(def.talkingNpcDefId);
        quest.isQuestNpcLeaveOnRewarded = true;
        quest.isQuestNpcJoinOnStartable = true;
        return true;
    }
}
