using Yarel.Game.Core.Pools;

namespace Yarel.Game.Core.Systems;

/// <summary>Steps the game systems once per frame; the application's quit (or, without one, its destruction) ends them: the tree tears down and the views are unlinked before the scene objects go.</summary>
public sealed class GameSystemsBehaviour : SceneSingleton<GameSystemsBehaviour>
{
    public GameSystems? gameSystems { get; set; }

    protected override void Update() => gameSystems?.OnUpdate();

    protected override void OnApplicationQuit() => gameSystems?.Quit();

    protected override void Destroy() => gameSystems?.Quit();
}
