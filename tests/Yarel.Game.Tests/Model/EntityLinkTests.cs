/*
 * Checks that linking a scene object to an entity retains the entity until Unlink, and that such a
 * hold makes a context reset throw.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Model;

public sealed class EntityLinkTests
{
    private readonly GameContext _game = new Contexts().game;

    [Fact]
    public void LinkHoldsTheEntityUntilUnlinked()
    {
        var sceneObject = new SceneObject("Canvas");
        var e = _game.CreateEntity();
        var baseline = e.retainCount;

        var link = sceneObject.Link(e);

        Assert.Same(e, sceneObject.GetEntityLink()?.entity);
        Assert.Equal(baseline + 1, e.retainCount);
        // A link that already has an entity refuses another one; Unlink has to come first.
        Assert.Throws<EcsException>(() => link.Link(_game.CreateEntity()));

        sceneObject.Unlink();

        Assert.Equal(baseline, e.retainCount);
        Assert.Null(sceneObject.GetEntityLink());
    }

    [Fact]
    public void ALinkedEntityKeepsTheContextFromResettingCleanly()
    {
        var sceneObject = new SceneObject("View");
        sceneObject.Link(_game.CreateEntity());

        Assert.Throws<ContextStillHasRetainedEntitiesException>(_game.Reset);

        sceneObject.Unlink();
        // The failed reset still leaves the link in place, so Unlink must work afterwards and give
        // up the last hold.
        Assert.Equal(0, _game.retainedEntitiesCount);
    }
}
