/*
 * Checks that tearing down a tree holding DestroyAllEntitiesSystem leaves the entities alone: one
 * made beforehand is still enabled and counted afterwards.
 */
using Yarel.Game.Core.Systems;

namespace Yarel.Game.Tests.Core.Systems;

public class DestroyAllEntitiesSystemTests
{
    [Fact]
    public void ItsTearDownInATreeLeavesTheEntitiesToTheReset()
    {
        var contexts = TestContexts.Make();
        var systems = new GameSystems(contexts, c => [new DestroyAllEntitiesSystem(c)]).Create();
        var entity = contexts.game.CreateEntity();
        systems.Initialize();

        systems.TearDown();

        Assert.True(entity.isEnabled);
        Assert.Equal(1, contexts.game.count);
    }
}
