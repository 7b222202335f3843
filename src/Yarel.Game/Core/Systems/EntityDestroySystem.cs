using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Model;

namespace Yarel.Game.Core.Systems;

/// <summary>
/// The last system of the tree: destroys the Game, Input and Ui entities flagged destroyed since
/// its last run, giving their scene object (the Game entity's scene-object component, else the
/// view's object) back to the object pool of the Bean context after unlinking it.
/// </summary>
public sealed class EntityDestroySystem : IReactiveSystem
{
    private readonly Contexts _contexts;
    private readonly ICollector<GameEntity> _game;
    private readonly ICollector<InputEntity> _input;
    private readonly ICollector<UiEntity> _ui;
    private readonly List<Entity> _buffer = [];

    public EntityDestroySystem(Contexts contexts)
    {
        _contexts = contexts;
        _game = contexts.game.CreateCollector(GameMatcher.Destroyed.Added());
        _input = contexts.input.CreateCollector(InputMatcher.Destroyed.Added());
        _ui = contexts.ui.CreateCollector(UiMatcher.Destroyed.Added());
    }

    public void Activate()
    {
        _game.Activate();
        _input.Activate();
        _ui.Activate();
    }

    public void Deactivate()
    {
        _game.Deactivate();
        _input.Deactivate();
        _ui.Deactivate();
    }

    public void Clear()
    {
        _game.ClearCollectedEntities();
        _input.ClearCollectedEntities();
        _ui.ClearCollectedEntities();
    }

    public void Execute()
    {
        Collect(_game);
        Collect(_input);
        Collect(_ui);
        if (_buffer.Count == 0)
        {
            return;
        }

        try
        {
            foreach (var entity in _buffer)
            {
                // One entity whose view cannot be given back must not keep the others alive:
                // they are no longer collected, so a skipped one would never be destroyed.
                try
                {
                    DestroyOne(entity);
                }
                catch (Exception e)
                {
                    Debug.LogError(string.Format(null, "{0} failed to destroy entity {1}: {2}", nameof(EntityDestroySystem), entity, e.Message));
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            foreach (var entity in _buffer)
            {
                entity.Release(this);
            }

            _buffer.Clear();
        }
    }

    public override string ToString() => nameof(EntityDestroySystem);

    private void Collect<TEntity>(ICollector<TEntity> collector)
        where TEntity : Entity, IDestroyedEntity
    {
        if (collector.count == 0)
        {
            return;
        }

        foreach (var entity in collector)
        {
            if (entity.isDestroyed)
            {
                entity.Retain(this);
                _buffer.Add(entity);
            }
        }

        collector.ClearCollectedEntities();
    }

    private void DestroyOne(Entity entity)
    {
        if (!entity.isEnabled)
        {
            return;
        }

        var obj = SceneObjectOf(entity);
        if (obj is not null)
        {
            if (obj.GetEntityLink() is { entity: not null } link)
            {
                link.Unlink();
            }

            if (_contexts.bean.hasObjectPool)
            {
                _contexts.bean.objectPool.value.Release(obj);
            }
        }

        if (entity is not InputEntity)
        {
            Debug.LogTrace("{0} Destroy Entity {1}", nameof(EntityDestroySystem), entity);
        }

        entity.Destroy();
    }

    private static SceneObject? SceneObjectOf(Entity entity)
    {
        if (entity is GameEntity { hasSceneObject: true } game)
        {
            return game.sceneObject.value;
        }

        return entity is IViewEntity { hasView: true } viewed && viewed.view.value is Component component
            ? component.sceneObject
            : null;
    }
}
