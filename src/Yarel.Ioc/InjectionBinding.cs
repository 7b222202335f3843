/*
 * Describes one binding: its keys, its name and what it yields, set through fluent calls that
 * return the same object. The InjectionBinder that made it reads these settings when resolving and
 * keeps its own progress here, in the internal fields. Calls that change a key or the name also
 * update the binder's table, so the two stay in step.
 */
namespace Yarel.Ioc;

internal sealed class InjectionBinding : IInjectionBinding
{
    private readonly InjectionBinder _binder;
    private readonly List<Type> _keys = [];

    /// <summary>
    /// The kept singleton. It sits on the binding, so all keys of one binding share one object.
    /// </summary>
    internal object? instance;
    internal bool valueInjected;
    internal bool creating;
    /// <summary>
    /// Bindings this one pushed out of the table, by slot, so that Deregister can put them back.
    /// </summary>
    internal Dictionary<InjectionBinder.BindingKey, InjectionBinding>? displaced;

    public InjectionBinding(InjectionBinder binder, Type key)
    {
        _binder = binder;
        _keys.Add(key);
    }

    public IReadOnlyList<Type> keys => _keys;

    public object? name { get; private set; }

    public InjectionBindingType type { get; private set; }

    public Type? concreteType { get; private set; }

    public object? value { get; private set; }

    public IInjectionBinding Bind<T>() => Bind(typeof(T));

    public IInjectionBinding Bind(Type key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_keys.Contains(key))
        {
            _keys.Add(key);
            // Registered under the current name: Bind<A>().ToName("n").Bind<B>() puts B under "n"
            // too.
            _binder.Register(this, key);
        }

        return this;
    }

    public IInjectionBinding To<T>() => To(typeof(T));

    public IInjectionBinding To(Type concrete)
    {
        ArgumentNullException.ThrowIfNull(concrete);
        if (concrete.IsAbstract || concrete.IsInterface)
        {
            throw new InjectionException("Cannot bind to " + concrete.Name + ": it cannot be constructed");
        }

        concreteType = concrete;
        return this;
    }

    public IInjectionBinding ToSingleton()
    {
        // A value is already a single object, so a binding set by ToValue keeps that type.
        if (type != InjectionBindingType.Value)
        {
            type = InjectionBindingType.Singleton;
        }

        return this;
    }

    public IInjectionBinding ToValue(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        this.value = value;
        // A new value has not been injected yet; the reset makes its first request do so.
        valueInjected = false;
        type = InjectionBindingType.Value;
        return this;
    }

    public IInjectionBinding ToName(object name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var key in _keys)
        {
            // Must come before the name changes, because Deregister builds the slot from the
            // current name.
            _binder.Deregister(this, key);
        }

        this.name = name;
        foreach (var key in _keys)
        {
            _binder.Register(this, key);
        }

        return this;
    }

    internal void Forget(Type key) => _keys.Remove(key);

    /// <summary>
    /// Goes into error messages, in the form IA+IB(n) -&gt; Singleton.
    /// </summary>
    public override string ToString() =>
        string.Join("+", _keys.Select(k => k.Name)) + (name is null ? string.Empty : "(" + name + ")") + " -> " + type;
}
