/*
 * Covers how amounts are written, the panels of the main screen and the Escape key. The panel
 * tests share one pattern: a UiHarness supplies contexts, an event bus and a popup manager, a
 * panel is opened, an event or view event is sent, and the panel's state is read. Tests that
 * depend on game systems create, initialize and start them first and then call OnUpdate by hand,
 * while animations move only when the harness advances time.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Ui.Hud;
using Yarel.Game.Ui.I18n;
using Yarel.Game.Ui.Systems;

namespace Yarel.Game.Tests.Ui;

public class HudTests
{
    /// <summary>
    /// Below a thousand million the amount is a whole number with halves rounded away from zero:
    /// 1234.5 gives 1235 and -2.5 gives -3. From there on it is divided by 1e8 or 1e12 and cut, not
    /// rounded, to two decimals: 1.23456e13 / 1e12 = 12.3456 gives 12.34. Very large values turn to
    /// exponent form, and NaN is written as 0.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234.5, "1235")]
    [InlineData(999_999_999, "999999999")]
    [InlineData(1_000_000_000, "10.00亿")]
    [InlineData(123_456_789_012, "1234.56亿")]
    [InlineData(1.23456e13, "12.34万亿")]
    [InlineData(5e20, "5.00e+20")]
    [InlineData(-2.5, "-3")]
    [InlineData(-1.5e12, "-1.50万亿")]
    [InlineData(double.NaN, "0")]
    public void AmountsAreWrittenInChineseLargeUnits(double value, string expected)
    {
        Assert.Equal(expected, CurrencyWanUtils.FormatCurrencyWan(value));
        // The same characters written into a buffer (as the coin piles count without making strings).
        Span<char> buffer = stackalloc char[32];
        // The buffer version must give the same characters as the string version, and written
        // tells how many of the 32 are valid.
        Assert.True(CurrencyWanUtils.TryFormatCurrencyWan(value, buffer, out var written));
        Assert.Equal(expected, buffer[..written].ToString());
    }

    /// <summary>
    /// The decimals are cut here too: 123,456,789,012 / 1e9 = 123.456... gives 123.45, where
    /// rounding would give 123.46.
    /// </summary>
    [Theory]
    [InlineData(1_000_000_000, "1.00B")]
    [InlineData(123_456_789_012, "123.45B")]
    [InlineData(1.23456e13, "12.34T")]
    [InlineData(5e22, "5.00e+22")]
    public void EnglishAmountsCountInThousands(double value, string expected) =>
        Assert.Equal(expected, CurrencyWanUtils.Format(value, ["", "K", "M", "B", "T", "Qa", "Qi"], 1e3));

    /// <summary>
    /// Four digits are kept in all, cut and not rounded. 1,000,000 / 1e4 = 100 gives 100.0,
    /// 10,000,251 / 1e4 = 1000.0251 has four digits before the point and drops the decimals, and
    /// 21,473,000,000 / 1e8 = 214.73 gives 214.7.
    /// </summary>
    [Theory]
    [InlineData(999_999, "999999")]
    [InlineData(1_000_000, "100.0万")]
    [InlineData(10_000_251, "1000万")]
    [InlineData(21_473_000_000, "214.7亿")]
    [InlineData(123_456_000_000_000, "123.4万亿")]
    public void NarrowPillsShortenFromAMillionToFourDigits(double value, string expected) =>
        Assert.Equal(expected, CurrencyWanUtils.FormatNarrow(value));

    [Fact]
    public void TheCurrencyBarShowsThePlayersAmountsAndCountsUpOnAChange()
    {
        using var ui = new UiHarness();
        // The player exists with its amounts before the hall opens, so the bar shows them at once
        // without counting up from zero.
        var player = ui.contexts.game.CreateEntity();
        player.isPlayer = true;
        player.AddCoin(300);
        player.AddHonor(12);
        var hall = ui.popup.OpenPanel<HallPanelView>(PanelKey.HallPanel);
        var bar = hall.currencyBar;
        Assert.Equal("300", bar.AmountText("coin"));
        Assert.Equal("12", bar.AmountText("honor"));
        Assert.False(bar.addCoinButton.sceneObject.activeSelf);

        player.ReplaceCoin(1300);
        ui.bus.Dispatch(AppEventType.PlayerCoinChanged);
        // The event alone moves nothing on screen: the old amount stays until time passes.
        Assert.Equal("300", bar.AmountText("coin"));
        ui.Seconds(0.25f);
        // InRange includes its ends, so 301 to 1299 means strictly between the old 300 and the new
        // 1300, which proves the count is under way.
        Assert.InRange(int.Parse(bar.AmountText("coin"), System.Globalization.CultureInfo.InvariantCulture), 301, 1299);
        // Together with the first 0.25 this makes 0.65 seconds, by which time the count must have
        // landed exactly on the target.
        ui.Seconds(0.4f);
        Assert.Equal("1300", bar.AmountText("coin"));

        // The narrow pills shorten from a million on; the wide coin pill keeps its whole number up to a thousand million.
        player.ReplaceCoin(999_999_999);
        player.ReplaceHonor(10_000_251);
        // Just the coin event is sent, yet the honor pill is expected to show its new amount as
        // well.
        ui.bus.Dispatch(AppEventType.PlayerCoinChanged);
        ui.Seconds(1f);
        Assert.Equal("999999999", bar.AmountText("coin"));
        Assert.Equal("1000万", bar.AmountText("honor"));
    }

    [Fact]
    public void MenuButtonsOpenTheirFeatureOnlyOnceUnlockedAndFollowTheMenuItems()
    {
        using var ui = new UiHarness();
        var systems = new GameSystems(ui.contexts, c => [new GameMenuAppEventSystem(c)]).Create();
        systems.Initialize();
        systems.StartExecute();
        var market = ui.contexts.game.CreateEntity();
        market.isGameMenuItem = true;
        // The definition id of a menu item is the number of its GameMenuType, which is how the
        // hall's button and this entity are matched.
        market.AddDefinitionId((int)GameMenuType.Market);
        // The preview event is recorded too, so the exact comparisons below also prove that it is
        // not sent.
        var events = ui.Record(AppEventType.MarketOpenPanelView, AppEventType.TextTipShow, AppEventType.GameMenuPreviewPanelOpened);
        var hall = ui.popup.OpenPanel<HallPanelView>(PanelKey.HallPanel);

        Assert.False(hall.IsMenuShownOpen(GameMenuType.Market));
        // The view event stands in for a tap on the button, so the mediator's answer is tested
        // without any pointer input.
        hall.DispatchViewEvent(HallPanelView.MenuBtnEvent, GameMenuType.Market);
        // The list must hold the tip and nothing else, so a locked button may not open the market
        // as well.
        Assert.Equal([(EventKeyOf(AppEventType.TextTipShow), (object?)"尚未解锁")], events);

        events.Clear();
        market.isOpened = true;
        // The hall is already open when the flag changes, so the system needs this update before
        // the button is asked about its new state.
        systems.OnUpdate();
        Assert.True(hall.IsMenuShownOpen(GameMenuType.Market));
        hall.DispatchViewEvent(HallPanelView.MenuBtnEvent, GameMenuType.Market);
        Assert.Equal([EventKeyOf(AppEventType.MarketOpenPanelView)], events.Select(e => e.key));
    }

    [Fact]
    public void TheLoadingPanelShowsEachProgressReport()
    {
        // The description of a progress report is a message code. A row is added for "Load
        // Metadata" alone, in the order code, simplified Chinese, English, traditional Chinese.
        using var ui = new UiHarness(new UiHarness.RowList([.. UiHarness.Rows, new MessageRow("Load Metadata", "正在加载仙籍", "Loading the records", "正在載入仙籍")]));
        var loading = ui.popup.OpenPanel<LoadingPanelView>(PanelKey.LoadingPanel);
        ui.bus.Dispatch(AppEventType.LoadingProgressInfoUpdated, new LoadingProgressVo { progress = 0.1f, description = "Load Metadata" });
        Assert.Equal(0.1f, loading.progress, 3);
        Assert.Equal("正在加载仙籍", loading.description);

        ui.bus.Dispatch(AppEventType.LoadingProgressInfoUpdated, new LoadingProgressVo { progress = 7, description = "Init Scene" });
        // A progress of 7 is held at 1, so a report out of range can't overfill the bar.
        Assert.Equal(1f, loading.progress);
        // This code has no text, so the code itself is shown.
        Assert.Equal("Init Scene", loading.description);
        loading.Close();
        Assert.False(loading.sceneObject.activeSelf);
    }

    [Fact]
    public void TheSettingsPanelSwitchesTheLocaleAndRendersItsTextsAgain()
    {
        using var ui = new UiHarness();
        ui.bus.Dispatch(AppEventType.SettingOpenPanelView);
        // The panel is opened by the event and not by the test, so it is fetched as the top of the
        // popup stack.
        var panel = (SettingPanelView)ui.popup.top!;
        Assert.Equal("设置", panel.title.text);
        Assert.True(panel.IsLocaleShown(Locale.SIMPLIFIED_CHINESE));
        // The button sits in a row, and it is the row, its parent, that is hidden.
        Assert.False(panel.cloudButton.transform.parent!.sceneObject.activeSelf);

        panel.DispatchViewEvent(SettingPanelView.LocaleSelectEvent, Locale.ENGLISH);
        // No frame is stepped after the selection: the open panel must render its texts again
        // during the dispatch itself.
        Assert.Equal("Settings", panel.title.text);
        Assert.StartsWith("Version ", panel.versionText.text, StringComparison.Ordinal);
        Assert.Equal("en", Preferences.GetString(LocaleManagerLocalStorage.LocaleKey));
    }

    [Fact]
    public void TheGmRowIsOfferedOnlyWhenGmIsOnAndGmToolsAreThereToOpen()
    {
        using var ui = new UiHarness();
        // gmEnabled is static and outlives the test, so the old value is kept and put back in the
        // finally block even when an assertion fails.
        var was = SettingPanelMediator.gmEnabled;
        try
        {
            // Opens the panel afresh for each question and closes it again, so that each answer
            // reflects the flag and the listeners of that moment.
            bool Shown()
            {
                ui.bus.Dispatch(AppEventType.SettingOpenPanelView);
                var panel = (SettingPanelView)ui.popup.top!;
                var shown = panel.gmButton.transform.parent!.sceneObject.activeSelf;
                panel.Close();
                return shown;
            }

            SettingPanelMediator.gmEnabled = static () => true;
            // The flag is on but nobody listens for GmOpenPanel yet, so there is nothing to open
            // and the row stays hidden.
            Assert.False(Shown());
            var opened = 0;
            // Having a listener on the bus is what makes the tools count as present.
            ui.bus.AddListener(AppEventType.GmOpenPanel, () => opened++);
            Assert.True(Shown());
            // The listener is still registered here, so this shows that the flag alone can hide
            // the row.
            SettingPanelMediator.gmEnabled = static () => false;
            Assert.False(Shown());
        }
        finally
        {
            SettingPanelMediator.gmEnabled = was;
        }
    }

    [Fact]
    public void TheTopOffsetRateIsKeptAndMovesTheCurrencyBar()
    {
        using var ui = new UiHarness();
        // Starting UiSystems has to come before the group lookup below, which expects the single
        // entity that holds the rate.
        var systems = new GameSystems(ui.contexts, c => [new UiSystems(c)]).Create();
        systems.Initialize();
        systems.StartExecute();
        var main = ui.contexts.ui.GetGroup(Yarel.Game.Model.UiMatcher.TopUiOffsetRate).GetSingleEntity()!;
        Assert.True(main.isMainUi);
        Assert.Equal(0, main.topUiOffsetRate.value);
        var hall = ui.popup.OpenPanel<HallPanelView>(PanelKey.HallPanel);
        var setting = ui.popup.OpenPanel<SettingPanelView>(PanelKey.SettingPanel);
        RectTransform Part(string name) => hall.transform.Find(name)!.sceneObject.GetComponent<RectTransform>()!;
        // The positions are taken at rate 0, before the change, to measure the shift against.
        // ToArray matters: a lazy query would be read after the move.
        var homes = new[] { "CustomerBtn", "SettingBtn" }.Select(n => Part(n).anchoredPosition).ToArray();

        setting.DispatchViewEvent(SettingPanelView.TopUiOffsetRateReqEvent, 0.5f);
        systems.OnUpdate();

        // A new storage object has to read the rate from where it was saved, so this proves that
        // it was kept and not just held in memory.
        Assert.Equal(0.5f, new UiLocalDataStorage().topUiOffsetRate);
        Assert.Equal(0.5f, hall.currencyBar.topUiOffsetRate);
        // The full margin is 60 units, so a rate of 0.5 moves the bar 30 down, on top of its usual
        // gap.
        Assert.Equal(new Vector2(0, -UiStyle.Gap - 30), hall.currencyBar.rectTransform.anchoredPosition);

        // The rows under the bar move with it, so at the largest margin nothing overlaps.
        Assert.Equal(homes.Select(h => h - new Vector2(0, 30)), new[] { "CustomerBtn", "SettingBtn" }.Select(n => Part(n).anchoredPosition));
    }

    [Fact]
    public void TheIntroCartoonTurnsAPagePerTapThenHidesAndSaysItFinished()
    {
        using var ui = new UiHarness();
        var cartoon = ui.popup.OpenPanel<IndexCartoonPanelView>(PanelKey.IndexCartoonPanel);
        var finished = 0;
        cartoon.eventDispatcher.AddListener(IndexCartoonPanelView.OnFinishedEvent, () => finished++);
        Assert.Equal(0, cartoon.page);

        cartoon.NextPage();
        // The cartoon has three pages, 0 to 2. Two taps reach the last one, and the third has no
        // page to turn to, so it finishes.
        cartoon.NextPage();
        Assert.Equal(0, finished);
        Assert.True(cartoon.sceneObject.activeSelf);
        cartoon.NextPage();

        Assert.Equal(1, finished);
        Assert.False(cartoon.sceneObject.activeSelf);
        // The same view is shown again on reopening and must begin at its first page.
        ui.popup.OpenPanel(PanelKey.IndexCartoonPanel);
        Assert.Equal(0, cartoon.page);
    }

    /// <summary>
    /// The rate is the strip above the safe area, in scaled units, as a share of 60 and held within
    /// 0 and 1. (1334 - 1304) / 1 = 30 gives 0.5, (2000 - 1800) / 1.5 = 133.3 is held at 1, and a
    /// safe top above the screen height gives 0.
    /// </summary>
    [Theory]
    [InlineData(1334, 1334, 1, 0)]
    [InlineData(1334, 1304, 1, 0.5f)]
    [InlineData(2000, 1800, 1.5f, 1)]
    [InlineData(1334, 1400, 1, 0)]
    public void TheSafeAreaGivesTheShareOfSixtyUnits(float height, float safeTop, float scale, float expected) =>
        Assert.Equal(expected, UiInitSystem.SafeAreaRate(height, safeTop, scale), 3);

    /// <summary>
    /// Recorded events carry an EventKey and not the enum value, so expected values are converted
    /// before they are compared.
    /// </summary>
    private static Yarel.Ioc.EventKey EventKeyOf(AppEventType e) => Yarel.Ioc.EventKey.Of(e);
}

/// <summary>
/// Escape acts on whatever is on top of the popup stack, so these tests open panels in a known
/// order and check the top after each press. The first test goes through the key input and replaces
/// the quit action with a counter; the second calls the behaviour directly and leaves the real
/// action in place to see it reach the engine.
/// </summary>
public class EscapeKeyTests
{
    [Fact]
    public void EscClosesTheTopPanelAndOnTheMainScreenAsksWhetherToQuit()
    {
        using var ui = new UiHarness(new UiHarness.RowList([.. UiHarness.Rows, new MessageRow("Quit_Title", "退出游戏", "Quit the game", "退出遊戲")]));
        var quits = 0;
        var hall = ui.popup.OpenPanel<HallPanelView>(PanelKey.HallPanel);
        var setting = ui.popup.OpenPanel<SettingPanelView>(PanelKey.SettingPanel);
        // The press is only queued as input, and the frames stepped after it let the behaviour see
        // it and the panels react.
        void Esc()
        {
            ui.host.input.PressKey(KeyCode.Escape);
            ui.Step(2);
        }

        Esc();
        Assert.Same(hall, ui.popup.top);
        Assert.False(setting.sceneObject.activeSelf);

        // With only the hall left there is nothing to close, so the same key now opens the
        // question.
        Esc();
        var ask = Assert.IsType<QuitConfirmPanelView>(ui.popup.top);
        Assert.Equal("退出游戏", ask.title.text);
        // Set on the panel once it exists, so that quitting is counted here and does not end the
        // run.
        ask.quit = () => quits++;

        // Esc on the question means "keep playing".
        Esc();
        Assert.Same(hall, ui.popup.top);
        Assert.Equal(0, quits);

        Esc();
        // The question is the same object when it is asked again, which is why the counter set
        // earlier still applies.
        Assert.Same(ask, ui.popup.top);
        ask.stayButton.onClick.Invoke();
        Assert.Same(hall, ui.popup.top);

        Esc();
        ask.quitButton.onClick.Invoke();
        Assert.Equal(1, quits);
    }

    [Fact]
    public void TheQuitButtonEndsTheRunThroughTheEngine()
    {
        using var ui = new UiHarness();
        ui.popup.OpenPanel<HallPanelView>(PanelKey.HallPanel);
        // Two of these behaviours would handle one press twice, so exactly one must exist.
        Assert.Single(SceneObject.FindAll<EscapeKeyBehaviour>());
        Component.FindFirstActiveComponent<EscapeKeyBehaviour>()!.OnEscape();
        var ask = Assert.IsType<QuitConfirmPanelView>(ui.popup.top);
        // Asking is not quitting: the engine must not be told before the button is pressed.
        Assert.False(ui.host.engine.quitRequested);
        ask.quitButton.onClick.Invoke();
        Assert.True(ui.host.engine.quitRequested);
    }
}
