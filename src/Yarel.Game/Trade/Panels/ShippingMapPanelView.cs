/*
 * Draws the sea map and moves the ship along it. InitializeInternal builds the scene from the
 * loaded ShippingSeaMap; UpdateVisual then reads the cargo from the trade manager and either sets
 * the ship over its area or lays its route into the interpolator and copies the voyage's times.
 * Between those reads Update counts the copied time down by itself, moves the ship, and calls
 * UpdateVisual again once the time has run out. The area views show an open or locked look and a
 * start or end marker, and report a tap as an app event. Map positions pass through ToSea before
 * anything is placed by them.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Navigation;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Data;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Trade.Panels;

/// <summary>
/// The sea map: the five areas (grey while locked; a tap opens the area's trade panel), the drawn
/// routes, the ship on its way along the route from the area it left to its target with the
/// voyage's clock, the fly button while at sea, and the two trade clocks.
/// </summary>
public sealed class ShippingMapPanelView : Panel
{
    /// <summary>
    /// The sea's size in interface units. ToSea multiplies map positions by it, so routes, areas
    /// and ship stay in step when it changes.
    /// </summary>
    public const float SeaWidth = 650;
    public const float SeaHeight = 720;
    public const string ShipIcon = "SpriteAtlas/ShippingSpriteAtlas:ship_icon";

    /// <summary>
    /// Holds the current route in sea units: SetNewPath fills it and SetPathPos reads the ship's
    /// place and heading from it.
    /// </summary>
    private readonly PolylineInterpolator _interpolator = new();
    /// <summary>
    /// One view for each area of the map, filled while building. UpdateVisual looks areas up with
    /// GetValueOrDefault, so one missing from the map gets no marker instead of failing.
    /// </summary>
    private readonly Dictionary<ShippingAreaType, ShippingMapAreaBehaviour> _areaDic = [];
    /// <summary>
    /// A fresh instance until InitializeInternal loads the real map, so the field is not null
    /// before the panel is built.
    /// </summary>
    private ShippingSeaMap _map = new();
    /// <summary>
    /// The whole seconds last written to timeText, kept so that Update rewrites the text only when
    /// they change; -1 stands for nothing written yet.
    /// </summary>
    private long _shownSail = -1;

    public SceneObject content { get; private set; } = null!;

    public RectTransform sea { get; private set; } = null!;

    public RectTransform ship { get; private set; } = null!;

    public Text worldRefreshText { get; private set; } = null!;

    public Text priceRefreshText { get; private set; } = null!;

    public ShippingRefreshClocks clocks { get; private set; } = null!;

    public SceneObject timeHolder { get; private set; } = null!;

    public Text timeText { get; private set; } = null!;

    public Text stateText { get; private set; } = null!;

    /// <summary>While the ship lies: what the map is for, for whoever opens it the first time.</summary>
    public Text hintText { get; private set; } = null!;

    public Button adBtn { get; private set; } = null!;

    public Text energyText { get; private set; } = null!;

    public IReadOnlyList<ShippingPath> paths => _map.paths;

    public IReadOnlyDictionary<ShippingAreaType, ShippingMapAreaBehaviour> areaDic => _areaDic;

    /// <summary>
    /// The areas of the route in sailing order, as SetNewPath last found them; the list is replaced
    /// even when no line can be drawn from it.
    /// </summary>
    public List<ShippingAreaType> pathAreas { get; private set; } = [];

    /// <summary>
    /// Copied from the cargo by UpdateVisual. It is the divisor of the ship's progress, so its
    /// users check for zero first.
    /// </summary>
    public float totalSailTime { get; private set; }

    /// <summary>
    /// Seconds left, copied from the cargo and then lowered by Update each frame. A value below
    /// zero is what tells Update that the voyage is over.
    /// </summary>
    public float remainSailTime { get; private set; }

    /// <summary>
    /// The panel's own copy of the cargo's state. It steers the countdown in Update and changes
    /// only here, not when the cargo does, until UpdateVisual reads the cargo again.
    /// </summary>
    public bool isSailing { get; private set; }

    protected override string titleCode => nameof(TradeText.ShippingMapPanel_Title);

    protected override float cardHeight => 1160;

    /// <summary>
    /// Children are created from back to front: routes, then areas, then the ship. Changing that
    /// order changes what covers what.
    /// </summary>
    protected override void InitializeInternal()
    {
        content = RectTransform.Create("Content", body.transform).Stretch().sceneObject;
        var c = content.transform;
        var seaBack = UiFactory.Panel(c, "Sea", Color.FromRgb(0x3B7EA1), UiTheme.ControlRadius);
        // The centre lies half of SeaHeight, 360 units, below the top anchor, so the sea's upper
        // edge meets the top of the content.
        seaBack.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -SeaHeight / 2), new Vector2(SeaWidth, SeaHeight));
        sea = seaBack.rectTransform;
        _map = ShippingSeaMap.Load();

        // The routes are drawn as dotted lines under the areas.
        var routes = RectTransform.Create("Routes", sea.transform).Stretch();
        foreach (var path in _map.paths)
        {
            DrawRoute(routes.transform, path);
        }

        var areas = RectTransform.Create("Areas", sea.transform).Stretch();
        foreach (var (type, pos) in _map.areas)
        {
            var area = ShippingMapAreaBehaviour.Create(areas.transform, type, ToSea(pos), SeaWidth);
            _areaDic[type] = area;
        }

        var shipImage = UiStyle.Icon(sea.transform, "Ship", ShipIcon, 84);

        // The ship lies over its area: a tap goes through it to the area.
        shipImage.raycastTarget = false;
        ship = shipImage.rectTransform;
        // Anchored at the sea's lower left corner, the origin that ToSea's results are measured
        // from, so those results can be assigned to anchoredPosition as they are.
        ship.anchorMin = ship.anchorMax = Vector2.Zero;

        // The offset from the top is the sea's height and a gap, which keeps the texts and buttons
        // below the sea.
        var bottom = RectTransform.Create("Bottom", c).Stretch(top: SeaHeight + UiTheme.Gap);
        var b = bottom.transform;
        stateText = TradeUi.Label(b, "State", new Vector2(0, 1), new Vector2(230, -30), new Vector2(440, 48), UiTheme.BodySize, UiTheme.header);
        worldRefreshText = TradeUi.Label(b, "WorldRefresh", new Vector2(0, 1), new Vector2(230, -80), new Vector2(440, 40), UiTheme.SmallSize, UiTheme.mutedInk);
        priceRefreshText = TradeUi.Label(b, "PriceRefresh", new Vector2(0, 1), new Vector2(230, -120), new Vector2(440, 40), UiTheme.SmallSize, UiTheme.mutedInk);
        // The two labels are handed over to the clocks, which UpdateVisual feeds through Read and
        // Update drives through Tick.
        clocks = new ShippingRefreshClocks(worldRefreshText, priceRefreshText);
        hintText = TradeUi.Label(b, "Hint", new Vector2(0.5f, 1), new Vector2(0, -175), new Vector2(620, 60), UiTheme.SmallSize, UiTheme.ink, TextAnchor.MiddleCenter);
        hintText.SetI18nText(nameof(TradeText.ShippingMapPanel_Hint));
        // Groups the voyage clock, the fly button and the energy line, so one SetActive shows or
        // hides them together.
        timeHolder = RectTransform.Create("TimeHolder", b).Stretch().sceneObject;
        timeText = TradeUi.Label(timeHolder.transform, "Time", new Vector2(1, 1), new Vector2(-120, -30), new Vector2(220, 48), UiTheme.BodySize, UiTheme.ink, TextAnchor.MiddleRight);
        // The manager is looked up at the tap, not while building; if there is none, the tap does
        // nothing.
        adBtn = TradeUi.Button(timeHolder.transform, "AdBtn", new Vector2(1, 1), new Vector2(-120, -100), new Vector2(200, 72), () => TradeUi.Manager(this)?.FlyToTarget(), UiTheme.gold);
        TradeUi.LabelOf(adBtn).SetI18nText(nameof(TradeText.ShippingMapPanel_Fly));
        energyText = TradeUi.Label(timeHolder.transform, "Energy", new Vector2(1, 1), new Vector2(-120, -160), new Vector2(240, 36), UiTheme.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleRight);
        timeHolder.SetActive(false);
    }

    /// <summary>
    /// Scales a position given as shares of the sea: (0.5, 0.25) becomes (325, 180), counted from
    /// the lower left corner.
    /// </summary>
    private Vector2 ToSea(Vector2 unit) => new(unit.X * SeaWidth, unit.Y * SeaHeight);

    private void DrawRoute(Transform parent, ShippingPath path)
    {
        // Takes the points in neighbouring pairs; a path with fewer than two points draws nothing.
        for (var i = 0; i + 1 < path.points.Count; i++)
        {
            var a = ToSea(path.points[i]);
            var d = ToSea(path.points[i + 1]);
            // One dot for about every 22 units: a leg of 100 gives 4 steps, with dots at 0, 25, 50
            // and 75. The lower limit of 1 gives a leg shorter than 22 its one dot.
            var steps = Math.Max(1, (int)(Vector2.Distance(a, d) / 22));
            for (var k = 0; k < steps; k++)
            {
                // The share never reaches 1, as the end of a leg is where the next leg puts its
                // first dot; otherwise each bend would get two dots. The last point of the route
                // gets none.
                var p = Vector2.Lerp(a, d, k / (float)steps);
                var dot = UiFactory.Panel(parent, "Dot", new Color(1f, 1f, 1f, 0.55f), 4);
                dot.raycastTarget = false;
                dot.rectTransform.PlaceCenter(Vector2.Zero, p, new Vector2(8, 8));
            }
        }
    }

    /// <summary>Draws the map from the game: the ship where it lies, or on its route with the voyage's clock.</summary>
    protected override void OnLocaleChanged()
    {
        // An inactive panel is left as it is and not built or read for a change of language.
        if (sceneObject.activeSelf)
        {
            UpdateVisual();
        }
    }

    /// <summary>
    /// Reads the whole state anew and overwrites the local countdown, so a call during a voyage
    /// brings ship and clock back in line with the cargo. Without a manager or a cargo the picture
    /// stays as it was.
    /// </summary>
    public void UpdateVisual()
    {
        // The views used below are null until the panel is built, so this has to come first.
        EnsureBuilt();
        if (TradeUi.Manager(this) is not { } manager || manager.GetCargoVo() is not { } cargo)
        {
            return;
        }

        clocks.Read(manager);
        adBtn.sceneObject.SetActive(cargo.isSailing);
        // Markers of an earlier voyage may stand on other areas, so they are all hidden before the
        // current two are set.
        foreach (var area in _areaDic.Values)
        {
            area.HidePos();
        }

        if (cargo.isSailing)
        {
            // Must come before SetPathPos below, which places the ship on whatever path the
            // interpolator holds.
            SetNewPath(cargo.currentArea, cargo.targetArea);
            totalSailTime = cargo.totalSailingTime;
            remainSailTime = cargo.remainSailingTime;
            isSailing = true;
            timeHolder.SetActive(true);
            hintText.sceneObject.SetActive(false);
            _areaDic.GetValueOrDefault(cargo.currentArea)?.SetStartPos();
            _areaDic.GetValueOrDefault(cargo.targetArea)?.SetEndPos();
            stateText.SetI18nText(nameof(TradeText.ShippingMapPanel_Sailing), ShippingAreaNames.NameArg(manager.contexts, (int)cargo.targetArea));
            // A missing energy entity, or one without a count, is shown as 0.
            energyText.SetI18nText(nameof(TradeText.ShippingMapPanel_Energy), manager.energyEntity is { hasCount: true } e ? e.count.intValue : 0);
            // Progress is the share of the time already used: with 600 in total and 150 left it is
            // 1 - 0.25 = 0.75. A total of zero cannot be divided by and puts the ship at the end
            // of its route.
            SetPathPos(totalSailTime > 0 ? 1 - (remainSailTime / totalSailTime) : 1);
        }
        else
        {
            timeHolder.SetActive(false);
            hintText.sceneObject.SetActive(true);
            // Stops the countdown in Update.
            isSailing = false;
            if (_map.areas.TryGetValue(cargo.currentArea, out var at))
            {
                // A ship at rest stands 46 units above its area's point. An area missing from the
                // map leaves it where it was, and its facing stays as the last voyage set it.
                ship.anchoredPosition = ToSea(at) + new Vector2(0, 46);
            }

            stateText.SetI18nText(nameof(TradeText.ShippingMapPanel_Docked), ShippingAreaNames.NameArg(manager.contexts, (int)cargo.currentArea));
        }

        // Runs for a docked and a sailing ship alike, so the areas' data is renewed by each
        // redraw.
        foreach (var (type, area) in _areaDic)
        {
            area.data = manager.GetAreaVoByType(type);
        }
    }

    /// <summary>
    /// Finds the chain of areas between two areas and turns it into the line the ship follows. It
    /// does not move the ship; SetPathPos does that.
    /// </summary>
    public void SetNewPath(ShippingAreaType from, ShippingAreaType to)
    {
        pathAreas = ShippingSeaMap.FindRoute(_map.paths, from, to);
        var line = new System.Text.StringBuilder("[Shipping] path :");
        foreach (var area in pathAreas)
        {
            line.Append(CultureInfo.InvariantCulture, $"-->{area}");
        }

        Debug.Log(line.ToString());
        // A line needs at least two areas. With fewer, the interpolator is left untouched.
        if (pathAreas.Count < 2)
        {
            return;
        }

        // The points are scaled before they enter the interpolator, so its distances are true
        // lengths on the panel. Scaling its result afterwards would bend the ship's speed, as the
        // two axes have different factors, 650 and 720.
        var points = ShippingSeaMap.Polyline(_map.paths, pathAreas).Select(p => new Vector3(ToSea(p), 0)).ToList();
        _interpolator.SetPath(points);
    }

    /// <summary>Puts the ship at a share of the way along its route, facing the way it goes.</summary>
    public void SetPathPos(float progress)
    {
        // Before the first usable route there is nothing to follow, and the ship keeps its place.
        if (!_interpolator.valid)
        {
            return;
        }

        // The clamp is needed because Update may step past the end: with 600 in total and -0.3
        // left the share is 1.0005, which is held at 1.
        _interpolator.distance = _interpolator.totalDistance * Math.Clamp(progress, 0, 1);
        var p = _interpolator.position;
        ship.anchoredPosition = new Vector2(p.X, p.Y);
        // The picture is mirrored for a heading to the right, so unmirrored it faces left. A
        // course straight up or down has an X of 0 and counts as left.
        var facingRight = _interpolator.tangent.X > 0;
        ship.transform.localScale = new Vector3(facingRight ? -1 : 1, 1, 1);
    }

    public Vector2 shipPosition => ship.anchoredPosition;

    protected override void Update()
    {
        var delta = Time.deltaTime;
        // Moves the ship on local time alone, without asking the manager each frame.
        if (isSailing && remainSailTime > 0)
        {
            remainSailTime -= delta;
            SetPathPos(totalSailTime > 0 ? 1 - (remainSailTime / totalSailTime) : 1);
            var whole = PanelKit.SecondsShown(remainSailTime);
            // The text is built only when the shown second changes, not on each frame.
            if (whole != _shownSail)
            {
                _shownSail = whole;
                timeText.SetPlainText(PanelKit.Clock(whole, withHours: true));
            }
        }

        // The flag is cleared before the cargo is read again; UpdateVisual sets it anew if the
        // cargo still counts as sailing, and docks the ship otherwise.
        if (isSailing && remainSailTime < 0)
        {
            isSailing = false;
            timeHolder.SetActive(false);
            UpdateVisual();
        }

        // The clocks are null until the panel is built, and an update may come earlier. They tick
        // in port as well as at sea.
        clocks?.Tick(delta, TradeUi.Manager(this));
    }

    /// <summary>While an area's trade panel is open over the map, the map shows nothing.</summary>
    public void HideContent()
    {
        // Only the card and the content are switched off, not the panel's own object, so the
        // countdown in Update is not stopped from here.
        card.enabled = false;
        content.SetActive(false);
    }

    /// <summary>
    /// Undoes HideContent and then redraws, as the cargo or the areas may have changed while the
    /// map was hidden.
    /// </summary>
    public void ShowContent()
    {
        card.enabled = true;
        content.SetActive(true);
        UpdateVisual();
    }

    public override void OnResumePanel()
    {
        base.OnResumePanel();
        // Only a map that HideContent had hidden is shown and redrawn; one still visible is left
        // alone.
        if (!content.activeSelf)
        {
            ShowContent();
        }
    }
}

/// <summary>An area on the sea map: white when open, grey while locked; a tap opens its trade panel; a marker shows where a voyage starts and ends.</summary>
public sealed class ShippingMapAreaBehaviour : ItemRendererBehaviour<ShippingAreaVo>
{
    public static readonly Color StartColour = Color.FromRgb(0x49C35A);
    public static readonly Color EndColour = Color.FromRgb(0xE5483A);

    /// <summary>
    /// Create sets this after the component was added, so Initialize may run while it still has its
    /// default value.
    /// </summary>
    public ShippingAreaType areaType { get; set; }

    public Image areaImage { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Button clickBtn { get; private set; } = null!;

    public Image locationMarker { get; private set; } = null!;

    /// <summary>Says so over the picture of an area still locked; its page tells what opens it.</summary>
    public SceneObject lockedTag { get; private set; } = null!;

    /// <summary>The width of the plate under the picture that carries the area's name.</summary>
    public const float PlateWidth = 170;

    /// <summary>The least room between a name plate and the sea's side.</summary>
    private const float PlateMargin = 8;

    /// <summary>An area of the map at <paramref name="at"/>; its name plate is kept inside a sea <paramref name="seaWidth"/> wide.</summary>
    public static ShippingMapAreaBehaviour Create(Transform parent, ShippingAreaType type, Vector2 at, float seaWidth)
    {
        var rect = RectTransform.Create("Area" + (int)type, parent);
        rect.PlaceCenter(Vector2.Zero, at, new Vector2(150, 150));
        var view = rect.Add<ShippingMapAreaBehaviour>();
        view.areaType = type;
        // Makes sure the label and the picture exist, as the lines below reach into both.
        view.EnsureBuilt();
        // An area near the sea's side would have its name cut by the sea's edge: the plate moves in instead.
        var half = (PlateWidth / 2) + PlateMargin;
        var plate = view.nameText.transform.parent!.sceneObject.GetComponent<RectTransform>()!;
        // Half the plate and its margin make 93. In a sea 650 wide, an area at 60 has its plate
        // centred at 93, and one at 600 at 557. The width is tested first because Math.Clamp
        // throws when its lower bound exceeds the upper one.
        var inside = seaWidth > 2 * half ? Math.Clamp(at.X, half, seaWidth - half) : at.X;
        // The plate is placed relative to its area, so the area's own X is taken off: 93 - 60
        // moves it 33 to the right.
        plate.anchoredPosition = new Vector2(inside - at.X, plate.anchoredPosition.Y);
        // The view was built when it was added, before it knew its area: its picture is the area's only now.
        view.areaImage.sprite = Resources.LoadSprite(ResourceUtils.GetShippingAreaImgResLocation((int)type));
        return view;
    }

    protected override void Initialize()
    {
        areaImage = UiStyle.Icon(transform, "AreaImage", ResourceUtils.GetShippingAreaImgResLocation((int)areaType), 110);
        // The picture carries the button and must catch the taps. Plate, marker and locked tag lie
        // over or beside it with raycastTarget off, so they do not take taps from it.
        areaImage.raycastTarget = true;
        areaImage.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(0, 12), new Vector2(110, 110));
        clickBtn = areaImage.sceneObject.AddComponent<Button>();
        // The handler reads areaType at the tap, not when it is registered, so it reports the type
        // that Create assigned later.
        clickBtn.onClick.AddListener(() =>
        {
            TradeUi.Dispatch(this, AppEventType.ShippingOpenAreaPanel, areaType);
            PanelKit.ContextOf(this)?.dispatcher.Dispatch(Ui.Audio.AudioEventType.Click);
        });
        var plate = UiFactory.Panel(transform, "NamePlate", new Color(0.16f, 0.10f, 0.06f, 0.72f), 16);
        plate.raycastTarget = false;
        plate.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(PlateWidth, 40));
        nameText = UiFactory.Label(plate.transform, "Name", string.Empty, UiTheme.SmallSize, UiTheme.lightInk, TextAnchor.MiddleCenter);
        nameText.rectTransform.Stretch();
        locationMarker = UiFactory.Panel(transform, "LocationMarker", StartColour, 14);
        locationMarker.raycastTarget = false;
        locationMarker.rectTransform.PlaceCenter(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(28, 28));
        locationMarker.sceneObject.SetActive(false);
        var tag = UiFactory.Panel(transform, "LockedTag", new Color(0.16f, 0.10f, 0.06f, 0.72f), 12);
        tag.raycastTarget = false;
        tag.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(0, 12), new Vector2(104, 34));
        var tagText = UiFactory.Label(tag.transform, "Text", string.Empty, UiTheme.SmallSize, UiTheme.lightInk, TextAnchor.MiddleCenter);
        tagText.rectTransform.Stretch();
        tagText.SetI18nText(nameof(TradeText.Shipping_Locked));
        lockedTag = tag.sceneObject;
        lockedTag.SetActive(false);
    }

    /// <summary>
    /// Without data the view keeps the look it has.
    /// </summary>
    public override void UpdateVisuals()
    {
        if (data is null)
        {
            return;
        }

        areaImage.color = data.isOpened ? Color.white : new Color(0.5f, 0.5f, 0.5f, 1f);
        lockedTag.SetActive(!data.isOpened);
        nameText.SetI18nText(data.entity.hasNameCode ? data.entity.nameCode.value : string.Empty);
    }

    /// <summary>
    /// Start and end share one marker and differ by colour alone, so the colour is set again on
    /// each call, and the last call for an area decides.
    /// </summary>
    public void SetStartPos()
    {
        locationMarker.color = StartColour;
        locationMarker.sceneObject.SetActive(true);
    }

    public void SetEndPos()
    {
        locationMarker.color = EndColour;
        locationMarker.sceneObject.SetActive(true);
    }

    public void HidePos() => locationMarker.sceneObject.SetActive(false);
}
