namespace Yarel.Ioc;

/// <summary>Something that reacts to every event of a dispatcher before its listeners (a command binder).</summary>
public interface ITriggerable
{
    void Trigger(EventKey key, object? payload);
}
