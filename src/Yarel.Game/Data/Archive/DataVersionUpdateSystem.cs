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
public sealed class DataVersionUpdateSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem, ITearDownSystem
{
    private bool _started;

    public void Initialize()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        contexts.game.OnEntityCreated += OnEntityCreated;
    }

    public void TearDown()
    {
        if (!_started)
        {
            return;
        }

        _started = false;
        contexts.game.OnEntityCreated -= OnEntityCreated;

        // A destroyed entity has already dropped its handlers.
        foreach (var entity in contexts.game.GetEntities())
        {
            entity.OnComponentReplaced -= OnComponentReplaced;
        }
    }

    private void OnEntityCreated(IContext context, Entity entity) => entity.OnComponentReplaced += OnComponentReplaced;

    private void OnComponentReplaced(Entity entity, int index, IComponent previousComponent, IComponent newComponent)
    {
        if (index != GameComponentsLookup.DataVersion && entity is GameEntity game)
        {
            DataVersionUtils.IncreaseDataVersion(game);
        }
    }
}
