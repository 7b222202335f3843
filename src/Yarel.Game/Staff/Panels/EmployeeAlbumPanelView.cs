/*
 * Draws the staff album as a scrolling column of sections, one for each shop that has employees,
 * with a grid of cards and, if the shop is open, a grid of posts. Opening the panel raises
 * ShownEvent, and the listener answers by calling Show, which hands each shop to a Section and,
 * through it, employees and slots to Card and Post. These objects are pooled by position, so one
 * may stand for another shop or employee after the next Show. Taps leave as view events, and
 * Update keeps rest countdowns current between calls.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings;
using Yarel.Game.Staff.Views;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Staff.Panels;

/// <summary>
/// Every employee, shop by shop: a card per employee (its level, or its shards while it is not recruited)
/// and, for an open shop, its posts with the employee serving at each. A card opens the employee's
/// panel; a post opens the choice of who serves there.
/// </summary>
public sealed class EmployeeAlbumPanelView : Panel
{
    /// <summary>
    /// EmployeeEvent carries a BuildingEmployeeVo and SlotEvent an EmployeeSlotVo, which the
    /// mediator checks by type; ShownEvent carries nothing.
    /// </summary>
    public const string EmployeeEvent = "Employee";
    public const string SlotEvent = "Slot";
    public const string ShownEvent = "Shown";

    /// <summary>
    /// Posts share the card's width, so both grids have the same columns. Four columns with gaps of
    /// 10 take 4 * 134 + 3 * 10 = 566 units, plus the left margin.
    /// </summary>
    public const float CardWidth = 134;
    public const float CardHeight = 196;
    public const float SlotHeight = 60;

    private static readonly Color Greyed = new(0.32f, 0.30f, 0.28f, 1);

    /// <summary>
    /// Grows to the largest number of shops shown so far and never shrinks.
    /// </summary>
    private readonly List<Section> _sections = [];
    private RectTransform _content = null!;

    protected override string titleCode => nameof(StaffText.Staff_Album_Title);

    protected override float cardHeight => 1080;

    /// <summary>
    /// Includes hidden sections, which still hold the shop they last showed; test the root's active
    /// state before relying on one.
    /// </summary>
    public IReadOnlyList<Section> sections => _sections;

    protected override void InitializeInternal()
    {
        var scroll = UiFactory.ScrollView(body.transform, "Shops");
        scroll.sceneObject.GetComponent<RectTransform>()!.Stretch();
        _content = scroll.content!;
        var layout = _content.Add<VerticalLayoutGroup>();
        layout.spacing = UiStyle.Gap;
        layout.padding = new RectOffset(0, 0, 0, 8);
        layout.childForceExpandHeight = false;
        // Each section sets its own height at the end of its Show, so the layout group must
        // control only the width; the size fitter then stretches the content to the sum, which is
        // what makes it scroll.
        layout.childControlHeight = false;
        layout.childControlWidth = true;
        _content.Add<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
    }

    public override void OnOpenPanel() => DispatchViewEvent(ShownEvent);

    /// <summary>Draws the shops; sections, cards and posts are made once and reused.</summary>
    public void Show(IReadOnlyList<BuildingVo> shops)
    {
        ArgumentNullException.ThrowIfNull(shops);
        var shown = 0;
        foreach (var shop in shops)
        {
            var bag = shop.employeeBagVo;
            if (bag.employees.Count == 0)
            {
                // Skipping before the counter moves leaves no gap: with staff in shops 1 and 3
                // only, they take sections 0 and 1.
                continue;
            }

            // The counter can exceed the last index by one at most, so adding a single section is
            // enough.
            if (_sections.Count <= shown)
            {
                _sections.Add(new Section(this, _content.transform, _sections.Count));
            }

            _sections[shown++].Show(shop, bag);
        }

        // Also turns back on a section that an earlier, shorter list had hidden.
        for (var i = 0; i < _sections.Count; i++)
        {
            _sections[i].root.sceneObject.SetActive(i < shown);
        }
    }

    /// <summary>A resting helper's post counts its rest down while the album is open.</summary>
    protected override void Update()
    {
        foreach (var section in _sections)
        {
            // A hidden section keeps the posts of its last shop, and redrawing those would be
            // wasted work.
            if (!section.root.sceneObject.activeSelf)
            {
                continue;
            }

            foreach (var post in section.posts)
            {
                post.Tick();
            }
        }
    }

    /// <summary>One shop: its name and state, its employees' cards and its posts.</summary>
    public sealed class Section
    {
        private readonly EmployeeAlbumPanelView _owner;
        private readonly Text _name;
        private readonly Text _state;
        private readonly Text _postsLabel;
        private readonly List<Card> _cards = [];
        private readonly List<Post> _posts = [];

        public Section(EmployeeAlbumPanelView owner, Transform parent, int index)
        {
            // Cards and posts raise their events through the panel, so the section keeps it to
            // pass on as it makes them.
            _owner = owner;
            root = UiFactory.Panel(parent, "Shop" + index.ToString(CultureInfo.InvariantCulture), UiTheme.row, UiTheme.ControlRadius);
            _name = UiFactory.Label(root.transform, "Name", string.Empty, UiStyle.HeadingSize);
            _name.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(UiStyle.Gap + 170, -34), new Vector2(340, 48));
            _state = UiFactory.Label(root.transform, "State", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleRight);
            _state.rectTransform.PlaceCenter(new Vector2(1, 1), new Vector2(-UiStyle.Gap - 110, -34), new Vector2(220, 40));
            _postsLabel = UiFactory.Label(root.transform, "PostsLabel", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk).SetI18nText(nameof(StaffText.Staff_Album_Posts));
        }

        public Image root { get; }

        public BuildingVo? shop { get; private set; }

        public IReadOnlyList<Card> cards => _cards;

        public IReadOnlyList<Post> posts => _posts;

        public void Show(BuildingVo vo, BuildingEmployeeBagVo bag)
        {
            shop = vo;
            var building = vo.buildingEntity;
            // A missing building, or one without a name code, clears the name, so a reused section
            // does not keep the previous shop's.
            _name.SetI18nText(building is { hasNameCode: true } b ? b.nameCode.value : string.Empty);
            var open = vo.state == BuildingVo.StateOpened;
            _state.SetI18nText(open ? nameof(StaffText.Staff_Album_ShopOpen) : nameof(StaffText.Staff_Album_ShopClosed));
            _state.color = open ? UiTheme.primary : UiTheme.mutedInk;

            while (_cards.Count < bag.employees.Count)
            {
                _cards.Add(new Card(_owner, root.transform, _cards.Count));
            }

            // Runs over the whole pool, not just this shop's staff: surplus cards get null, which
            // hides them and drops their employee.
            for (var i = 0; i < _cards.Count; i++)
            {
                _cards[i].Show(i < bag.employees.Count ? bag.employees[i] : null);
            }

            // A closed shop is treated as having no posts, whatever its bag holds, so the loops
            // below hide them and the label goes too.
            var slots = open ? bag.slots : [];
            while (_posts.Count < slots.Count)
            {
                _posts.Add(new Post(_owner, root.transform, _posts.Count));
            }

            for (var i = 0; i < _posts.Count; i++)
            {
                _posts[i].Show(i < slots.Count ? slots[i] : null);
            }

            // Cards in rows of four under the name, then the posts in rows of four.
            var rows = (bag.employees.Count + 3) / 4;
            // Running depth below the section's top edge, kept positive and negated for positions
            // because the anchor is the top left corner. The first 64 units are the name and state
            // line.
            var top = 64f;
            for (var i = 0; i < bag.employees.Count; i++)
            {
                var x = UiStyle.Gap + (CardWidth / 2) + ((i % 4) * (CardWidth + 10));
                // Integer division picks the row before the multiplication. The sixth card (i = 5)
                // is in column 1, row 1: x is the gap + 67 + 144, and y is -64 - 206 - 98 = -368.
                var y = -top - (i / 4 * (CardHeight + 10)) - (CardHeight / 2);
                _cards[i].root.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(x, y), new Vector2(CardWidth, CardHeight));
            }

            // Five employees give (5 + 3) / 4 = 2 rows, so the depth grows from 64 to 64 + 2 * 206
            // = 476.
            top += rows * (CardHeight + 10);
            _postsLabel.sceneObject.SetActive(slots.Count > 0);
            if (slots.Count > 0)
            {
                _postsLabel.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(UiStyle.Gap + 150, -top - 20), new Vector2(300, 36));
                // Must come after the label is placed and before the posts are, since both
                // positions are taken from the running depth.
                top += 44;
                for (var i = 0; i < slots.Count; i++)
                {
                    var x = UiStyle.Gap + (CardWidth / 2) + ((i % 4) * (CardWidth + 10));
                    var y = -top - (i / 4 * (SlotHeight + 10)) - (SlotHeight / 2);
                    _posts[i].root.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(x, y), new Vector2(CardWidth, SlotHeight));
                }

                top += ((slots.Count + 3) / 4) * (SlotHeight + 10);
            }

            // Only the height is set, as the column's layout controls the width. With the depth at
            // 476 and five posts, it becomes 476 + 44 + 2 * 70 + 8 = 668.
            root.rectTransform.sizeDelta = new Vector2(root.rectTransform.sizeDelta.X, top + 8);
        }
    }

    /// <summary>One employee's card.</summary>
    public sealed class Card
    {
        private readonly Image _icon;
        private readonly Text _name;
        private readonly Text _status;
        private readonly Image _badge;
        private readonly Image _redPoint;

        public Card(EmployeeAlbumPanelView owner, Transform parent, int index)
        {
            root = UiFactory.Panel(parent, "Employee" + index.ToString(CultureInfo.InvariantCulture), UiTheme.well, UiTheme.ControlRadius);
            button = root.sceneObject.AddComponent<Button>();
            // Registered once per card, yet it reads the employee at the time of the tap, so a
            // reused card reports whom it shows now.
            button.onClick.AddListener(() =>
            {
                if (employee != null)
                {
                    owner.DispatchViewEvent(EmployeeEvent, employee);
                }
            });
            _icon = UiStyle.Icon(root.transform, "Icon", EmployeeInfoPanelView.IconAtlas + ":employee", 96);
            _icon.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -58), new Vector2(96, 96));
            _name = UiFactory.Label(root.transform, "Name", string.Empty, UiStyle.SmallSize, UiTheme.ink, TextAnchor.MiddleCenter);
            _name.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 62), new Vector2(CardWidth - 12, 32));
            // Long names shrink to fit the card, down to size 14; the status and badge texts below
            // do the same with their own limits.
            _name.resizeTextForBestFit = true;
            _name.resizeTextMinSize = 14;
            _name.resizeTextMaxSize = UiStyle.SmallSize;
            _status = UiFactory.Label(root.transform, "Status", string.Empty, 18, UiTheme.mutedInk, TextAnchor.MiddleCenter);
            _status.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(CardWidth - 12, 28));
            _status.resizeTextForBestFit = true;
            _status.resizeTextMinSize = 12;
            _status.resizeTextMaxSize = 18;
            _badge = UiFactory.Panel(root.transform, "AtWork", UiTheme.primary, 10);
            _badge.rectTransform.PlaceCenter(new Vector2(1, 1), new Vector2(-34, -16), new Vector2(60, 26));
            _badge.raycastTarget = false;
            var badgeText = UiFactory.Label(_badge.transform, "Text", string.Empty, 14, UiTheme.lightInk, TextAnchor.MiddleCenter).SetI18nText(nameof(StaffText.Staff_AtWork));
            badgeText.rectTransform.Stretch();
            badgeText.resizeTextForBestFit = true;
            badgeText.resizeTextMinSize = 10;
            badgeText.resizeTextMaxSize = 14;
            _redPoint = UiStyle.RedPoint(root.transform);
            _redPoint.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(14, -14), new Vector2(24, 24));
        }

        public Image root { get; }

        public bool redPointShown => _redPoint.sceneObject.activeSelf;

        public Button button { get; }

        /// <summary>
        /// Null while the card is hidden.
        /// </summary>
        public BuildingEmployeeVo? employee { get; private set; }

        public string statusText => _status.text;

        public void Show(BuildingEmployeeVo? vo)
        {
            employee = vo;
            root.sceneObject.SetActive(vo != null);
            if (vo == null)
            {
                return;
            }

            _icon.sprite = Resources.LoadSprite(EmployeeInfoPanelView.IconAtlas + ":" + vo.iconRes);
            // The tint follows isOpened alone, so an employee marked as coming soon is greyed too
            // unless already opened.
            _icon.color = vo.isOpened ? Color.white : Greyed;
            _name.SetI18nText(vo.nameCode);
            _badge.sceneObject.SetActive(vo.isAssigned);
            _redPoint.sceneObject.SetActive(vo.hasRedPoint);
            // The order decides the text: coming soon wins over a level, and a level over shards.
            // A locked employee with 12 of 30 shards shows both numbers; one without shards, or
            // with a full count of 0, shows as locked.
            if (vo.isComingSoon)
            {
                _status.SetI18nText(nameof(StaffText.Staff_ComingSoon));
            }
            else if (vo.isOpened)
            {
                _status.SetI18nText(nameof(StaffText.Staff_Level), vo.level);
            }
            else if (vo.pieces is { maxCount: > 0 } pieces)
            {
                _status.SetI18nText(nameof(StaffText.Staff_Pieces), pieces.count, pieces.maxCount);
            }
            else
            {
                _status.SetI18nText(nameof(StaffText.Staff_Locked));
            }
        }
    }

    /// <summary>One post of an open shop: its number and who serves there.</summary>
    public sealed class Post
    {
        private readonly Text _label;

        public Post(EmployeeAlbumPanelView owner, Transform parent, int index)
        {
            button = UiFactory.Button(parent, "Post" + index.ToString(CultureInfo.InvariantCulture), string.Empty, () =>
            {
                if (slot != null)
                {
                    owner.DispatchViewEvent(SlotEvent, slot);
                }
            });
            // The root is the button's own image, so hiding the root hides the whole post.
            root = button.sceneObject.GetComponent<Image>()!;
            _label = button.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
            _label.fontSize = 18;
            _label.resizeTextForBestFit = true;
            _label.resizeTextMinSize = 12;
            _label.resizeTextMaxSize = 18;
        }

        public Image root { get; }

        public Button button { get; }

        public EmployeeSlotVo? slot { get; private set; }

        public string labelText => _label.text;

        /// <summary>
        /// The whole seconds of rest now on the label, or -1 when the label shows no rest.
        /// </summary>
        private int _restShown = -1;

        /// <summary>Redraws the post when the whole second of its helper's rest changed.</summary>
        public void Tick()
        {
            // Comparing rounded seconds avoids setting the text each frame: a rest of 4.2 shows 5,
            // and the label changes only once 4.0 is reached.
            if (slot?.employeeVo is { isResting: true } serving && (int)Math.Ceiling(serving.restSeconds) != _restShown)
            {
                Show(slot);
            }
            else if (_restShown >= 0 && slot?.employeeVo is { isResting: false })
            {
                Show(slot);
            }
        }

        public void Show(EmployeeSlotVo? vo)
        {
            slot = vo;
            root.sceneObject.SetActive(vo != null);
            if (vo == null)
            {
                return;
            }

            // A locked post stays visible with its number but takes no taps.
            button.interactable = vo.isOpened;
            // Reset before the cases, so that only the resting one leaves a countdown for Tick to
            // follow.
            _restShown = -1;
            if (!vo.isOpened)
            {
                _label.SetI18nText(nameof(StaffText.Staff_PostLocked), vo.slotNo);
            }
            else if (vo.employeeVo is { isResting: true } resting)
            {
                _restShown = (int)Math.Ceiling(resting.restSeconds);
                _label.SetI18nText(nameof(StaffText.Staff_PostResting), vo.slotNo, I18nedTextExt.TextArg(resting.nameCode), _restShown);
            }
            else if (vo.employeeVo is { } serving)
            {
                _label.SetI18nText(nameof(StaffText.Staff_PostServing), vo.slotNo, I18nedTextExt.TextArg(serving.nameCode));
            }
            else
            {
                _label.SetI18nText(nameof(StaffText.Staff_PostEmpty), vo.slotNo);
            }
        }
    }
}
