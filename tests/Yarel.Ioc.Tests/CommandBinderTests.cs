/*
 * Checks how a context's command binder reacts when an event is dispatched: which commands run, in
 * what order, and how long bindings and commands stay alive. The binder creates the commands
 * itself, so a test has no reference to them. Instead MakeContext binds one shared Log as a value,
 * the commands get it injected and write to it, and the test compares the lines after dispatching.
 */
namespace Yarel.Ioc.Tests;

public class CommandBinderTests
{
    private enum AppEvent
    {
        Init,
        Started,
    }

    public sealed class Log
    {
        public readonly List<string> lines = [];
    }

    public sealed class FirstCommand : EventCommand
    {
        [Inject]
        public Log log { get; set; } = null!;

        /// <summary>
        /// Records the payload and whether the bus was already set when Execute runs, so a dispatch
        /// with 42 gives "first:42:True".
        /// </summary>
        public override void Execute() => log.lines.Add("first:" + payload + ":" + (dispatcher is not null));
    }

    public sealed class SecondCommand : EventCommand
    {
        [Inject]
        public Log log { get; set; } = null!;

        public override void Execute() => log.lines.Add("second");
    }

    /// <summary>Stays alive after Execute and listens until the event it waits for arrives.</summary>
    public sealed class WaitingCommand : EventCommand
    {
        [Inject]
        public Log log { get; set; } = null!;

        public override void Execute()
        {
            // Without this the binder would have no reason to keep the command in retainedCommands
            // once Execute returns.
            Retain();
            dispatcher.AddListener(AppEvent.Started, OnStarted);
        }

        private void OnStarted()
        {
            log.lines.Add("started");
            // Unsubscribing before the release means a second Started event finds no listener, so
            // "started" is logged once.
            dispatcher.RemoveListener(AppEvent.Started, OnStarted);
            Release();
        }
    }

    public sealed class RedispatchCommand : EventCommand
    {
        [Inject]
        public Log log { get; set; } = null!;

        public override void Execute()
        {
            log.lines.Add("once");
            // Dispatches its own trigger while the first dispatch is still running. If the binding
            // were still active here, this would recurse without end.
            dispatcher.Dispatch(AppEvent.Init);
        }
    }

    private static Context MakeContext(Log log)
    {
        var context = new Context(null, ContextStartupFlags.ManualLaunch);
        context.injectionBinder.Bind<Log>().ToValue(log);
        return context;
    }

    [Fact]
    public void CommandsOfOneBindingRunInBoundOrderWithPayloadAndBusBeforeListeners()
    {
        var log = new Log();
        using var context = MakeContext(log);
        context.commandBinder.Bind(AppEvent.Init).To<FirstCommand>();
        context.commandBinder.Bind(AppEvent.Init).To<SecondCommand>();
        // "listener" must come after both commands in each round.
        context.dispatcher.AddListener(AppEvent.Init, () => log.lines.Add("listener"));

        context.dispatcher.Dispatch(AppEvent.Init, 42);
        context.dispatcher.Dispatch(AppEvent.Init, 43);

        Assert.Equal(["first:42:True", "second", "listener", "first:43:True", "second", "listener"], log.lines);
    }

    [Fact]
    public void ARunOnceBindingRunsOnlyOnTheFirstDispatchEvenWhenItDispatchesItself()
    {
        var log = new Log();
        using var context = MakeContext(log);
        context.commandBinder.Bind(AppEvent.Init).To<RedispatchCommand>().Once();

        context.dispatcher.Dispatch(AppEvent.Init);
        context.dispatcher.Dispatch(AppEvent.Init);

        Assert.Equal(["once"], log.lines);
        // A run-once binding is removed from the binder, not just skipped.
        Assert.Null(context.commandBinder.GetBinding(AppEvent.Init));
    }

    [Fact]
    public void ARetainedCommandIsKeptUntilItReleasesItself()
    {
        var log = new Log();
        using var context = MakeContext(log);
        context.commandBinder.Bind(AppEvent.Init).To<WaitingCommand>();

        context.dispatcher.Dispatch(AppEvent.Init);
        Assert.Single(context.commandBinder.retainedCommands);

        context.dispatcher.Dispatch(AppEvent.Started);
        context.dispatcher.Dispatch(AppEvent.Started);

        Assert.Equal(["started"], log.lines);
        Assert.Empty(context.commandBinder.retainedCommands);
    }
}
