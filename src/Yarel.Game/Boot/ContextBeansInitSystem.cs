using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Pools;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data;
using Yarel.Game.Economy;
using Yarel.Game.Gm;
using Yarel.Game.Guide;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Shop;
using Yarel.Game.Staff;
using Yarel.Game.Ui;
using Yarel.Game.World;
using Yarel.Ioc;

namespace Yarel.Game.Boot;

/// <summary>
/// Mirrors the services that systems need into the Bean context at every initialisation of the
/// tree: one Bean entity per service, in a fixed order. The customer, prop, employee-shard, GM and
/// smart-notice managers are made here on the shared contexts and live only in the Bean context.
/// A service whose module is not part of the game yet is skipped with a warning; once bound, it is
/// mirrored at its place.
/// </summary>
public sealed class ContextBeansInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var binder = IocUtils.GetInstanceInjectionBinder();
        var bean = contexts.bean;
        Mirror<IObjectPool>(binder, v => bean.SetObjectPool(v));
        Mirror<IMetadataRepo>(binder, v => bean.SetMetadataRepo(v));
        Mirror<IConditionService>(binder, v => bean.SetConditionService(v));
        Mirror<IArchiveDataRepo>(binder, v => bean.SetArchiveDataRepo(v));
        Mirror<AdsServiceLike>(binder, v => bean.SetAdsService(v));
        bean.SetIocContextDispatcher(binder.GetInstance<IEventDispatcher>(ContextKeys.ContextDispatcher));

        var layout = YarelGameConfig.sharedInstance;
        bean.SetCityConfig(layout);
        bean.SetYarelGameConfig(layout);

        Mirror<GameOption>(binder, v => bean.SetGameOption(v));
        bean.SetCustomerManager(new CustomerManager(contexts));
        bean.SetPropManager(new PropManager(contexts));

        bean.SetEmployeeShardManager(new EmployeeShardManager(contexts));
        bean.SetGmService(new GmService(contexts));
        bean.SetSmartNoticeManager(new SmartNoticeManager(contexts));
        Mirror<GuideManager>(binder, v => bean.SetGuideManager(v));
        Mirror<AdFreeManager>(binder, v => bean.SetAdFreeManager(v));
        Mirror<NormalGuideManager>(binder, v => bean.SetNormalGuideManager(v));
        Mirror<MessageSourceAccessor>(binder, v => bean.SetMessageSourceAccessor(v));
    }

    private void Mirror<T>(IInjectionBinder binder, Action<T> set)
    {
        if (binder.GetBinding<T>() is null)
        {
            Debug.LogWarning(logTag + " " + typeof(T).Name + " is not bound; no Bean entity for it");
            return;
        }

        set(binder.GetInstance<T>());
    }
}
