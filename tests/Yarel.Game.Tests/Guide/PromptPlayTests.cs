using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Panels;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Guide;

/// <summary>The player prompts in the running game: a hint's dialogue, notices in the column, the rating prompt after rewarded ads.</summary>
public class PromptPlayTests
{
    [Fact]
    public void RisingHonorSpeaksItsHintOnceAndANoticeSlidesIntoTheColumn()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, hints = true });
        game.ReachPlay();
        var guide = GameDriver.Find<GuidePanelView>()!;
        var talks = new List<object?>();
        game.context.contextDispatcher.AddListener(AppEventType.GuideShowChat, talks.Add);

        // Honor 6 passes the honor hint's threshold and opens the pets: two hints, spoken one after the other.
        PlayerSysUtils.AddHonor(game.contexts, 6, null);
        game.Step(3);
        Assert.Equal([9101], talks);
        Assert.True(guide.chat.activeInHierarchy);
        game.context.contextDispatcher.Dispatch(AppEventType.GuideFinishChat);
        Assert.Equal([9101, 9107], talks);
        game.context.contextDispatcher.Dispatch(AppEventType.GuideFinishChat);
        PlayerSysUtils.AddHonor(game.contexts, 6, null);
        game.Step(3);
        Assert.Equal(2, talks.Count);

        game.contexts.bean.smartNoticeManager.value.AddNoticeRequest(SmartNoticeType.CustomerAngry);
        game.Advance(3);
        var column = GameDriver.Find<SmartNoticePanelView>()!;
        Assert.Contains(column._activeNoticeItemViews, i => i._data!.type == SmartNoticeType.CustomerAngry && i.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void TheRatingPromptComesAWhileAfterThreeRewardedAdsAndADismissalWaitsForThreeMoreThenEndsIt()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var opened = new List<string>();
        game.host.engine.application.urlOpener = opened.Add;
        void Ads(int n)
        {
            for (var i = 0; i < n; i++)
            {
                game.context.contextDispatcher.Dispatch(AdsEventType.AdsCommonEvent, new AdsEvent(AdsShowType.RewardedVideo, AdsActionType.Shown, AppEventSource.AttractAddLeaflet));
                game.context.contextDispatcher.Dispatch(AdsEventType.AdsCommonEvent, new AdsEvent(AdsShowType.RewardedVideo, AdsActionType.Rewarded, AppEventSource.AttractAddLeaflet));
                game.context.contextDispatcher.Dispatch(AdsEventType.AdsCommonEvent, new AdsEvent(AdsShowType.InterstitialAd, AdsActionType.Rewarded, AppEventSource.AttractAddLeaflet));
                game.Step();
            }
        }

        Ads(2);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        Ads(1);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        game.Advance(ScoringGuidePanelCommand.AfterAdSeconds + 1);
        Assert.Equal(PanelKey.ScoreGuidePanel, game.topPanel);

        // Closed with its close button: a postponement, so the next ad does not bring it back.
        var panel = GameDriver.Find<ScoringGuidePanelView>()!;
        game.Tap(GameDriver.ScreenCentre(panel.closeButton.GetComponent<Yarel.Engine.Ui.RectTransform>()!)).Step();
        Ads(2);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        Ads(1);

        // A panel the player uses when the time comes: the prompt waits until it is closed.
        game.TapUi("HallPanelView/SettingBtn");
        game.Advance(ScoringGuidePanelCommand.AfterAdSeconds + 1);
        Assert.Equal(PanelKey.SettingPanel, game.topPanel);
        game.popup.PopPanel();
        game.Advance(1);
        Assert.Equal(PanelKey.ScoreGuidePanel, game.topPanel);

        // Four stars and rate: a mail to the makers, and the prompt is done for good.
        game.Tap(GameDriver.ScreenCentre(panel.star4.GetComponent<Yarel.Engine.Ui.RectTransform>()!)).Step();
        game.Tap(GameDriver.ScreenCentre(panel._rateUsBtn.GetComponent<Yarel.Engine.Ui.RectTransform>()!)).Step();
        Assert.Equal(["mailto:feedback@yarel.example?subject="], opened);
        Ads(6);
        game.Advance(ScoringGuidePanelCommand.AfterAdSeconds + 1);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        Assert.Equal(ScoringGuideManager.Finished, Yarel.Engine.Preferences.GetInt(ScoringGuideLocalStorage.StateCodeKey));
    }
}
