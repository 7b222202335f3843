using System.Globalization;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.World;

namespace Yarel.Game.Quests.Systems;

/// <summary>The storyteller's happening asks for a storyteller when its pause ends.</summary>
public sealed class StorytellerQuestTriggerSystem(Contexts contexts) : BaseHappeningTriggerSystem(contexts, HappeningType.Storyteller), IInitializeSystem
{
    public void Initialize() => TryIdle();

    protected override void FlagRequest(GameEntity request) => request.isStorytellerQuestCreateCmd = true;
}

/// <summary>A storyteller comes to its spot and waits to be asked for a story.</summary>
public sealed class StorytellerQuestCreateNewSystem(Contexts contexts) : BaseHappeningQuestCreateSystem(contexts, HappeningType.Storyteller)
{
    protected override IMatcher<GameEntity> requestMatcher => GameMatcher.StorytellerQuestCreateCmd;

    protected override ActorTag questTag => ActorTag.StorytellerQuest;

    protected override bool SetUp(GameEntity quest, HappeningQuestDef def)
    {
        quest.isStorytellerQuest = true;
        quest.AddQuestNpcDefId(def.talkingNpcDefId);
        quest.isQuestNpcLeaveOnRewarded = true;
        quest.isQuestNpcJoinOnStartable = true;
        return true;
    }
}

/// <summary>A storyteller nobody asked for a story has waited long enough and goes.</summary>
public sealed class StorytellerNpcLeaveTriggerSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CountDownTimer.Removed());

    protected override bool Filter(GameEntity entity) => entity.isStorytellerQuest && !entity.isStarted && !entity.hasCountDownTimer && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var quest in entities)
        {
            Debug.Log(logTag + " " + quest + " told no story and goes");
            quest.isDestroyed = true;
        }
    }
}

/// <summary>
/// The player's choice starts the story: the option's reward and chance are settled (the ad option
/// after its ad) and the storyteller tells for the row's delay, at work at its spot.
/// </summary>
public sealed class StorytellerStartTellingSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.TalkingChoiceOptionSelected.Added());

    protected override bool Filter(GameEntity entity) => entity.hasTalkingChoiceOptionSelected && entity.isStorytellerQuest && !entity.isStarted && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var quest in entities)
        {
            HappeningUtils.TakeChoice(contexts, quest, Tell);
        }
    }

    private void Tell(GameEntity quest, HappeningQuestDef def, int option)
    {
        HappeningUtils.SettleChoice(quest, def, option);
        var seconds = Math.Max(def.rewardDelaySeconds, 1);
        quest.isQuestNpcJoinOnStartable = false;
        quest.isStarted = true;
        quest.ReplaceQuestStatNum(0);
        quest.ReplaceQuestStatTargetNum(seconds);
        quest.ReplaceCountDownTimer(seconds);
        if (quest.hasQuestNpcIdFk && contexts.game.GetEntityWithId(quest.questNpcIdFk.value) is { isQuestNpc: true } npc)
        {
            // The storyteller shows the story's count-down while it tells.
            npc.isWorking = true;
            npc.ReplaceCountDownTimer(seconds);
        }

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} {1} tells a story for {2} s", logTag, quest, seconds));
    }
}

/// <summary>Follows the story: the whole seconds told so far, for the storyteller's progress.</summary>
public sealed class StorytellerTellingOnTickSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CountDownTimer.Added());

    protected override bool Filter(GameEntity entity) => entity.isStorytellerQuest && entity.isStarted && entity.hasCountDownTimer && entity.hasQuestStatTargetNum;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var quest in entities)
        {
            var told = Math.Floor(Math.Max(quest.questStatTargetNum.value - quest.countDownTimer.value, 0));
            if (!quest.hasQuestStatNum || quest.questStatNum.value != told)
            {
                quest.ReplaceQuestStatNum(told);
            }
        }
    }
}

/// <summary>The story is told: its reward is ready to claim with a tap on the storyteller.</summary>
public sealed class StorytellerTellingCountSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CountDownTimer.Removed());

    protected override bool Filter(GameEntity entity) => entity.isStorytellerQuest && entity.isStarted && !entity.hasCountDownTimer && !entity.isDestroyed && !entity.isRewarded;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var quest in entities)
        {
            if (quest.hasQuestStatTargetNum)
            {
                quest.ReplaceQuestStatNum(quest.questStatTargetNum.value);
            }

            if (quest.hasQuestNpcIdFk && contexts.game.GetEntityWithId(quest.questNpcIdFk.value) is { isQuestNpc: true } npc)
            {
                npc.isWorking = false;
            }

            quest.isRewardable = true;
        }
    }
}
