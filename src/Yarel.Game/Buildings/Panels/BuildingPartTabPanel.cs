using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Buildings.Panels;

/// <summary>The parts page of a shop's panel: one row per part, redrawn whenever a part changes.</summary>
public sealed class BuildingPartTabPanel : BasedTabPanel
{
    private readonly ContextListeners _listeners;

    public BuildingPartTabPanel() => _listeners = new(this);
    private ScrollRect _scroll = null!;

    public SimpleListView _itemList { get; private set; } = null!;

    public Image _guideHand { get; private set; } = null!;

    public IReadOnlyList<BuildingPartItemView> rows => [.. _itemList.rows.OfType<BuildingPartItemView>()];

    protected override void InitDetail()
    {
        base.InitDetail();
        rectTransform.Stretch();
        _itemList = UiStyle.RowList(transform, "Parts", BuildingPartItemView.Create, out var scroll);
        scroll.sceneObject.GetComponent<Image>()!.color = UiTheme.panel;
        _scroll = scroll;
        _guideHand = UiStyle.Icon(transform, "GuideHand", "SpriteAtlas/UiGuideSpriteAtlas:hand", 96);
        _guideHand.sceneObject.SetActive(false);

        _listeners.Add(AppEventType.BuildingPartUpdated, UpdateVisuals);
        _listeners.Add(AppEventType.GuideShowBuildingPartHand, payload =>
        {
            if (payload is Vector3 world)
            {
                _guideHand.transform.position = world;
                _guideHand.sceneObject.SetActive(true);
            }
        });
        _listeners.Add(AppEventType.BuildingPartOpenInfoPanel, () => _guideHand.sceneObject.SetActive(false));
    }

    public override void UpdateVisuals()
    {
        if (data is not BuildingVo vo)
        {
            return;
        }

        var parts = vo.parts;
        if (parts.Count == 0)
        {
            Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Building] type:{0} , FurnitureList is empty", vo.type));
        }

        _itemList.ReplaceAll(parts);
    }

    /// <summary>
    /// Scrolls the list so that the fitting a player is sent to stands in view: the cheapest one that can
    /// be upgraded now, else the cheapest whose condition is met, else the first.
    /// </summary>
    public void ShowNextUpgrade()
    {
        EnsureBuilt();
        UpdateVisuals();
        var shown = rows;
        var target = Cheapest(shown, r => r is { conditionMatched: true, isMaxLevel: false, upgradeCostEnough: true })
            ?? Cheapest(shown, r => r is { conditionMatched: true, isMaxLevel: false })
            ?? 0;
        ScrollTo(shown, target);
    }

    /// <summary>Scrolls the list to the fitting of <paramref name="partType"/>; false when the list has none.</summary>
    public bool ShowPart(int partType)
    {
        EnsureBuilt();
        UpdateVisuals();
        var shown = rows;
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i].data?.partType == partType)
            {
                ScrollTo(shown, i);
                return true;
            }
        }

        return false;
    }

    private void ScrollTo(IReadOnlyList<BuildingPartItemView> shown, int target)
    {
        var offset = 0f;
        for (var i = 0; i < target; i++)
        {
            offset += shown[i].rectTransform.sizeDelta.Y + UiStyle.Gap;
        }

        // The scroll view's own clamp keeps the list's end at the bottom of the view.
        _scroll.StopMovement();
        _scroll.content!.anchoredPosition = new Vector2(_scroll.content.anchoredPosition.X, offset);
    }

    private static int? Cheapest(IReadOnlyList<BuildingPartItemView> shown, Func<BuildingPartVo, bool> wanted)
    {
        int? best = null;
        var bestCost = double.MaxValue;
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i].data is { } part && wanted(part) && (part.upgradeCost?.doubleNumber ?? 0) < bestCost)
            {
                (best, bestCost) = (i, part.upgradeCost?.doubleNumber ?? 0);
            }
        }

        return best;
    }

    protected override void OnDisable() => _guideHand?.sceneObject.SetActive(false);

    protected override void OnDestroy()
    {
        _listeners.RemoveAll();
        base.OnDestroy();
    }
}
