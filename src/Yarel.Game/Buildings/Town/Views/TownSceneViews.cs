/*
 * Builds one scene node per town building in the layout, all under a single "TownBuildings" root.
 * Each node sits at its area's centre, and the ground, picture, name sign and tip plate are placed
 * relative to it. Rising sorting orders, from -800 for the ground to -640 for the tip text, stack
 * them from back to front. Build links no entity: the state label is written only once
 * TownBuildingBehaviour.Link has been called.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Physics;
using Yarel.Engine.Rendering;
using Yarel.Game.Buildings.Views;
using Yarel.Game.World.Layout;
using Yarel.Game.World.Systems;

namespace Yarel.Game.Buildings.Town.Views;

/// <summary>
/// The town's buildings as the layout places them: each its ground, its picture ("Building:" and its
/// kind, drawn by the placeholder art until there are pictures) with its name on the roof, its state label,
/// and a tap area that selects it.
/// </summary>
public static class TownSceneViews
{
    public static readonly Color Plot = Color.FromRgb(0x8F7446);
    public static readonly Color LabelInk = Color.FromRgb(0xFFF3D6);

    public static void Build(Transform parent, SceneLayout layout)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(layout);
        var root = new SceneObject("TownBuildings");
        root.transform.SetParent(parent, false);
        // One sprite serves the grounds and plates of the whole call; each renderer sets its own
        // colour and size.
        var solid = Solid();
        foreach (var placed in layout.townBuildings)
        {
            var area = placed.area;
            var c = area.center;
            var node = new SceneObject(placed.townBuilding.ToString());
            node.transform.SetParent(root.transform, false);
            node.transform.position = new Vector3(c.X, c.Y, 4);

            var ground = new SceneObject("Ground").AddComponent<SpriteRenderer>();
            ground.transform.SetParent(node.transform, false);
            ground.sprite = solid;
            ground.color = Plot;
            ground.size = new Vector2(area.width, area.height);
            ground.sortingOrder = -800;

            var picture = new SceneObject("View").AddComponent<SpriteRenderer>();
            picture.transform.SetParent(node.transform, false);
            picture.transform.localPosition = new Vector3(0, 0.3f, 0);
            picture.sprite = Resources.LoadSprite("Building:" + placed.townBuilding);
            picture.size = new Vector2(area.width * 0.8f, area.height * 0.7f);
            picture.sortingOrder = -700;

            var sign = new SceneObject("NameSign");
            sign.transform.SetParent(node.transform, false);
            // Lifts the sign from the picture's centre by 27% of the picture's height: for an area
            // 4 high, 0.3 + 2.8 * 0.27 = 1.056, below the picture's top edge at 1.7.
            sign.transform.localPosition = new Vector3(0, 0.3f + (area.height * 0.7f * 0.27f), -1);
            var signText = sign.AddComponent<TextMesh>();
            signText.characterSize = 0.5f;
            signText.maxWidth = area.width * 0.8f * 0.8f;
            signText.color = LabelInk;
            signText.sortingOrder = -690;
            // The code uses the enum's number, not its name: Kitchen gives "TownBuilding_41".
            sign.AddComponent<BuildingNameSign>().code = "TownBuilding_" + ((int)placed.townBuilding).ToString(System.Globalization.CultureInfo.InvariantCulture);

            var plate = new SceneObject("TipBack").AddComponent<SpriteRenderer>();
            plate.transform.SetParent(node.transform, false);
            // Measured up from the area's lower edge: the plate is 0.7 high, so its bottom stays
            // 0.2 above that edge whatever the area's height.
            plate.transform.localPosition = new Vector3(0, -(area.height / 2) + 0.55f, -1);
            plate.sprite = solid;
            plate.color = new Color(0.16f, 0.10f, 0.06f, 0.78f);
            // An area 4 wide gets a plate of 2.4; from a width of 5 upwards it stays at 3.
            plate.size = new Vector2(MathF.Min(area.width * 0.6f, 3f), 0.7f);
            plate.sortingOrder = -650;
            var tip = plate.sceneObject.AddComponent<TextMesh>();
            tip.characterSize = 0.45f;
            tip.color = LabelInk;
            tip.sortingOrder = -640;

            // Layer, collider and behaviour go on the node itself, so a tap anywhere on the ground
            // reaches the object that holds the building's view.
            node.layer = LayerMask.NameToLayer(ClickSelectionSystem.SelectionLayer);
            node.AddComponent<BoxCollider2D>().size = new Vector2(area.width, area.height);
            var view = node.AddComponent<TownBuildingBehaviour>();
            view.townBuildingEnum = placed.townBuilding;
            view.tipText = tip;
        }
    }

    private static Sprite? Solid()
    {
        // Without a running engine or its graphics the sprite is null, and the nodes are still
        // built. Otherwise it is a single opaque white pixel, which lets the renderer's colour
        // show unchanged.
        var graphics = Engine.Engine.current?.graphics;
        return graphics is null ? null : new Sprite("Town:solid", graphics.CreateTexture(1, 1, [255, 255, 255, 255]), graphics);
    }
}
