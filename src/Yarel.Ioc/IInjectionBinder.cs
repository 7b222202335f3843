namespace Yarel.Ioc;

public enum InjectionBindingType
{
    /// <summary>A new instance of the concrete type on every resolve.</summary>
    Default,

    /// <summary>One instance of the concrete type, made on first resolve.</summary>
    Singleton,

    /// <summary>A given object.</summary>
    Value,
}

/// <summary>
/// One binding: one or more key types (all resolving to the same thing), an optional name, and
/// what they resolve to. The fluent calls may come in any order.
/// </summary>
public interface IInjectionBinding
{
    IReadOnlyList<Type> keys { get; }

    object? name { get; }

    InjectionBindingType type { get; }

    Type? concreteType { get; }

    object? value { get; }

    /// <summary>Adds a further key type served by this binding.</summary>
    IInjectionBinding Bind<T>();

    IInjectionBinding Bind(Type key);

    IInjectionBinding To<T>();

    IInjectionBinding To(Type concrete);

    IInjectionBinding ToSingleton();

    IInjectionBinding ToValue(object value);

    IInjectionBinding ToName(object name);
}

public interface IInjectionBinder
{
    IInjectionBinding Bind<T>();

    IInjectionBinding Bind(Type key);

    /// <summary>Removes the binding of a key type under a name (or under no name); the binding's other keys stay.</summary>
    void Unbind<T>(object? name = null);

    void Unbind(Type key, object? name = null);

    IInjectionBinding? GetBinding<T>(object? name = null);

    IInjectionBinding? GetBinding(Type key, object? name = null);

    /// <summary>The instance bound to <typeparamref name="T"/>; fails with <see cref="InjectionException"/> when there is no binding.</summary>
    T GetInstance<T>();

    T GetInstance<T>(object name);

    object GetInstance(Type key, object? name = null);

    /// <summary>Makes a new object of any type through its constructor, then injects into it.</summary>
    object Instantiate(Type type);

    /// <summary>
    /// Fills the <see cref="InjectAttribute"/> members of <paramref name="target"/> and then calls its
    /// <see cref="PostConstructAttribute"/> methods. With <paramref name="local"/>, an unnamed member whose
    /// type accepts that object gets it (a mediator's view).
    /// </summary>
    T InjectInto<T>(T target, object? local = null)
        where T : class;

    /// <summary>Removes every binding.</summary>
    void UnbindAll();
}
