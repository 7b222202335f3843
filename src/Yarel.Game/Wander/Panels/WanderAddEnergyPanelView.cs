using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Wander.Panels;

/// <summary>More journeys for a rewarded ad, as long as the day's refills last; with none left it says so and its button only closes it.</summary>
public sealed class WanderAddEnergyPanelView : Panel
{
    public const string AddEvent = "WanderAddEnergyPanelView_OnClickAddBtn";

    public Text count { get; private set; } = null!;

    public SceneObject haveEnergy { get; private set; } = null!;

    public SceneObject noEnergy { get; private set; } = null!;

    public Text refillsText { get; private set; } = null!;

    public Button addBtn { get; private set; } = null!;

    public Button quitBtn { get; private set; } = null!;

    public int amount { get; private set; }

    protected override string titleCode => nameof(WanderText.WanderAddEnergyPanel_Title);

    protected override float cardHeight => 640;

    protected override void InitializeInternal()
    {
        var b = body.transform;
        WanderUi.Picture(b, "Energy", "wander_energy", new Vector2(0.5f, 1), new Vector2(0, -100), 150);
        haveEnergy = RectTransform.Create("haveEnergy", b).Stretch().sceneObject;
        count = WanderUi.Label(haveEnergy.transform, "Count", new Vector2(0.5f, 1), new Vector2(0, -220), new Vector2(600, 56), UiTheme.BodySize, UiTheme.header);
        refillsText = WanderUi.Label(haveEnergy.transform, "Refills", new Vector2(0.5f, 1), new Vector2(0, -280), new Vector2(600, 44), UiTheme.SmallSize, UiTheme.mutedInk);
        noEnergy = WanderUi.Label(b, "noEnergy", new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(600, 100), UiTheme.BodySize, UiTheme.danger).SetI18nText(nameof(WanderText.WanderAddEnergyPanel_NoRefill)).sceneObject;
        addBtn = WanderUi.Button(b, "AddBtn", nameof(WanderText.WanderAddEnergyPanel_Watch), new Vector2(0.5f, 1), new Vector2(-140, -380), new Vector2(250, 88), () => DispatchViewEvent(AddEvent), UiTheme.gold);
        quitBtn = WanderUi.Button(b, "QuitBtn", nameof(WanderText.WanderAddEnergyPanel_Quit), new Vector2(0.5f, 1), new Vector2(140, -380), new Vector2(250, 88), Close);
    }

    /// <summary>Redraws with the energy one ad adds and the refills left today.</summary>
    public void SetCount(int energyPerAd)
    {
        EnsureBuilt();
        amount = energyPerAd;
        var left = WanderUi.Manager(this)?.adRefillsLeft ?? 0;
        noEnergy.SetActive(left < 1);
        haveEnergy.SetActive(left > 0);
        count.SetI18nText(nameof(WanderText.WanderAddEnergyPanel_AddEnergy), energyPerAd);
        refillsText.SetI18nText(nameof(WanderText.WanderAddEnergyPanel_Refills), left);
    }
}

/// <summary>The add button: the panel closes and one refill by ad is asked for.</summary>
public sealed class WanderAddEnergyPanelMediator : BasedMediator<WanderAddEnergyPanelView>
{
    [Yarel.Ioc.Inject]
    public WanderVoManager wanderVoManager { get; set; } = null!;

    public override void OnRegister() => AddViewListener(WanderAddEnergyPanelView.AddEvent, () =>
    {
        view.Close();
        wanderVoManager.RequestAddByAd();
    });
}

/// <summary>The map's mediator: the event list opens the tabs of what can be met on every mission.</summary>
public sealed class WanderSelectPanelMediator : BasedMediator<WanderSelectPanelView>
{
    public override void OnRegister() => AddViewListener(WanderSelectPanelView.EventListEvent, () => contextDispatcher.Dispatch(Core.App.AppEventType.WanderOpenAllPreviewTabPanel));
}
