using Yarel.Engine;

namespace Yarel.Game.Core.Pools;

/// <summary>One pool of clones of one template: the idle ones and the handed-out ones.</summary>
public sealed class GObjectPool(SceneObject templateObject)
{
    public const int DefaultCacheSize = 32;

    public int poolCacheSize { get; set; } = DefaultCacheSize;

    public SceneObject templateObject { get; } = templateObject;

    public Stack<SceneObject> objectPool { get; } = new();

    public List<SceneObject> spawned { get; } = [];
}

/// <summary>
/// The scene-object pool service: one pool per template object (by identity), clones handed out
/// active under the caller's parent and taken back inactive under the manager, at most 32 idle per
/// template. Errors are logged, never thrown.
/// </summary>
public sealed class GPoolManager : SceneSingleton<GPoolManager>, IObjectPool
{
    private readonly List<SceneObject> _buffer = [];
    private readonly List<GObjectPool> _pools = [];

    public IReadOnlyList<GObjectPool> pools => _pools;

    public SceneObject? Get(SceneObject? template, Transform? parent)
    {
        if (template is null)
        {
            Debug.LogError("Error Unable Spawn null Object");
            return null;
        }

        var pool = FindPool(template);
        if (pool is null)
        {
            pool = new GObjectPool(template);
            _pools.Add(pool);
        }

        SceneObject? obj = null;
        while (pool.objectPool.Count > 0 && obj is null)
        {
            // An idle object can only be gone when something destroyed it behind the pool's back.
            var idle = pool.objectPool.Pop();
            if (!idle.isDestroyed)
            {
                obj = idle;
            }
        }

        obj ??= Instantiate(template);

        // Objects destroyed with the scene they were parented under are never released; they
        // are dropped here so the handed-out list does not grow over a long session.
        pool.spawned.RemoveAll(static o => o.isDestroyed);
        pool.spawned.Add(obj);
        obj.SetActive(true);
        obj.transform.SetParent(parent, true);
        return obj;
    }

    public bool Release(SceneObject? obj)
    {
        if (obj is null)
        {
            Debug.LogError("Error Unable Despawn null Object");
            return false;
        }

        var found = false;
        foreach (var pool in _pools)
        {
            if (pool.spawned.Contains(obj))
            {
                ReleaseInto(pool, obj);
                found = true;
            }
        }

        if (!found)
        {
            Debug.LogError("Unknown Despawn Object " + obj.name);
        }

        return found;
    }

    public void ReleaseAll(SceneObject? template)
    {
        if (template is null)
        {
            Debug.LogError("Error Unable Despawn null Object");
            return;
        }

        var pool = FindPool(template);
        if (pool is null)
        {
            Debug.LogError("Unknown Despawn Object");
            return;
        }

        ReleaseAllOf(pool);
    }

    public void ReleaseAll()
    {
        foreach (var pool in _pools)
        {
            ReleaseAllOf(pool);
        }
    }

    private void ReleaseAllOf(GObjectPool pool)
    {
        _buffer.Clear();
        _buffer.AddRange(pool.spawned);
        foreach (var obj in _buffer)
        {
            ReleaseInto(pool, obj);
        }

        _buffer.Clear();
    }

    private void ReleaseInto(GObjectPool pool, SceneObject obj)
    {
        pool.spawned.Remove(obj);
        if (obj.isDestroyed)
        {
            return;
        }

        obj.SetActive(false);
        obj.transform.SetParent(transform, true);
        if (pool.objectPool.Count < pool.poolCacheSize)
        {
            pool.objectPool.Push(obj);
        }
        else
        {
            Destroy(obj);
        }
    }

    private GObjectPool? FindPool(SceneObject template)
    {
        foreach (var pool in _pools)
        {
            if (ReferenceEquals(pool.templateObject, template))
            {
                return pool;
            }
        }

        return null;
    }
}
