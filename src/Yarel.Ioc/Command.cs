/*
 * Holds the state of one command run. CommandBinder sets payload and binder, injects, calls
 * Execute, then stores the command only if retain is still set. Fail and Cancel record their flag
 * and end through Release.
 */
namespace Yarel.Ioc;

/// <summary>The base of commands: the payload, the binder and the retain state.</summary>
public abstract class Command : ICommand
{
    [Inject]
    public IInjectionBinder injectionBinder { get; set; } = null!;

    public object? payload { get; set; }

    public ICommandBinder? commandBinder { get; set; }

    public bool retain { get; private set; }

    public bool cancelled { get; private set; }

    public bool failed { get; private set; }

    public abstract void Execute();

    public virtual void Retain() => retain = true;

    public virtual void Release()
    {
        // When not retained, the binder is not told, so Fail or Cancel in a plain command only
        // sets its flag.
        if (!retain)
        {
            return;
        }

        retain = false;
        commandBinder?.ReleaseCommand(this);
    }

    public virtual void Restore()
    {
        retain = false;
        cancelled = false;
        failed = false;
        payload = null;
    }

    public virtual void Fail()
    {
        failed = true;
        Release();
    }

    public virtual void Cancel()
    {
        cancelled = true;
        Release();
    }
}

/// <summary>A command that also gets the context's event bus.</summary>
public abstract class EventCommand : Command
{
    [Inject(ContextKeys.ContextDispatcher)]
    public IEventDispatcher dispatcher { get; set; } = null!;
}
