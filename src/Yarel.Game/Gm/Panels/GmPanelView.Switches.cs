using System.Numerics;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Gm.Panels;

/// <summary>
/// The GM switches on the panel. The fields hold what a developer chose; pushing them
/// (<see cref="UpdateVisuals"/>) writes them into the <see cref="GmService"/> the shop systems read,
/// and the time scale into the game's <c>GameTimeScale</c>. The check boxes below the buttons change
/// one switch each, straight away; the building mask is set through its property.
/// </summary>
public sealed partial class GmPanelView
{
    public const string SkipGuideEvent = "GmSkipGuide";
    public const string LogConsoleEvent = "GmLogConsole";

    /// <summary>The time scales the time button steps through.</summary>
    public static readonly float[] TimeScales = [1f, 2f, 5f, 10f];

    private BuildingTypeMasks _customerBuildingTypeMask;
    private List<BuildingType> _customerBuildingTypes = [];

    public bool _customerTimedSpawnDisabled { get; set; }

    public bool _productNoneOpened { get; set; }

    public bool _extraOrderChanceEnabled { get; set; }

    public float _gameTimeScale { get; set; } = 1f;

    /// <summary>Asks the next frame to push the fields once.</summary>
    public bool m_DelayedUpdateVisuals { get; set; }

    /// <summary>The GM switches the fields are pushed into; none while the game has no Bean service yet.</summary>
    public Func<GmService?> gmServiceSource { get; set; } = static () => null;

    /// <summary>Where the time scale goes (the game's <c>GameTimeScale</c>).</summary>
    public Action<float> gameTimeScaleSink { get; set; } = static _ => { };

    public Toggle timedSpawnToggle { get; private set; } = null!;

    public Toggle productNoneOpenedToggle { get; private set; } = null!;

    public Toggle extraOrderToggle { get; private set; } = null!;

    public Button timeScaleButton { get; private set; } = null!;

    public Button skipGuideButton { get; private set; } = null!;

    public Button logConsoleButton { get; private set; } = null!;

    /// <summary>The buildings customers may order from; a new value is stored and pushed.</summary>
    public BuildingTypeMasks customerBuildingTypeMask
    {
        get => _customerBuildingTypeMask;
        set
        {
            if (value != _customerBuildingTypeMask)
            {
                _customerBuildingTypeMask = value;
                UpdateVisuals();
            }
        }
    }

    /// <summary>The same as a list; setting it turns on the managed buildings with this list.</summary>
    public List<BuildingType> customerBuildingTypes
    {
        get => _customerBuildingTypes;
        set
        {
            _customerBuildingTypes = value;
            if (gmServiceSource() is { } service)
            {
                service.manageCustomerEnabled = true;
                service.manageCustomerBuildingTypes = value;
            }
        }
    }

    /// <summary>Pushes the fields: the mask's buildings, the three switches and the time scale.</summary>
    public void UpdateVisuals()
    {
        var types = _customerBuildingTypeMask.ToBuildingTypes();
        _customerBuildingTypes = types;
        var service = gmServiceSource();
        if (service is not null)
        {
            service.manageCustomerEnabled = true;
            service.manageCustomerBuildingTypes = types;
            service.customerTimedSpawnDisabled = _customerTimedSpawnDisabled;
            service.productNoneOpened = _productNoneOpened;
            service.extraOrderChanceEnabled = _extraOrderChanceEnabled;
        }

        gameTimeScaleSink(_gameTimeScale);
    }

    protected override void Update()
    {
        if (m_DelayedUpdateVisuals)
        {
            m_DelayedUpdateVisuals = false;
            UpdateVisuals();
        }
    }

    /// <summary>Shows the switches as the service holds them.</summary>
    public void ShowSwitches()
    {
        EnsureBuilt();
        if (gmServiceSource() is { } service)
        {
            _customerTimedSpawnDisabled = service.customerTimedSpawnDisabled;
            _productNoneOpened = service.productNoneOpened;
            _extraOrderChanceEnabled = service.extraOrderChanceEnabled;
        }

        timedSpawnToggle.SetIsOnWithoutNotify(_customerTimedSpawnDisabled);
        productNoneOpenedToggle.SetIsOnWithoutNotify(_productNoneOpened);
        extraOrderToggle.SetIsOnWithoutNotify(_extraOrderChanceEnabled);
        ShowTimeScale();
    }

    private void BuildSwitches()
    {
        var top = -(ButtonGridHeight + 24);
        var heading = UiFactory.Label(body.transform, "SwitchesTitle", string.Empty, UiStyle.HeadingSize, UiTheme.header)
            .SetI18nText(nameof(GmText.Gm_Switches));
        heading.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, top - 24), new Vector2(606, 48));

        timedSpawnToggle = SwitchToggle("TimedSpawnOff", nameof(GmText.Gm_TimedSpawnOff), top - 90, on =>
        {
            _customerTimedSpawnDisabled = on;
            if (gmServiceSource() is { } service)
            {
                service.customerTimedSpawnDisabled = on;
            }
        });
        productNoneOpenedToggle = SwitchToggle("ProductNoneOpened", nameof(GmText.Gm_ProductNoneOpened), top - 156, on =>
        {
            _productNoneOpened = on;
            if (gmServiceSource() is { } service)
            {
                service.productNoneOpened = on;
            }
        });
        extraOrderToggle = SwitchToggle("ExtraOrderForced", nameof(GmText.Gm_ExtraOrderForced), top - 222, on =>
        {
            _extraOrderChanceEnabled = on;
            if (gmServiceSource() is { } service)
            {
                service.extraOrderChanceEnabled = on;
            }
        });

        var row = top - 310;
        timeScaleButton = ToolButton("TimeScaleBtn", string.Empty, new Vector2(-205, row), NextTimeScale);
        skipGuideButton = ToolButton("SkipGuideBtn", nameof(GmText.Gm_SkipGuide), new Vector2(0, row), () => DispatchViewEvent(SkipGuideEvent));
        logConsoleButton = ToolButton("LogConsoleBtn", nameof(GmText.Gm_LogConsole), new Vector2(205, row), () => DispatchViewEvent(LogConsoleEvent));
        ShowTimeScale();
    }

    private Toggle SwitchToggle(string name, string code, float y, Action<bool> changed)
    {
        var toggle = UiFactory.Toggle(body.transform, name, string.Empty);
        toggle.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(606, 56));
        toggle.transform.Find("Label")!.sceneObject.GetComponent<Text>()!.SetI18nText(code);
        toggle.onValueChanged.AddListener(on => changed(on));
        return toggle;
    }

    private Button ToolButton(string name, string code, Vector2 centre, Action onClick)
    {
        var button = UiFactory.Button(body.transform, name, string.Empty, onClick, UiTheme.gold);
        button.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 1), centre, new Vector2(196, 72));
        var label = UiFactory.LabelOf(button);
        label.fontSize = UiStyle.SmallSize;
        if (code.Length > 0)
        {
            label.SetI18nText(code);
        }

        return button;
    }

    private void NextTimeScale()
    {
        var at = Array.IndexOf(TimeScales, _gameTimeScale);
        _gameTimeScale = TimeScales[(at + 1) % TimeScales.Length];
        gameTimeScaleSink(_gameTimeScale);
        ShowTimeScale();
    }

    private void ShowTimeScale() =>
        UiFactory.LabelOf(timeScaleButton).SetI18nText(nameof(GmText.Gm_TimeScale), _gameTimeScale.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
}
