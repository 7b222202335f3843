/*
 * Immutable pair compared by value, so a key newly built for a lookup matches the one stored in
 * the index.
 */
namespace Yarel.Game.Model;

/// <summary>Key of the employee-slot index: the id of the entity that owns the slots and the slot number.</summary>
public sealed class EmployeeSlotIndexKey(int parentId, int slotNo) : IEquatable<EmployeeSlotIndexKey>
{
    /// <summary>
    /// Read-only, as a key whose hash changed while stored could no longer be found.
    /// </summary>
    public int parentId { get; } = parentId;

    public int slotNo { get; } = slotNo;

    public bool Equals(EmployeeSlotIndexKey? other) =>
        ReferenceEquals(this, other) || (other is not null && other.parentId == parentId && other.slotNo == slotNo);

    public override bool Equals(object? obj) => obj is EmployeeSlotIndexKey other && Equals(other);

    /// <summary>
    /// Order matters: (2, 3) gives 794 ^ 3 = 793, (3, 2) gives 1193; large ids wrap instead of
    /// throwing.
    /// </summary>
    public override int GetHashCode() => unchecked((parentId * 397) ^ slotNo);

    /// <summary>
    /// Two nulls are equal; a null and a key are not.
    /// </summary>
    public static bool operator ==(EmployeeSlotIndexKey? left, EmployeeSlotIndexKey? right) =>
        left is null ? right is null : left.Equals(right);

    public static bool operator !=(EmployeeSlotIndexKey? left, EmployeeSlotIndexKey? right) => !(left == right);

    public override string ToString() => $"({parentId}, {slotNo})";
}
