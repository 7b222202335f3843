/*
 * Builds the UI on its own for a test: a headless engine, a canvas, game contexts and an app
 * context launched over them. The constructor clears static state, makes the canvas, binds the
 * core and the modules, and launches last. Tests then drive it through the bus, the popup stack
 * and frame steps. Dispose must be called, because the locale holder and text accessor are static
 * and would carry over into the next test.
 */
using Yarel.Engine.Headless;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Tests.Core;
using Yarel.Game.Ui;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;
using AppContext = Yarel.Game.Core.App.AppContext;

namespace Yarel.Game.Tests.Ui;

/// <summary>
/// A headless engine with the main canvas and a small app context holding the UI's modules: the view
/// factory and panel stack, the audio, localisation over a few strings rows, the UI module.
/// </summary>
public sealed class UiHarness : IDisposable
{
    /// <summary>
    /// A row gives the code, then the simplified Chinese, English and traditional Chinese texts.
    /// Error.UpgradeLevelMax has no row, and the tips tests rely on that.
    /// </summary>
    public static readonly MessageRow[] Rows =
    [
        new("Setting_Title", "设置", "Settings", "設定"),
        new("Setting_Version", "版本 {0}", "Version {0}", "版本 {0}"),
        new("Error.CostNotEnough", "金币不足", "Not enough coins", "金幣不足"),
        new("Hall_Locked", "尚未解锁", "Not unlocked yet", "尚未解鎖"),
    ];

    private sealed class ContextsCfg(Contexts contexts) : ConfigurationSupport
    {
        public override void DoConfig() => injectionBinder.Bind<Contexts>().ToValue(contexts);
    }

    public UiHarness(IMessageRowSource? rows = null, Action<AppContext>? extraCore = null)
    {
        // These statics outlive a harness, so a locale or accessor left by an earlier test is
        // cleared before anything reads it.
        LocaleContextHolder.Reset();
        I18nedTextExt.accessor = null;
        this.rows = rows ?? new RowList(Rows);
        canvas = UiRoot.EnsureCanvas();
        // The first context is static as well; one left over is disposed before the new one is
        // made.
        Context.firstContext?.Dispose();
        context = new AppContext(new object(), ContextStartupFlags.ManualLaunch, new AppSetup
        {
            coreBindings = c =>
            {
                c.BindStartCommand();
                UiCoreBindings.Bind(c, new PanelConfigDataBehaviour());
                AudioCfg.Bind(c, audio);
                // Runs after the standard core bindings, so a test's extra bindings find those in
                // place.
                extraCore?.Invoke(c);
            },
            modules = () => [new ContextsCfg(contexts), new I18nCfg(this.rows), new UICfg()],
        });
        // ManualLaunch leaves the launch to this constructor. The language, the contexts and the
        // dispatcher are set before Launch so that start-up already sees them.
        context.injectionBinder.GetInstance<LocaleManager>().systemLanguage = () => "zh-CN";
        context.injectionBinder.GetInstance<LocaleManager>().contexts = () => contexts;
        contexts.bean.SetIocContextDispatcher(context.dispatcher);
        context.Launch();
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the engine exists by the time the
    /// canvas is made.
    /// </summary>
    public HeadlessHost host { get; } = new() { render = false };

    public LogCapture log { get; } = new();

    public Contexts contexts { get; } = TestContexts.Make();

    public AudioPlayer audio { get; } = new();

    public IMessageRowSource rows { get; }

    public Canvas canvas { get; }

    public AppContext context { get; }

    public IEventDispatcher bus => context.dispatcher;

    public PopupMediator popup => context.injectionBinder.GetInstance<PopupMediator>();

    public T Get<T>() => context.injectionBinder.GetInstance<T>();

    /// <summary>Records every dispatch of the app events <paramref name="keys"/>.</summary>
    public List<(EventKey key, object? payload)> Record(params EventKey[] keys)
    {
        // The list is returned live: it starts empty and grows in dispatch order, with the keys
        // mixed.
        var list = new List<(EventKey, object?)>();
        foreach (var key in keys)
        {
            var k = key;
            bus.AddListener(k, p => list.Add((k, p)));
        }

        return list;
    }

    public void Step(int frames = 1) => host.Step(frames);

    /// <summary>
    /// Rounds up to whole frames: if a frame lasted 0.1 s, 0.25 s would take 3 frames.
    /// </summary>
    public void Seconds(float seconds) => host.Step((int)MathF.Ceiling(seconds / host.frameSeconds));

    public void Dispose()
    {
        // The context goes before the log and the host, so its teardown still has an engine to
        // work on.
        context.Dispose();
        LocaleContextHolder.Reset();
        I18nedTextExt.accessor = null;
        log.Dispose();
        host.Dispose();
    }

    /// <summary>Strings rows that a test can change, telling the change on <see cref="changedEvent"/>.</summary>
    public sealed class RowList(IEnumerable<MessageRow> rows) : IMessageRowSource
    {
        public static readonly string Changed = "TestDefinitionsChanged";

        /// <summary>
        /// A copy, so that a test changing this list leaves the shared Rows alone.
        /// </summary>
        public List<MessageRow> rows { get; } = [.. rows];

        /// <summary>
        /// Changing the list dispatches nothing by itself; a test has to dispatch this event for
        /// listeners to hear of it.
        /// </summary>
        public EventKey changedEvent => EventKey.Of(Changed);

        public IReadOnlyList<MessageRow> GetMessageRows() => rows;
    }
}
