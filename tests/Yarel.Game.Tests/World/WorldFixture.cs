using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Game.Actors;
using Yarel.Game.Model;
using Yarel.Game.World.Layout;

namespace Yarel.Game.Tests.World;

/// <summary>A headless engine with the bundled city layout's grid active and a fresh set of contexts with ids.</summary>
public sealed class WorldFixture : IDisposable
{
    public WorldFixture(float frameSeconds = 0.1f)
    {
        host = new HeadlessHost(frameSeconds) { render = false };
        Engine.Engine.current = host.engine;
        contexts = new Contexts();
        contexts.SubscribeId();
        contexts.game.ReplaceGameDeltaTime(frameSeconds);
    }

    public static SceneLayout City { get; } = ReadCity();

    public HeadlessHost host { get; }

    public Contexts contexts { get; }

    /// <summary>An actor with a path agent on a view object linked to it, standing at <paramref name="at"/>.</summary>
    public GameEntity Walker(Vector3 at, float speed = 20f)
    {
        var entity = contexts.game.CreateEntity();
        entity.AddPosition3(at);
        entity.AddMoveSpeed(speed);
        var view = new SceneObject("Walker");
        view.AddComponent<PathAgentSkipUpdate>();
        view.Link(entity);
        view.LinkNavAgent();
        return entity;
    }

    public void Dispose() => host.Dispose();

    private static SceneLayout ReadCity()
    {
        var errors = new List<string>();
        var path = Path.Combine(AppContext.BaseDirectory, "content", "scenes", "city.json");
        var layout = SceneLayoutReader.Read(File.ReadAllText(path), path, errors);
        Assert.Empty(errors);
        return layout!;
    }
}
