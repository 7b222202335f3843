using Yarel.Ioc;

namespace Yarel.Game.Core.App;

/// <summary>
/// The base of the app's commands: the app-event bus and a log tag (the bare type name).
/// A command that must outlive <see cref="ICommand.Execute"/> retains itself before it registers listeners.
/// </summary>
public abstract class BasedCommand : EventCommand
{
    private string? _logTag;

    public string logTag => _logTag ??= GetDefaultLogTag();

    public IContextDispatcher contextDispatcher =>
        dispatcher as IContextDispatcher
        ?? throw new InvalidOperationException(GetType().Name + " runs outside the app context: its bus is not the app-event bus");

    public virtual string GetDefaultLogTag() => GetType().Name;
}
