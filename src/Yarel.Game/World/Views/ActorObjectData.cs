using Yarel.Engine;
using Yarel.Game.Actors;

namespace Yarel.Game.World.Views;

/// <summary>One view template of the factory: the scene object cloned for the actors of a tag.</summary>
public sealed class ActorObjectData
{
    public ActorTag actorTag { get; set; }

    public SceneObject? template { get; set; }
}

/// <summary>The view factory's templates by tag.</summary>
public sealed class GameViewFactoryData
{
    public ActorObjectData?[] actorObjectDatas { get; set; } = [];
}
