/*
 * Runs ContextBeansInitSystem against a real AppContext whose services are partly stubs, and
 * checks what it writes into the bean context. The container is filled through the coreBindings
 * callback, the system is initialised, and the resulting entities are compared with a fixed list
 * of component names. The contexts are then reset and the system is initialised again, to tell
 * values taken from the container or the shared config from values created on each run. The static
 * config and context are set up before the system runs and released in a finally block.
 */
using Yarel.Engine.Headless;
using Yarel.Game.Ads;
using Yarel.Game.Boot;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Pools;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Ticks;
using Yarel.Game.Data;
using Yarel.Game.Data.Archive;
using Yarel.Game.Guide;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Ui;
using Yarel.Game.Ui.I18n;
using Yarel.Game.World;
using Yarel.Ioc;
using AppContext = Yarel.Game.Core.App.AppContext;

namespace Yarel.Game.Tests.Boot;

public class ContextBeansInitSystemTests
{
    private sealed class Conditions : IConditionService
    {
        public bool Test(GameEntity? sourceEntity, ICondition? condition) => true;

        public bool IsDefaultAutoUnlock(ICondition? condition) => false;
    }

    /// <summary>
    /// Answers each query with nothing, so the bindings can be made without loading game data.
    /// </summary>
    private sealed class NoDefinitions : IMetadataRepo
    {
        public Type[] GetAllEntityTypes() => [];

        public DefinitionRows<T> FindAll<T>() where T : class => [];

        public System.Collections.IEnumerable FindAll(Type entityType) => Array.Empty<object>();

        public T? FindById<T>(int id) where T : class => null;
    }

    private sealed class NoTexts : IMessageSource
    {
        public string? FindMessage(string code, string locale) => null;
    }

    /// <summary>
    /// Compared as a whole sequence, so a missing, extra or swapped bean fails; a new bean needs
    /// its component name here at the place where it is created.
    /// </summary>
    private static readonly string[] Rows =
    [
        "ObjectPoolComponent", "MetadataRepoComponent", "ConditionServiceComponent", "ArchiveDataRepoComponent", "AdsServiceComponent",
        "IocContextDispatcherComponent", "CityConfigComponent", "YarelGameConfigComponent", "GameOptionComponent", "CustomerManagerComponent",
        "PropManagerComponent", "EmployeeShardManagerComponent", "GmServiceComponent", "SmartNoticeManagerComponent", "GuideManagerComponent",
        "AdFreeManagerComponent", "NormalGuideManagerComponent", "MessageSourceAccessorComponent",
    ];

    /// <summary>
    /// Sorting by creationIndex turns the entities into creation order. Single() throws when an
    /// entity holds no component or more than one, so the rule of one component per entity is
    /// checked here too.
    /// </summary>
    private static List<string> Mirrored(Contexts contexts) =>
        [.. contexts.bean.GetEntities().OrderBy(e => e.creationIndex).Select(e => e.GetComponents().Single().GetType().Name)];

    [Fact]
    public void EveryServiceGetsOneBeanEntityInOrderAndEachInitialisationAfterAResetMakesTheManagersAnew()
    {
        using var host = new HeadlessHost { render = false };
        // firstContext is static, so one still standing from earlier work is disposed before this
        // test builds its own.
        Context.firstContext?.Dispose();
        var layout = new YarelGameConfig();
        // Must be set before Initialize, because the test expects both cityConfig and
        // yarelGameConfig to hold this very object.
        YarelGameConfig.sharedInstance = layout;
        var context = new AppContext(new object(), ContextStartupFlags.ManualLaunch, new AppSetup
        {
            coreBindings = c =>
            {
                // The managers compared before and after the reset are not bound directly here,
                // unlike GuideManager, which is bound as a fixed value.
                var binder = c.injectionBinder;
                var environment = new StandardEnvironment();
                binder.Bind<IContextDispatcher>().ToValue(c.contextDispatcher);
                binder.Bind<IEnvironment>().ToValue(environment);
                binder.Bind<IObjectPool>().ToValue(GPoolManager.instance!);
                binder.Bind<IMetadataRepo>().ToValue(new NoDefinitions());
                binder.Bind<IConditionService>().ToValue(new Conditions());
                binder.Bind<IArchiveDataRepo>().ToValue(new InMemArchiveDataRepo());
                binder.Bind<ITickProcessor>().ToValue(new TickProcessor());
                AdsCfg.Initialize(binder, environment);
                binder.Bind<GameOption>().ToValue(new GameOption());
                binder.Bind<GuideManager>().ToValue(new GuideManager());
                binder.Bind<AdFreeManager>().ToSingleton();
                binder.Bind<NormalGuideManager>().ToValue(new NormalGuideManager());
                binder.Bind<MessageSourceAccessor>().ToValue(new MessageSourceAccessor(new NoTexts()));
            },
        });
        try
        {
            var contexts = new Contexts();
            var system = new ContextBeansInitSystem(contexts);
            system.Initialize();

            Assert.Equal(Rows, Mirrored(contexts));
            var bean = contexts.bean;
            Assert.Same(layout, bean.cityConfig.value);
            Assert.Same(layout, bean.yarelGameConfig.value);
            Assert.Same(IocUtils.GetInstance<IObjectPool>(), bean.objectPool.value);
            Assert.Same(IocUtils.GetContextDispatcher(), bean.iocContextDispatcher.value);
            Assert.Same(IocUtils.GetInstance<AdsServiceLike>(), bean.adsService.value);
            // Kept in an array before the reset, since the same bean properties are read again
            // afterwards.
            object[] managers = [bean.customerManager.value, bean.propManager.value, bean.employeeShardManager.value, bean.gmService.value, bean.smartNoticeManager.value];

            // Clears the first run's entities; the second comparison expects the same 18 rows, not
            // 36.
            contexts.Reset();
            system.Initialize();

            Assert.Equal(Rows, Mirrored(contexts));
            object[] again = [bean.customerManager.value, bean.propManager.value, bean.employeeShardManager.value, bean.gmService.value, bean.smartNoticeManager.value];
            // Zip pairs by position, so both arrays must list the managers in the same order.
            Assert.All(managers.Zip(again), pair => Assert.NotSame(pair.First, pair.Second));
            Assert.Same(IocUtils.GetInstance<GuideManager>(), bean.guideManager.value);
        }
        finally
        {
            // Static state outlives the test, so it is cleared even when an assertion fails.
            YarelGameConfig.sharedInstance = null;
            context.Dispose();
        }
    }
}
