using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.Pools;

namespace Yarel.Game.World.Views;

/// <summary>
/// Gives entities their views: a pooled copy of the template of their actor tag, placed under the
/// factory's object. The templates are the placeholder figures of <see cref="ActorTemplates"/> until
/// a feature loads its own.
/// </summary>
public sealed class GameViewFactory : SceneSingleton<GameViewFactory>
{
    public GameViewFactoryData? factoryData { get; set; }

    public Dictionary<ActorTag, SceneObject> viewTemplates { get; } = [];

    /// <summary>Makes the factory of the loaded scene with the placeholder templates of every tag that asks for views.</summary>
    public static GameViewFactory Create()
    {
        var obj = new SceneObject("[GameViewFactory]");
        var factory = obj.AddComponent<GameViewFactory>();
        var registered = instance ?? factory;
        registered.LoadData(ActorTemplates.Build(registered.transform));
        return registered;
    }

    /// <summary>A view object for <paramref name="tag"/>, or null (logged) when the tag has no template.</summary>
    public SceneObject? CreateView(ActorTag tag, Transform? parent = null)
    {
        if (!viewTemplates.TryGetValue(tag, out var template))
        {
            Debug.LogError("Not found view for " + tag);
            return null;
        }

        var pool = GPoolManager.instance;
        return pool?.Get(template, parent ?? transform);
    }

    /// <summary>Maps each entry's tag to its template; entries without a template are skipped, a later one wins.</summary>
    public void LoadData(GameViewFactoryData? data)
    {
        if (data is null)
        {
            return;
        }

        foreach (var entry in data.actorObjectDatas)
        {
            if (entry?.template is { } template)
            {
                viewTemplates[entry.actorTag] = template;
            }
        }
    }

    protected override void Initialize()
    {
        if (factoryData is not null)
        {
            LoadData(factoryData);
        }
    }
}
