namespace Yarel.Ioc;

/// <summary>
/// Runs commands when their event is dispatched on the dispatcher it is attached to: each command
/// is made anew, gets the payload and its injections, and runs; every command of the binding runs,
/// in bound order, before the dispatcher calls its listeners. A failing command is not caught.
/// </summary>
public sealed class CommandBinder : ICommandBinder, ITriggerable
{
    private readonly IInjectionBinder _injectionBinder;
    private readonly Dictionary<EventKey, Binding> _bindings = [];
    private readonly HashSet<ICommand> _retained = new(ReferenceEqualityComparer.Instance);

    public CommandBinder(IInjectionBinder injectionBinder)
    {
        _injectionBinder = injectionBinder;
    }

    public IReadOnlyCollection<ICommand> retainedCommands => _retained;

    public ICommandBinding Bind(EventKey key)
    {
        if (key.isEmpty)
        {
            throw new ArgumentException("A command binding needs a key", nameof(key));
        }

        if (!_bindings.TryGetValue(key, out var binding))
        {
            binding = new Binding(key);
            _bindings[key] = binding;
        }

        return binding;
    }

    public void Unbind(EventKey key) => _bindings.Remove(key);

    public ICommandBinding? GetBinding(EventKey key) => _bindings.GetValueOrDefault(key);

    public void Trigger(EventKey key, object? payload) => ReactTo(key, payload);

    public void ReactTo(EventKey key, object? payload = null)
    {
        if (!_bindings.TryGetValue(key, out var binding) || binding.list.Count == 0)
        {
            return;
        }

        // A one-off binding is gone before its commands run, so a command that dispatches the
        // same event again does not run itself a second time.
        if (binding.isOneOff)
        {
            _bindings.Remove(key);
        }

        var types = binding.list.ToArray();
        foreach (var type in types)
        {
            var command = (ICommand)_injectionBinder.Instantiate(type, payload, this);
            command.Execute();
            if (command.retain)
            {
                _retained.Add(command);
            }
        }
    }

    public void ReleaseCommand(ICommand command) => _retained.Remove(command);

    private sealed class Binding(EventKey key) : ICommandBinding
    {
        public readonly List<Type> list = [];

        public EventKey key { get; } = key;

        public IReadOnlyList<Type> commands => list;

        public bool isOneOff { get; private set; }

        public ICommandBinding To<T>()
            where T : ICommand => To(typeof(T));

        public ICommandBinding To(Type commandType)
        {
            ArgumentNullException.ThrowIfNull(commandType);
            if (!typeof(ICommand).IsAssignableFrom(commandType))
            {
                throw new ArgumentException(commandType.Name + " is not a command", nameof(commandType));
            }

            list.Add(commandType);
            return this;
        }

        public ICommandBinding Once()
        {
            isOneOff = true;
            return this;
        }
    }
}

internal static class CommandFactory
{
    /// <summary>Makes a command with its payload and binder set before its injections and post-construct.</summary>
    public static object Instantiate(this IInjectionBinder binder, Type type, object? payload, ICommandBinder commandBinder)
    {
        var command = (ICommand)(Activator.CreateInstance(type)
            ?? throw new InjectionException("Cannot make command " + type.Name));
        command.payload = payload;
        command.commandBinder = commandBinder;
        binder.InjectInto(command);
        return command;
    }
}
