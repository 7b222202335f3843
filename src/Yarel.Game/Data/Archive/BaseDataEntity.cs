using Yarel.Game.Core.Utils;

namespace Yarel.Game.Data.Archive;

/// <summary>The mark of every save record: the archive repository keeps tables only for these types.</summary>
public interface IDataEntity
{
}

public interface IIdDataEntity<out T> : IDataEntity
{
    T id { get; }
}

/// <summary>Whether a record has an id of its own; one without (id 0) equals only itself.</summary>
internal interface IMaybeIdDataEntity
{
    bool hasId { get; }
}

/// <summary>
/// The base of every save record. The id is computed from the record's own fields on every read
/// and is never stored. Two records are equal when they are of exactly the same type and have the
/// same id; a record whose id is the default (0) equals only itself.
/// </summary>
public abstract class BaseDataEntity<TId> : IIdDataEntity<TId>, IMaybeIdDataEntity
{
    public abstract TId id { get; }

    bool IMaybeIdDataEntity.hasId => !IsDefault(id);

    public static bool operator ==(BaseDataEntity<TId>? left, BaseDataEntity<TId>? right) =>
        left is null ? right is null : left.Equals(right);

    public static bool operator !=(BaseDataEntity<TId>? left, BaseDataEntity<TId>? right) => !(left == right);

    public override bool Equals(object? obj)
    {
        if (obj is null)
        {
            return false;
        }

        if (ReferenceEquals(this, obj))
        {
            return true;
        }

        return obj.GetType() == GetType() && Equals((BaseDataEntity<TId>)obj);
    }

    protected bool Equals(BaseDataEntity<TId>? other)
    {
        var own = id;
        if (IsDefault(own) || other is null)
        {
            return false;
        }

        var theirs = other.id;
        return !IsDefault(theirs) && EqualityComparer<TId>.Default.Equals(own, theirs);
    }

    public override int GetHashCode() => id is { } value ? value.GetHashCode() : 0;

    public override string ToString() => ObjectUtils.ToStringReflection(this);

    private static bool IsDefault(TId value) => EqualityComparer<TId>.Default.Equals(value, default!);
}

/// <summary>The base of the records with an integer id.</summary>
public abstract class BaseIntIdDataEntity : BaseDataEntity<int>
{
}

/// <summary>The id of a building part record: the building and the part type.</summary>
public sealed class BuildingPartId(int buildingDefId, int partType)
{
    public int buildingDefId { get; } = buildingDefId;

    public int partType { get; } = partType;

    public override bool Equals(object? obj) => obj is BuildingPartId other && other.buildingDefId == buildingDefId && other.partType == partType;

    public override int GetHashCode() => unchecked((buildingDefId * 397) ^ partType);

    public override string ToString() => "(" + buildingDefId + ", " + partType + ")";
}

/// <summary>The id of a player statistic record: its type, parameter and period.</summary>
public sealed class PlayerStatItemDataId(int type, int param, int periodType)
{
    public int type { get; } = type;

    public int param { get; } = param;

    public int periodType { get; } = periodType;

    public override bool Equals(object? obj) =>
        obj is PlayerStatItemDataId other && other.type == type && other.param == param && other.periodType == periodType;

    public override int GetHashCode() => unchecked((((type * 397) ^ param) * 397) ^ periodType);

    public override string ToString() => "(" + type + ", " + param + ", " + periodType + ")";
}
