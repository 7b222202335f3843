/*
 * Update drives the tip: AddRewardQuest only queues an item, and once the wait since the last one
 * has passed, Update dequeues the next and hands it to Show. Show fills the texts and the icon,
 * then starts a rise that replaces any still running. Update also recentres the row each frame and
 * closes the panel when nothing is queued or rising, so items must be queued before the first
 * Update after opening, or the panel closes at once.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Tweening;
using Yarel.Engine.Ui;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Economy.Views;

/// <summary>
/// The floating tip that names what the player just received: queued items appear one by one, half
/// a second apart, each rising 200 units over 2 s and then fading out of sight.
/// </summary>
public sealed class PropRewardTip : BasedView
{
    public const float RiseHeight = 200;
    public const float RiseSeconds = 2;

    private readonly Queue<SimpleProp> _rewardQuests = new();
    /// <summary>
    /// The earliest Time.time at which the next item may appear. It starts at 0, so the first item
    /// does not wait.
    /// </summary>
    private float _showEndTime;
    private Tween? _tween;
    private RectTransform _tip = null!;
    private RectTransform[] _rects = [];

    /// <summary>
    /// Seconds between two items. At 0.5 against a rise of 2 s, an item with another waiting behind
    /// it is replaced a quarter of the way through its rise.
    /// </summary>
    public float _showCdTime { get; set; } = 0.5f;

    public Image icon { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Text value { get; private set; } = null!;

    public SceneObject pieceIcon { get; private set; } = null!;

    public Image employeeImg { get; private set; } = null!;

    public RectTransform content { get; private set; } = null!;

    /// <summary>The items still waiting for their turn.</summary>
    public int queued => _rewardQuests.Count;

    /// <summary>The item shown last, or null.</summary>
    public SimpleProp? shown { get; private set; }

    /// <summary>
    /// The completion callback sets the tween back to null, so a tween that is present is one still
    /// under way.
    /// </summary>
    public bool rising => _tween is not null;

    public RectTransform tip => _tip;

    protected override void BuildView()
    {
        rectTransform.Stretch();
        _tip = RectTransform.Create("Tip", transform);
        _tip.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(560, 96));
        var back = UiStyle.Framed(_tip.transform, "Back", UiStyle.hudGlass, UiStyle.hudEdge, 48, 3);
        back.transform.parent!.sceneObject.GetComponent<RectTransform>()!.Stretch();
        back.transform.parent!.sceneObject.GetComponent<Image>()!.raycastTarget = false;
        content = RectTransform.Create("Content", _tip.transform);
        content.anchorMin = new Vector2(0.5f, 0.5f);
        content.anchorMax = new Vector2(0.5f, 0.5f);
        // The pivot is on the left edge, so the parts are laid out rightwards from x = 0 and
        // Update can centre the row by moving it left by half its width.
        content.pivot = new Vector2(0, 0.5f);
        content.sizeDelta = new Vector2(400, 80);
        var iconBox = RectTransform.Create("IconBox", content.transform);
        iconBox.PlaceCenter(new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(72, 72));
        icon = UiStyle.Icon(iconBox.transform, "Icon", string.Empty, 64);
        icon.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64));
        // The piece picture shares the icon's box, so the row has the same width whichever of the
        // two Show turns on.
        var piece = RectTransform.Create("PieceIcon", iconBox.transform).Stretch();
        UiFactory.Panel(piece.transform, "Frame", UiTheme.well, 32).rectTransform.Stretch();
        employeeImg = UiStyle.Icon(piece.transform, "EmployeeImg", string.Empty, 60);
        employeeImg.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        pieceIcon = piece.sceneObject;
        nameText = UiFactory.Label(content.transform, "Name", string.Empty, UiStyle.HeadingSize, UiStyle.hudInk, TextAnchor.MiddleLeft);
        nameText.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(88 + 130, 0), new Vector2(260, 64));
        value = UiFactory.Label(content.transform, "Value", string.Empty, UiStyle.HeadingSize, UiStyle.hudGold, TextAnchor.MiddleLeft);
        value.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(88 + 260 + 70, 0), new Vector2(140, 64));
        // These are the widths Update adds up; a part added to the row must be listed here to
        // count towards the centring.
        _rects = [iconBox, nameText.rectTransform, value.rectTransform];
        pieceIcon.SetActive(false);
        _tip.sceneObject.SetActive(false);
    }

    public override void OnOpenPanel()
    {
        // The parts are null until the view is built, so this has to come before pieceIcon is
        // touched.
        EnsureBuilt();
        pieceIcon.SetActive(false);
    }

    /// <summary>Queues an item for the tip.</summary>
    public void AddRewardQuest(SimpleProp rewardProp)
    {
        // A null is refused here, at the caller, rather than failing later when Update dequeues
        // it.
        ArgumentNullException.ThrowIfNull(rewardProp);
        _rewardQuests.Enqueue(rewardProp);
    }

    protected override void Update()
    {
        if (Time.time >= _showEndTime && _rewardQuests.Count > 0)
        {
            Show(_rewardQuests.Dequeue());
            _showEndTime = Time.time + _showCdTime;
        }

        // The row of icon, name and number stays centred whatever its texts' widths.
        var width = 0f;
        foreach (var rect in _rects)
        {
            width += rect.sizeDelta.X;
        }

        // With an icon box of 72, a name of 200 and a number of 60 the sum is 332, so the row
        // moves to x = -166.
        content.anchoredPosition = new Vector2(-width / 2, 0);

        // Once everything has been shown the tip leaves the panel stack.
        if (_tween is null && _rewardQuests.Count == 0 && popupMediator is not null)
        {
            popupMediator.ClosePanel(this);
        }
    }

    private void Show(SimpleProp item)
    {
        shown = item;
        _tip.sceneObject.SetActive(true);
        // An interrupted rise leaves the tip part of the way up, so each item starts again from
        // local zero.
        _tip.transform.localPosition = Vector3.Zero;
        _tip.transform.localScale = Vector3.One;
        _tip.transform.localRotation = Quaternion.Identity;
        nameText.SetI18nText(nameof(UiText.PropRewardTip_Got), NameOf(item));
        // The width is measured after the text is set, since it depends on it, and is capped at
        // 320 so that a long name cannot push the number far away.
        nameText.rectTransform.sizeDelta = new Vector2(Math.Min(320, nameText.preferredWidth + 8), 64);
        value.SetPlainText(item.number.ToString(CultureInfo.InvariantCulture));
        value.rectTransform.sizeDelta = new Vector2(Math.Min(200, value.preferredWidth + 8), 64);
        // Both parts are placed by their centres: a name of 200 sits at 88 + 100 = 188 and ends at
        // 288; after a gap of 8, a number of 60 sits at 88 + 200 + 8 + 30 = 326.
        value.rectTransform.anchoredPosition = new Vector2(88 + nameText.rectTransform.sizeDelta.X + 8 + (value.rectTransform.sizeDelta.X / 2), 0);
        nameText.rectTransform.anchoredPosition = new Vector2(88 + (nameText.rectTransform.sizeDelta.X / 2), 0);
        // Both pictures go off first, so the previous item's kind leaves nothing behind; each case
        // then turns on just the one it fills.
        icon.sceneObject.SetActive(false);
        pieceIcon.SetActive(false);
        switch (item.propType)
        {
            case PropType.EmployeePiece:
                pieceIcon.SetActive(true);
                employeeImg.sprite = Resources.LoadSprite("SpriteAtlas/EmployeeIconSpriteAtlas:" + EmployeeIconOf(item));
                break;
            case PropType.MonsterReward:
                icon.sceneObject.SetActive(true);
                icon.sprite = Resources.LoadSprite(ResourceUtils.GetMonsterHeadIconResLocation(item.iconRes));
                break;
            default:
                icon.sceneObject.SetActive(true);
                icon.sprite = Resources.LoadSprite(PropIcons.Of(item));
                break;
        }

        // The old rise has to stop before a new one starts, or two tweens would move the same tip.
        _tween?.Kill();
        _tween = _tip.transform.TweenLocalY(RiseHeight, RiseSeconds).SetTarget(this).OnComplete(() =>
        {
            _tween = null;
            _tip.sceneObject.SetActive(false);
        });
    }

    /// <summary>
    /// Gives the argument for the "got" text: what TextArg makes of a name code, or the item's own
    /// name as a plain string when its definition has no code, empty if that is missing too.
    /// </summary>
    private object NameOf(SimpleProp item)
    {
        // A product item (a monster from the farm) has no "props" row: its name is the product's.
        if (item.actorType == Actors.ActorTag.Product)
        {
            var product = PanelKit.Find<Contexts>(this)?.game.GetEntityWithProductDefId(item.id);
            return I18nedTextExt.TextArg(product is { hasNameCode: true } ? product.nameCode.value : null);
        }

        var code = item.propDef?.nameCode;
        return !string.IsNullOrEmpty(code) ? I18nedTextExt.TextArg(code) : item.name ?? string.Empty;
    }

    /// <summary>
    /// Finds the icon by going from the item's definition to the linked employee, then through the
    /// employee entities to the first with that definition id. No contexts, no match or no icon on
    /// the match all give "employee".
    /// </summary>
    private string EmployeeIconOf(SimpleProp item)
    {
        var employeeDefId = item.propDef?.linkEmployeeDefId ?? 0;
        foreach (var employee in PanelKit.Find<Contexts>(this)?.game.GetGroup(GameMatcher.AllOf(GameMatcher.Employee, GameMatcher.DefinitionId)).GetEntities() ?? [])
        {
            if (employee.definitionId.value == employeeDefId)
            {
                return employee.hasIconRes ? employee.iconRes.value : "employee";
            }
        }

        return "employee";
    }

    protected override void OnDestroy()
    {
        // A rise still running would go on moving the tip after the view is gone.
        _tween?.Kill();
        base.OnDestroy();
    }
}
