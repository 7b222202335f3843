/*
 * Cross-checks the packaged journey definitions against the tables and texts they refer to. Both
 * tests read rows through All, which queries one lazily built repository. The first follows quest
 * ids from missions and triggers to quests, and from there to dialogues, partners and rewards. The
 * second gathers the text codes used by those rows and looks them up in each supported locale.
 */
using Yarel.Engine.Headless;
using Yarel.Game.Boot;
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Staff.Definitions;
using Yarel.Game.Tests.Data;
using Yarel.Game.Ui.I18n;
using Yarel.Game.Wander;
using Yarel.Game.Wander.Definitions;
using Yarel.Game.Wander.Systems;

namespace Yarel.Game.Tests.Wander;

/// <summary>The bundled journeys: every quest a trip can draw exists and ends in its reward, the first place opens with the journeys, and every text is in each language.</summary>
public class WanderContentTests
{
    /// <summary>
    /// Parsing the packaged bytes is done once, on first use, and shared by both tests. The tables
    /// must be registered before the factory is handed out, since FindAll depends on them.
    /// </summary>
    private static readonly Lazy<GameDefRepositoryFactory> Repo = new(() =>
    {
        var info = new MetadataManager().ParseMetadataInfo(DefinitionFixtures.PackagedBytes(), MetadataInfo.LocalName);
        var factory = new GameDefRepositoryFactory { metadataSource = new DefinitionFixtures.FixedSource(info) };
        DefinitionTables.RegisterAll(factory);
        return factory;
    });

    private static List<T> All<T>() where T : class => [.. Repo.Value.FindAll<T>()];

    [Fact]
    public void EveryQuestATripCanDrawHasARowAPartnerToTalkToAndAReward()
    {
        var quests = All<WanderQuestDef>().ToDictionary(q => q.id);
        // Quests reach a trip by a mission's weighted rules, by a trigger or as the fallback. A
        // weight of 0 cannot be drawn, so such an entry asks for no quest row.
        var drawn = All<WanderMissionDef>().SelectMany(m => m.rules.SelectMany(r => r.questWeights.Where(w => w.weight > 0).Select(w => w.questDefId)))
            .Concat(All<WanderTriggerDef>().Select(t => t.selectQuest))
            .Append(WanderStartQuestSystem.FallbackQuestDefId)
            .Distinct().ToList();
        Assert.All(drawn, id => Assert.True(quests.ContainsKey(id), "no row for quest " + id));
        Assert.Contains(All<WanderMissionDef>(), m => m.id == 1 && m.unlockCondition is SimpleCondition { type: ConditionType.DefaultAutoUnlock });

        var steps = All<TalkingStepDef>();
        var customers = All<CustomerDef>().Select(c => c.id).ToHashSet();
        var employees = All<EmployeeDef>().Select(e => e.id).ToHashSet();
        // Monsters have no table of their own here: they are the products of building definitions
        // 31 to 33.
        var monsters = All<ProductDef>().Where(p => p.buildingDefId is 31 or 32 or 33).Select(p => p.id).ToHashSet();
        foreach (var quest in quests.Values)
        {
            Assert.True(quest.rewardProp is { number: > 0 }, quest.id + " pays nothing");
            // A quest of this type has no dialogue, so the checks on talk, partner and options do
            // not apply to it; its reward was checked above.
            if (quest.questType == WanderQuestType.Rewarded)
            {
                continue;
            }

            Assert.Contains(steps, s => s.talkingDefId == quest.talkingDefId);
            // The partner type chooses the table the partner id must be in: 1 customers, 2
            // employees, 3 monsters. Another type gives an empty set, so the assert fails for it.
            var partners = quest.talkingNpcType switch { 1 => customers, 2 => employees, 3 => monsters, _ => [] };
            Assert.Contains(quest.talkingNpcDefId, partners);
            // A wait or a plain choice puts two options before the player, so a quest with a
            // waiting duration of 300 and just one option text fails.
            if (quest.waitingDuration > 0 || quest.normalChoiceFlag == 1)
            {
                Assert.False(string.IsNullOrEmpty(quest.option1TextCode) || string.IsNullOrEmpty(quest.option2TextCode), quest.id + " lacks its option texts");
            }
        }

        // The journeys lead to employees' shards and to monsters.
        var props = All<PropDef>().ToDictionary(p => p.id);
        // A reward whose id has no prop row does not count as a match. One matching quest is
        // enough for each of the two kinds.
        Assert.Contains(quests.Values, q => q.rewardProp is { } r && props.TryGetValue(r.id, out var p) && p.propType == PropType.EmployeePiece);
        Assert.Contains(quests.Values, q => q.rewardProp is { } r && props.TryGetValue(r.id, out var p) && p.propType == PropType.MonsterReward);
    }

    [Fact]
    public void EveryJourneyTextHasEachLanguage()
    {
        // The host makes the content folder available to the message accessor, while the
        // definition rows come from Repo.
        using var host = new HeadlessHost(contentRoot: Path.Combine(AppContext.BaseDirectory, "content"));
        var accessor = I18nUtils.CreateMessageSourceAccessor();
        var quests = All<WanderQuestDef>();
        // Option and failure texts may be null and are dropped by OfType, whereas mission names,
        // comments and dialogue lines are taken as present. Dialogue lines count just when a
        // journey quest uses their dialogue.
        var codes = Enum.GetNames<WanderText>()
            .Concat(All<WanderMissionDef>().Select(m => m.nameCode!))
            .Concat(quests.SelectMany(q => new[] { q.option1TextCode, q.option2TextCode, q.failureTipText }).OfType<string>())
            .Concat(All<WanderDanMuDef>().Select(d => d.text!))
            .Concat(All<TalkingStepDef>().Where(s => quests.Any(q => q.talkingDefId == s.talkingDefId)).Select(s => s.textCode!))
            .Concat(["PanelTab_Wander", "PanelTab_WanderEmployeeTab", "PanelTab_WanderMonsterTab", Yarel.Game.Quests.TalkingChoiceUtils.PlayerName]);
        var missing = Locale.supported.SelectMany(locale => codes.Where(code => accessor.messageSource.FindMessage(code, locale) is null).Select(code => locale + ":" + code)).ToList();
        Assert.Empty(missing);
    }
}
