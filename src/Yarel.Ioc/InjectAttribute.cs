namespace Yarel.Ioc;

/// <summary>
/// Marks a property or field to be filled by the injection binder, optionally with the binding
/// of a name (an enumeration value, a text or a type).
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, Inherited = true)]
public sealed class InjectAttribute : Attribute
{
    public InjectAttribute()
    {
    }

    public InjectAttribute(object name)
    {
        this.name = name;
    }

    public object? name { get; }
}

/// <summary>Marks a method that the injection binder calls once its injections are done.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class PostConstructAttribute : Attribute
{
}

/// <summary>Marks the constructor that the injection binder uses when a type has several.</summary>
[AttributeUsage(AttributeTargets.Constructor)]
public sealed class ConstructAttribute : Attribute
{
}
