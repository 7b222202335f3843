using System.Runtime.InteropServices;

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

    // Who holds the entities of the current run: the collector's hold they came with, or the system.
    private Collector<TEntity>? _runCollector;
    private object? _runHold;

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
            ReleaseBuffer();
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
    /// The collector's own gathered entities, in the order they came, without the set view. The
    /// collector hands its entities over still retained, by the hold they were gathered under, and
    /// gathers on afresh; each is tested once, let go by that hold when it fails, and kept under it
    /// for the run when it passes, so an entity changes hands without a release and a retain.
    /// What the filters gather meanwhile is let go after, as before.
    /// </summary>
    private void TakeFrom(Collector<TEntity> own)
    {
        var batch = own.HandOver(out var n, out var hold);
        _runCollector = own;
        _runHold = hold;

        // The kept ones are written straight into the buffer, which is long enough for all of them.
        var buffer = _buffer;
        if (buffer.Capacity < batch.Length)
        {
            // As much room as the collector's list: grown in the run after the collector grew.
            buffer.Capacity = batch.Length;
        }

        CollectionsMarshal.SetCount(buffer, n);
        var kept = CollectionsMarshal.AsSpan(buffer);
        var gathered = new ReadOnlySpan<TEntity>(batch, 0, n);
        var k = 0;
        var i = 0;
        try
        {
            for (; i < n; i++)
            {
                Prefetch.Ahead(gathered, i);
                var entity = gathered[i];
                if (Filter(entity))
                {
                    kept[k++] = entity;
                }
                else
                {
                    entity.ReleaseHold(hold);
                }
            }

            CollectionsMarshal.SetCount(buffer, k);
        }
        catch
        {
            CollectionsMarshal.SetCount(buffer, k);
            ReleaseBuffer();
            throw;
        }
        finally
        {
            // A filter threw: that entity and the ones after it are let go too.
            for (; i < n; i++)
            {
                batch[i].ReleaseHold(hold);
            }

            own.TakeBack(batch, n);
            own.ClearCollectedEntities();
        }
    }

    public override string ToString() => GetType().Name;

    /// <summary>The collector the system runs on; asked once, by the constructor.</summary>
    protected abstract ICollector<TEntity> GetTrigger(IContext<TEntity> context);

    protected abstract bool Filter(TEntity entity);

    protected abstract void Execute(List<TEntity> entities);

    /// <summary>
    /// For a loop over the run's entities that reads two components of each: asks for the entity
    /// some places after <paramref name="i"/> and for the two components of one a few places after,
    /// so that they are near when the loop comes to them. Changes nothing.
    /// </summary>
    protected static void PrefetchAhead(List<TEntity> entities, int i, int index, int otherIndex)
    {
        ReadOnlySpan<TEntity> all = CollectionsMarshal.AsSpan(entities);
        if ((uint)(i + Prefetch.Distance) < (uint)all.Length)
        {
            Prefetch.Walk(all[i + Prefetch.Distance]);
        }

        if ((uint)(i + (Prefetch.Distance / 2)) < (uint)all.Length)
        {
            var entity = all[i + (Prefetch.Distance / 2)];
            entity.PrefetchComponent(index);
            entity.PrefetchComponent(otherIndex);
        }
    }

    private void ReleaseBuffer()
    {
        ReadOnlySpan<TEntity> held = CollectionsMarshal.AsSpan(_buffer);
        if (_runHold is { } hold)
        {
            for (var i = 0; i < held.Length; i++)
            {
                Prefetch.Ahead(held, i);
                held[i].ReleaseHold(hold);
            }
        }
        else
        {
            for (var i = 0; i < held.Length; i++)
            {
                Prefetch.Ahead(held, i);
                held[i].Release(this);
            }
        }

        _buffer.Clear();
        if (_runHold != null)
        {
            _runCollector!.TakeBack(_runHold);
            _runHold = null;
            _runCollector = null;
        }
    }
}
