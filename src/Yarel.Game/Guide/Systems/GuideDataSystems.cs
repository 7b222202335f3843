/*
 * Carries the tutorial's progress, a single guide id, between the archive and the guide manager.
 * Initialize copies the stored id to the manager and the entity; saving reads the manager's
 * currentGuideId alone, so a change made only to the entity's DefinitionId is not kept.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Guide.Records;
using Yarel.Game.Model;

namespace Yarel.Game.Guide.Systems;

/// <summary>Reads the saved progress into the manager and makes the single <c>GuideQuest</c> entity that mirrors it.</summary>
public sealed class GuideDataInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        // With no repository or no record, the id falls back to GuideConsts.NotBegun.
        var record = contexts.bean.hasArchiveDataRepo ? contexts.bean.archiveDataRepo.value.FindOne<GuideData>() : null;
        var id = record?.guideDefId ?? GuideConsts.NotBegun;
        if (contexts.bean.hasGuideManager)
        {
            contexts.bean.guideManager.value.currentGuideId = id;
        }

        // Reusing an entity already in the group keeps a repeated run from adding a second one.
        var entity = contexts.game.GetGroup(GameMatcher.GuideQuest).GetSingleEntity() ?? contexts.game.CreateEntity();
        entity.isGuideQuest = true;
        entity.ReplaceDefinitionId(id);
    }
}

/// <summary>Writes the progress ({id 1, guideDefId}) on each save request.</summary>
public sealed class GuideDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    protected override void SaveData()
    {
        if (!contexts.bean.hasGuideManager)
        {
            return;
        }

        var id = contexts.bean.guideManager.value.currentGuideId;
        var stored = archiveDataRepo.FindOne<GuideData>();
        // An unchanged id is not written again; with no record yet, even NotBegun is saved.
        if (stored is not null && stored.guideDefId == id)
        {
            return;
        }

        archiveDataRepo.Save(new GuideData { guideDefId = id });
    }
}
