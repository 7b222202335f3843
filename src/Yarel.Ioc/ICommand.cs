namespace Yarel.Ioc;

/// <summary>
/// A command run by the command binder when its event is dispatched. A command that must outlive
/// <see cref="Execute"/> (because it registered listeners or waits for something) retains itself
/// and releases itself when done.
/// </summary>
public interface ICommand
{
    /// <summary>The payload of the event that ran the command.</summary>
    object? payload { get; set; }

    /// <summary>The binder that ran the command; it keeps the command while retained.</summary>
    ICommandBinder? commandBinder { get; set; }

    bool retain { get; }

    bool cancelled { get; }

    bool failed { get; }

    void Execute();

    void Retain();

    void Release();

    void Restore();

    void Fail();

    void Cancel();
}
