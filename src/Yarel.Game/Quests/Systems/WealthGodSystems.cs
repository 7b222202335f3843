using System.Globalization;
using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Economy.StoreCoins;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Systems;

/// <summary>The god of wealth's happening asks for a visit when its pause ends.</summary>
public sealed class WealthGodQuestTriggerSystem(Contexts contexts) : BaseHappeningTriggerSystem(contexts, HappeningType.WealthGod)
{
    protected override void FlagRequest(GameEntity request) => request.isWealthGodQuestCreateCmd = true;
}

/// <summary>
/// A visit of the god of wealth: the god comes to its spot, with its own coin pile there; it waits
/// the happening's waiting time for the player's tap.
/// </summary>
public sealed class WealthGodQuestCreateNewSystem(Contexts contexts) : BaseHappeningQuestCreateSystem(contexts, HappeningType.WealthGod)
{
    protected override IMatcher<GameEntity> requestMatcher => GameMatcher.WealthGodQuestCreateCmd;

    protected override ActorTag questTag => ActorTag.WealthGodQuest;

    protected override bool SetUp(GameEntity quest, HappeningQuestDef def)
    {
        var spot = HappeningUtils.DestPos(contexts, def.destPosNameList, "WealthGod");
        if (spot is not { } position)
        {
            return false;
        }

        quest.isWealthGodQuest = true;
        quest.AddQuestNpcDefId(def.talkingNpcDefId);
        quest.isQuestNpcLeaveOnRewarded = true;
        quest.isQuestNpcJoinOnStartable = true;
        var pile = StoreCoinUtils.CreateLoosePile(contexts, position + new Vector3(1.2f, -0.4f, 0));
        pile.AddActorTag(ActorTag.WealthGoldStoreCoin);
        pile.AddParentId(quest.id.value);
        return true;
    }
}

/// <summary>A tap on the god once it stands at its spot opens its dialogue: take the gift, or watch an ad for a bigger one.</summary>
public sealed class WealthGodQuestClickSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Selected.Added());

    protected override bool Filter(GameEntity entity) => entity.isSelected && entity.isQuestNpc && entity.hasQuestIdFk;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var npc in entities)
        {
            var quest = contexts.game.GetEntityWithId(npc.questIdFk.value);
            if (quest is not { isWealthGodQuest: true })
            {
                continue;
            }

            npc.isSelected = false;
            if (HappeningUtils.IsLive(quest) && !quest.isStarted && npc.isCityIn && !npc.isCityLeaving)
            {
                QuestNpcClickSystem.OpenDialogue(contexts, quest, npc);
            }
        }
    }
}

/// <summary>
/// The god pays: the chosen option's coins (the ad option after its ad) fly from the god into its
/// pile in a few heaps, to be picked up like any coins; the god's visit is then rewarded and it
/// leaves.
/// </summary>
public sealed class WealthGodQuestRewardableDoingSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    public const int Heaps = 5;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.TalkingChoiceOptionSelected.Added());

    protected override bool Filter(GameEntity entity) => entity.hasTalkingChoiceOptionSelected && entity.isWealthGodQuest && !entity.isStarted && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var quest in entities)
        {
            HappeningUtils.TakeChoice(contexts, quest, Pay);
        }
    }

    private void Pay(GameEntity quest, HappeningQuestDef def, int option)
    {
        quest.isStarted = true;
        var coins = HappeningUtils.SettleChoice(quest, def, option) ? CoinsOf(HappeningUtils.RewardOf(def, option)) : 0;
        var pile = WealthGodQuestRewardableEndSystem.PileOf(contexts, quest);
        var npc = quest.hasQuestNpcIdFk ? contexts.game.GetEntityWithId(quest.questNpcIdFk.value) : null;
        var from = npc is { hasPosition3: true } ? npc.position3.value : pile?.position3.value ?? Vector3.Zero;
        if (pile is not null && coins > 0)
        {
            var heaps = (int)Math.Min(Heaps, coins);
            for (var i = 0; i < heaps; i++)
            {
                var share = (coins / heaps) + (i < coins % heaps ? 1 : 0);
                StoreCoinUtils.DropCoin(contexts, pile, share, true, from + new Vector3(0, 1f, 0));
            }
        }

        quest.isRewardable = false;
        quest.isRewarded = true;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} {1} gave {2} coins", logTag, quest, coins));
    }

    /// <summary>The coins of a reward.</summary>
    public static long CoinsOf(IProp? reward)
    {
        long coins = 0;
        switch (reward)
        {
            case SimpleProp { idEnum: PropIdEnum.Coin } prop:
                coins += (long)prop.doubleNumber;
                break;
            case SimpleProps props:
                foreach (var prop in props)
                {
                    coins += prop.idEnum == PropIdEnum.Coin ? (long)prop.doubleNumber : 0;
                }

                break;
        }

        return coins;
    }
}

/// <summary>
/// The end of a visit: a god nobody tapped goes when its waiting time ends, and the god's pile goes
/// once it is empty and the god has gone.
/// </summary>
public sealed class WealthGodQuestRewardableEndSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _piles = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.StoreCoin, GameMatcher.ParentId, GameMatcher.ActorTag));
    private readonly List<GameEntity> _buffer = [];

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CountDownTimer.Removed(), GameMatcher.Coin.Added(), GameMatcher.Destroyed.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (entity.isWealthGodQuest && !entity.isStarted && !entity.hasCountDownTimer && !entity.isDestroyed)
            {
                Debug.Log(logTag + " " + entity + " was not met and goes");
                entity.isDestroyed = true;
            }
        }

        _piles.GetEntities(_buffer);
        foreach (var pile in _buffer)
        {
            if (pile.actorTag.value != ActorTag.WealthGoldStoreCoin || pile.isDestroyed)
            {
                continue;
            }

            var empty = (!pile.hasCoin || pile.coin.value <= 0) && (!pile.hasCount || pile.count.value <= 0);
            var quest = contexts.game.GetEntityWithId(pile.parentId.value);
            if (empty && (!HappeningUtils.IsLive(quest) || quest!.isRewarded))
            {
                pile.isDestroyed = true;
            }
        }

        _buffer.Clear();
    }

    /// <summary>The god's own pile of a visit.</summary>
    public static GameEntity? PileOf(Contexts contexts, GameEntity quest)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(quest);
        foreach (var pile in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.StoreCoin, GameMatcher.ParentId)))
        {
            if (pile.parentId.value == quest.id.value && !pile.isDestroyed)
            {
                return pile;
            }
        }

        return null;
    }
}
