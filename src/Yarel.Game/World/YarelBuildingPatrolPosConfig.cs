using System.Numerics;
using Yarel.Game.Actors;

namespace Yarel.Game.World;

/// <summary>A waiter's patrol point. Two are the same point when their ids are equal, whatever their places.</summary>
public class YarelBuildingPatrolPosConfig : IEquatable<YarelBuildingPatrolPosConfig>
{
    /// <summary>A GUID in its hyphenated lower-case form, fixed in the layout file.</summary>
    public string id { get; set; } = string.Empty;

    public Vector3 employeePos { get; set; }

    public DirectionType employeeWorkingDir { get; set; }

    public static bool operator ==(YarelBuildingPatrolPosConfig? left, YarelBuildingPatrolPosConfig? right) =>
        left is null ? right is null : left.Equals(right);

    public static bool operator !=(YarelBuildingPatrolPosConfig? left, YarelBuildingPatrolPosConfig? right) => !(left == right);

    public bool Equals(YarelBuildingPatrolPosConfig? other) =>
        other is not null && (ReferenceEquals(this, other) || string.Equals(id, other.id, StringComparison.Ordinal));

    public override bool Equals(object? obj) => obj is YarelBuildingPatrolPosConfig other && Equals(other);

    public override int GetHashCode() => id?.GetHashCode(StringComparison.Ordinal) ?? 0;
}
