using Yarel.Ioc;

namespace Yarel.Game.Core.App;

/// <summary>A configuration module of the app context.</summary>
public interface IConfiguration
{
    void DoConfig();
}

/// <summary>
/// The base of configuration modules: it gets the app context before <see cref="DoConfig"/> runs,
/// binds through its binders and lists its initialize commands, which run on
/// <see cref="AppEventType.InitializeCommand"/> in module order, then in the order added.
/// </summary>
public abstract class ConfigurationSupport : IConfiguration
{
    public AppContext context { get; set; } = null!;

    public List<Type> initializeCommands { get; } = [];

    public IInjectionBinder injectionBinder => context.injectionBinder;

    public IMediationBinder mediationBinder => context.mediationBinder;

    public ICommandBinder commandBinder => context.commandBinder;

    public void AddInitializeCommand(Type commandType)
    {
        ArgumentNullException.ThrowIfNull(commandType);
        if (!typeof(ICommand).IsAssignableFrom(commandType))
        {
            throw new ArgumentException(commandType.Name + " is not a command", nameof(commandType));
        }

        initializeCommands.Add(commandType);
    }

    public void AddInitializeCommand<T>()
        where T : ICommand => AddInitializeCommand(typeof(T));

    public virtual void DoConfig()
    {
    }
}
