using System.Globalization;
using System.Numerics;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Quests;

/// <summary>
/// What the quest panels and the main-quest tip ask of the quests: the lists, their texts, claiming
/// a reward (with or without the ad that multiplies it) and jumping to where a quest is done.
/// </summary>
public sealed class MainQuestVoManager
{
    [Yarel.Ioc.Inject]
    public IContextDispatcher? dispatcher { get; set; }

    /// <summary>The contexts of the game that made the manager; none for one made without a game.</summary>
    [Yarel.Ioc.Inject]
    public Contexts? contexts { get; set; }

    public GameEntity? mainQuest => contexts is { } c ? MainQuestUtils.Find(c) : null;

    public List<GameEntity> GetDailyQuests() => contexts is { } c ? DailyQuestUtils.Quests(c) : [];

    public List<GameEntity> GetAchievements() => contexts is { } c ? AchievementUtils.All(c) : [];

    public GameEntity? checkIn => contexts?.game.checkInQuestEntity;

    /// <summary>The quest's goal in the player's language, its target as the argument.</summary>
    public static string Describe(GameEntity quest)
    {
        var (code, target) = DescriptionOf(quest);
        return I18nedTextExt.GetString(code, target);
    }

    /// <summary>Shows the quest's goal on <paramref name="text"/>, rendered again when the player switches language.</summary>
    public static void ShowDescription(Engine.Ui.Text text, GameEntity quest)
    {
        ArgumentNullException.ThrowIfNull(text);
        var (code, target) = DescriptionOf(quest);
        text.SetI18nText(code, target);
    }

    /// <summary>The text code of the quest's goal and its target as shown (the argument of the text).</summary>
    internal static (string code, long target) DescriptionOf(GameEntity quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        var code = quest.hasDescriptionCode ? quest.descriptionCode.value : quest.hasNameCode ? quest.nameCode.value : string.Empty;
        var target = quest.hasQuestStatTargetNum ? quest.questStatTargetNum.value : 0;
        return (code, Amount(quest.hasQuestStatType ? quest.questStatType.value : QuestStatType.Default, target));
    }

    /// <summary>"done/target", whole numbers, with online time in minutes.</summary>
    public static string Progress(GameEntity quest)
    {
        var (done, target) = ProgressOf(quest);
        return FormatProgress(done, target);
    }

    /// <summary>The two numbers of <see cref="Progress"/>.</summary>
    internal static (long done, long target) ProgressOf(GameEntity quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        var type = quest.hasQuestStatType ? quest.questStatType.value : QuestStatType.Default;
        var target = quest.hasQuestStatTargetNum ? quest.questStatTargetNum.value : 0;
        var num = Math.Min(target, quest.hasQuestStatNum ? quest.questStatNum.value : 0);
        if (quest.isRewarded)
        {
            num = target;
        }

        return (Amount(type, num), Amount(type, target));
    }

    internal static string FormatProgress(long done, long target) => string.Create(CultureInfo.InvariantCulture, $"{done}/{target}");

    /// <summary>The text of <see cref="FormatProgress"/>, written into <paramref name="destination"/> (48 characters are always enough).</summary>
    internal static bool TryFormatProgress(long done, long target, Span<char> destination, out int written) =>
        destination.TryWrite(CultureInfo.InvariantCulture, $"{done}/{target}", out written);

    /// <summary>The share of the goal done, 0 to 1.</summary>
    public static float Fill(GameEntity quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        if (quest.isRewarded || quest.isRewardable)
        {
            return 1;
        }

        var target = quest.hasQuestStatTargetNum ? quest.questStatTargetNum.value : 0;
        return target <= 0 ? 0 : (float)Math.Clamp((quest.hasQuestStatNum ? quest.questStatNum.value : 0) / target, 0, 1);
    }

    private static long Amount(QuestStatType type, double value) =>
        type == QuestStatType.OnlineTime ? (long)Math.Floor(value / 60) : (long)Math.Floor(value);

    /// <summary>The first item of the quest's reward, for its icon and amount.</summary>
    public static SimpleProp? Reward(GameEntity quest) => quest is { hasRewardProp: true } ? quest.rewardProp.value.GetAll().FirstOrDefault() : null;

    /// <summary>How many times the ad multiplies the reward of a quest that offers it (0 when it offers none).</summary>
    public int AdTimes(GameEntity quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        if (!quest.isAdExtraRewardFlag || contexts is not { } c || !c.bean.hasMetadataRepo || !quest.hasDefinitionId)
        {
            return 0;
        }

        var repo = c.bean.metadataRepo.value;
        var times = quest.isDailyQuest && quest.hasDailyQuestDef ? quest.dailyQuestDef.value.adRewardTimes
            : quest.isAchievement ? repo.FindById<AchievementGroupLevelDef>(quest.definitionId.value)?.adRewardTimes ?? 0
            : 0;
        return Math.Max(2, times);
    }

    /// <summary>
    /// The claim a quest row asks for: a quest that offers more reward after an ad opens the
    /// extra-reward panel (<see cref="AppEventType.OpenExtraRewardPanelView"/>), where the player
    /// chooses; any other quest is paid at once.
    /// </summary>
    public void ClaimOrOffer(GameEntity quest, Vector2? screenPoint = null)
    {
        ArgumentNullException.ThrowIfNull(quest);
        if (!quest.isRewardable)
        {
            return;
        }

        var times = AdTimes(quest);
        if (times > 0 && dispatcher is not null)
        {
            dispatcher.Dispatch(AppEventType.OpenExtraRewardPanelView, new ExtraRewardRequest(quest, times));
            return;
        }

        Claim(quest, withAd: false, screenPoint);
    }

    /// <summary>Claims the quest's reward; with the ad, multiplied by its ad times.</summary>
    public void Claim(GameEntity quest, bool withAd, Vector2? screenPoint = null)
    {
        ArgumentNullException.ThrowIfNull(quest);
        if (contexts is not { } c || !quest.hasId)
        {
            return;
        }

        var source = quest.isDailyQuest ? AppEventSource.DailyQuestReward : quest.isAppointmentQuest ? AppEventSource.AppointmentQuestReward : AppEventSource.Default;
        var times = withAd ? AdTimes(quest) : 0;
        if (times > 0)
        {
            RewardUtils.ReceiveAdMultix(c, quest.id.value, source, screenPoint, times);
        }
        else
        {
            RewardUtils.ReceiveNormal(c, quest.id.value, source, screenPoint);
        }
    }

    /// <summary>Takes the player to where the quest is done.</summary>
    public void Jump(GameEntity quest) => dispatcher?.Dispatch(AppEventType.JumpingToPanelByStatType, quest);

    /// <summary>Whether a jump leads anywhere for the quest.</summary>
    public static bool CanJump(Contexts contexts, GameEntity quest) => JumpingCommand.Target(contexts, quest) is not null;
}
