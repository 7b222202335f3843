namespace Yarel.Ioc;

/// <summary>An event key bound to an ordered list of command types.</summary>
public interface ICommandBinding
{
    EventKey key { get; }

    IReadOnlyList<Type> commands { get; }

    bool isOneOff { get; }

    /// <summary>Appends a command type; the commands run in the order they were appended.</summary>
    ICommandBinding To<T>()
        where T : ICommand;

    ICommandBinding To(Type commandType);

    /// <summary>The binding is removed the first time its event is dispatched.</summary>
    ICommandBinding Once();
}

public interface ICommandBinder
{
    /// <summary>The binding of the key, made when there is none yet (so later calls append to it).</summary>
    ICommandBinding Bind(EventKey key);

    void Unbind(EventKey key);

    ICommandBinding? GetBinding(EventKey key);

    /// <summary>Runs the commands bound to the key with the payload.</summary>
    void ReactTo(EventKey key, object? payload = null);

    /// <summary>Forgets a command that released itself.</summary>
    void ReleaseCommand(ICommand command);

    /// <summary>The commands that are retained now.</summary>
    IReadOnlyCollection<ICommand> retainedCommands { get; }
}
