using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Yarel.Ecs;

/// <summary>
/// Asks the processor to start loading an entity a few steps ahead of a pass over many of them.
/// A pass over thousands of entities waits on memory for each one; the addresses are known from
/// the list long before they are read, so the loads can be under way meanwhile.
/// </summary>
internal static class Prefetch
{
    /// <summary>How many entities ahead of the one being worked on a pass asks for.</summary>
    public const int Distance = 16;

    /// <summary>
    /// Asks for the lines that hold the entity's held bits and its count (with the runtime's field
    /// layout of today they lie between 0x20 and 0x58 past the object's address; were the layout
    /// to change, the hint would only lose its effect). The address is only a hint: the garbage
    /// collector may move the object meanwhile, and a hint to a stale or null address is dropped by
    /// the processor without a fault.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Entity(Entity entity)
    {
        if (Sse.IsSupported)
        {
            var address = Unsafe.As<Entity, nint>(ref entity);
            Sse.Prefetch0((void*)(address + 0x20));
            Sse.Prefetch0((void*)(address + 0x58));
        }
    }

    /// <summary>Asks for the object's first line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? item)
    {
        if (Sse.IsSupported)
        {
            Sse.Prefetch0((void*)Unsafe.As<object?, nint>(ref item));
        }
    }

    /// <summary>
    /// Asks for the whole entity and the start of the component slots made beside it, for a loop
    /// that reads its components. Not for a plain group walk: one that reads a field or two of each
    /// entity would fetch lines it never reads, and on a context with hundreds of slots a walk over
    /// thousands of entities became slower for it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Walk(Entity entity)
    {
        if (Sse.IsSupported)
        {
            var address = Unsafe.As<Entity, nint>(ref entity);
            Sse.Prefetch0((void*)address);
            Sse.Prefetch0((void*)(address + 0x40));
            Sse.Prefetch0((void*)(address + 0x80));
        }
    }

    /// <summary>Asks for the entity <see cref="Distance"/> places after <paramref name="i"/>, when there is one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Ahead<TEntity>(ReadOnlySpan<TEntity> entities, int i)
        where TEntity : Entity
    {
        if ((uint)(i + Distance) < (uint)entities.Length)
        {
            Entity(entities[i + Distance]);
        }
    }
}
