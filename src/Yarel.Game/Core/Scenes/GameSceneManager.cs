using System.Collections;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Tasks;
using Yarel.Game.Model;
using Yarel.Ioc;
using Yarel.Ioc.Promises;

namespace Yarel.Game.Core.Scenes;

/// <summary>
/// Switches between the city (part of the main scene, shown or hidden), the town and the house
/// (scenes loaded on top and unloaded when left). When a switch is complete it creates the request
/// that moves the selected-scene mark and dispatches <see cref="GameSceneEventType.SceneEntered"/>,
/// then <see cref="GameSceneEventType.SceneExited"/>. A load that completes after another switch
/// began reports nothing, and its scene is unloaded at once unless it is the current one again.
/// </summary>
public sealed class GameSceneManager : LogTagSupport
{
    public const string Town = "Town";
    public const string House = "House";

    private readonly Dictionary<string, IPromise> _pendingLoads = [];
    private int _switches;

    public GameSceneEnum currentScene { get; private set; } = GameSceneEnum.City;

    /// <summary>The object that holds the city's content.</summary>
    public SceneObject? city { get; set; }

    [Inject(ContextKeys.ContextDispatcher)]
    public IEventDispatcher contextDispatcher { get; set; } = null!;

    [Inject]
    public Contexts contexts { get; set; } = null!;

    public void EnterScene(GameSceneEnum scene)
    {
        if (scene == currentScene)
        {
            return;
        }

        Debug.Log(string.Format(null, "{0} enter scene start. {1}", logTag, scene));
        var last = currentScene;
        currentScene = scene;
        var version = ++_switches;

        switch (scene)
        {
            case GameSceneEnum.City:
                city?.SetActive(true);
                UnloadScene(Town);
                UnloadScene(House);
                Complete(scene, last);
                break;
            case GameSceneEnum.Town:
                city?.SetActive(false);
                LoadScene(Town).Then(() => OnLoaded(scene, last, version));
                UnloadScene(House);
                break;
            default:
                city?.SetActive(false);
                UnloadScene(Town);
                LoadScene(House).Then(() => OnLoaded(scene, last, version));
                break;
        }
    }

    /// <summary>Starts unloading the named scene when it is loaded; does not wait.</summary>
    public static void UnloadScene(string name)
    {
        var loaded = Engine.Engine.current?.GetLoadedScene(name);
        if (loaded is not null && loaded.IsValid())
        {
            SceneManager.UnloadSceneAsync(name);
        }
    }

    /// <summary>Loads the named scene on top of the loaded ones; the promise reports the progress and resolves when it is active.</summary>
    public IPromise LoadScene(string name)
    {
        if (_pendingLoads.TryGetValue(name, out var pending))
        {
            return pending;
        }

        var promise = new Promise(name);
        _pendingLoads[name] = promise;
        AsyncTaskUtils.StartRoutine(LoadRoutine(name, promise));
        return promise;
    }

    private IEnumerator LoadRoutine(string name, Promise promise)
    {
        var operation = SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive);
        operation.allowSceneActivation = false;

        // A scene that is no longer wanted when it activates goes again in the same frame, before
        // it is ever drawn over the current scene; a later request for it loads it anew.
        operation.completed += _ =>
        {
            if (currentScene.ToString() != name)
            {
                Debug.Log(string.Format(null, "{0} drop late scene load. {1}", logTag, name));
                _pendingLoads.Remove(name);
                UnloadScene(name);
            }
        };
        while (true)
        {
            if (operation.isDone)
            {
                if (_pendingLoads.TryGetValue(name, out var current) && ReferenceEquals(current, promise))
                {
                    _pendingLoads.Remove(name);
                }

                promise.Resolve();
                yield break;
            }

            Debug.Log(string.Format(null, "loading progress: {0}", operation.progress));
            if (operation.progress >= 0.9f && !operation.allowSceneActivation)
            {
                operation.allowSceneActivation = true;
            }

            promise.ReportProgress(operation.progress);
            yield return WaitForEndOfFrame.instance;
        }
    }

    private void OnLoaded(GameSceneEnum scene, GameSceneEnum last, int version)
    {
        // Reported only when no other switch began meanwhile and the scene is still there.
        if (version == _switches && currentScene == scene && Engine.Engine.current?.GetLoadedScene(scene.ToString()) is not null)
        {
            Complete(scene, last);
        }
    }

    private void Complete(GameSceneEnum scene, GameSceneEnum last)
    {
        var sceneEntity = contexts.game.GetGameScene(scene);
        var request = contexts.game.CreateEntity();
        request.isGameSceneEnterCmd = true;
        request.AddGameSceneIdFk(sceneEntity is { hasId: true } ? sceneEntity.id.value : -1);

        Debug.Log(string.Format(null, "{0} enter scene completed. {1}", logTag, scene));
        contextDispatcher.Dispatch(GameSceneEventType.SceneEntered, scene);
        Debug.Log(string.Format(null, "{0} exit scene. {1}", logTag, last));
        contextDispatcher.Dispatch(GameSceneEventType.SceneExited, last);
    }
}

public static class GameSceneContextExts
{
    /// <summary>The scene entity named after the scene, or none.</summary>
    public static GameEntity? GetGameScene(this GameContext context, GameSceneEnum scene)
    {
        var name = scene.ToString();
        foreach (var entity in context.GetGroup(GameMatcher.GameScene).GetEntities())
        {
            if (entity.hasName && entity.name.value == name)
            {
                return entity;
            }
        }

        return null;
    }
}
