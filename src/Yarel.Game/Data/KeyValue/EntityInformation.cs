/*
 * Finds by reflection which property identifies an entity type and which key space holds it, then
 * answers id questions about instances of that type. From builds the description, and IsNew and
 * GetRequiredId both read ids through the accessor it creates. Templates and repositories reach
 * this through MappingContext, so a type they handle must have a marked id property.
 */
using System.Reflection;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Data.KeyValue;

public interface IEntityInformation
{
    Type GetJavaType();

    bool IsNew(object? entity);

    object? GetId(object entity);

    object GetRequiredId(object? entity);

    Type GetIdType();

    string? GetKeySpace();
}

/// <summary>How an entity type is identified: its <see cref="IdAttribute"/> property and its key space.</summary>
public sealed class EntityInformation : IEntityInformation
{
    private EntityInformation(Type domainClass, Type idType, Func<object, object?> idPropertyAccessor, string? keySpace)
    {
        this.domainClass = domainClass;
        this.idType = idType;
        this.idPropertyAccessor = idPropertyAccessor;
        this.keySpace = keySpace;
    }

    public Type idType { get; }

    public Type domainClass { get; }

    public Func<object, object?> idPropertyAccessor { get; }

    public string? keySpace { get; }

    /// <summary>The information of a type; a type without an <see cref="IdAttribute"/> property cannot be identified.</summary>
    public static EntityInformation From(Type type)
    {
        // When several properties are marked, the first one in the order of TypeDescription wins.
        var idProperty = TypeDescription.Of(type).properties.FirstOrDefault(p => p.GetCustomAttribute<IdAttribute>(true) != null)
            ?? throw new InvalidOperationException("No property of " + type.Name + " is marked as its Id");
        var name = idProperty.Name;
        var keySpace = type.GetCustomAttribute<KeySpaceAttribute>(true)?.value;
        // The accessor looks the property up by name on the entity's runtime type, so instances of
        // subclasses work too.
        return new EntityInformation(type, idProperty.PropertyType, entity => entity.GetType().GetProperty(name)!.GetValue(entity), keySpace);
    }

    public Type GetJavaType() => domainClass;

    /// <summary>New when a reference id is null, or a whole-number id is 0.</summary>
    public bool IsNew(object? entity)
    {
        // A null entity counts as having a null id, so with int or long ids it is new: null
        // becomes 0, and 0 == 0.
        var id = entity == null ? null : GetId(entity);
        if (!idType.IsValueType)
        {
            return id == null;
        }

        // Only int and long are handled among value types; others, such as Guid or int?, end in
        // the exception below.
        if (idType == typeof(int))
        {
            return (int)(id ?? 0) == 0;
        }

        if (idType == typeof(long))
        {
            return (long)(id ?? 0L) == 0L;
        }

        throw new ArgumentException("Unsupported primitive id type " + idType + "!");
    }

    public object? GetId(object entity) => idPropertyAccessor(entity);

    public object GetRequiredId(object? entity)
    {
        if (entity == null)
        {
            throw new ArgumentException("Entity must not be null!");
        }

        // A boxed int is not null, so id 0 passes and becomes key 0; a null reference id throws.
        return GetId(entity) ?? throw new ArgumentException("Could not obtain required identifier from entity " + entity + "!");
    }

    public Type GetIdType() => idType;

    public string? GetKeySpace() => keySpace;
}

public interface IMappingContext
{
    IEntityInformation GetEntityInformation(Type domainType);
}

/// <summary>Builds the entity information of a type on every call.</summary>
public sealed class MappingContext : IMappingContext
{
    public IEntityInformation GetEntityInformation(Type domainType) => EntityInformation.From(domainType);
}
