using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Armature;
using Yarel.Engine.Physics;
using Yarel.Engine.Rendering;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Economy.CoinBanks;
using Yarel.Game.Economy.StoreCoins;
using Yarel.Game.World;
using Yarel.Game.World.Layout;

namespace Yarel.Game.Buildings.Views;

/// <summary>
/// Dresses the city's drawn buildings as building views: each building's picture becomes its opened
/// look, a greyed copy with a padlock its locked look, and scaffolding with a short build animation
/// its opening; each counter gets an opened and a locked look of its own; a tap on the building's
/// ground selects it.
/// </summary>
public static class BuildingSceneViews
{
    public const string LockedName = "Locked";
    public const string OpenedName = "Opened";
    public const string OpeningName = "Opening";
    public const string OpeningArmature = "BuildingOpening";

    public static readonly Color LockedTint = new(0.42f, 0.40f, 0.38f, 1f);
    public static readonly Color CounterLockedTint = new(0.35f, 0.32f, 0.30f, 0.55f);

    /// <summary>Dresses the buildings laid out under <paramref name="layoutRoot"/>.</summary>
    public static void Dress(SceneObject layoutRoot, SceneLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        ArgumentNullException.ThrowIfNull(layout);
        foreach (var building in layout.buildings)
        {
            var node = layoutRoot.transform.Find(building.buildingType.ToString())?.sceneObject;
            if (node is not null)
            {
                DressBuilding(node, building, layout.gameConfig.GetBuildingConfig(building.buildingType));
            }
        }
    }

    private static void DressBuilding(SceneObject node, SceneLayoutBuilding building, YarelBuildingConfig? config)
    {
        var picture = node.transform.Find("View")?.sceneObject.GetComponent<SpriteRenderer>();
        var opened = Child(node.transform, OpenedName);
        opened.AddComponent<BuildingOpenedBehavior>();
        var locked = Child(node.transform, LockedName);
        locked.AddComponent<BuildingLockedBehavior>();
        var opening = Child(node.transform, OpeningName);
        opening.AddComponent<BuildingOpeningBehavior>();
        var centre = building.area.center;
        if (picture is not null)
        {
            picture.transform.SetParent(opened.transform, worldPositionStays: true);
            var grey = Copy(locked.transform, "View", picture, LockedTint);
            grey.sortingOrder = picture.sortingOrder;
            AddNameSign(node, building.buildingType, picture);
        }

        // The padlock hangs at the right end of the picture, clear of the building's name in its middle.
        var mark = picture is not null
            ? new Vector2(picture.transform.position.X + ((picture.size?.X ?? 2f) / 2f) - 0.8f, picture.transform.position.Y)
            : centre;
        var padlock = Sprite(locked.transform, "Padlock", "Building:padlock", new Vector3(mark.X, mark.Y, 4), new Vector2(1.2f, 1.2f), -650);
        padlock.color = Color.white;
        Sprite(opening.transform, "Scaffold", "Building:scaffold", new Vector3(centre.X, centre.Y, 4), new Vector2(building.area.width * 0.9f, building.area.height * 0.9f), -640);
        var armatureObject = Child(opening.transform, "Armature");
        armatureObject.transform.position = new Vector3(centre.X, centre.Y, 3);
        var armature = ArmatureFactory.factory.BuildArmatureComponent(null, OpeningArmature, armatureObject);
        if (armature is not null)
        {
            armature.sortingOrder = -630;
            if (armature.spriteRenderer is { } body)
            {
                body.size = new Vector2(MathF.Min(building.area.width, 3f), MathF.Min(building.area.height, 3f));
            }
        }

        // The building's own looks come first, so that a search beneath it finds them before the counters'.
        opening.transform.SetSiblingIndex(0);
        locked.transform.SetSiblingIndex(0);
        opened.transform.SetSiblingIndex(0);
        opening.SetActive(false);
        opened.SetActive(false);
        foreach (var child in node.transform.children.ToList())
        {
            if (child.sceneObject.name.StartsWith("Counter", StringComparison.Ordinal) && child.sceneObject.GetComponent<SpriteRenderer>() is { } counter)
            {
                DressCounter(counter);
                if (int.TryParse(child.sceneObject.name.AsSpan("Counter".Length), out var index) && config?.GetCounterConfig(index) is { } place)
                {
                    MoveKeepingChildren(child, place.pos);
                }
            }
            else if (child.sceneObject.name.StartsWith("Workbench", StringComparison.Ordinal) && child.sceneObject.GetComponent<SpriteRenderer>() is { } bench)
            {
                // The block of a workbench stands in as a bench; it keeps its place and size.
                bench.sprite = Resources.LoadSprite(Workbench);
                bench.color = Color.white;
            }
        }

        // The building and its counters stand at their entities' positions, as the views of entities do.
        if (config is not null)
        {
            MoveKeepingChildren(node.transform, config.pos);
            AddCoinPiles(node, config);
        }

        node.layer = LayerMask.NameToLayer(ClickSelectionLayer);
        var collider = node.AddComponent<BoxCollider2D>();
        collider.offset = centre - new Vector2(node.transform.position.X, node.transform.position.Y);
        collider.size = new Vector2(building.area.width, building.area.height);
        node.AddComponent<BuildingViewBehavior>().buildingType = building.buildingType;
        if (building.buildingType == BuildingType.CoinBank)
        {
            // The coins it holds are written over its roof, while it is open.
            var over = picture is not null
                ? new Vector3(picture.transform.position.X, picture.transform.position.Y + ((picture.size?.Y ?? 2f) / 2f) + 0.45f, 2)
                : new Vector3(centre.X, centre.Y + (building.area.height / 2f), 2);
            CoinBankBehaviour.Create(node, over, opened.transform);
        }
    }

    /// <summary>The building's name in the player's language, written across its roof.</summary>
    private static void AddNameSign(SceneObject node, BuildingType type, SpriteRenderer picture)
    {
        var size = picture.size ?? new Vector2(2f, 2f);
        var sign = Child(node.transform, NameSignName);
        var p = picture.transform.position;
        // The roof's band is the upper part of the picture (see the house placeholder).
        sign.transform.position = new Vector3(p.X, p.Y + (size.Y * 0.27f), 3);
        var text = sign.AddComponent<TextMesh>();
        text.characterSize = Math.Clamp(size.Y * 0.3f, 0.5f, 0.9f);
        // A long name (as some are in English) shrinks to stay on the roof's board.
        text.maxWidth = size.X * 0.8f;
        text.color = SignInk;
        text.sortingOrder = -620;
        sign.AddComponent<BuildingNameSign>().code = "Building_" + ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public const string NameSignName = "NameSign";

    /// <summary>The picture of a counter.</summary>
    public const string CounterTable = PlaceholderArt.CounterAtlas + ":table";

    public const string Workbench = PlaceholderArt.CounterAtlas + ":workbench";

    private static readonly Color SignInk = new(1f, 0.97f, 0.88f);

    private const string ClickSelectionLayer = World.Systems.ClickSelectionSystem.SelectionLayer;

    /// <summary>A counter's block becomes its opened look beside a dim locked one.</summary>
    private static void DressCounter(SpriteRenderer block)
    {
        var obj = block.sceneObject;
        // The block's place holds a table, a little taller than the block so its legs show.
        block.sprite = Resources.LoadSprite(CounterTable);
        var width = block.size?.X ?? 1.2f;
        block.size = new Vector2(width * 1.1f, MathF.Max(block.size?.Y ?? 0.4f, 0.4f) * 2f);
        var opened = Child(obj.transform, OpenedName);
        opened.AddComponent<BuildingOpenedBehavior>();
        Copy(opened.transform, "Top", block, Color.white);
        var locked = Child(obj.transform, LockedName);
        locked.AddComponent<BuildingLockedBehavior>();
        Copy(locked.transform, "Top", block, CounterLockedTint);
        block.enabled = false;
        opened.SetActive(false);
        obj.AddComponent<ShopCounterBehaviour>();
        obj.AddComponent<LockedOpenedStateBehaviour>();

        // The food served at the counter stands on it.
        var food = Child(opened.transform, "Food");
        food.transform.localPosition = new Vector3(0, 0.45f, -0.05f);
        var picture = food.AddComponent<SpriteRenderer>();
        picture.size = new Vector2(0.5f, 0.5f);
        picture.sortingOrder = block.sortingOrder + 2;
        obj.AddComponent<Shop.Views.CustomerProductContainerView>()._foodSpriteRenderer = picture;
    }

    /// <summary>One coin pile view per coin spot, in the spots' order; a tap on one collects it.</summary>
    private static void AddCoinPiles(SceneObject node, YarelBuildingConfig config)
    {
        for (var k = 0; k < config.storeCoinPosList.Length; k++)
        {
            var pile = StoreCoinView.Create(node.transform, "StoreCoin" + k.ToString(System.Globalization.CultureInfo.InvariantCulture));
            pile.transform.position = config.storeCoinPosList[k];
            pile.sceneObject.layer = LayerMask.NameToLayer(ClickSelectionLayer);
            var collider = pile.sceneObject.AddComponent<BoxCollider2D>();
            collider.size = new Vector2(2.0f, 1.8f);
            collider.offset = new Vector2(0, 0.35f);
        }
    }

    /// <summary>Puts an object at a point while everything beneath it stays where it is in the world.</summary>
    private static void MoveKeepingChildren(Transform transform, Vector3 position)
    {
        var children = transform.children.Select(c => (c, c.position)).ToList();
        transform.position = position;
        foreach (var (child, world) in children)
        {
            child.position = world;
        }
    }

    private static SceneObject Child(Transform parent, string name)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent, false);
        return obj;
    }

    private static SpriteRenderer Copy(Transform parent, string name, SpriteRenderer source, Color color)
    {
        var obj = Child(parent, name);
        obj.transform.position = source.transform.position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = source.sprite;
        renderer.size = source.size;
        renderer.color = color;
        renderer.sortingOrder = source.sortingOrder;
        return renderer;
    }

    private static SpriteRenderer Sprite(Transform parent, string name, string location, Vector3 position, Vector2 size, int order)
    {
        var obj = Child(parent, name);
        obj.transform.position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = Resources.LoadSprite(location);
        renderer.size = size;
        renderer.sortingOrder = order;
        return renderer;
    }
}
