using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Core.Scenes;

/// <summary>Makes one scene entity per entry of the scene table and selects the city.</summary>
public sealed class GameSceneInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var table = SceneObject.FindFirstActiveComponent<GameSceneConfigDbBehaviour>();
        if (table is null)
        {
            Debug.LogError(logTag + " no scene table in the loaded scenes");
            return;
        }

        foreach (var config in table.gameSceneConfigs)
        {
            var entity = contexts.game.CreateEntity();
            entity.isGameScene = true;
            entity.AddName(config.name);
            entity.AddSizeVector2f(config.worldSize);
            entity.AddOrthographicInitialSize(config.cameraSize);
        }

        var city = contexts.game.GetGameScene(GameSceneEnum.City);
        if (city is null)
        {
            Debug.LogError(logTag + " the scene table has no entry for " + GameSceneEnum.City);
            return;
        }

        city.isSelected = true;
        contexts.game.ReplaceGameWorldSize(city.sizeVector2f.value);
    }
}

/// <summary>Moves the selected-scene mark to the scene of each enter request.</summary>
public sealed class GameSceneEnterCmdSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _scenes = contexts.game.GetGroup(GameMatcher.GameScene);

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.GameSceneEnterCmd.Added());

    protected override bool Filter(GameEntity entity) => entity.isGameSceneEnterCmd;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
        {
            request.isDestroyed = true;
            var target = request.hasGameSceneIdFk ? contexts.game.GetEntityWithId(request.gameSceneIdFk.value) : null;
            if (target is null)
            {
                Debug.LogError(logTag + " no scene entity for the request " + request);
                continue;
            }

            foreach (var scene in _scenes.GetEntities())
            {
                if (!ReferenceEquals(scene, target))
                {
                    scene.isSelected = false;
                }
            }

            target.isSelected = true;
        }
    }
}

/// <summary>
/// On entering a scene: its world size becomes the world size, and the main camera shows the scene as
/// it was left (position and size), or, on a first visit, at the scene's first camera position and
/// size. So a return from the town finds the city's view where the player left it, not wherever the
/// town's bounds pushed the camera.
/// </summary>
public sealed class GameSceneOnEnterSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly Dictionary<string, (Vector3 position, float size)> _views = [];
    private string? _current;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(Matcher<GameEntity>.AllOf(GameMatcher.GameScene, GameMatcher.Selected).Added());

    protected override bool Filter(GameEntity entity) => entity.isGameScene && entity.isSelected;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var scene in entities)
        {
            if (scene.hasSizeVector2f)
            {
                contexts.game.ReplaceGameWorldSize(scene.sizeVector2f.value);
            }

            var name = scene.hasName ? scene.name.value : string.Empty;
            var camera = contexts.game.mainCameraEntity;
            if (camera is { hasPosition3: true, hasOrthographicSize: true } && _current is not null && _current != name)
            {
                _views[_current] = (camera.position3.value, camera.orthographicSize.value);
            }

            var first = _current is null;
            _current = name;
            if (camera is null)
            {
                continue;
            }

            if (_views.TryGetValue(name, out var view))
            {
                camera.ReplaceOrthographicSize(view.size);
                camera.ReplacePosition3(view.position);
                continue;
            }

            if (scene.hasOrthographicInitialSize)
            {
                camera.ReplaceOrthographicSize(scene.orthographicInitialSize.value);
            }

            // The first scene keeps the position the camera was placed at; a scene entered later starts at its own.
            if (!first && InitialPosition(name) is { } start && camera.hasPosition3)
            {
                camera.ReplacePosition3(new Vector3(start, camera.position3.value.Z));
            }
        }
    }

    private static Vector2? InitialPosition(string name)
    {
        var table = SceneObject.FindFirstActiveComponent<GameSceneConfigDbBehaviour>();
        if (table is null)
        {
            return null;
        }

        foreach (var config in table.gameSceneConfigs)
        {
            if (config.name == name)
            {
                return config.cameraInitPos;
            }
        }

        return null;
    }
}

/// <summary>The scene systems, in order: the scene entities, the enter requests, the reactions to entering.</summary>
public sealed class GameSceneSystems : ReloadableFeature
{
    public GameSceneSystems(Contexts contexts)
    {
        Add(new GameSceneInitSystem(contexts));
        Add(new GameSceneEnterCmdSystem(contexts));
        Add(new GameSceneOnEnterSystem(contexts));
    }
}
