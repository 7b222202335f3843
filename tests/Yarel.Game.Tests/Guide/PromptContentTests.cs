/*
 * Checks the packaged definition tables against the guide's enums and the bundled texts, without
 * playing the game. Both tests read rows through one lazily built repository, so its setup runs
 * once for the class. One test ties hint rows to dialogue rows and to the honor that buildings ask
 * for; the other ties notice rows to their triggers and looks up message codes in each supported
 * locale.
 */
using Yarel.Engine.Headless;
using Yarel.Game.Boot;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Progression;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Tests.Data;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Guide;

/// <summary>The bundled prompts as a newcomer meets them: one hint of each kind with a spoken dialogue, a notice for every trigger, and their texts in each language.</summary>
public class PromptContentTests
{
    private static readonly Lazy<GameDefRepositoryFactory> Repo = new(() =>
    {
        var info = new MetadataManager().ParseMetadataInfo(DefinitionFixtures.PackagedBytes(), MetadataInfo.LocalName);
        var factory = new GameDefRepositoryFactory { metadataSource = new DefinitionFixtures.FixedSource(info) };
        DefinitionTables.RegisterAll(factory);
        return factory;
    });

    private static List<T> All<T>() where T : class => [.. Repo.Value.FindAll<T>()];

    [Fact]
    public void EveryKindOfHintHasOneRowWithADialogueAndTheHonorHintComesEarlyInTheBuildingChain()
    {
        var hints = All<NormalGuideDef>();
        // Comparing sorted lists rather than sets makes a second row of a type fail as well as a
        // missing one; a Default row fails too.
        Assert.Equal(Enum.GetValues<NormalGuideType>().Where(t => t != NormalGuideType.Default).Order(), hints.Select(h => h.type).Order());
        var steps = All<TalkingStepDef>();
        Assert.All(hints, h => Assert.Contains(steps, s => s.talkingDefId == h.talkingDefId));
        Assert.All(hints, h => Assert.NotNull(Repo.Value.FindById<TalkingDef>(h.talkingDefId)));

        // Buildings with another kind of condition become 0 and drop out. The limit below is the
        // upper middle value: thresholds 2, 4, 6, 8 give index 2, so 6.
        var honors = All<BuildingDef>().Select(b => b.unlockCondition is SimpleCondition { type: ConditionType.PrestigeGe } c ? c.param0 : 0).Where(v => v > 0).Order().ToList();
        var threshold = hints.Single(h => h.type == NormalGuideType.HonorOverX).funcParam;
        Assert.InRange(threshold, 1, honors[honors.Count / 2]);
        Assert.True(hints.Single(h => h.type == NormalGuideType.FirstWealthGodQuest).guideTimes >= 1);
    }

    [Fact]
    public void EveryNoticeATriggerRaisesIsSwitchedOnAndEveryPromptTextHasEachLanguage()
    {
        var notices = All<SmartNoticeDef>();
        var raised = Enum.GetValues<SmartNoticeType>().Where(t => t is not (SmartNoticeType.Null or SmartNoticeType.MonsterSlotCountLeX));
        Assert.All(raised, t => Assert.Contains(notices, n => n.id == (int)t && n.enabledFlag != 0 && n.displayDuration > 0));

        using var host = new HeadlessHost(contentRoot: Path.Combine(AppContext.BaseDirectory, "content"));
        var accessor = I18nUtils.CreateMessageSourceAccessor();
        // Steps count only when some hint uses their dialogue, while switched-off notices still
        // need their text. GuideText names serve as codes themselves.
        var codes = notices.Select(n => n.messageCode!)
            .Concat(All<TalkingStepDef>().Where(s => All<NormalGuideDef>().Any(h => h.talkingDefId == s.talkingDefId)).Select(s => s.textCode!))
            .Concat(Enum.GetNames<GuideText>());
        // Gathers each gap as locale:code, so one failure lists them all.
        var missing = Locale.supported.SelectMany(locale => codes.Where(code => accessor.messageSource.FindMessage(code, locale) is null).Select(code => locale + ":" + code)).ToList();
        Assert.Empty(missing);
        Assert.Contains("{0}", accessor.messageSource.FindMessage(notices.Single(n => n.id == (int)SmartNoticeType.ShippingCargoArriveTarget).messageCode!, Locale.supported[0]));
    }
}
