using System.Globalization;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Data;
using Yarel.Game.Economy;
using Yarel.Game.Ui.Hud;

namespace Yarel.Game.Economy.Views;

/// <summary>
/// An item's icon and a number, for a layout that places its own image and text beneath it: the
/// icon comes from an item id or a full sprite location, the number in large units or as it is.
/// </summary>
public sealed class PropIconAndNumberView : Behaviour
{
    private Image? _iconImage;
    private Text? _numberText;
    private int _propDefId;
    private string? _iconRes;
    private double _number;
    private bool _delayedRedraw;

    /// <summary>Writes the number as it is rather than in large units.</summary>
    public bool _numberNoneFormatted { get; set; }

    public Image? iconImage => _iconImage;

    public Text? numberText => _numberText;

    public int propDefId
    {
        get => _propDefId;
        set => SetIconByPropDefId(value);
    }

    public string? iconRes
    {
        get => _iconRes;
        set => SetIconRes(value);
    }

    public double number
    {
        get => _number;
        set => SetNumber(value);
    }

    protected override void Awake() => FindParts();

    protected override void OnEnable()
    {
        FindParts();
        _delayedRedraw = true;
    }

    public void SetIconByPropDefId(int id)
    {
        _propDefId = id;
        SetIconRes(PropIcons.Of(id));
    }

    public void SetIconRes(string? location)
    {
        _iconRes = location;
        RedrawNumber();
        FindParts();
        if (_iconImage is not null)
        {
            _iconImage.sprite = Resources.LoadSprite(location);
        }
    }

    public void SetNumber(double value)
    {
        _number = value;
        RedrawNumber();
    }

    protected override void Update()
    {
        if (_delayedRedraw)
        {
            _delayedRedraw = false;
            RedrawNumber();
        }
    }

    private void RedrawNumber()
    {
        FindParts();
        if (_numberText is null)
        {
            return;
        }

        _numberText.text = _numberNoneFormatted
            ? string.Format(CultureInfo.CurrentCulture, "{0}", _number)
            : CurrencyWanUtils.FormatCurrencyWan(_number);
    }

    private void FindParts()
    {
        _iconImage ??= sceneObject.GetComponentInChildren<Image>(includeInactive: true);
        _numberText ??= sceneObject.GetComponentInChildren<Text>(includeInactive: true);
    }
}
