/*
 * Decides what the soliciting street does, while SolicitPanelView only shows it and reports back.
 * OnRegister joins the two: view events for a spawn due, a tapped passer-by or the ad button come
 * in, and results go back as calls on the view or on the passer-by. The tap is the main path: it
 * spends a flyer, checks the gate, then asks for the outcome, and each branch must set the paused
 * passer-by moving again. Flyer counts live in LeafletVo and reach the panel through
 * UpdateLeafletInfo.
 */
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;
using Yarel.Game.Ui.Tips;
using Yarel.Ioc;

namespace Yarel.Game.Shop.Panels;

/// <summary>
/// The soliciting street's rules: which kinds pass by, what a tap on one does with the flyers and
/// the gate, flyers behind an ad and their daily allowance, and the tutorial's start and end.
/// </summary>
public sealed class SolicitPanelMediator : BasedMediator<SolicitPanelView>
{
    [Inject]
    public Contexts contexts { get; set; } = null!;

    [Inject]
    public NormalTipManager tipsManager { get; set; } = null!;

    [Inject]
    public CustomerVoManager customerVoManager { get; set; } = null!;

    [Inject]
    public LeafletVo leafletVo { get; set; } = null!;

    public override void OnRegister()
    {
        AddContextListener(AppEventType.LeafletChanged, UpdateLeafletInfo);
        AddViewListener(SolicitPanelView.GetLeafletInfoEvent, UpdateLeafletInfo);
        AddContextListener(AppEventType.SolicitStartGuide, view.StartGuide);
        AddContextListener(AdsEventType.AdsCommonEvent, payload =>
        {
            if (payload is AdsEvent e)
            {
                OnAdsEvent(e);
            }
        });
        AddViewListener(SolicitPanelView.OnClickCustomEvent, payload =>
        {
            if (payload is SolicitCustomerView passer)
            {
                OnClickCustom(passer);
            }
        });
        AddViewListener(SolicitPanelView.OnClickAddTimesBtnEvent, OnClickAddTimesBtn);
        AddViewListener(SolicitPanelView.AddCustomerEvent, AddCustomer);
        AddViewListener(SolicitPanelView.GuideFinishEvent, () => contextDispatcher.Dispatch(AppEventType.SolicitFinishGuide));
        AddViewListener(Panel.CloseBtnEvent, () => contextDispatcher.Dispatch(AudioEventType.ButtonSound));
        // Changes made before these listeners existed were not heard, so the current values are
        // fetched once here.
        UpdateLeafletInfo();
    }

    private void UpdateLeafletInfo() =>
        view.UpdateLeafletInfo(leafletVo.count, leafletVo.maxCount, leafletVo.addCountPerAd, leafletVo.countDownTime, leafletVo.countDownMax);

    /// <summary>
    /// Without a template nobody spawns this time; the view asks again after its next spawn period.
    /// </summary>
    private void AddCustomer()
    {
        if (customerVoManager.NextCustomerTemplateVo() is { } template)
        {
            view.SpawnCustomer(template);
        }
    }

    /// <summary>
    /// A tapped passer-by gets a flyer when there is one. When the gate cannot take another customer
    /// the flyer is given back, so a crowded gate costs nothing.
    /// </summary>
    private void OnClickCustom(SolicitCustomerView passer)
    {
        contextDispatcher.Dispatch(AudioEventType.Click);
        // The flyer is taken before the gate is looked at, so an exit between here and the result
        // has to give it back.
        if (!leafletVo.RequestSendLeaflet())
        {
            tipsManager.ShowTip(I18nedTextExt.GetString(nameof(ShopText.SolicitPanelView_NotEnoughCount)));
            // The tap paused the walk, so without this call the passer-by would stay standing on
            // the street.
            passer.WalkOn();
            view.ShowAddBtnGuide();
            return;
        }

        if (customerVoManager.IsGateQueueFull())
        {
            leafletVo.GiveBackLeaflet();
            contextDispatcher.Dispatch(AppEventType.SystemNotice, I18nedTextExt.GetString(nameof(ShopText.SolicitPanelView_CustomerFull)));
            passer.WalkOn();
            return;
        }

        // Runs before the outcome is known, so it happens for lost passers-by as well as won ones.
        customerVoManager.AttractCustomer();
        if (!leafletVo.GetSolicitResult())
        {
            passer.Lose();
            return;
        }

        // Zero stands for a passer-by without an entity id; it still walks to the gate, but no
        // customer is added on arrival.
        var templateEntityId = passer._data is { entity.hasId: true } template ? template.entity.id.value : 0;
        passer.Win(() =>
        {
            if (templateEntityId != 0)
            {
                customerVoManager.AddCityCustomer(templateEntityId);
            }
        });
    }

    private void OnClickAddTimesBtn()
    {
        contextDispatcher.Dispatch(AudioEventType.ButtonSound);
        if (leafletVo.isMaxCount)
        {
            tipsManager.ShowTip(I18nedTextExt.GetString(nameof(ShopText.SolicitPanelView_FullAmount)));
            return;
        }

        leafletVo.RequestAddByAd();
    }

    /// <summary>Each rewarded flyer ad uses one of today's flyer ads.</summary>
    private void OnAdsEvent(AdsEvent e)
    {
        // Ad events of other kinds, stages and sources come through the same listener; only a
        // completed reward for flyers may pass.
        if (e.ShowType != AdsShowType.RewardedVideo || e.ActionType != AdsActionType.Rewarded || e.EventSource is not AppEventSource.AttractAddLeaflet)
        {
            return;
        }

        var energy = contexts.game.leafletWatchAdEnergyEntity;
        if (energy is { hasCount: true })
        {
            energy.ReplaceCount(energy.count.intValue - 1);
        }
    }
}
