using Yarel.Engine;
using Yarel.Game.Core.App;

namespace Yarel.Game.Core.Scenes;

/// <summary>The scenes module: the scene manager with the city object, and the command that listens for enter requests.</summary>
public sealed class GameSceneCfg : ConfigurationSupport
{
    public const string CityObjectName = "City";

    public override void DoConfig()
    {
        var city = SceneObject.Find(CityObjectName);
        if (city is null)
        {
            Debug.LogError("[GameSceneCfg] the main scene has no object named " + CityObjectName);
        }

        injectionBinder.Bind<GameSceneManager>().ToSingleton();
        injectionBinder.GetInstance<GameSceneManager>().city = city;
        AddInitializeCommand<GameSceneCommand>();
    }
}

/// <summary>On <see cref="AppEventType.InitializeCommand"/>: stays alive and turns every enter request into a switch.</summary>
public sealed class GameSceneCommand : BasedCommand
{
    [Yarel.Ioc.Inject]
    public GameSceneManager gameSceneManager { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        contextDispatcher.AddListener(GameSceneEventType.SceneEnterRequest, OnSceneEnterRequest);
    }

    private void OnSceneEnterRequest(object? payload)
    {
        if (payload is GameSceneEnum scene)
        {
            gameSceneManager.EnterScene(scene);
        }
        else
        {
            Debug.LogError(logTag + " an enter request without a scene: " + payload);
        }
    }
}
