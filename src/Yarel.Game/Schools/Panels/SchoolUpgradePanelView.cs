/*
 * Shows what the next level of a conquered school brings and what it costs, or its present output
 * once the highest level is reached. Assigning data redraws the panel, and so do a change of
 * language and the SchoolUpgrade event. Each completed redraw raises a view event that the
 * mediator passes on to the tutorial. The upgrade button does not change the level itself: the
 * mediator sets a flag on the school's entity, and the panel redraws when SchoolUpgrade arrives.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Data;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Schools.Panels;

/// <summary>
/// A conquered school's upgrade: its picture, the coins per hour and the cap it will have at the next
/// level with the price in coins and the upgrade button, or at the highest level what it has now.
/// </summary>
public sealed class SchoolUpgradePanelView : Panel
{
    public const string SchoolUpgradePanelView_OnClickUpGradeBtn = nameof(SchoolUpgradePanelView_OnClickUpGradeBtn);
    public const string SchoolUpgradePanelView_OnViewUpdateFinish = nameof(SchoolUpgradePanelView_OnViewUpdateFinish);

    /// <summary>
    /// Kept between redraws: after an upgrade the panel reads this same object again, so the new
    /// level shows only if the upgrade changed that object.
    /// </summary>
    private SchoolVo? _data;

    public Image picture { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Text levelText { get; private set; } = null!;

    public Text produceText { get; private set; } = null!;

    public Text maxText { get; private set; } = null!;

    public SceneObject normalLayout { get; private set; } = null!;

    public SceneObject maxLevelLayout { get; private set; } = null!;

    public Button upgradeBtn { get; private set; } = null!;

    public Text costText { get; private set; } = null!;

    public SchoolVo? data
    {
        get => _data;
        set
        {
            _data = value;
            // Redraws on every assignment, even of the same school; null is stored but leaves the
            // last school's content on the panel.
            UpdateVisual();
        }
    }

    protected override string titleCode => nameof(SchoolText.SchoolUpgradePanel_Title);

    protected override float cardHeight => 820;

    protected override void InitializeInternal()
    {
        var b = body.transform;
        picture = UiStyle.Icon(b, "Picture", string.Empty, 200);
        picture.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(200, 200));
        nameText = SchoolUi.Label(b, "Name", new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(600, 48), UiTheme.TitleSize, UiTheme.header, TextAnchor.MiddleCenter);
        levelText = SchoolUi.Label(b, "Level", new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(600, 40), UiTheme.BodySize, UiTheme.ink, TextAnchor.MiddleCenter);
        produceText = SchoolUi.Label(b, "Produce", new Vector2(0.5f, 1), new Vector2(0, -360), new Vector2(600, 40), UiTheme.BodySize, UiTheme.ink, TextAnchor.MiddleCenter);
        maxText = SchoolUi.Label(b, "Max", new Vector2(0.5f, 1), new Vector2(0, -404), new Vector2(600, 40), UiTheme.BodySize, UiTheme.ink, TextAnchor.MiddleCenter);
        // Both layers cover the whole body and UpdateVisual shows one of them at a time. The cost
        // and the button belong to the first, so they disappear together at the highest level.
        normalLayout = RectTransform.Create("Normal", b).Stretch().sceneObject;
        maxLevelLayout = RectTransform.Create("MaxLevel", b).Stretch().sceneObject;
        var coin = UiStyle.Icon(normalLayout.transform, "CostIcon", ResourceUtils.GetPropIconResLocation("prop_coin"), 44);
        coin.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(-70, 170), new Vector2(44, 44));
        costText = SchoolUi.Label(normalLayout.transform, "Cost", new Vector2(0.5f, 0), new Vector2(50, 170), new Vector2(180, 44), UiTheme.BodySize, UiTheme.header);
        upgradeBtn = SchoolUi.Button(normalLayout.transform, "UpgradeBtn", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(320, 90), () => DispatchViewEvent(SchoolUpgradePanelView_OnClickUpGradeBtn), UiTheme.gold, nameof(SchoolText.SchoolUpgradePanel_Upgrade));
        SchoolUi.Label(maxLevelLayout.transform, "MaxLevelText", new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(500, 50), UiTheme.BodySize, SchoolUi.jade, TextAnchor.MiddleCenter)
            .SetI18nText(nameof(SchoolText.SchoolUpgradePanel_MaxLevel));
    }

    protected override void OnLocaleChanged() => UpdateVisual();

    public void UpdateVisual()
    {
        // The school may be assigned before the panel has been built, so the controls are made
        // sure of first.
        EnsureBuilt();
        // Without a school the method ends before the finish event at its end, so the tutorial is
        // not told of an empty panel.
        if (_data is not { } school)
        {
            return;
        }

        picture.sprite = Resources.LoadSprite(ResourceUtils.GetSchoolUpgradePanelImgResLocation(school.definitionId));
        nameText.SetPlainText(school.name);
        levelText.SetI18nText(nameof(SchoolText.SchoolSelectionPanel_LevelInfo), school.level);
        var atMax = school.isMaxLevelReached;
        normalLayout.SetActive(!atMax);
        maxLevelLayout.SetActive(atMax);
        // At the highest level the present row is described, otherwise the next one, so that the
        // figures match what the price buys. A missing row leaves the numbers in both texts empty.
        var row = atMax ? school.currentLevelDef : school.nextLevelDef;
        // The row's output is multiplied by 60 to give coins per hour: a produceNum of 20 is shown
        // as 1200. The caption changes with the row, so both choices must use the same atMax.
        produceText.SetI18nText(atMax ? nameof(SchoolText.SchoolUpgradePanel_ProduceNumUpdate) : nameof(SchoolText.SchoolUpgradePanel_ProduceNumNext), row is null ? string.Empty : (row.produceNum * 60).ToString(CultureInfo.InvariantCulture));
        maxText.SetI18nText(atMax ? nameof(SchoolText.SchoolUpgradePanel_ProduceMaxUpdate) : nameof(SchoolText.SchoolUpgradePanel_ProduceMaxNext), row is null ? string.Empty : row.produceMax.ToString(CultureInfo.InvariantCulture));
        if (!atMax)
        {
            // A missing price is shown as 0. At the highest level the old price stays in the text,
            // unseen because its layer is off.
            costText.SetPlainText((school.upgradePrice?.number ?? 0).ToString(CultureInfo.InvariantCulture));
        }

        // Raised last, when texts and layers are already in their final state.
        DispatchViewEvent(SchoolUpgradePanelView_OnViewUpdateFinish);
    }
}

/// <summary>The upgrade panel's events: the upgrade request on the school and the tutorial's two events; it redraws after a level change.</summary>
public sealed class SchoolUpgradePanelMediator : BasedMediator<SchoolUpgradePanelView>
{
    public override void OnRegister()
    {
        view.EnsureBuilt();
        AddContextListener(Core.App.AppEventType.SchoolUpgrade, view.UpdateVisual);
        // This follows every completed redraw, including those after an upgrade or a language
        // change, so the tutorial can receive the event several times while one panel is open.
        AddViewListener(SchoolUpgradePanelView.SchoolUpgradePanelView_OnViewUpdateFinish, () => contextDispatcher.Dispatch(Guide.GuideEventType.SchoolUpgradePanelOpened));
        AddViewListener(SchoolUpgradePanelView.SchoolUpgradePanelView_OnClickUpGradeBtn, () =>
        {
            if (view.data is { } school)
            {
                // The upgrade is only requested here, with no check of price or level. The flag is
                // set before the tutorial event, so listeners to that event find the request
                // already made.
                school.schoolEntity.isUpgrade = true;
                contextDispatcher.Dispatch(Guide.GuideEventType.SchoolClickUpgradeBtn);
            }
        });
    }
}
