using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Tweening;
using Yarel.Engine.Ui;
using Yarel.Game.Economy.PriceDifs;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Economy.Views;

/// <summary>
/// The dog of the price-difference offer inside a panel that shows a price: when the offer can be used
/// and the panel's target is a little short of coins, it runs in from the right and waits; a tap on it
/// asks for the make-up after an ad. Its data is the target entity; it is drawn again only when that
/// data is set.
/// </summary>
public sealed class PriceDifDogView : ItemRendererBehaviour<GameEntity>
{
    public const float Width = 140;
    public const float Height = 140;

    /// <summary>Where the dog waits beside a centred button of 320 wide, from the button's centre.</summary>
    public const float BesideButton = 236;

    /// <summary>Where the dog stops, from the centre of its parent.</summary>
    public const float RestX = -75;

    /// <summary>The canvas's reference width, from which the dog starts off the right edge.</summary>
    private const int CanvasWidth = 750;

    public Image _dog { get; private set; } = null!;

    public Button _clickArea { get; private set; } = null!;

    public Text bubble { get; private set; } = null!;

    public PriceDifVoManager? priceDifVoManager { get; set; }

    public bool isMoving { get; private set; }

    /// <summary>How many times the dog ran in; a test reads it.</summary>
    public int runs { get; private set; }

    public static float StartX => (CanvasWidth + 400) / 2;

    /// <summary>
    /// Makes the dog under a panel so that it waits at <paramref name="rest"/> (a point of the parent
    /// from <paramref name="anchor"/>); it starts from the right, off the canvas.
    /// </summary>
    public static PriceDifDogView Create(Transform parent, Vector2 anchor, Vector2 rest)
    {
        var holder = RectTransform.Create("PriceDifDogHolder", parent);
        holder.PlaceCenter(anchor, rest - new Vector2(RestX, 0), Vector2.Zero);
        var rect = RectTransform.Create("PriceDifDog", holder.transform);
        rect.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(StartX, 0), new Vector2(Width, Height));
        var view = rect.Add<PriceDifDogView>();
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        _dog = UiStyle.Icon(transform, "Dog", "SpriteAtlas/UiPriceDifSpriteAtlas:dog", 96);
        _dog.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(96, 96));
        var back = UiFactory.Panel(transform, "Bubble", UiStyle.hudGlass, 16);
        back.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(Width, 40));
        back.raycastTarget = false;
        bubble = UiFactory.Label(back.transform, "Text", string.Empty, UiStyle.SmallSize - 4, UiStyle.hudInk, TextAnchor.MiddleCenter);
        bubble.rectTransform.Stretch(6, 6, 2, 2);
        bubble.resizeTextForBestFit = true;
        bubble.resizeTextMinSize = UiStyle.SmallSize - 10;
        bubble.resizeTextMaxSize = UiStyle.SmallSize - 4;
        bubble.SetI18nText(nameof(EconomyText.PriceDif_DogBubble));
        _clickArea = sceneObject.AddComponent<Button>();
        sceneObject.AddComponent<Image>().color = Color.clear;
        _clickArea.onClick.AddListener(OnClick);
        Hide();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_dog is null)
        {
            return;
        }

        StopTweens();
        ToStart();
        Hide();

        // A panel shown again after its data was set draws the dog again.
        if (data is not null)
        {
            UpdateVisuals();
        }
    }

    protected override void OnDisable()
    {
        StopTweens();
        if (_dog is not null)
        {
            ToStart();
        }

        isMoving = false;
        base.OnDisable();
    }

    public override void UpdateVisuals()
    {
        ToStart();
        if (Manager() is { isActive: true } && data is { isPriceDifConditionMatch: true })
        {
            StopTweens();
            isMoving = false;
            RunIn();
        }
        else
        {
            Hide();
        }
    }

    /// <summary>Runs in from the right edge in 2 s and waits there.</summary>
    public void RunIn()
    {
        if (isMoving)
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "[Dog] isMoving:{0}", isMoving));
            return;
        }

        runs++;
        transform.localScale = Vector3.One;
        isMoving = true;
        rectTransform.TweenAnchoredX(RestX, 2f).SetEase(Ease.Linear).OnComplete(() => isMoving = false);
    }

    /// <summary>Asks for the make-up of the target's price.</summary>
    public void OnClick()
    {
        if (data is { hasId: true } target)
        {
            Manager()?.PriceDifMakeUp(target.id.value);
        }
    }

    private void StopTweens() => Tweens.Kill(rectTransform);

    private void ToStart() => rectTransform.anchoredPosition = new Vector2(StartX, rectTransform.anchoredPosition.Y);

    private void Hide() => transform.localScale = Vector3.Zero;

    private PriceDifVoManager? Manager()
    {
        if (priceDifVoManager is not null)
        {
            return priceDifVoManager;
        }

        var root = PanelKit.ContextOf(this);
        return root is not null && !root.isDisposed && root.injectionBinder.GetBinding<PriceDifVoManager>() is not null
            ? priceDifVoManager = root.injectionBinder.GetInstance<PriceDifVoManager>()
            : null;
    }
}
