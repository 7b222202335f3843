using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Guide.Records;
using Yarel.Game.Model;

namespace Yarel.Game.Guide.Systems;

/// <summary>
/// Makes one hint entity per row of "normalGuides", in the rows' order, with its saved progress (or
/// uncleared with count 0 when the save has none). A saved record without a row makes nothing.
/// </summary>
public sealed class NormalGuidesInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        if (!contexts.bean.hasMetadataRepo)
        {
            Debug.LogError(logTag + " No definitions for the hint guides");
            return;
        }

        var saved = new Dictionary<int, NormalGuideData>();
        if (contexts.bean.hasArchiveDataRepo)
        {
            var ids = contexts.bean.metadataRepo.value.FindAll<NormalGuideDef>().Select(static d => d.id).ToHashSet();
            foreach (var data in SavedRecordFilter.KeepKnown<NormalGuideData>(contexts.bean.archiveDataRepo.value, r => ids.Contains(r.normalGuideId),
                static r => "hint " + r.normalGuideId.ToString(System.Globalization.CultureInfo.InvariantCulture), "hints", logTag, keepUnknown: ids.Count))
            {
                saved[data.normalGuideId] = data;
            }
        }

        foreach (var def in contexts.bean.metadataRepo.value.FindAll<NormalGuideDef>())
        {
            saved.TryGetValue(def.id, out var data);
            var hint = contexts.game.CreateEntity();
            hint.isNormalGuide = true;
            hint.AddDefinitionId(def.id);
            hint.AddNormalGuideType(def.type);
            hint.AddTalkingDefId(def.talkingDefId);
            hint.AddCount(data?.count ?? 0);
            hint.AddMaxCount(def.guideTimes);
            hint.isCleared = data?.cleared ?? false;
        }
    }
}

/// <summary>
/// Writes every hint entity back as {normalGuideId, cleared, count} on each save request; records of rows that are
/// gone stay as they were. A hint that has fired but still waits for its turn to speak is written as it was before
/// it fired, so a game closed meanwhile fires it again once what it speaks of happens again.
/// </summary>
public sealed class NormalGuidesSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private readonly IGroup<GameEntity> _hints = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.NormalGuide, GameMatcher.DefinitionId));
    private readonly List<GameEntity> _buffer = [];

    protected override void SaveData()
    {
        var stored = archiveDataRepo.FindAll<NormalGuideData>();
        _hints.GetEntities(_buffer);
        foreach (var hint in _buffer)
        {
            var id = hint.definitionId.value;
            var cleared = hint.isCleared;
            var count = hint.hasCount ? hint.count.intValue : 0;
            if (contexts.bean.hasNormalGuideManager && contexts.bean.normalGuideManager.value.TryGetUnspoken(hint, out var countBefore))
            {
                cleared = false;
                count = countBefore;
            }

            if (Find(stored, id) is { } old && old.cleared == cleared && old.count == count)
            {
                continue;
            }

            archiveDataRepo.SaveValues(new NormalGuideData { normalGuideId = id, cleared = cleared, count = count });
        }

        _buffer.Clear();
    }

    private static NormalGuideData? Find(IList<NormalGuideData> stored, int id)
    {
        for (var i = 0; i < stored.Count; i++)
        {
            if (stored[i].normalGuideId == id)
            {
                return stored[i];
            }
        }

        return null;
    }
}
