using System.Globalization;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Quests.Records;

namespace Yarel.Game.Quests.Systems;

/// <summary>
/// Makes one happening entity per "happenings" row, with its saved state: the count left today
/// (reset to the row's daily maximum by the daily reset) and the pause until it may fire (the row's
/// period on a fresh game; a pause that ended while the game was closed ends at once).
/// </summary>
public sealed class HappeningInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        if (!contexts.bean.hasMetadataRepo || !contexts.bean.hasArchiveDataRepo)
        {
            return;
        }

        var defs = contexts.bean.metadataRepo.value.FindAll<HappeningDef>().ToList();
        var ids = defs.Select(static d => d.id).ToHashSet();
        var records = new Dictionary<int, HappeningData>();
        foreach (var record in SavedRecordFilter.KeepKnown<HappeningData>(contexts.bean.archiveDataRepo.value, r => ids.Contains(r.defId),
            static r => "happening " + r.defId.ToString(CultureInfo.InvariantCulture), "happenings", logTag))
        {
            records[record.defId] = record;
        }

        var now = DateUtils.CurrentTimeSeconds();
        foreach (var def in defs)
        {
            if (!Enum.IsDefined(typeof(HappeningType), def.id) || def.id == 0)
            {
                Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} happening {1} names no event; it never fires", logTag, def.id));
            }

            var happening = contexts.game.CreateEntity();
            happening.isHappening = true;
            happening.AddDefinitionId(def.id);
            if (def.name is { } name)
            {
                happening.AddName(name);
            }

            var max = Math.Max(def.dailyCountMax, 0);
            happening.isDailyCountResetFlag = true;
            happening.AddDailyCountResetNumber(max);
            if (records.TryGetValue(def.id, out var record))
            {
                happening.AddCount(Math.Clamp(record.availableCount, 0, max));
                happening.AddDailyCountUpdateTs(record.dailyResetTs);
                happening.AddCountDownTimer(Math.Min((float)Math.Max(record.readyTs - now, 0), Math.Max(def.triggerPeriod, HappeningUtils.MinPeriod)));
            }
            else
            {
                happening.AddCount(max);
                happening.AddDailyCountUpdateTs(now);
                happening.AddCountDownTimer(Math.Max(def.triggerPeriod, HappeningUtils.MinPeriod));
            }
        }
    }
}

/// <summary>Saves each happening: when it may fire next, the count left and the day of its last reset.</summary>
public sealed class HappeningDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private readonly IGroup<GameEntity> _happenings = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Happening, GameMatcher.DefinitionId));
    private readonly SaveRecords<HappeningData> _records = new();

    protected override void SaveData()
    {
        var now = DateUtils.CurrentTimeSeconds();
        foreach (var happening in _happenings)
        {
            var record = _records.Next();
            record.defId = happening.definitionId.value;
            record.readyTs = (int)(now + (happening.hasCountDownTimer ? (long)Math.Ceiling(Math.Max(happening.countDownTimer.value, 0f)) : 0));
            record.availableCount = happening.hasCount ? happening.count.intValue : 0;
            record.dailyResetTs = happening.hasDailyCountUpdateTs ? (int)happening.dailyCountUpdateTs.value : (int)now;
        }

        _records.taken.Sort(static (a, b) => a.defId.CompareTo(b.defId));
        _records.ReplaceAll(archiveDataRepo);
    }
}

/// <summary>A quest made by a happening takes one from its count and starts its next pause.</summary>
public sealed class HappeningAfterQuestCreatedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.HappeningQuest.Added());

    protected override bool Filter(GameEntity entity) => entity.isHappeningQuest && entity.hasHappeningIdFk && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var quest in entities)
        {
            var happening = contexts.game.GetEntityWithId(quest.happeningIdFk.value);
            if (happening is not { isHappening: true })
            {
                continue;
            }

            var left = happening.hasCount ? happening.count.value : 0;
            happening.ReplaceCount(Math.Max(left - 1, 0));
            HappeningUtils.Rearm(contexts, happening);
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} {1} made quest {2}; {3} left today", logTag, happening, quest, happening.count.intValue));
        }
    }
}

/// <summary>
/// Tries a happening when its pause ends: the request of its event when it may fire, else one more
/// pause. With the initialise role it also tries a happening that has no pause at start.
/// </summary>
public abstract class BaseHappeningTriggerSystem(Contexts contexts, HappeningType type) : BaseGameReactiveSystem(contexts)
{
    protected HappeningType type { get; } = type;

    protected abstract void FlagRequest(GameEntity request);

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CountDownTimer.Removed());

    protected override bool Filter(GameEntity entity) =>
        entity.isHappening && !entity.hasCountDownTimer && entity.hasDefinitionId && entity.definitionId.value == (int)type;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var happening in entities)
        {
            HappeningUtils.TryTrigger(contexts, happening, FlagRequest);
        }
    }

    /// <summary>Tries the happening when it has no pause running.</summary>
    protected void TryIdle()
    {
        if (HappeningUtils.FindHappening(contexts, type) is { hasCountDownTimer: false } happening)
        {
            HappeningUtils.TryTrigger(contexts, happening, FlagRequest);
        }
    }
}

/// <summary>
/// The maker of a happening's quests: on its request (from the trigger or the GM panel) it destroys
/// the request and, when the happening may fire and no quest of its kind runs, makes a quest from a
/// row of its kind drawn at random. When it cannot, the happening waits one more pause.
/// </summary>
public abstract class BaseHappeningQuestCreateSystem(Contexts contexts, HappeningType type) : BaseGameReactiveSystem(contexts)
{
    protected HappeningType type { get; } = type;

    protected abstract IMatcher<GameEntity> requestMatcher { get; }

    /// <summary>Fills the new quest; false when it cannot be made (the quest is dropped).</summary>
    protected abstract bool SetUp(GameEntity quest, HappeningQuestDef def);

    protected abstract Yarel.Game.World.ActorTag questTag { get; }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(requestMatcher.Added());

    protected override bool Filter(GameEntity entity) => !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
        {
            request.isDestroyed = true;
            var happening = HappeningUtils.FindHappening(contexts, type);
            if (!HappeningUtils.IsReady(contexts, happening) || HappeningUtils.HasRunningQuest(contexts, type))
            {
                Debug.Log(logTag + " " + type + " cannot start now");
                Retry(happening);
                continue;
            }

            var def = HappeningUtils.PickQuestDef(contexts, type);
            if (def is null)
            {
                Debug.LogWarning(logTag + " no \"happeningQuests\" row of type " + (int)type);
                Retry(happening);
                continue;
            }

            var quest = HappeningUtils.CreateQuest(contexts, happening, def, questTag);
            if (!SetUp(quest, def))
            {
                quest.isDestroyed = true;
                Retry(happening);
                continue;
            }

            quest.isHappeningQuest = true;
        }
    }

    private void Retry(GameEntity? happening)
    {
        if (happening is { hasCountDownTimer: false })
        {
            HappeningUtils.Rearm(contexts, happening);
        }
    }
}
