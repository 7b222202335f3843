/*
 * Runs the journey scene as timed animations that hand over to each other through events. OnTravel
 * starts the street, whose end raises StartTravelEvent; PresentQuest reads a quest's state and
 * starts a figure or asks for the waiting panel; a finished walk or sword flight raises the next
 * event. Update advances the figures, the sword and the travel cooldown, while FixedUpdate
 * advances the street and places its fronts. The view reads the manager's current quest only to
 * decide what to refuse. InitializeInternal must have run before energy is set or a quest
 * presented, since both write to controls it makes.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;
using Yarel.Game.Data;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Panels;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Wander.Panels;

/// <summary>
/// The journey: the hero walking down a street of house fronts, the mission's name, the journeys left,
/// and the buttons to travel, add energy, open the map or the previews, and leave. A trip runs the street
/// for a second and starts the quest; the one met walks up (a reward bag for a find), the dialogue opens
/// when it arrives, and after an ad option the attack button lets the hero strike before the reward.
/// Travelling, the map and leaving are refused while a quest is under way or the street runs.
/// </summary>
public sealed class WanderPanelView : Panel
{
    public const string TravelEvent = "OnClickTravelBtnEvent";
    public const string StartTravelEvent = "OnStartTravelEvent";
    public const string AddEnergyEvent = "OnClickAddEnergyBtnEvent";
    public const string MapEvent = "OnClickMapBtnEvent";
    public const string QuitEvent = "OnClickQuitBtnEvent";
    public const string StaffListEvent = "OnClikcStaffListBtnEvent";
    public const string StartAttackEvent = "OnClickStartAttack";
    public const string AfterAttackEvent = "OnAfterAttack";
    public const string BagComeEvent = "OnBagCone";
    public const float SceneHeight = 640;
    private const float StreetScale = 0.42f;
    private const float AttackTime = 1.2f;

    /// <summary>
    /// One entry per house front, pairing the simulated front with the image that draws it. The
    /// sprites array is shared by all fronts of a layer and indexed by front.sprite.
    /// </summary>
    private readonly List<(WanderStreetLayer layer, WanderStreetLayer.Front front, Image image, Sprite?[] sprites)> _fronts = [];
    /// <summary>
    /// The point, measured from the scene's centre, that fronts and figures come out of as they
    /// near the hero.
    /// </summary>
    private Vector2 _vanishingPoint;
    private int _energy;
    /// <summary>
    /// Seconds until the sword strikes; above zero only while it is flying.
    /// </summary>
    private float _attackLeft;

    public WanderStreet street { get; } = new();

    public WanderNpcMove npcMove { get; } = new();

    /// <summary>
    /// The bag uses the same kind of walk as the one met but keeps its own state, so either can run
    /// without disturbing the other.
    /// </summary>
    public WanderNpcMove bag { get; } = new();

    public RectTransform scene { get; private set; } = null!;

    public Image floor { get; private set; } = null!;

    public Image hero { get; private set; } = null!;

    public Image npcIcon { get; private set; } = null!;

    public Text npcName { get; private set; } = null!;

    public Image bagImage { get; private set; } = null!;

    public Image sword { get; private set; } = null!;

    public Text enegyRemain { get; private set; } = null!;

    public SceneObject addWanderImage { get; private set; } = null!;

    public Button travelBtn { get; private set; } = null!;

    public Button addEnegyBtn { get; private set; } = null!;

    public Button mapBtn { get; private set; } = null!;

    public Button staffListBtn { get; private set; } = null!;

    public Button quitBtn { get; private set; } = null!;

    public Button startAttackBtn { get; private set; } = null!;

    /// <summary>
    /// Set when a figure starts walking and sent along when it arrives. HideNpc does not clear it,
    /// so it may name someone no longer on the street.
    /// </summary>
    public WanderQuestVo? npcQuestVo { get; private set; }

    public float travelBtnClickPeriod { get; set; } = 1;

    /// <summary>
    /// Seconds before another trip is accepted. Update counts it down and may leave it slightly
    /// below zero, so test it with "&gt; 0", not against zero exactly.
    /// </summary>
    public float travelBtnClickCD { get; private set; }

    public int maxEnergy { get; set; }

    public int energy
    {
        get => _energy;
        // Writes straight to the label and the notice, so the panel must already be built. At 0
        // the notice shows; at 1 or more it is hidden.
        set
        {
            _energy = value;
            enegyRemain.SetI18nText(nameof(WanderText.WanderPanel_EnergyRemain), value);
            addWanderImage.SetActive(value < 1);
        }
    }

    public bool npcShown => npcIcon.sceneObject.activeSelf;

    public bool bagShown => bagImage.sceneObject.activeSelf;

    protected override string titleCode => nameof(WanderText.WanderPanel_Title);

    protected override float cardHeight => 1180;

    protected override void InitializeInternal()
    {
        closeMode = PanelCloseMode.Pop;
        var back = UiFactory.Panel(body.transform, "Scene", Color.FromRgb(0x9CC6D9), UiTheme.ControlRadius);
        scene = back.rectTransform;
        scene.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -SceneHeight / 2), new Vector2(660, SceneHeight));
        back.sceneObject.AddComponent<Mask>();
        var road = UiFactory.Panel(scene.transform, "Road", Color.FromRgb(0xB8A27A), 0);
        road.raycastTarget = false;
        road.rectTransform.Stretch(0, 0, SceneHeight * 0.42f, 0);
        floor = UiFactory.Panel(scene.transform, "FloorGrid", new Color(1, 1, 1, 0.18f), 0);
        floor.raycastTarget = false;
        floor.rectTransform.Stretch(200, 200, SceneHeight * 0.42f, 0);
        // With a height of 640 this is 320 - 268.8 = 51.2 above the centre. The 0.42 is the same
        // share that insets the road and the floor, so change them together or the houses will no
        // longer come out of the road's far end.
        _vanishingPoint = new Vector2(0, (SceneHeight * 0.5f) - (SceneHeight * 0.42f));

        var smallParent = RectTransform.Create("SmallFronts", scene.transform).Stretch();
        var bigParent = RectTransform.Create("BigFronts", scene.transform).Stretch();
        // Both layers are seeded before AddFronts, which makes one image for each front present at
        // that moment; a front added later would have no image.
        street.small.Seed();
        street.big.Seed();
        AddFronts(smallParent.transform, street.small, "wander_small_", 70);
        AddFronts(bigParent.transform, street.big, "wander_big_", 110);

        npcIcon = WanderUi.Picture(scene.transform, "Npc", string.Empty, new Vector2(0.5f, 0.5f), Vector2.Zero, 300);
        npcName = WanderUi.Label(npcIcon.transform, "NpcName", new Vector2(0.5f, 0), new Vector2(0, -18), new Vector2(300, 36), UiTheme.SmallSize, UiTheme.lightInk);
        npcIcon.sceneObject.SetActive(false);
        bagImage = WanderUi.Picture(scene.transform, "Bag", "wander_bag", new Vector2(0.5f, 0.5f), Vector2.Zero, 220);
        bagImage.sceneObject.SetActive(false);
        hero = WanderUi.Picture(scene.transform, "Hero", "wander_hero", new Vector2(0.5f, 0), new Vector2(0, 120), 220);
        sword = WanderUi.Picture(scene.transform, "FlyingSword", "wander_flying_sword", new Vector2(0.5f, 0), new Vector2(0, 240), 120);
        sword.sceneObject.SetActive(false);
        startAttackBtn = WanderUi.Button(scene.transform, "StartAttackBtn", nameof(WanderText.WanderPanel_Attack), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(300, 84), () => DispatchViewEvent(StartAttackEvent), UiTheme.danger);
        startAttackBtn.sceneObject.SetActive(false);

        var b = body.transform;
        enegyRemain = WanderUi.Label(b, "EnegyRemain", new Vector2(0.5f, 1), new Vector2(-90, -SceneHeight - 44), new Vector2(360, 48), UiTheme.BodySize, UiTheme.header);
        addWanderImage = WanderUi.Label(b, "AddWanderImage", new Vector2(0.5f, 1), new Vector2(200, -SceneHeight - 44), new Vector2(240, 48), UiTheme.SmallSize, UiTheme.danger).SetI18nText(nameof(WanderText.WanderPanel_NoEnergy)).sceneObject;
        travelBtn = WanderUi.Button(b, "TravelBtn", nameof(WanderText.WanderPanel_Travel), new Vector2(0.5f, 1), new Vector2(0, -SceneHeight - 140), new Vector2(420, 100), OnTravel, UiTheme.gold);
        GuideUiAnchor.Mark(travelBtn.sceneObject, GuideStepType.WanderStartRequest);
        var y = -SceneHeight - 260;
        addEnegyBtn = WanderUi.Button(b, "AddEnegyBtn", nameof(WanderText.WanderPanel_AddEnergy), new Vector2(0.5f, 1), new Vector2(-246, y), new Vector2(156, 76), () => DispatchViewEvent(AddEnergyEvent));
        mapBtn = WanderUi.Button(b, "MapBtn", nameof(WanderText.WanderPanel_Map), new Vector2(0.5f, 1), new Vector2(-82, y), new Vector2(156, 76), () => Guarded(MapEvent));
        staffListBtn = WanderUi.Button(b, "StaffListBtn", nameof(WanderText.WanderPanel_Previews), new Vector2(0.5f, 1), new Vector2(82, y), new Vector2(156, 76), () => DispatchViewEvent(StaffListEvent));
        quitBtn = WanderUi.Button(b, "QuitBtn", nameof(WanderText.WanderPanel_Quit), new Vector2(0.5f, 1), new Vector2(246, y), new Vector2(156, 76), () => Guarded(QuitEvent), UiTheme.danger);
        // With the panel's own close button hidden, the quit button takes its place, and its tap
        // goes through Guarded and so can be refused.
        closeButton.sceneObject.SetActive(false);
        // npcQuestVo is read when the walk ends, not when this handler is set, so the event
        // carries the quest of the latest walk.
        npcMove.moveFinishEvent = () => WanderUi.Dispatch(this, Core.App.AppEventType.WanderNpcMoveFinish, npcQuestVo);
        bag.moveFinishEvent = () =>
        {
            // The claim is raised from inside the bag's last step, and the picture is hidden
            // straight after, whether or not anything was paid out.
            DispatchViewEvent(BagComeEvent);
            bagImage.sceneObject.SetActive(false);
        };
    }

    private void AddFronts(Transform parent, WanderStreetLayer layer, string prefix, float size)
    {
        // Sprite names count from 1 and the array from 0: index 0 of the small layer holds
        // "wander_small_1". Each sprite is loaded once here, so FixedUpdate can swap them without
        // loading.
        var sprites = new Sprite?[layer.spriteCount];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = Yarel.Engine.Resources.LoadSprite(ResourceUtils.GetResLocation(WanderUi.Atlas, prefix + (i + 1)));
        }

        foreach (var front in layer.fronts)
        {
            var image = UiStyle.Icon(parent, "Front", string.Empty, size);
            image.rectTransform.anchorMin = image.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
            image.sprite = sprites[front.sprite];
            _fronts.Add((layer, front, image, sprites));
        }
    }

    /// <summary>Shows the mission's name and hides the one met.</summary>
    public void SetMissionVo(WanderMissionVo data)
    {
        ArgumentNullException.ThrowIfNull(data);
        EnsureBuilt();
        title.SetI18nText(data.nameCode ?? data.name ?? string.Empty);
        HideNpc();
    }

    private void Guarded(string viewEvent)
    {
        // A running street refuses silently, as it is soon over; a quest under way can last, so
        // that refusal is explained. If no manager is found, the quest check passes and the event
        // goes out.
        if (street.isRunning)
        {
            return;
        }

        if (WanderUi.Manager(this)?.currentQuestVo is not null)
        {
            // Refused while a meeting is under way: say why rather than doing nothing.
            WanderUi.Dispatch(this, Core.App.AppEventType.TextTipShow, I18nedTextExt.GetString(nameof(WanderText.WanderPanel_QuestUnderWay)));
            return;
        }

        DispatchViewEvent(viewEvent);
    }

    /// <summary>
    /// The travel button: with no energy it offers more; refused while a quest is under way, the street runs or
    /// within a second of the last trip, except that it takes up a dialogue left unanswered with the one met.
    /// </summary>
    public void OnTravel()
    {
        // The one met stands on the road with the dialogue left unanswered (Esc): travelling speaks to them again.
        if (WanderUi.Manager(this)?.currentQuestVo is { talkingCompleted: false, talkingChoiceVo: not null } met && npcShown && !npcMove.isWalking)
        {
            WanderUi.Dispatch(this, AudioEventType.ButtonSound);
            WanderUi.Dispatch(this, Core.App.AppEventType.WanderNpcMoveFinish, met);
            return;
        }

        // This comes after the unanswered dialogue, so a player with no energy can still finish a
        // meeting, and before the quest check, so the offer of energy appears even while a quest
        // is under way.
        if (_energy < 1)
        {
            DispatchViewEvent(AddEnergyEvent);
            WanderUi.Dispatch(this, AudioEventType.ButtonSound);
            return;
        }

        if (WanderUi.Manager(this)?.currentQuestVo is not null || street.isRunning || travelBtnClickCD > 0)
        {
            return;
        }

        // The cooldown starts before any event goes out, so a second tap is already refused while
        // listeners are at work.
        travelBtnClickCD = travelBtnClickPeriod;
        HideNpc();
        DispatchViewEvent(TravelEvent);
        // TravelEvent goes out at once, but the new quest is requested only when the run ends,
        // through this callback.
        street.StartRun(() => DispatchViewEvent(StartTravelEvent));
    }

    /// <summary>Plays the quest as it stands now.</summary>
    public void PresentQuest(WanderQuestVo vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        // The checks below are independent, not alternatives: one call may open the waiting panel
        // and also start a figure or the bag.
        if (!vo.waitingCompleted)
        {
            WanderUi.Dispatch(this, Core.App.AppEventType.WanderOpenWaitingPanel, vo);
        }

        // A change to the quest during the walk must not send the figure back to the horizon,
        // hence the isWalking test. A quest without a target shows nobody.
        if (vo.isNpcComing && vo.targetNpc is { } npc && !npcMove.isWalking)
        {
            npcQuestVo = vo;
            npcIcon.sprite = Yarel.Engine.Resources.LoadSprite(Quests.TalkingChoiceUtils.PortraitOf(npc));
            npcName.SetI18nText(npc.name ?? string.Empty);
            npcIcon.sceneObject.SetActive(true);
            npcMove.Start();
            // Placed at once, so the first frame does not show the figure where its last walk left
            // it.
            PlaceFigure(npcIcon, npcMove, 300);
        }

        if (vo.isRewardedBagComing && !bag.isWalking)
        {
            bagImage.sceneObject.SetActive(true);
            bag.Start();
            PlaceFigure(bagImage, bag, 220);
        }

        // This stays last, so a quest that is no longer being done hides the figure even if the
        // lines above have just shown it.
        if (!vo.isDoing)
        {
            street.StartWalking();
            HideNpc();
        }
    }

    public void HideNpc()
    {
        // Stopping the walk as well as hiding the picture keeps an unseen figure from arriving and
        // opening its dialogue.
        npcMove.isWalking = false;
        npcIcon.sceneObject.SetActive(false);
    }

    /// <summary>The hero draws the flying sword; the reward follows when it has struck.</summary>
    public void PlayAttack()
    {
        startAttackBtn.sceneObject.SetActive(false);
        sword.sceneObject.SetActive(true);
        // Setting the timer is what starts the flight; Update moves the sword and raises
        // AfterAttackEvent when the time is up.
        _attackLeft = AttackTime;
        WanderUi.Dispatch(this, AudioEventType.BaJian);
    }

    public void ShowStartAttack() => startAttackBtn.sceneObject.SetActive(true);

    public override void OnOpenPanel()
    {
        base.OnOpenPanel();
        transform.localScale = Vector3.One * ContentScale(1334f / 750f);
    }

    /// <summary>
    /// The content's scale for the canvas's aspect (height over width): the canvas keeps the portrait
    /// reference whatever the window, so the scenery fills the card without being scaled past it.
    /// </summary>
    public static float ContentScale(float canvasAspect)
    {
        const float reference = 1334f / 750f;
        // The larger ratio is divided by the smaller, giving at least 1 for any positive aspect,
        // and the cap then brings it to 1: an aspect of 2.0 gives about 1.12 and 1.5 about 1.19,
        // and both return 1.
        var scale = canvasAspect > reference ? canvasAspect / reference : reference / canvasAspect;
        return Math.Min(scale, 1);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (travelBtnClickCD > 0)
        {
            travelBtnClickCD -= dt;
        }

        if (npcMove.isWalking)
        {
            // On the arriving step the move has already reset its position to the start, so
            // placing the figure then would throw it back to the horizon. It is left where the
            // previous step drew it.
            if (!npcMove.Step(dt))
            {
                PlaceFigure(npcIcon, npcMove, 300);
            }
        }

        if (bag.isWalking)
        {
            if (!bag.Step(dt))
            {
                PlaceFigure(bagImage, bag, 220);
            }
        }

        if (_attackLeft > 0)
        {
            _attackLeft -= dt;
            // Runs from 0 to 1 over the flight: with 0.3 of 1.2 seconds left it is 0.75, which
            // puts the sword at 240 + 180 * 0.75 = 375. The clamp stops it at 420 when a frame
            // overshoots.
            var t = 1 - Math.Clamp(_attackLeft / AttackTime, 0, 1);
            sword.rectTransform.anchoredPosition = Vector2.Lerp(new Vector2(0, 240), new Vector2(0, 420), t);
            // Reached once per attack, because the timer is now spent and the outer test fails
            // from the next frame on.
            if (_attackLeft <= 0)
            {
                WanderUi.Dispatch(this, AudioEventType.ChuJian);
                sword.sceneObject.SetActive(false);
                DispatchViewEvent(AfterAttackEvent);
            }
        }
    }

    protected override void FixedUpdate()
    {
        street.Step(Time.deltaTime);
        floor.enabled = street.floorShown;
        foreach (var (layer, front, image, sprites) in _fronts)
        {
            // The sprite is looked up again on every step, so a front whose sprite number changes
            // gets its new house here.
            image.sprite = sprites[front.sprite];
            var side = front.right ? 1 : -1;
            var s = layer.Scale(front.x);
            // A right-hand front at x = -100 stands 100 * 0.42 * 0.9 = 37.8 to the right of the
            // vanishing point, and a left-hand one as far to the left. The vertical factor is
            // larger for the big layer (0.672 against 0.231), so the two rows spread at different
            // rates.
            image.rectTransform.anchoredPosition = _vanishingPoint + new Vector2(side * (-front.x) * StreetScale * 0.9f, layer.Y(front.x) * StreetScale * (layer == street.big ? 1.6f : 0.55f));
            // The cap at 3 keeps a front from swelling without limit as it passes the viewer.
            image.transform.localScale = Vector3.One * Math.Min(s, 3f);
        }
    }

    private void PlaceFigure(Image figure, WanderNpcMove move, float size)
    {
        // From the horizon down to where it meets the hero, growing as it comes.
        var near = Math.Clamp(move.scale, 0.05f, 1f);
        // A fresh walk has a scale of about 0.114, so the figure starts near y = 46.5, just under
        // the vanishing point at 51.2, and ends at -320 + 330 = 10. One value drives both place
        // and size, which keeps them in step.
        figure.rectTransform.anchoredPosition = Vector2.Lerp(_vanishingPoint, new Vector2(0, -SceneHeight / 2 + 330), near);
        figure.transform.localScale = Vector3.One * near;
        figure.rectTransform.sizeDelta = new Vector2(size, size);
    }
}
