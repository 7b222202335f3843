/*
 * Shows how many coins wait in the schools and offers two ways to collect them. SetCount fills the
 * panel: it builds the controls, writes the ad caption and the amount, and shows or hides the
 * offline tip. A click raises a view event, which the mediator turns into an application event as
 * it closes the panel; no coins are moved here. While registered, the mediator also rewrites the
 * amount whenever the coin stores report a change.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Schools.Panels;

/// <summary>The coins waiting in all schools, to be collected as they are or multiplied after a rewarded ad; it says when they were made while the game was closed.</summary>
public sealed class SchoolRewardPanelView : Panel
{
    public const string SchoolRewardPanelView_OnClickNormalReceive = nameof(SchoolRewardPanelView_OnClickNormalReceive);
    public const string SchoolRewardPanelView_OnClickAdReceive = nameof(SchoolRewardPanelView_OnClickAdReceive);

    public Text coinCountText { get; private set; } = null!;

    public Button normalReceive { get; private set; } = null!;

    public Button adReceive { get; private set; } = null!;

    public Text adReceiveText { get; private set; } = null!;

    public SceneObject offlineTip { get; private set; } = null!;

    protected override string titleCode => nameof(SchoolText.SchoolRewardPanel_Title);

    protected override float cardHeight => 640;

    protected override void InitializeInternal()
    {
        var b = body.transform;
        offlineTip = SchoolUi.Label(b, "OfflineTip", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(620, 44), UiTheme.BodySize, UiTheme.mutedInk, TextAnchor.MiddleCenter)
            .SetI18nText(nameof(SchoolText.SchoolRewardPanel_OfflineTip)).sceneObject;
        var coin = UiStyle.Icon(b, "Coin", Data.ResourceUtils.GetPropIconResLocation("prop_coin"), 90);
        coin.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(-90, -150), new Vector2(90, 90));
        coinCountText = SchoolUi.Label(b, "CoinCount", new Vector2(0.5f, 1), new Vector2(100, -150), new Vector2(260, 70), 52, UiTheme.header);
        normalReceive = SchoolUi.Button(b, "NormalReceive", new Vector2(0.5f, 0), new Vector2(-160, 80), new Vector2(270, 90), OnClickNormalReceive, UiTheme.primary, nameof(SchoolText.SchoolRewardPanel_Normal));
        adReceive = SchoolUi.Button(b, "AdReceive", new Vector2(0.5f, 0), new Vector2(160, 80), new Vector2(270, 90), OnClickAdReceive, UiTheme.gold);
        adReceiveText = SchoolUi.LabelOf(adReceive);
    }

    /// <summary>The ad button's caption: the multiplier as a numeral of the language.</summary>
    public void Init()
    {
        EnsureBuilt();
        // The multiplier comes from the game options through the schools' manager; when no manager
        // is found, 3 is used so that the caption can still be written.
        var times = SchoolUi.Manager(this) is { } manager ? SchoolVoManager.AdRewardTimes(manager.gameOptions) : 3;
        var numerals = I18nedTextExt.GetString(nameof(SchoolText.BasicTimesZeroToNine));
        // The multiplier is an index into the language's numerals, so that text must start with
        // its zero. With ten numerals, 3 takes the fourth character, while 12 lies past the end
        // and is printed as the digits 12.
        var numeral = times < numerals.Length ? numerals[times].ToString() : times.ToString(System.Globalization.CultureInfo.InvariantCulture);
        adReceiveText.SetI18nText(nameof(SchoolText.Basic_MultiReceive), numeral);
    }

    public void SetCount(long count, bool isOffline)
    {
        // Init comes first because it builds the texts and the tip that the next two lines write
        // to.
        Init();
        UpdateCount(count);
        offlineTip.SetActive(isOffline);
    }

    /// <summary>
    /// Writes the amount alone, so a change of the stores while the panel is open leaves the
    /// offline tip as SetCount set it.
    /// </summary>
    public void UpdateCount(long count) => coinCountText.SetPlainText(CurrencyWanUtils.FormatCurrencyWan(count));

    public void OnClickNormalReceive() => DispatchViewEvent(SchoolRewardPanelView_OnClickNormalReceive);

    public void OnClickAdReceive() => DispatchViewEvent(SchoolRewardPanelView_OnClickAdReceive);
}

/// <summary>The reward panel's buttons become the collection events; the amount follows the coin stores while it is open.</summary>
public sealed class SchoolRewardPanelMediator : BasedMediator<SchoolRewardPanelView>
{
    [Yarel.Ioc.Inject]
    public SchoolVoManager schoolVoManager { get; set; } = null!;

    public override void OnRegister()
    {
        view.EnsureBuilt();
        AddViewListener(SchoolRewardPanelView.SchoolRewardPanelView_OnClickNormalReceive, () =>
        {
            // The event goes out while the panel is still open; the ad handler below closes the
            // panel first and dispatches afterwards.
            contextDispatcher.Dispatch(AppEventType.SchoolCoinNormalReceive);
            view.Close();
        });
        AddViewListener(SchoolRewardPanelView.SchoolRewardPanelView_OnClickAdReceive, () =>
        {
            view.Close();
            contextDispatcher.Dispatch(AppEventType.SchoolCoinAdReceive);
        });
        // The total is asked from the manager again at each update, so the event needs to carry no
        // amount.
        AddContextListener(AppEventType.SchoolCoinCountUpdate, () => view.UpdateCount(schoolVoManager.GetSchoolTotalCoinReward()));
    }
}
