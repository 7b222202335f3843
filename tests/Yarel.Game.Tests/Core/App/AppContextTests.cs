/*
 * Records the order in which an AppContext is built and launched. Setup wraps a test's modules so
 * that core bindings, modules and systems append lines to one Journal, and ModuleA binds that same
 * Journal for the recording commands. Constructing the context with ManualLaunch runs bindings,
 * modules and systems; Launch then executes the initialize commands and the start events. The
 * current context is process-wide state that IocUtils reads, so a test has to dispose its context
 * before another one is built.
 */
using Yarel.Game.Core.App;
using Yarel.Ioc;
using AppContext = Yarel.Game.Core.App.AppContext;

namespace Yarel.Game.Tests.Core.App;

public class AppContextTests
{
    public sealed class Journal
    {
        public readonly List<string> lines = [];
    }

    /// <summary>An initialize command that records itself and listens to the later start events.</summary>
    public abstract class RecordingInit : BasedCommand
    {
        /// <summary>
        /// Filled by the binding ModuleA makes. A command created with new, as in the log tag test,
        /// has no journal, so only its logTag may be read there.
        /// </summary>
        [Inject]
        public Journal journal { get; set; } = null!;

        public override void Execute()
        {
            journal.lines.Add("init:" + logTag);
            // The listeners below fire after Execute has returned, so the command is retained
            // instead of ending here.
            Retain();
            contextDispatcher.AddListener(AppEventType.SdkCommandSetup, () => journal.lines.Add(logTag + " sdk"));
            contextDispatcher.AddListener(AppEventType.AppContextStarted, () => journal.lines.Add(logTag + " started"));
            contextDispatcher.AddListener(AppEventType.AudioCommandSetup, () => journal.lines.Add(logTag + " audio"));
        }
    }

    public sealed class FirstInit : RecordingInit
    {
    }

    public sealed class SecondInit : RecordingInit
    {
    }

    public sealed class ThirdInit : RecordingInit
    {
    }

    private sealed class ModuleA(Journal journal) : ConfigurationSupport
    {
        public override void DoConfig()
        {
            journal.lines.Add("config A");
            injectionBinder.Bind<Journal>().ToValue(journal);
            // Added while modules are configured, which is early enough to hear the tracking event
            // that ends the build after the systems step.
            context.dispatcher.AddListener(AppEventType.AppTrackEventRequest, p => journal.lines.Add("track " + p));
            AddInitializeCommand<FirstInit>();
            // Uses the overload that takes a Type, so both ways of adding a command are shown to
            // keep their place in the order.
            AddInitializeCommand(typeof(SecondInit));
        }
    }

    /// <summary>A module that is not a <see cref="ConfigurationSupport"/>: no context, no commands.</summary>
    private sealed class PlainModule(Journal journal) : IConfiguration
    {
        public void DoConfig() => journal.lines.Add("config plain");
    }

    private sealed class ModuleB(Journal journal) : ConfigurationSupport
    {
        public override void DoConfig()
        {
            journal.lines.Add("config B");
            // A command from a later module: its lines after those of ModuleA show that commands
            // follow module order.
            AddInitializeCommand<ThirdInit>();
        }
    }

    private sealed class FailingModule : ConfigurationSupport
    {
        public override void DoConfig() => throw new InvalidOperationException("broken module");
    }

    /// <summary>
    /// Nothing runs here: the delegates are called by the AppContext constructor, and "core" and
    /// "systems" bracket whatever the modules write.
    /// </summary>
    private static AppSetup Setup(Journal journal, params IConfiguration[] modules) => new()
    {
        coreBindings = c =>
        {
            journal.lines.Add("core");
            c.BindStartCommand();
        },
        modules = () => modules,
        gameSystems = _ => journal.lines.Add("systems"),
    };

    [Fact]
    public void StartUpRunsModulesInOrderThenTheStartEventsZeroThreeOneFiveOnce()
    {
        var journal = new Journal();
        using var context = new AppContext(
            "root",
            ContextStartupFlags.ManualLaunch,
            Setup(journal, new ModuleA(journal), new PlainModule(journal), new ModuleB(journal)));

        // Only the constructor has run. ManualLaunch holds the commands back, so no "init" line
        // may appear yet.
        Assert.Equal(["core", "config A", "config plain", "config B", "systems", "track user_app_ctx_map_end"], journal.lines);
        Assert.IsType<ContextDispatcher>(context.dispatcher);

        journal.lines.Clear();
        context.Launch();
        // Three commands with four lines each give twelve, grouped by event: every command has
        // executed before the first start event goes out.
        Assert.Equal(
        [
            "init:FirstInit", "init:SecondInit", "init:ThirdInit",
            "FirstInit sdk", "SecondInit sdk", "ThirdInit sdk",
            "FirstInit started", "SecondInit started", "ThirdInit started",
            "FirstInit audio", "SecondInit audio", "ThirdInit audio",
        ], journal.lines);

        journal.lines.Clear();
        // Neither a second Launch nor a Start event sent by hand may repeat the sequence, or the
        // listeners would write again.
        context.Launch();
        context.dispatcher.Dispatch(ContextEvent.Start);
        Assert.Empty(journal.lines);
    }

    [Fact]
    public void AFailingModuleStopsTheBuildAndReachesTheCaller()
    {
        var journal = new Journal();
        var error = Assert.Throws<InvalidOperationException>(() =>
            new AppContext("root", ContextStartupFlags.ManualLaunch, Setup(journal, new FailingModule(), new ModuleB(journal))));

        Assert.Equal("broken module", error.Message);
        // "config B" and "systems" are missing because the exception left the constructor at the
        // first module.
        Assert.Equal(["core"], journal.lines);
        // The constructor threw, so the test holds no reference to dispose; a half-built context
        // is reached through the static field, which may also be null.
        Context.firstContext?.Dispose();
    }

    [Fact]
    public void IocUtilsResolvesFromTheCurrentRootContext()
    {
        // A context left by another test would let the lookup below succeed instead of throwing.
        Context.firstContext?.Dispose();
        Assert.Throws<InvalidOperationException>(() => IocUtils.GetInstance<Journal>());

        var first = new Journal();
        var old = new AppContext("root", ContextStartupFlags.ManualLaunch, Setup(first, new ModuleA(first)));
        Assert.Same(first, IocUtils.GetInstance<Journal>());
        Assert.Same(old.dispatcher, IocUtils.GetContextDispatcher());

        // The old context has to go first so that the replacement becomes the root that IocUtils
        // resolves from.
        old.Dispose();
        var second = new Journal();
        using var replacement = new AppContext("root", ContextStartupFlags.ManualLaunch, Setup(second, new ModuleA(second)));
        Assert.Same(second, IocUtils.GetInstance<Journal>());
        Assert.Same(replacement, IocUtils.GetCrossContext());
    }

    [Fact]
    public void ARejectionThatEndsAChainUnhandledIsLogged()
    {
        using var log = new LogCapture();
        using var context = new AppContext("root", ContextStartupFlags.ManualLaunch, Setup(new Journal()));

        // Done closes the chain with no Catch before it, so the rejection has only the log left to
        // reach.
        Yarel.Ioc.Promises.Promise.Rejected(new InvalidOperationException("lost step")).Done();

        Assert.Equal(1, log.Count(Yarel.Engine.LogLevel.Exception, "lost step"));
    }

    /// <summary>
    /// The default tag is the type name, in brackets for LogTagSupport; an override is used exactly
    /// as returned, without brackets. The bare command name is what RecordingInit writes into the
    /// journal.
    /// </summary>
    [Fact]
    public void LogTagsAreBracketedForLogTagSupportAndBareForCommands()
    {
        Assert.Equal("[Probe]", new Probe().logTag);
        Assert.Equal("custom", new CustomProbe().logTag);
        Assert.Equal("FirstInit", new FirstInit().logTag);
    }

    private sealed class Probe : LogTagSupport
    {
    }

    private sealed class CustomProbe : LogTagSupport
    {
        public override string GetDefaultLogTag() => "custom";
    }
}
