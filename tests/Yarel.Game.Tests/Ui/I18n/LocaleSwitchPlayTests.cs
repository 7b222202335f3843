/*
 * Puts several kinds of text on screen in English, switches the language once to Chinese, and
 * checks that each has turned without being reopened. The set-up opens the farm page, the picker
 * over it, two notices and a reward tip in that order, stepping frames between them so that each
 * view exists before it is looked up. AllChinese then judges the texts by their letters, with the
 * two generated patterns Latin and Han.
 */
using System.Text.RegularExpressions;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Economy.Views;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Panels;
using Yarel.Game.Model;
using Yarel.Game.Monsters;
using Yarel.Game.Monsters.Panels;
using Yarel.Game.Progression;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Ui.I18n;

/// <summary>A change of language reaches what is already on screen: rows made from data, composed lines and notices.</summary>
public partial class LocaleSwitchPlayTests
{
    [GeneratedRegex("[A-Za-z]")]
    private static partial Regex Latin();

    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}")]
    private static partial Regex Han();

    /// <summary>
    /// A text passes with at least one Chinese character and no Latin letter. Figures and signs are
    /// allowed, while an empty text fails because it has no Chinese character.
    /// </summary>
    private static void AllChinese(params string[] texts)
    {
        foreach (var text in texts)
        {
            Assert.True(Han().IsMatch(text) && !Latin().IsMatch(text), "not in Chinese: " + text);
        }
    }

    [Fact]
    public void TheOpenPickerTheFarmPageAndTheNoticesOnScreenTurnToTheNewLanguage()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        // English is set first, whatever the game started with, so that the later switch is a real
        // change.
        game.Get<LocaleManager>().SetLocale(Locale.ENGLISH);
        var c = game.contexts.game;
        c.GetEntityWithBuildingType(BuildingType.Tower)!.isOpened = true;
        // The picker needs something to list: the product is opened and given a count before the
        // panel is built.
        var ghost = MonsterUtils.GetMonsterProductByDefId(c, 31001)!;
        ghost.isOpened = true;
        ghost.ReplaceCount(3);
        game.Step(3);

        // The tower's farm page, a slot's picker over it, and two notices: one plain, one naming a place.
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoView, BuildingType.Tower);
        game.Step(2);
        var tabs = GameDriver.Find<NormalTabbedPanelView>()!;
        tabs.SetTabPanelToggleOn(PanelKey.MonsterFarmTab);
        game.Step();
        var farm = (MonsterFarmTabPanel)tabs.GetPanelTab(PanelKey.MonsterFarmTab)!;
        // Acting on the first slot opens the picker for it, so the farm page stays on screen
        // underneath.
        farm.rows[0].Act();
        game.Step();
        var picker = GameDriver.Find<MonsterSelectPanel>()!;
        var notices = game.contexts.bean.smartNoticeManager.value;
        notices.AddNoticeRequest(SmartNoticeType.Reader);
        // The place is passed as a message code wrapped in TextOf, not as finished text, so the
        // notice can look it up again in the new language.
        notices.AddNoticeRequest(SmartNoticeType.ShippingCargoArriveTarget, [new I18nedTextExt.TextOf("ShippingArea_2")]);
        game.Advance(3);
        var cards = GameDriver.Find<SmartNoticePanelView>()!._activeNoticeItemViews;
        Assert.Equal(2, cards.Count);
        // Kept as a string, since the label itself will change with the switch.
        var englishName = picker.rows[0].nameText.text;

        // A reward's floating tip names what came.
        game.context.dispatcher.Dispatch(AppEventType.PropRewardTipShow, new SimpleProp { id = (int)PropIdEnum.Honor, number = 5 });
        game.Step(2);
        var reward = GameDriver.Find<PropRewardTip>()!;
        // Proves that the tip was in English before the switch; otherwise the check after it could
        // pass without any change.
        Assert.Matches(Latin(), reward.nameText.text);

        game.Get<LocaleManager>().SetLocale(Locale.SIMPLIFIED_CHINESE);
        // All the views stay open across these frames, so what is read next is the old rows
        // redrawn and not new ones.
        game.Step(2);

        var row = picker.rows[0];
        Assert.NotEqual(englishName, row.nameText.text);
        // The name component of the entity is translated as well, and the row must agree with it.
        Assert.Equal(ghost.name.value, row.nameText.text);
        AllChinese(row.detailText.text.Replace("\n", string.Empty, StringComparison.Ordinal), row.actionLabel.text);
        AllChinese(farm.speedUpText.text, farm.autoFarmText.text, farm.rows[1].nameText.text);
        AllChinese([.. cards.Select(card => card._textDisplay.text)]);
        AllChinese(reward.nameText.text);
        // Single fails if the switch had dropped the notice or added it twice.
        var arrival = cards.Single(card => card._data!.type == SmartNoticeType.ShippingCargoArriveTarget);
        Assert.Contains(I18nedTextExt.GetString("ShippingArea_2"), arrival._textDisplay.text, StringComparison.Ordinal);
    }
}
