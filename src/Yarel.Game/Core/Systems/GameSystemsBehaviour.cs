using Yarel.Game.Core.Pools;

namespace Yarel.Game.Core.Systems;

/// <summary>Steps the game systems once per frame; its destruction at the end of the application tears the tree down.</summary>
public sealed class GameSystemsBehaviour : SceneSingleton<GameSystemsBehaviour>
{
    public GameSystems? gameSystems { get; set; }

    protected override void Update() => gameSystems?.OnUpdate();

    protected override void Destroy() => gameSystems?.TearDown();
}
