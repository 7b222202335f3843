namespace Yarel.Ecs;

/// <summary>
/// A system that runs on the entities its collector gathered: at each run it keeps those that
/// pass <see cref="Filter"/> (tested now, not when they changed), empties the collector, and hands
/// the kept ones to <see cref="Execute(List{TEntity})"/>. They are retained for the run and
/// released afterwards, also when it throws.
/// </summary>
public abstract class ReactiveSystem<TEntity> : IReactiveSystem
    where TEntity : Entity
{
    private readonly ICollector<TEntity> _collector;
    private readonly List<TEntity> _buffer = [];

    protected ReactiveSystem(IContext<TEntity> context)
    {
        _collector = GetTrigger(context);
    }

    protected ReactiveSystem(ICollector<TEntity> collector)
    {
        _collector = collector;
    }

    public ICollector<TEntity> collector => _collector;

    public void Activate() => _collector.Activate();

    public void Deactivate() => _collector.Deactivate();

    public void Clear() => _collector.ClearCollectedEntities();

    public void Execute()
    {
        if (_collector.count == 0)
        {
            return;
        }

        if (_collector is Collector<TEntity> own)
        {
            TakeFrom(own);
        }
        else
        {
            try
            {
                foreach (var entity in _collector)
                {
                    if (Filter(entity))
                    {
                        entity.Retain(this);
                        _buffer.Add(entity);
                    }
                }
            }
            catch
            {
                ReleaseBuffer();
                throw;
            }
            finally
            {
                _collector.ClearCollectedEntities();
            }
        }

        if (_buffer.Count == 0)
        {
            return;
        }

        try
        {
            Execute(_buffer);
        }
        finally
        {
            ReleaseBuffer();
        }
    }

    /// <summary>
    /// The collector's own list, in the order the entities came, without the set view: each entity
    /// is tested, let go by the collector and retained by the system when it passes, in one step, so
    /// the entities are visited once; what the filters gathered meanwhile is let go after.
    /// </summary>
    private void TakeFrom(Collector<TEntity> own)
    {
        var gathered = own.gathered;
        var n = gathered.Count;
        var i = 0;
        try
        {
            for (; i < n; i++)
            {
                var entity = gathered[i];
                if (!Filter(entity))
                {
                    own.LetGo(i);
                }
                else if (entity.isEnabled)
                {
                    // The context holds it too, so the collector lets go first: the owners end as
                    // they would the other way round, and the counter keeps to its two first places.
                    own.LetGo(i);
                    entity.Retain(this);
                    _buffer.Add(entity);
                }
                else
                {
                    // A destroyed entity the collector may be the last to hold: held by the system first.
                    entity.Retain(this);
                    own.LetGo(i);
                    _buffer.Add(entity);
                }
            }
        }
        catch
        {
            ReleaseBuffer();
            throw;
        }
        finally
        {
            own.ClearFrom(i);
        }
    }

    public override string ToString() => GetType().Name;

    /// <summary>The collector the system runs on; asked once, by the constructor.</summary>
    protected abstract ICollector<TEntity> GetTrigger(IContext<TEntity> context);

    protected abstract bool Filter(TEntity entity);

    protected abstract void Execute(List<TEntity> entities);

    private void ReleaseBuffer()
    {
        foreach (var entity in _buffer)
        {
            entity.Release(this);
        }

        _buffer.Clear();
    }
}
