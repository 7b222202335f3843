using Yarel.Engine;

namespace Yarel.Game.Core.Pools;

/// <summary>
/// A pool of any element type with a creator and optional get and release callbacks; it has no
/// size limit. A release of an element that is already idle is refused with an error log, so an
/// element never goes to two holders.
/// </summary>
public class BaseObjectPool<T>
    where T : class
{
    private readonly Stack<T> _stack = new();
    private readonly HashSet<T> _idle = new(ReferenceEqualityComparer.Instance);
    private readonly Func<T> _actionCreator;
    private readonly Action<T>? _actionOnGet;
    private readonly Action<T>? _actionOnRelease;

    public BaseObjectPool(Func<T> actionCreator, Action<T>? actionOnGet = null, Action<T>? actionOnRelease = null)
    {
        ArgumentNullException.ThrowIfNull(actionCreator);
        _actionCreator = actionCreator;
        _actionOnGet = actionOnGet;
        _actionOnRelease = actionOnRelease;
    }

    /// <summary>Elements ever created.</summary>
    public int countAll { get; private set; }

    public int countInactive => _stack.Count;

    public int countActive => countAll - countInactive;

    public T Get()
    {
        T element;
        if (_stack.Count > 0)
        {
            element = _stack.Pop();
            _idle.Remove(element);
        }
        else
        {
            element = _actionCreator();
            countAll++;
        }

        _actionOnGet?.Invoke(element);
        OnGetObject(element);
        return element;
    }

    public void Release(T element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (_idle.Contains(element))
        {
            Debug.LogError("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }

        _actionOnRelease?.Invoke(element);
        _stack.Push(element);
        _idle.Add(element);
    }

    protected virtual void OnGetObject(T element)
    {
    }
}

/// <summary>A pool of plain objects made with their default constructor.</summary>
public class NormalObjectPool<T> : BaseObjectPool<T>
    where T : class, new()
{
    public NormalObjectPool(Action<T>? actionOnRelease = null)
        : base(static () => new T(), ObjectPoolUtils.newVoidAction<T>(), actionOnRelease)
    {
    }
}

public static class ObjectPoolUtils
{
    /// <summary>A callback that does nothing; one shared instance per element type.</summary>
    public static Action<T> newVoidAction<T>() => VoidAction<T>.instance;

    private static class VoidAction<T>
    {
        public static readonly Action<T> instance = static _ => { };
    }
}
