/*
 * Builds the cooking panel, redraws its parts on request and runs the cooking animation. User
 * actions leave as view events; CookingMediator answers them and calls back into the update and
 * set methods with the manager's results. OnOpen resets what is shown. PlayCooking raises
 * _isCookingAnim and starts _sequenceTime, then Update feeds frame time to StepSequence until the
 * sequence ends and lowers the flag. Close, OnOpenCookingBookView and PlayCooking all test that
 * flag, so its place in the order of calls matters.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Data;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Minigames.Panels;

/// <summary>
/// The kitchen: the materials with their counts in a scrolling row, four pot slots, the tip line, the
/// cook button (open from <c>CookingViewMinMakeCount</c> filled slots; a press while it looks locked
/// does nothing), the book button and the food just received. Cooking plays a 2.8 s sequence: the
/// slots fly into the pot one after the other, the pot bubbles, then the pot is emptied and the food
/// shown. Close, the book and a second cook are refused while it plays.
/// </summary>
public sealed partial class CookingView : Panel, IMinigamePanel
{
    /// <summary>
    /// These five strings are the keys the mediator listens on; a view event without a listener
    /// there has no effect on the game.
    /// </summary>
    public const string OnClearMaterialSlot = "CookingView_OnClearMaterialSlot";
    public const string OnMakeFood = "CookingView_OnMakeFood";
    public const string OnMakeAnimStart = "CookingView_OnMakeAnimStart";
    public const string OnMakeAnimEnd = "CookingView_OnMakeAnimEnd";
    public const string OnOpenCookingBook = "CookingView_OnOpenCookingBook";

    private const float SlotMoveTime = 1f;
    /// <summary>
    /// Shortens a flight per slot, while SlotWait delays its start. The slots land together only as
    /// long as the two are equal, so change them as a pair.
    /// </summary>
    private const float SlotMoveInterval = 0.2f;
    private const float SlotWait = 0.2f;
    private const float PotWait = 2f;
    private const float CloseDelay = 0.2f;

    /// <summary>
    /// Runs from 0 upwards during cooking and rests at -1; _isCookingAnim, not this value, decides
    /// whether a step is taken.
    /// </summary>
    private float _sequenceTime = -1;
    /// <summary>
    /// True between an accepted Close and OnDelayClose, so a second press neither empties the pot
    /// again nor queues another close.
    /// </summary>
    private bool _closing;

    public CookingVoManager? cookingVoManager { get; set; }

    public SimpleListView _materialSimpList { get; private set; } = null!;

    public ScrollRect _materialScroll { get; private set; } = null!;

    public CookingMaterialSlotItem[] _materialSlotArray { get; private set; } = [];

    public Vector2 _materialSlotTargetPos { get; private set; }

    public Button _cookingMakeBtn { get; private set; } = null!;

    public Button _cookingBookBtn { get; private set; } = null!;

    public Button _receiveBtn { get; private set; } = null!;

    public Image _pot { get; private set; } = null!;

    public SceneObject _rewardMakeFood { get; private set; } = null!;

    public Image _receiveMakeFoodIcon { get; private set; } = null!;

    public Text _receiveMakeFoodName { get; private set; } = null!;

    public Text _tipText { get; private set; } = null!;

    public bool _isCookingAnim { get; private set; }

    /// <summary>The cook button shows its open look.</summary>
    public bool makeUnlocked { get; private set; }

    /// <summary>Seconds into the running cooking sequence, −1 when none runs.</summary>
    public float sequenceTime => _sequenceTime;

    protected override string titleCode => nameof(MinigameText.CookingView_Title);

    protected override float cardHeight => 1080;

    protected override void InitializeInternal()
    {
        var stove = BuildingPanelUi.Box(body.transform, "Stove", 0, 470, UiTheme.well);
        _pot = UiStyle.Icon(stove.transform, "Pot", ResourceUtils.GetPropIconResLocation("cooking_pot"), 200);
        _pot.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(200, 200));
        // Same point as the pot's centre, measured like the slots from the top centre of the
        // stove. FlyTo subtracts a slot's own position from it, so moving the pot means changing
        // both.
        _materialSlotTargetPos = new Vector2(0, -140);
        _materialSlotArray = new CookingMaterialSlotItem[CookingVoManager.SlotCount];
        for (var i = 0; i < _materialSlotArray.Length; i++)
        {
            // Gives -225, -75, 75 and 225 for four slots, which is symmetric about the stove's
            // centre; another slot count needs a new start value.
            var x = -225 + (i * 150);
            // Slot ids start at 1 while the array starts at 0.
            _materialSlotArray[i] = CookingMaterialSlotItem.Create(stove.transform, i + 1, new Vector2(x, -380));
        }

        _tipText = BuildingPanelUi.Line(body.transform, "Tip", 480, 52, UiStyle.BodySize, UiTheme.header);
        _cookingMakeBtn = BuildingPanelUi.Button(body.transform, "CookingMakeBtn", new Vector2(0.5f, 1), new Vector2(-120, -580), new Vector2(220, 84), OnPlayerCookingAnim);
        _cookingMakeBtn.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(nameof(MinigameText.CookingView_Cook));
        _cookingBookBtn = BuildingPanelUi.Button(body.transform, "CookingBookBtn", new Vector2(0.5f, 1), new Vector2(140, -580), new Vector2(220, 84), OnOpenCookingBookView, UiTheme.gold);
        _cookingBookBtn.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(nameof(MinigameText.CookingView_Book));

        BuildingPanelUi.Line(body.transform, "MaterialsTitle", 640, 44, UiStyle.SmallSize, UiTheme.mutedInk).SetI18nText(nameof(MinigameText.CookingView_Materials));
        var strip = BuildingPanelUi.Box(body.transform, "MaterialStrip", 690, 190, UiTheme.row);
        _materialScroll = UiFactory.ScrollView(strip.transform, "MaterialScroll");
        _materialScroll.horizontal = true;
        _materialScroll.vertical = false;
        _materialScroll.sceneObject.GetComponent<RectTransform>()!.Stretch(8, 8, 8, 8);
        var content = _materialScroll.content!;
        // Pins the content to the left edge at full height, so its width grows to the right as
        // rows are added.
        content.anchorMin = new Vector2(0, 0);
        content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 0.5f);
        var layout = content.Add<HorizontalLayoutGroup>();
        layout.spacing = 6;
        layout.childForceExpandWidth = false;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childAlignment = TextAnchor.MiddleLeft;
        // Takes the content's width from its rows; without it the scroll range would not follow
        // the number of materials.
        content.Add<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        _materialSimpList = content.Add<SimpleListView>();
        // The list makes its rows through this template, which is why UpdateMaterialShow and
        // OnIncreaseIngredientCount can look for CookingMaterialItem rows.
        _materialSimpList.rowTemplate = CookingMaterialItem.Create;
        _materialSimpList.content = content.transform;
        _materialSimpList.RemoveAll();

        BuildReceivePanel();
    }

    private void BuildReceivePanel()
    {
        var cover = RectTransform.Create("RewardMakeFood", body.transform).Stretch();
        cover.Add<Image>().color = new Color(0, 0, 0, 0.35f);
        _rewardMakeFood = cover.sceneObject;
        var box = UiFactory.Panel(cover.transform, "Box", UiTheme.panel, UiTheme.PanelRadius);
        box.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(460, 460));
        var head = UiFactory.Label(box.transform, "Head", string.Empty, UiStyle.HeadingSize, UiTheme.header, TextAnchor.MiddleCenter);
        head.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(420, 56));
        head.SetI18nText(nameof(MinigameText.CookingView_Received));
        _receiveMakeFoodIcon = UiStyle.Icon(box.transform, "ReceiveMakeFoodIcon", string.Empty, 170);
        _receiveMakeFoodIcon.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -180), new Vector2(170, 170));
        _receiveMakeFoodName = UiFactory.Label(box.transform, "FoodName", string.Empty, UiStyle.BodySize, UiTheme.ink, TextAnchor.MiddleCenter);
        _receiveMakeFoodName.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -288), new Vector2(420, 48));
        var stored = UiFactory.Label(box.transform, "Stored", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        stored.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -326), new Vector2(420, 36));
        stored.SetI18nText(nameof(MinigameText.CookingView_Stored));
        _receiveBtn = BuildingPanelUi.Button(box.transform, "ReceiveBtn", new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(240, 80), OnClickReceive);
        _receiveBtn.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(nameof(MinigameText.CookingView_Receive));
        // Stays hidden until StepSequence finishes; the icon and name can be filled in earlier
        // without being seen.
        _rewardMakeFood.SetActive(false);
    }

    /// <summary>Shows the panel afresh: list at its start, no food shown, the cook button locked, the counts of the materials, no tip.</summary>
    public void OnOpen()
    {
        EnsureBuilt();
        // Reopening within the 0.2 s delay would otherwise let the pending close shut the fresh
        // panel. Resetting _closing goes with it, because Close refuses to run while it is set.
        CancelInvoke(nameof(OnDelayClose));
        _closing = false;
        _materialScroll.horizontalNormalizedPosition = 0;
        SetReceivePanel(false);
        UpdateMakeBtnState(false);
        UpdateMaterialShow();
        _tipText.text = string.Empty;
    }

    public void UpdateMaterialShow()
    {
        // Without a manager the list keeps its present rows.
        if (cookingVoManager is { } manager)
        {
            var items = manager.GetIngredientAll().ToList();
            _materialSimpList.ReplaceAll(items);
            foreach (var row in _materialSimpList.rows)
            {
                if (row is CookingMaterialItem item)
                {
                    // The rows come out of ReplaceAll without a manager from this view, so it is
                    // set before UpdateVisuals redraws them.
                    item.cookingVoManager = manager;
                    item.UpdateVisuals();
                }
            }
        }
    }

    public void OnUpdateIngredientSlot(IReadOnlyList<CookingMaterialItemSlotDef> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        // Stops at the shorter of the two lists; slots beyond the supplied data keep what they
        // show.
        for (var i = 0; i < _materialSlotArray.Length && i < slots.Count; i++)
        {
            _materialSlotArray[i].OnUpdateValue(slots[i]);
        }
    }

    /// <summary>Gives one back to the first listed material with the id.</summary>
    public void OnIncreaseIngredientCount(int id)
    {
        foreach (var row in _materialSimpList.rows)
        {
            if (row is CookingMaterialItem item && item.data?.id == id)
            {
                // Changes only the number on the row, not the manager's data. With no matching row
                // nothing happens, and after a match the loop stops so that one unit is not given
                // back twice.
                item.SetCount(item.shownCount + 1);
                return;
            }
        }
    }

    public void UpdateMakeBtnState(bool unlocked)
    {
        // The button stays pressable in either state; this flag, tested in OnPlayerCookingAnim, is
        // what refuses the press, and the colour only shows it.
        makeUnlocked = unlocked;
        _cookingMakeBtn.sceneObject.GetComponent<Image>()!.color = unlocked ? UiTheme.primary : UiStyle.locked;
    }

    public void SetTipText(CookingMakeTipState state)
    {
        var code = state switch
        {
            CookingMakeTipState.Deficiency => nameof(MinigameText.CookingView_Deficiency),
            CookingMakeTipState.Prefect => nameof(MinigameText.CookingView_Prefect),
            CookingMakeTipState.Content => nameof(MinigameText.CookingView_Content),
            CookingMakeTipState.Fail => nameof(MinigameText.CookingView_Fail),
            _ => null,
        };
        // States without a text of their own clear the line, so an older tip does not linger.
        if (code is null)
        {
            _tipText.SetPlainText(string.Empty);
        }
        else
        {
            _tipText.SetI18nText(code);
        }
    }

    public void UpdateReceiveMakeFoodIcon(string iconRes, string nameCode)
    {
        // An empty icon path clears the picture, so the previous food's icon is not shown under
        // the new name.
        _receiveMakeFoodIcon.sprite = string.IsNullOrEmpty(iconRes) ? null : Resources.LoadSprite(iconRes);
        _receiveMakeFoodName.SetI18nText(nameCode);
    }

    public void SetReceivePanel(bool shown) => _rewardMakeFood.SetActive(shown);

    public void OnClickReceive() => SetReceivePanel(false);

    public void OnOpenCookingBookView()
    {
        if (!_isCookingAnim)
        {
            DispatchViewEvent(OnOpenCookingBook);
        }
    }

    /// <summary>Closes after 0.2 s with the pot emptied; refused while cooking.</summary>
    public override void Close()
    {
        if (_isCookingAnim || _closing)
        {
            return;
        }

        // Sent at once rather than after the delay, so the pot is emptied even if OnOpen cancels
        // the pending close.
        DispatchViewEvent(OnClearMaterialSlot);
        _closing = true;
        Invoke(nameof(OnDelayClose), CloseDelay);
    }

    public void OnDelayClose()
    {
        _closing = false;
        // Calls the base version because this class's own Close would only start another delay.
        base.Close();
    }

    /// <summary>The cook button: refused while its look is locked.</summary>
    private void OnPlayerCookingAnim()
    {
        // The lock is tested only here. PlayCooking does not look at it, so the context event
        // CookingOnPlayerMakeFood starts the sequence whatever the button shows.
        if (makeUnlocked)
        {
            PlayCooking();
        }
    }

    /// <summary>Starts the cooking sequence and sends the cook request, unless one runs.</summary>
    public void PlayCooking()
    {
        if (_isCookingAnim)
        {
            return;
        }

        // Set before the events go out, so a handler that leads back to PlayCooking or Close is
        // turned away instead of starting again.
        _isCookingAnim = true;
        _sequenceTime = 0;
        foreach (var slot in _materialSlotArray)
        {
            slot.SetClearBtnState(false);
        }

        // The cook request goes out before the animation flag reaches the manager, so its handlers
        // run with that flag not yet set by this sequence.
        DispatchViewEvent(OnMakeFood);
        DispatchViewEvent(OnMakeAnimStart);
    }

    protected override void Update()
    {
        if (_isCookingAnim)
        {
            StepSequence(Time.deltaTime);
        }
    }

    /// <summary>
    /// One step of the sequence: slot i starts its flight at i × 0.2 s and flies for 1 − i × 0.2 s,
    /// so all four land together at 1 s; the pot bubbles until 2.8 s, when the pot is emptied and the
    /// food shown.
    /// </summary>
    public void StepSequence(float delta)
    {
        // Progress depends only on the summed time, so one large delta, say 3 s, lands the slots
        // and finishes the sequence in a single call.
        _sequenceTime += delta;
        for (var i = 0; i < _materialSlotArray.Length; i++)
        {
            var start = i * SlotWait;
            var duration = SlotMoveTime - (i * SlotMoveInterval);
            // Slot 2 starts at 0.4 s and flies for 0.6 s, so at 0.7 s its progress is 0.5.
            // Clamping holds waiting slots at 0 and landed ones at 1, where FlyTo hides the icon.
            // A sixth slot would get a duration of 0 and break the division.
            _materialSlotArray[i].FlyTo(_materialSlotTargetPos, Math.Clamp((_sequenceTime - start) / duration, 0, 1));
        }

        // Swings the pot's size by 6 per cent, between 188 and 212 around its normal 200.
        var bubble = 1 + (0.06f * MathF.Sin(_sequenceTime * 12));
        _pot.rectTransform.sizeDelta = new Vector2(200 * bubble, 200 * bubble);
        // With four slots this is 0.6 + 0.2 + 2 = 2.8 s; more slots lengthen the sequence by 0.2 s
        // each.
        var end = ((_materialSlotArray.Length - 1) * SlotWait) + SlotWait + PotWait;
        if (_sequenceTime < end)
        {
            return;
        }

        // The last bubble can stop at any size, so the pot is put back to its built size.
        _pot.rectTransform.sizeDelta = new Vector2(200, 200);
        foreach (var slot in _materialSlotArray)
        {
            slot.OnResetPos();
        }

        SetReceivePanel(true);
        DispatchViewEvent(OnClearMaterialSlot);
        DispatchViewEvent(OnMakeAnimEnd);
        // Lowered only after both events, so handlers that call Close or PlayCooking while the pot
        // is being emptied are still refused.
        _isCookingAnim = false;
        _sequenceTime = -1;
    }
}
