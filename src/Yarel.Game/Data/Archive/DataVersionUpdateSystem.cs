using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Data.Archive;

/// <summary>
/// Raises the data version of every Game entity created after it starts whenever one of the
/// entity's components is replaced (a replacement of the data version itself excepted), so that
/// views listening to the data version refresh on any change; additions and removals leave the
/// version alone. The game's tree does not hold it: it would bump the version of every count-down
/// and every walking entity each frame. A tree that holds it stops it again with its tear-down.
/// </summary>
public sealed class DataVersionUpdateSystem : BaseSystem, IInitializeSystem, ITearDownSystem
{
    // One handler object for all entities: subscribing and unsubscribing an entity makes no delegate.
    private readonly EntityComponentReplaced _onComponentReplaced;
    private readonly ContextEntityChanged _onEntityCreated;
    private bool _started;

    public DataVersionUpdateSystem(Contexts contexts)
        : base(contexts)
    {
        _onComponentReplaced = OnComponentReplaced;
        _onEntityCreated = OnEntityCreated;
    }

    public void Initialize()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        contexts.game.OnEntityCreated += _onEntityCreated;
    }

    public void TearDown()
    {
        if (!_started)
        {
            return;
        }

        _started = false;
        contexts.game.OnEntityCreated -= _onEntityCreated;

        // A destroyed entity has already dropped its handlers.
        foreach (var entity in contexts.game.GetEntities())
        {
            entity.OnComponentReplaced -= _onComponentReplaced;
        }
    }

    private void OnEntityCreated(IContext context, Entity entity) => entity.OnComponentReplaced += _onComponentReplaced;

    private void OnComponentReplaced(Entity entity, int index, IComponent previousComponent, IComponent newComponent)
    {
        if (index != GameComponentsLookup.DataVersion && entity is GameEntity game)
        {
            DataVersionUtils.IncreaseDataVersion(game);
        }
    }
}
