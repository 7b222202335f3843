using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests;

/// <summary>The chain of main quests: "mainQuests" in id order, one running at a time.</summary>
public static class MainQuestUtils
{
    /// <summary>The rows of the chain in id order.</summary>
    public static List<MainQuestDef> Chain(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var rows = contexts.bean.hasMetadataRepo ? contexts.bean.metadataRepo.value.FindAll<MainQuestDef>().ToList() : [];
        rows.Sort((a, b) => a.id.CompareTo(b.id));
        return rows;
    }

    /// <summary>The row after <paramref name="defId"/> in the chain, or null at its end.</summary>
    public static MainQuestDef? Next(Contexts contexts, int defId)
    {
        foreach (var row in Chain(contexts))
        {
            if (row.id > defId)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The main quest entity, or null before it is made.</summary>
    public static GameEntity? Find(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        return contexts.game.GetGroup(GameMatcher.MainQuest).GetSingleEntity();
    }

    /// <summary>Makes the main quest run the row's goal, from <paramref name="startNum"/> for a counted goal.</summary>
    public static void Apply(Contexts contexts, GameEntity quest, MainQuestDef def, double startNum)
    {
        ArgumentNullException.ThrowIfNull(quest);
        ArgumentNullException.ThrowIfNull(def);
        quest.isRewarded = false;
        quest.isRewardable = false;
        if (def.reward is { } reward)
        {
            quest.ReplaceRewardProp(reward);
        }
        else if (quest.hasRewardProp)
        {
            quest.RemoveRewardProp();
        }

        if (def.descriptionCode is { } code)
        {
            quest.ReplaceDescriptionCode(code);
        }

        QuestStatUtils.SetGoal(contexts, quest, def.statTypeEnum, def.statParam, def.statTargetNum, startNum);
        quest.ReplaceDefinitionId(def.id);
    }

    /// <summary>True once every quest of the chain has been claimed.</summary>
    public static bool IsChainDone(GameEntity? quest) => quest is { isRewarded: true };
}
