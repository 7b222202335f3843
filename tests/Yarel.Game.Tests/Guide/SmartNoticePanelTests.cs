using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Guide.Panels;
using Yarel.Game.Model;
using Yarel.Game.Tests.Economy;
using Yarel.Ioc;

namespace Yarel.Game.Tests.Guide;

/// <summary>
/// The notice column on a bare engine stepped at 0.05 s: a check comes in the first frame after half a
/// second has passed since the last (at 2.05, 2.6, 3.15 … s), the queue goes by priority, five places, the slides.
/// </summary>
public class SmartNoticePanelTests
{
    private const float Dt = 0.05f;

    private sealed class Column : IDisposable
    {
        private readonly Yarel.Engine.Engine _engine = new();

        public Column()
        {
            view = new SceneObject("SmartNoticePanel").AddComponent<RectTransform>().Add<SmartNoticePanelView>();
            view.EnsureBuilt();
            view.clock = () => _engine.time.time;
        }

        public SmartNoticePanelView view { get; }

        public float now => _engine.time.time;

        /// <summary>The kinds on screen, in creation order.</summary>
        public List<SmartNoticeType> shown => [.. view._activeNoticeItemViews.Select(i => i._data!.type)];

        public void Request(SmartNoticeType type, int priority, float duration = 1) =>
            view.AddNoticeRequest(new SmartNoticeVo { type = type, message = type.ToString(), priority = priority, displayDuration = duration });

        /// <summary>Steps frames until the clock has passed <paramref name="seconds"/>.</summary>
        public void Until(float seconds)
        {
            while (_engine.time.time < seconds - 1e-4f)
            {
                _engine.Step(Dt);
            }
        }

        public void Dispose() => _engine.Shutdown();
    }

    [Fact]
    public void SixRequestsShowOnePerCheckByPriorityFiveAtMostAndTheSixthWhenAPlaceIsFreed()
    {
        using var c = new Column();
        SmartNoticeType[] types = [SmartNoticeType.Reader, SmartNoticeType.CustomerFly, SmartNoticeType.Quest, SmartNoticeType.CustomerArgue, SmartNoticeType.EnergyMax, SmartNoticeType.BankerMax];
        int[] priorities = [6, 1, 5, 2, 4, 3];
        for (var i = 0; i < types.Length; i++)
        {
            c.Request(types[i], priorities[i], duration: 20);
        }

        // Nothing before the clock passes 2 s; then one per check (every 0.5 s).
        c.Until(2f);
        Assert.Empty(c.shown);
        c.Until(2.1f);
        Assert.Equal([SmartNoticeType.CustomerFly], c.shown);
        c.Until(4.25f);
        Assert.Equal([SmartNoticeType.CustomerFly, SmartNoticeType.CustomerArgue, SmartNoticeType.BankerMax, SmartNoticeType.EnergyMax, SmartNoticeType.Quest], c.shown);
        c.Until(8f);
        Assert.Equal(5, c.shown.Count);
        Assert.Single(c.view._noticeRequests);

        // The first notice is withdrawn: it slides out (0.8 s), the check after that takes it away and admits the last request.
        c.view.RemoveNoticeRequest(SmartNoticeType.CustomerFly);
        c.Until(8.3f);
        Assert.Equal(NoticeItemViewState.HideStarted, c.view._activeNoticeItemViews[0]._state);
        c.Until(9.5f);
        Assert.Equal([SmartNoticeType.CustomerArgue, SmartNoticeType.BankerMax, SmartNoticeType.EnergyMax, SmartNoticeType.Quest, SmartNoticeType.Reader], c.shown);
        Assert.Empty(c.view._noticeRequests);
    }

    [Fact]
    public void ASameKindWithinTwoSecondsOrOnScreenIsDroppedAndAWithdrawalTouchesOnlyWhatIsShown()
    {
        using var c = new Column();
        c.Request(SmartNoticeType.CustomerAngry, 1, duration: 0.5f);
        c.Request(SmartNoticeType.Reader, 5, duration: 10);
        c.Until(2.65f);
        Assert.Equal([SmartNoticeType.CustomerAngry, SmartNoticeType.Reader], c.shown);

        // Asked again within 2 s of its admission: dropped for good.
        c.Request(SmartNoticeType.CustomerAngry, 1);
        c.Until(3.2f);
        Assert.Equal(2, c.shown.Count);
        Assert.Empty(c.view._noticeRequests);

        // A withdrawal of a kind not on screen does nothing, and that kind still shows later.
        c.view.RemoveNoticeRequest(SmartNoticeType.Quest);
        c.Request(SmartNoticeType.Quest, 2, duration: 5);
        c.Until(3.75f);
        Assert.Contains(SmartNoticeType.Quest, c.shown);

        // Withdrawn during its slide-in, it leaves at the first check after the slide-in has ended.
        c.view.RemoveNoticeRequest(SmartNoticeType.Quest);
        c.Until(4.3f);
        Assert.Equal(NoticeItemViewState.ShowStarted, Item(c, SmartNoticeType.Quest)._state);
        c.Until(4.85f);
        Assert.Equal(NoticeItemViewState.HideStarted, Item(c, SmartNoticeType.Quest)._state);

        // More than 2 s after its admission, a kind still on screen is dropped all the same.
        c.Request(SmartNoticeType.Reader, 5);
        c.Until(5.4f);
        Assert.Single(c.shown, t => t == SmartNoticeType.Reader);
        Assert.Empty(c.view._noticeRequests);
    }

    [Fact]
    public void ANoticeAfterOneHasSlidOutSlidesInOnTheSameCardAsTheFirstDid()
    {
        using var c = new Column();
        var content = c.view._noticeContent.transform;

        // Where a card is, every frame of its slide-in, from its admission on.
        List<(float X, float Scale, float Alpha, NoticeItemViewState State)> Slide(SmartNoticeItemView item)
        {
            var seen = new List<(float, float, float, NoticeItemViewState)>();
            for (var i = 0; i < 20; i++)
            {
                seen.Add((item.transform.localPosition.X, item.transform.localScale.X, item._canvasGroup.alpha, item._state));
                c.Until(c.now + Dt);
            }

            return seen;
        }

        SmartNoticeItemView Admitted()
        {
            while (c.view._activeNoticeItemViews.Count == 0)
            {
                c.Until(c.now + Dt);
            }

            return c.view._activeNoticeItemViews.Single();
        }

        c.Request(SmartNoticeType.CustomerAngry, 1, duration: 0.5f);
        var first = Admitted();
        var firstSlide = Slide(first);
        Assert.Equal((0f, 1f, 1f, NoticeItemViewState.ShowDone), firstSlide[^1]);
        Assert.Contains(firstSlide, f => f.X > SmartNoticeItemView.HiddenX && f.X < 0);

        // It leaves, and the check after its slide-out takes it away.
        c.Until(5f);
        Assert.Empty(c.shown);
        Assert.False(first.sceneObject.activeSelf);

        c.Request(SmartNoticeType.Reader, 1, duration: 5);
        var second = Admitted();
        Assert.Same(first, second);
        Assert.True(second.sceneObject.activeSelf);
        Assert.Equal(1, content.childCount);
        Assert.Equal("Reader", second._textDisplay.text);
        // Before its slide a card is not drawn (scale 0): a new one waits at 0, one taken again where it slid out to.
        Assert.Equal(firstSlide.Skip(1), Slide(second).Skip(1));
    }

    private static SmartNoticeItemView Item(Column c, SmartNoticeType type) => c.view._activeNoticeItemViews.Single(i => i._data!.type == type);

    [Fact]
    public void TheServiceTakesTheTextFromItsRowAndRefusesAKindWithoutARowOrSwitchedOff()
    {
        var contexts = new Contexts();
        var bus = new EventDispatcher();
        var sent = new List<object?>();
        bus.AddListener(AppEventType.SmartNoticeRequest, p => sent.Add(p));
        bus.AddListener(AppEventType.SmartNoticeRemoveRequest, p => sent.Add(p));
        contexts.bean.SetIocContextDispatcher(bus);
        contexts.bean.SetMetadataRepo(new RowsRepo(
            new SmartNoticeDef { id = 17, enabledFlag = 1, priority = 4, messageCode = "SmartNotice_17", displayDuration = 3 },
            new SmartNoticeDef { id = 9, enabledFlag = 0, priority = 3, messageCode = "SmartNotice_9", displayDuration = 3 }));
        var manager = new SmartNoticeManager(contexts);

        manager.AddNoticeRequest(SmartNoticeType.ShippingCargoArriveTarget, ["Jade Bay"]);
        manager.AddNoticeRequest(SmartNoticeType.CustomerAngry);
        manager.AddNoticeRequest(SmartNoticeType.Null);
        manager.RemoveNoticeRequest(SmartNoticeType.ShippingCargoArriveTarget);

        Assert.Equal(2, sent.Count);
        var vo = Assert.IsType<SmartNoticeVo>(sent[0]);
        Assert.Equal((SmartNoticeType.ShippingCargoArriveTarget, 4, 3f), (vo.type, vo.priority, vo.displayDuration));
        Assert.Equal(SmartNoticeType.ShippingCargoArriveTarget, sent[1]);
    }
}
