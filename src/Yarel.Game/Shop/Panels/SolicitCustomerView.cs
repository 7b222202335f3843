using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Tweening;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Shop.Panels;

/// <summary>
/// One passer-by of the soliciting street: it walks from one side to the other, reacts to its first
/// tap with a bounce, and then walks on (angry, when the flyer did not win it) or goes to the gate.
/// </summary>
public sealed class SolicitCustomerView : Behaviour
{
    public const float Size = 120;

    /// <summary>
    /// The area a tap takes, wider than the figure: a passer-by walks on while the finger is down, and a
    /// tap that began on it still counts when it is lifted a little behind it.
    /// </summary>
    public static readonly Vector2 TapSize = new(Size * 1.6f, Size * 1.3f);

    private Tween? _move;

    public Image _armatureBehaviour { get; private set; } = null!;

    /// <summary>The figure turned to face its way.</summary>
    public RectTransform _armatureComponent { get; private set; } = null!;

    public CustomerTemplateVo? _data { get; private set; }

    public Vector2? InitPos { get; set; }

    public Vector2? EndPos { get; set; }

    public Vector2 GatePos { get; set; }

    public SolicitPanelView? view { get; set; }

    public RectTransform guidePos { get; private set; } = null!;

    public float moveDuringTime { get; set; } = 6;

    public SolicitTicketMoveAni _ticketAni { get; private set; } = null!;

    public SolicitTicketMoveAni _angryAni { get; private set; } = null!;

    public bool haveClicked { get; private set; }

    public float alreadyWalkTime { get; private set; }

    public bool walking => _move is { isActive: true };

    public RectTransform rectTransform => sceneObject.GetComponent<RectTransform>()!;

    /// <summary>Makes a passer-by object with its hit area, figure, hand point and the two effects.</summary>
    public static SolicitCustomerView Create(Transform parent)
    {
        var root = RectTransform.Create("SolicitCustomer", parent);
        root.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, TapSize);
        var hit = root.Add<Image>();
        hit.color = Color.clear;
        var view = root.Add<SolicitCustomerView>();
        view.Build();
        return view;
    }

    private void Build()
    {
        var figure = UiStyle.Icon(transform, "Armature", CustomerLook.LocationOf(null), Size);
        figure.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size, Size));
        _armatureBehaviour = figure;
        _armatureComponent = figure.rectTransform;
        guidePos = RectTransform.Create("GuidePos", transform);
        guidePos.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(30, -40), new Vector2(10, 10));
        _ticketAni = Effect("Ticket", UiStyle.HallAtlas + ":btn_leaflet");
        _angryAni = Effect("Angry", "SpriteAtlas/UiSolicitSpriteAtlas:angry");
        sceneObject.GetComponent<Image>()!.sceneObject.AddComponent<Button>().onClick.AddListener(OnClick);
        _ticketAni.Hide();
        _angryAni.Hide();
    }

    private SolicitTicketMoveAni Effect(string name, string location)
    {
        var icon = UiStyle.Icon(transform, name, location, 56);
        icon.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, 10), new Vector2(56, 56));
        return icon.sceneObject.AddComponent<SolicitTicketMoveAni>();
    }

    /// <summary>Takes the kind it shows: full size, its skin, walking.</summary>
    public void SetData(CustomerTemplateVo template)
    {
        _data = template;
        transform.localScale = Vector3.One;
        CustomerLook.Show(_armatureBehaviour, template?.avatarSkin, true);
    }

    /// <summary>Walks from the start point to the end point; back to the pool at the end.</summary>
    public void Walk()
    {
        haveClicked = false;
        if (InitPos is not { } from || EndPos is not { } to)
        {
            return;
        }

        alreadyWalkTime = 0;
        _angryAni.Hide();
        rectTransform.anchoredPosition = from;
        Face(from.X < to.X);
        _move = MoveTo(to, moveDuringTime).OnComplete(() =>
        {
            view?.OnCustomerWalkedOut(this);
        });
    }

    private Tween MoveTo(Vector2 to, float seconds)
    {
        Tweens.Kill(this);
        return Tweens.To(() => rectTransform.anchoredPosition, p => rectTransform.anchoredPosition = p, to, seconds)
            .SetEase(Ease.Linear)
            .SetTarget(this);
    }

    /// <summary>Faces right while left of the gate, else left.</summary>
    private void FaceGate() => Face(rectTransform.anchoredPosition.X < GatePos.X);

    private void Face(bool right)
    {
        var scale = _armatureComponent.transform.localScale;
        _armatureComponent.transform.localScale = scale with { X = right ? 1 : -1 };
    }

    public void OnClick()
    {
        if (haveClicked)
        {
            return;
        }

        haveClicked = true;
        StepBack();
        _move?.Pause();
        view?.HideGuideHandFor(this);
        var bounce = Tweens.Sequence();
        bounce.Append(transform.TweenScale(new Vector3(1.05f, 1.05f, 1), 0.1f));
        bounce.Append(transform.TweenScale(Vector3.One, 0.1f));
        bounce.SetTarget(transform).OnComplete(() => view?.OnCustomerBounced(this));
    }

    /// <summary>
    /// A passer-by already tapped steps behind the others, so where tap areas overlap a tap finds the one
    /// not tapped yet rather than being taken by this one.
    /// </summary>
    private void StepBack() => transform.SetAsFirstSibling();

    /// <summary>Walks on from where it stopped.</summary>
    public void WalkOn() => _move?.Play();

    /// <summary>The flyer did not win it: a moment later it walks on, angry.</summary>
    public void Lose() => Tweens.DelayedCall(0.3f, () =>
    {
        WalkOn();
        _angryAni.PlayAni();
    }).SetTarget(transform);

    /// <summary>The flyer won it: it takes the ticket and walks to the gate, where it becomes a customer.</summary>
    public void Win(Action arrived)
    {
        Tweens.Kill(this);
        _move = null;
        _ticketAni.PlayAni();
        Tweens.DelayedCall(0.3f, () =>
        {
            FaceGate();
            _move = MoveTo(GatePos, 2).OnComplete(() =>
            {
                arrived();
                view?.Recycle(this);
            });
        }).SetTarget(transform);
    }

    /// <summary>Stops every motion, before going back to the pool.</summary>
    public void Stop()
    {
        Tweens.Kill(this);
        Tweens.Kill(transform);
        _move = null;
        transform.localScale = Vector3.One;
    }

    protected override void Update() => alreadyWalkTime += Time.deltaTime;

    public override string ToString() => sceneObject.name + " " + (_data?.def.id.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-");
}
