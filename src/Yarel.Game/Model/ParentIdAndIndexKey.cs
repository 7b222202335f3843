/*
 * Compares by its two ints rather than by reference, so a key built just for a lookup finds an
 * entry stored under another instance. Both parts are read-only, which keeps the hash stable while
 * the key is in an index.
 */
namespace Yarel.Game.Model;

/// <summary>Key of the shop-counter index: the shop building's id and the counter's index in it.</summary>
public sealed class ParentIdAndIndexKey(int parentId, int index) : IEquatable<ParentIdAndIndexKey>
{
    public int parentId { get; } = parentId;

    public int index { get; } = index;

    public bool Equals(ParentIdAndIndexKey? other) =>
        ReferenceEquals(this, other) || (other is not null && other.parentId == parentId && other.index == index);

    public override bool Equals(object? obj) => obj is ParentIdAndIndexKey other && Equals(other);

    /// <summary>
    /// Equal pairs must hash alike, so this uses the same two fields as Equals; overflow wraps. For
    /// (2, 3): 2 * 397 = 794, and 794 ^ 3 = 793.
    /// </summary>
    public override int GetHashCode() => unchecked((parentId * 397) ^ index);

    /// <summary>
    /// Two nulls are equal; a null on one side only is not.
    /// </summary>
    public static bool operator ==(ParentIdAndIndexKey? left, ParentIdAndIndexKey? right) =>
        left is null ? right is null : left.Equals(right);

    public static bool operator !=(ParentIdAndIndexKey? left, ParentIdAndIndexKey? right) => !(left == right);

    public override string ToString() => $"({parentId}, {index})";
}
