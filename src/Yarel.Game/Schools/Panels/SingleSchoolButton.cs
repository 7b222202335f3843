/*
 * Draws one school's card on the sect map and handles its three buttons. Create builds the card
 * with its id and view; the map view then hands it a school and says whether it may be attacked. A
 * new school only sets a flag, and the next Update does the drawing, choosing one of four layers
 * by the school's state. Attack and upgrade clicks go out as events of the map view, while
 * collecting goes straight to the schools' manager.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Data;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Schools.Panels;

/// <summary>
/// One school on the sect map: its picture and name; while locked the condition that opens it; while
/// open the attack button (only on the school that may be attacked next); once conquered its level,
/// its coins per hour, how full its coin store is, and the collect and upgrade buttons.
/// </summary>
public sealed class SingleSchoolButton : ItemRendererBehaviour<SchoolVo>
{
    /// <summary>
    /// Set when the school changes and cleared by Update, so several changes before one Update cost
    /// a single redraw.
    /// </summary>
    private bool _refresh;

    public int id { get; set; }

    /// <summary>
    /// The card sends its attack and upgrade events and words its unlock condition through this
    /// view; without it those clicks do nothing and the condition stays empty.
    /// </summary>
    public SchoolSelectionPanelView? view { get; set; }

    public Button tunBingBtn { get; private set; } = null!;

    public Button receiveBtn { get; private set; } = null!;

    public Button upgradeBtn { get; private set; } = null!;

    public SceneObject weiJieSuoToggle { get; private set; } = null!;

    public SceneObject weiTunBingToggle { get; private set; } = null!;

    public SceneObject yiTunBingToggle { get; private set; } = null!;

    public SceneObject nullToggle { get; private set; } = null!;

    public Image picture { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Text level { get; private set; } = null!;

    public Text coinAmount { get; private set; } = null!;

    public Text unlockCondition { get; private set; } = null!;

    public Image countProgress { get; private set; } = null!;

    public static SingleSchoolButton Create(Transform parent, int id, Vector2 centre, SchoolSelectionPanelView view)
    {
        var back = UiFactory.Panel(parent, "School" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), UiTheme.row, UiTheme.ControlRadius);
        back.rectTransform.PlaceCenter(new Vector2(0.5f, 1), centre, new Vector2(360, 220));
        var button = back.sceneObject.AddComponent<SingleSchoolButton>();
        button.id = id;
        button.view = view;
        button.EnsureBuilt();
        return button;
    }

    protected override void Initialize()
    {
        // The button is built as it is added, before its id is known: the picture is set with the school.
        picture = UiStyle.Icon(transform, "Picture", string.Empty, 96);
        picture.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(64, -64), new Vector2(96, 96));
        // The picture covers 16 to 112 across the card and the name 114 to 354, which just fits
        // the card's width of 360.
        nameText = SchoolUi.Label(transform, "Name", new Vector2(0, 1), new Vector2(234, -32), new Vector2(240, 44), UiTheme.SmallSize, UiTheme.header);

        // Four layers share the card's whole area; Show keeps exactly one of them active.
        nullToggle = RectTransform.Create("Null", transform).Stretch().sceneObject;
        weiJieSuoToggle = RectTransform.Create("Locked", transform).Stretch().sceneObject;
        weiTunBingToggle = RectTransform.Create("NotCleared", transform).Stretch().sceneObject;
        yiTunBingToggle = RectTransform.Create("Cleared", transform).Stretch().sceneObject;

        var lockedTitle = SchoolUi.Label(weiJieSuoToggle.transform, "LockedText", new Vector2(0, 1), new Vector2(230, -74), new Vector2(230, 32), UiTheme.SmallSize, UiTheme.mutedInk);
        lockedTitle.SetI18nText(nameof(SchoolText.SchoolSelectionPanel_Locked));
        unlockCondition = SchoolUi.Label(weiJieSuoToggle.transform, "UnlockCondition", new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(340, 90), UiTheme.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleCenter);

        var tip = SchoolUi.Label(weiTunBingToggle.transform, "Tip", new Vector2(0, 1), new Vector2(230, -74), new Vector2(230, 32), UiTheme.SmallSize, UiTheme.mutedInk);
        tip.SetI18nText(nameof(SchoolText.SchoolSelectionPanel_Open));
        // The attack button hangs on the card itself, not on the open layer, so Show does not
        // affect it; SetAttackState alone decides whether it is seen.
        tunBingBtn = SchoolUi.Button(transform, "TunBingBtn", new Vector2(0.5f, 0), new Vector2(0, 46), new Vector2(220, 70), OnAttack, SchoolUi.cinnabar, nameof(SchoolText.SchoolSelectionPanel_Attack));

        var c = yiTunBingToggle.transform;
        var conquered = SchoolUi.Label(c, "Conquered", new Vector2(0, 1), new Vector2(230, -66), new Vector2(230, 28), UiTheme.SmallSize, SchoolUi.jade);
        conquered.SetI18nText(nameof(SchoolText.SchoolSelectionPanel_Conquered));
        level = SchoolUi.Label(c, "Level", new Vector2(0, 1), new Vector2(230, -96), new Vector2(230, 28), UiTheme.SmallSize, UiTheme.ink);
        coinAmount = SchoolUi.Label(c, "CoinAmount", new Vector2(0, 1), new Vector2(230, -124), new Vector2(230, 28), UiTheme.SmallSize, UiTheme.ink);
        countProgress = UiFactory.ProgressBar(c, "CountProgress", 0);
        // The image kept in countProgress is the part that fills; its parent is the whole bar, and
        // that is what has to be placed.
        countProgress.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 74), new Vector2(320, 16));
        receiveBtn = SchoolUi.Button(c, "ReceiveBtn", new Vector2(0.25f, 0), new Vector2(10, 34), new Vector2(150, 54), OnCollect, UiTheme.gold, nameof(SchoolText.SchoolSelectionPanel_Receive));
        upgradeBtn = SchoolUi.Button(c, "UpgradeBtn", new Vector2(0.75f, 0), new Vector2(-10, 34), new Vector2(150, 54), OnUpgrade, UiTheme.primary, nameof(SchoolText.SchoolSelectionPanel_Upgrade));
        // Until a school arrives the card shows its empty layer and no attack button.
        Show(nullToggle);
        tunBingBtn.sceneObject.SetActive(false);
    }

    protected override void OnDataChanged() => _refresh = true;

    protected override void Update()
    {
        if (!_refresh)
        {
            return;
        }

        // Cleared before drawing, so a change made during the redraw is not lost but drawn at the
        // next Update.
        _refresh = false;
        UpdateVisuals();
    }

    public override void UpdateVisuals()
    {
        // Without a school only the layer changes; the name and picture lie outside the layers and
        // keep their last content.
        if (data is not { } school)
        {
            Show(nullToggle);
            return;
        }

        // Each state other than locked and not cleared falls to the conquered layer, so a newly
        // added state would appear as conquered until it gets its own case.
        Show(school.state switch
        {
            SchoolState.Locked => weiJieSuoToggle,
            SchoolState.NotCleared => weiTunBingToggle,
            _ => yiTunBingToggle,
        });
        nameText.SetPlainText(school.name);
        picture.sprite = Resources.LoadSprite(ResourceUtils.GetSchoolIconResLocation("school_mission_" + school.definitionId.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        // A locked school's picture is darkened to 45 percent; white restores its own colours once
        // it opens.
        picture.color = school.state == SchoolState.Locked ? new Color(0.45f, 0.45f, 0.45f, 1f) : Color.white;
        // The texts of all layers are filled whatever the state, so a layer is never shown with an
        // older school's values.
        unlockCondition.SetPlainText(view?.PrintUnlock(school.unlockCondition) ?? string.Empty);
        level.SetI18nText(nameof(SchoolText.SchoolSelectionPanel_LevelInfo), school.level);
        // The output is multiplied by 60 for coins per hour, as on the upgrade panel: a produceNum
        // of 5 is shown as 300, next to the coins now in the store.
        coinAmount.SetI18nText(nameof(SchoolText.SchoolSelectionPanel_ProduceNumInfo), school.produceNum * 60, school.coinCount);
        countProgress.fillAmount = school.fill;
    }

    private void Show(SceneObject toggle)
    {
        nullToggle.SetActive(toggle == nullToggle);
        weiJieSuoToggle.SetActive(toggle == weiJieSuoToggle);
        weiTunBingToggle.SetActive(toggle == weiTunBingToggle);
        yiTunBingToggle.SetActive(toggle == yiTunBingToggle);
    }

    /// <summary>
    /// Takes effect at once, while a newly assigned school waits for the next Update. The map view
    /// calls it on each card with true only for the next school not yet cleared.
    /// </summary>
    public void SetAttackState(bool canAttack) => tunBingBtn.sceneObject.SetActive(canAttack);

    /// <summary>
    /// Sends the id rather than the school; the map's mediator looks the school up, so this works
    /// even before data is set.
    /// </summary>
    private void OnAttack() => view?.DispatchViewEvent(SchoolSelectionPanelView.SchoolSelectionPanelView_OpenMissionPanel, id);

    private void OnUpgrade()
    {
        if (data is not null)
        {
            // Unlike the attack event this carries the school itself, which is why a card without
            // one sends nothing.
            view?.DispatchViewEvent(SchoolSelectionPanelView.SchoolSelectionPanelView_OpenUpgradePanel, data);
        }
    }

    private void OnCollect()
    {
        if (data is not { } school)
        {
            return;
        }

        // A store holding less than one coin counts as empty: 0 brings the tip, 1 goes on to the
        // manager.
        if (school.coinCount < 1)
        {
            // An empty store: say so rather than doing nothing.
            SchoolUi.Dispatch(this, AppEventType.TextTipShow, I18nedTextExt.GetString(nameof(SchoolText.SchoolRewardPanel_NoReward)));
            return;
        }

        // The card does not rewrite its amount here; the map's mediator has the cards updated when
        // SchoolCoinCountUpdate arrives.
        SchoolUi.Manager(this)?.ReceiveSchoolCoin(school);
    }
}
