using Yarel.Engine;
using Yarel.Engine.Tweening;
using Yarel.Game.Model;
using Yarel.Game.World.Views;

namespace Yarel.Game.Shop.Views;

/// <summary>
/// The tutorial's hand on a customer's order bubble: while the bubble shows, every 30 s without a tap it
/// asks the in-city guide to point at this customer; the guide's mark then brings the hand.
/// </summary>
public sealed class CustomerTipView : Behaviour, IContextsAware
{
    public const float DefaultGuidePeriod = 30f;

    private bool _visible;

    public SceneObject? _guideHandObj { get; set; }

    public int entityId { get; set; }

    public Transform? _tipEdge { get; set; }

    public System.Numerics.Vector3 _originScale { get; private set; } = System.Numerics.Vector3.One;

    public float _guideCountDownTime { get; private set; }

    public float _guidePeriod { get; set; } = DefaultGuidePeriod;

    public Contexts? contexts { get; set; }

    /// <summary>Raised on a press of the bubble.</summary>
    public event Action? clickSign;

    public bool visible
    {
        get => _visible;
        set
        {
            _visible = value;
            sceneObject.SetActive(value);
        }
    }

    /// <summary>Shows the hand (the guide marks the customer while its order waits for the tap).</summary>
    public void ShowGuideHand() => _guideHandObj?.SetActive(true);

    protected override void Awake()
    {
        if (_tipEdge is not null)
        {
            _originScale = _tipEdge.localScale;
        }
    }

    protected override void OnEnable()
    {
        _guideHandObj?.SetActive(false);
        _guideCountDownTime = _guidePeriod > 0 ? _guidePeriod : DefaultGuidePeriod;
    }

    protected override void Update()
    {
        if (_guideCountDownTime <= 0)
        {
            return;
        }

        _guideCountDownTime -= Time.deltaTime;
        if (_guideCountDownTime > 0)
        {
            return;
        }

        _guideCountDownTime = _guidePeriod > 0 ? _guidePeriod : DefaultGuidePeriod;
        if (contexts is { } c && entityId != 0)
        {
            var request = c.game.CreateEntity();
            request.isGuideShowCmd = true;
            request.AddIdFk(entityId);
        }
    }

    /// <summary>A press on the bubble: logged, and raised for whoever listens.</summary>
    protected override void OnMouseDown()
    {
        Debug.Log("[CustomerTipView] OnMouseDown");
        clickSign?.Invoke();
    }

    protected override void OnDisable()
    {
        if (_tipEdge is not null)
        {
            Tweens.Kill(_tipEdge);
            _tipEdge.localScale = _originScale;
        }

        if (contexts?.game.GetEntityWithId(entityId) is { isGuideShow: true } customer)
        {
            customer.isGuideShow = false;
        }
    }
}
