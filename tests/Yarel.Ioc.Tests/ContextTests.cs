/*
 * Checks the order in which a context builds itself, when it launches, and which context counts as
 * the root. OrderedContext overrides the build steps to write a line each into a Log, which it
 * hands to the base class as the context view. The constructor drives those steps, so the lines
 * are complete as soon as the object exists.
 */
namespace Yarel.Ioc.Tests;

public class ContextTests
{
    public sealed class Log
    {
        public readonly List<string> lines = [];
    }

    public sealed class StartRecorder : EventCommand
    {
        [Inject]
        public Log log { get; set; } = null!;

        public override void Execute() => log.lines.Add("start");
    }

    private sealed class OrderedContext(Log log, ContextStartupFlags flags) : Context(log, flags)
    {
        protected override void AddCoreComponents()
        {
            base.AddCoreComponents();
            ((Log)contextView!).lines.Add("core");
        }

        protected override void MapBindings()
        {
            // The log is read back through contextView, so the test also relies on the view being
            // set before the build steps run.
            var log = (Log)contextView!;
            log.lines.Add("map");
            injectionBinder.Bind<Log>().ToValue(log);
            // Once limits this to the first Start event; the later Launch and the direct dispatch
            // therefore add no second "start".
            commandBinder.Bind(ContextEvent.Start).To<StartRecorder>().Once();
        }

        protected override void PostBindings() => ((Log)contextView!).lines.Add("post");
    }

    [Fact]
    public void AManualLaunchContextIsBuiltInOrderAndStartsOnlyOnceOnLaunch()
    {
        var log = new Log();
        using var context = new OrderedContext(log, ContextStartupFlags.ManualLaunch);
        Assert.Equal(["core", "map", "post"], log.lines);

        context.Launch();
        context.Launch();
        context.dispatcher.Dispatch(ContextEvent.Start);

        Assert.Equal(["core", "map", "post", "start"], log.lines);
        // The view is also available from the binder as a named binding of type object.
        Assert.Same(log, context.injectionBinder.GetInstance<object>(ContextKeys.ContextView));
    }

    [Fact]
    public void AnAutomaticContextLaunchesDuringConstruction()
    {
        var log = new Log();
        using var context = new OrderedContext(log, ContextStartupFlags.Automatic);
        Assert.Equal(["core", "map", "post", "start"], log.lines);
    }

    [Fact]
    public void TheFirstContextIsTheRootUntilDisposedThenTheNextOneIs()
    {
        // Root contexts are per thread; this test owns its thread's root for its duration.
        Context.firstContext?.Dispose();
        var first = new Context(null, ContextStartupFlags.ManualLaunch);
        var second = new Context(null, ContextStartupFlags.ManualLaunch);
        Assert.Same(first, Context.firstContext);

        first.Dispose();
        // Disposing the root leaves the slot empty. The existing second context is not promoted;
        // only the next one constructed, third, takes the place.
        Assert.Null(Context.firstContext);
        // A disposed context no longer resolves even its own dispatcher.
        Assert.Throws<InjectionException>(() => first.injectionBinder.GetInstance<IEventDispatcher>(ContextKeys.ContextDispatcher));

        var third = new Context(null, ContextStartupFlags.ManualLaunch);
        Assert.Same(third, Context.firstContext);
        second.Dispose();
        third.Dispose();
    }
}
