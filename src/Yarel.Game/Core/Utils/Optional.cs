/*
 * Wraps a value that may be missing, so callers choose a fallback, a filter or a mapping without
 * testing for null. The constructor is private, and every empty result for one T is the shared
 * EMPTY instance.
 */
namespace Yarel.Game.Core.Utils;

/// <summary>Either empty or holding one non-null value; never changes after construction.</summary>
public sealed class Optional<T>
{
    public static readonly Optional<T> EMPTY = new(default!, false);

    private readonly bool _present;
    private readonly T _value;

    private Optional(T value, bool present)
    {
        _value = value;
        _present = present;
    }

    public static Optional<T> Empty() => EMPTY;

    public static Optional<T> Of(T value) => value == null ? throw new NullReferenceException("Optional value is null") : new Optional<T>(value, true);

    /// <summary>
    /// Only null counts as missing: for T = int, OfNullable(0) is present and holds 0.
    /// </summary>
    public static Optional<T> OfNullable(T? value) => value == null ? EMPTY : new Optional<T>(value, true);

    public bool IsPresent() => _present;

    public T Get() => _present ? _value : throw new ArgumentException("No value present");

    public T OrElse(T other) => _present ? _value : other;

    /// <summary>
    /// The supplier runs only when the value is missing, so a present value costs no exception
    /// object.
    /// </summary>
    public T OrElseThrow(Func<Exception> exceptionSupplier)
    {
        if (_present)
        {
            return _value;
        }

        throw exceptionSupplier();
    }

    public Optional<T> Filter(Predicate<T> predicate)
    {
        // Tested before presence, so a null predicate throws even on an empty instance.
        if (predicate == null)
        {
            throw new NullReferenceException("predicate");
        }

        if (!_present)
        {
            return this;
        }

        return predicate(_value) ? this : EMPTY;
    }

    public Optional<TU> Map<TU>(Func<T, TU?> mapper)
    {
        if (!_present)
        {
            return Optional<TU>.Empty();
        }

        // OfNullable turns a null mapper result into empty, where Of would throw.
        return Optional<TU>.OfNullable(mapper(_value));
    }

    public override string ToString() => _present ? "Optional[" + ConvertUtils.ToText(_value) + "]" : "Optional.empty";
}
