using System.Numerics;
using Yarel.Engine;

namespace Yarel.Game.Core.Scenes;

/// <summary>The places of the world; a scene's name is the enumerator's name.</summary>
public enum GameSceneEnum
{
    City = 0,
    Town = 1,
    House = 2,
}

/// <summary>The scene events on the context dispatcher; the payload is a <see cref="GameSceneEnum"/>.</summary>
public enum GameSceneEventType
{
    /// <summary>Asks to enter the scene of the payload.</summary>
    SceneEnterRequest = 0,

    /// <summary>The scene of the payload has been entered.</summary>
    SceneEntered = 1,

    /// <summary>The scene of the payload has been left.</summary>
    SceneExited = 2,
}

/// <summary>One entry of the scene table: the world size and the camera's first size of one scene.</summary>
public sealed class GameSceneConfig
{
    public string name { get; set; } = string.Empty;

    public Vector2 worldSize { get; set; }

    public Vector2 cameraInitPos { get; set; }

    /// <summary>The camera's orthographic size on entering: half the visible height in world units.</summary>
    public float cameraSize { get; set; }
}

/// <summary>The scene table, placed in the main scene.</summary>
public sealed class GameSceneConfigDbBehaviour : Behaviour
{
    public GameSceneConfig[] gameSceneConfigs { get; set; } = [];
}
