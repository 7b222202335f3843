/*
 * Builds a framed stage, a plinth and an image in code, then shows the picture for the building
 * type held in data. Create makes the object and asks for the build at once; Initialize adds the
 * widgets and turns buildingPreviews into a lookup by type. UpdateVisuals reads only that lookup,
 * so entries added to the list after Initialize has run have no effect.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Buildings.Panels;

/// <summary>A building's picture in a panel, on a framed stage; the tower, the gate and the coin bank stand on a plinth.</summary>
public sealed class BuildingPreviewView : ItemRendererBehaviour<BuildingType>
{
    public sealed record BuildingPreview(BuildingType type, Sprite? sprite);

    private readonly Dictionary<BuildingType, Sprite?> _previewDic = [];

    /// <summary>The pictures by building; by default every building's own sprite.</summary>
    public List<BuildingPreview> buildingPreviews { get; } = [];

    public Image previewImage { get; private set; } = null!;

    public SceneObject tower { get; private set; } = null!;

    public static BuildingPreviewView Create(Transform parent, Vector2 size)
    {
        var rect = RectTransform.Create("Preview", parent);
        rect.sizeDelta = size;
        var view = rect.Add<BuildingPreviewView>();
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        var stage = UiStyle.Framed(transform, "Stage", UiTheme.well, UiStyle.hudEdge, UiTheme.ControlRadius, 3);
        stage.transform.parent!.sceneObject.GetComponent<RectTransform>()!.Stretch();
        var plinth = UiFactory.Panel(transform, "Tower", UiStyle.hudEdge, 12);
        plinth.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(260, 20));
        plinth.raycastTarget = false;
        tower = plinth.sceneObject;
        previewImage = RectTransform.Create("PreviewImage", transform).Stretch(24, 24, 16, 30).Add<Image>();
        previewImage.preserveAspect = true;
        previewImage.raycastTarget = false;
        // Defaults go in only when the list is empty. A single entry supplied beforehand therefore
        // replaces the whole default set, and types it leaves out show no picture.
        if (buildingPreviews.Count == 0)
        {
            foreach (var type in Enum.GetValues<BuildingType>())
            {
                buildingPreviews.Add(new BuildingPreview(type, BuildingPanelUi.BuildingSprite(type)));
            }
        }

        foreach (var preview in buildingPreviews)
        {
            // A repeated type stops the build here instead of one picture silently hiding the
            // other. A null sprite is still accepted as an entry.
            if (!_previewDic.TryAdd(preview.type, preview.sprite))
            {
                throw new InvalidOperationException("The building " + preview.type + " has two preview pictures");
            }
        }
    }

    public override void UpdateVisuals()
    {
        // A type without an entry and a type whose sprite is null end alike: the image is
        // disabled, so the sprite of the previously shown building can't linger on the stage.
        if (_previewDic.TryGetValue(data, out var sprite) && sprite is not null)
        {
            previewImage.sprite = sprite;
            previewImage.enabled = true;
        }
        else
        {
            previewImage.enabled = false;
        }

        tower.SetActive(data is BuildingType.Tower or BuildingType.Gate or BuildingType.CoinBank);
    }
}
