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

        try
        {
            if (_collector is Collector<TEntity> own)
            {
                // The collector's own list, in the order the entities came, without the set view.
                var gathered = own.gathered;
                var n = gathered.Count;
                for (var i = 0; i < n; i++)
                {
                    var entity = gathered[i];
                    if (Filter(entity))
                    {
                        entity.Retain(this);
                        _buffer.Add(entity);
                    }
                }
            }
            else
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
