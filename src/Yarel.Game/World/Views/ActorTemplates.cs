using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Armature;
using Yarel.Engine.Physics;
using Yarel.Engine.Rendering;

namespace Yarel.Game.World.Views;

/// <summary>
/// The view templates of the actors, built in code: a small figure standing on its feet, with a shadow,
/// a face on the side it looks to (the art faces right; facing left turns the figure), the placeholder
/// armature of its skin (its colour comes from the skin's name, and its animations give the walk, idle,
/// work and eat poses), its tint and fade, a path agent, and a collider on the "Selection" layer for tapping.
/// </summary>
public static class ActorTemplates
{
    public const string SelectionLayer = "Selection";

    public const string FigureName = "Figure";

    /// <summary>The tags the features ask views for, with the figure's default skin and height.</summary>
    private static readonly (ActorTag tag, string skin, float height)[] Kinds =
    [
        (ActorTag.Customer, "customer_default", 1.3f),
        (ActorTag.Employee, "employee_default", 1.4f),
        (ActorTag.Monster, "monster_default", 1.2f),
        (ActorTag.Pet, "pet_default", 0.8f),
        (ActorTag.QuestNpc, "quest_npc_default", 1.4f),
        (ActorTag.KunQuestNpc, "kun_default", 1.6f),
    ];

    /// <summary>Makes the templates under an inactive holder below <paramref name="parent"/>.</summary>
    public static GameViewFactoryData Build(Transform parent)
    {
        var holder = new SceneObject("Templates");
        holder.transform.SetParent(parent, false);
        holder.SetActive(false);
        var data = new List<ActorObjectData>();
        foreach (var (tag, skin, height) in Kinds)
        {
            data.Add(new ActorObjectData { actorTag = tag, template = Character(holder.transform, tag.ToString(), skin, height) });
        }

        data.Add(new ActorObjectData { actorTag = ActorTag.StoreCoinItem, template = Coin(holder.transform) });
        return new GameViewFactoryData { actorObjectDatas = [.. data] };
    }

    private static SceneObject Character(Transform parent, string name, string skin, float height)
    {
        var root = new SceneObject(name) { layer = LayerMask.NameToLayer(SelectionLayer) };
        root.transform.SetParent(parent, false);
        root.AddComponent<CharacterView>();
        root.AddComponent<PathAgentSkipUpdate>();

        var shadow = new SceneObject("Shadow");
        shadow.transform.SetParent(root.transform, false);
        var shadowRenderer = shadow.AddComponent<SpriteRenderer>();
        shadowRenderer.sprite = Resources.LoadSprite("Actor:shadow");
        shadowRenderer.color = new Color(0f, 0f, 0f, 0.3f);
        shadowRenderer.size = new Vector2(height * 0.6f, height * 0.18f);
        shadowRenderer.sortingOrder = 9;

        var figure = new SceneObject(FigureName);
        figure.transform.SetParent(root.transform, false);
        var armature = ArmatureFactory.factory.BuildArmatureComponent(null, skin, figure);
        if (armature is not null)
        {
            armature.sortingOrder = 10;
            armature.animation?.Play("idle", 0);
            if (armature.spriteRenderer is { } body)
            {
                // The stand-in figure is drawn in a square picture, slim within it.
                body.size = new Vector2(height, height);
            }
        }

        var face = new SceneObject("Face");
        face.transform.SetParent(figure.transform, false);
        face.transform.localPosition = new Vector3(height * 0.16f, height * 0.78f, -0.01f);
        var faceRenderer = face.AddComponent<SpriteRenderer>();
        faceRenderer.sprite = Resources.LoadSprite("Actor:face");
        faceRenderer.color = Color.FromRgb(0xF3D6B4);
        faceRenderer.size = new Vector2(height * 0.22f, height * 0.22f);
        faceRenderer.sortingOrder = 11;

        var turn = root.AddComponent<Direction2ViewBehaviour>();
        turn.targetTransform = figure.transform;
        var behaviour = root.AddComponent<ArmatureBehaviour>();
        behaviour.armatureComponentGo = figure;
        var tint = root.AddComponent<ArmatureComponentColorSetter>();
        tint.armatureComponent = armature;
        tint.followers.Add(faceRenderer);

        var collider = root.AddComponent<BoxCollider2D>();
        collider.size = new Vector2(height * 0.6f, height);
        collider.offset = new Vector2(0, height / 2f);
        return root;
    }

    private static SceneObject Coin(Transform parent)
    {
        var root = new SceneObject("StoreCoinItem") { layer = LayerMask.NameToLayer(SelectionLayer) };
        root.transform.SetParent(parent, false);
        root.AddComponent<CharacterView>();
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.sprite = Resources.LoadSprite("PropIcon:coin");
        renderer.size = new Vector2(0.5f, 0.5f);
        renderer.sortingOrder = 12;
        root.AddComponent<CircleCollider2D>().radius = 0.3f;
        return root;
    }
}
