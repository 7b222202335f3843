using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Panels;
using Yarel.Game.Schools.Battle;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Schools.Panels;

/// <summary>
/// The battle of one mission: the sect's people in their places, the player's open places filled by
/// tapping monsters in the barrack, the start button, then the strikes played back one after another
/// (the side lunges, the other side takes the blow, its hp bar drops and the damage floats up), and
/// the result with the mission's reward. The whole battle is decided when start is pressed.
/// </summary>
public sealed partial class SchoolBattlePanelView : Panel
{
    public const string SchoolBattlePanelView_startBattle = nameof(SchoolBattlePanelView_startBattle);
    public const string SchoolBattlePanelView_finishBattle = nameof(SchoolBattlePanelView_finishBattle);
    public const string SchoolBattlePanelView_quit = nameof(SchoolBattlePanelView_quit);

    public const int EnemyPlaces = 3;

    /// <summary>The width the player's places share: the field (the card's body) less a margin at each side.</summary>
    private const float FieldRoom = UiStyle.PanelWidth - (2 * UiStyle.Margin) - 32;

    private SchoolBattleFighterVo? _enemyFighters;
    private SchoolBattleFighterVo? _friendFighters;

    public RectTransform enemyGroup { get; private set; } = null!;

    public RectTransform friendGroup { get; private set; } = null!;

    public BattleFightersGroupView enemyGroupView { get; private set; } = null!;

    public BattleFightersGroupView friendGroupView { get; private set; } = null!;

    public Button startBtn { get; private set; } = null!;

    public RectTransform barrackListView { get; private set; } = null!;

    public List<SchoolBattleFighterItemView> barrackRows { get; } = [];

    public Dictionary<int, BattleFighterPlaceView> enemyPlacesDic { get; } = [];

    public Dictionary<int, BattleFighterPlaceView> friendPlacesDic { get; } = [];

    public BattleBloodView enemyBlood { get; private set; } = null!;

    public BattleBloodView friendBlood { get; private set; } = null!;

    public BattleAnimationController aniController { get; private set; } = null!;

    public SchoolMissionVo? missionVo { get; private set; }

    public SchoolBattleRecordVo? record { get; private set; }

    /// <summary>The result group: nothing shown yet, the battle running, won or lost.</summary>
    public SceneObject resultGroup { get; private set; } = null!;

    public SceneObject winToggle { get; private set; } = null!;

    public SceneObject lossToggle { get; private set; } = null!;

    public Button resultBtn { get; private set; } = null!;

    public Text rewardCount { get; private set; } = null!;

    public Image rewardIcon { get; private set; } = null!;

    public Text rewardHint { get; private set; } = null!;

    public BattlePhase phase { get; private set; } = BattlePhase.Default;

    public SchoolBattleFighterVo? enemyFighters
    {
        get => _enemyFighters;
        set
        {
            _enemyFighters = value;
            UpdateEnemyVisual();
        }
    }

    public SchoolBattleFighterVo? friendFighters
    {
        get => _friendFighters;
        set
        {
            _friendFighters = value;
            UpdateFriendVisual();
        }
    }

    protected override string titleCode => nameof(SchoolText.SchoolBattlePanel_Title);

    protected override float cardHeight => 1240;

    /// <summary>A tap beside the card while the strikes play would give the battle up: only the close button does that.</summary>
    protected override bool closesOnTapOutside => phase != BattlePhase.OnBattle;

    protected override void InitializeInternal()
    {
        var b = body.transform;
        var field = UiFactory.Panel(b, "Field", Color.FromRgb(0xDCCFAE), UiTheme.ControlRadius);
        field.rectTransform.Stretch(bottom: 420);
        field.raycastTarget = false;
        var f = field.transform;
        enemyBlood = BattleBloodView.Create(f, "EnemyBlood", new Vector2(0, -34), SchoolUi.enemyColour);
        enemyGroup = RectTransform.Create("EnemyGroup", f);
        enemyGroup.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(640, 180));
        enemyGroupView = enemyGroup.Add<BattleFightersGroupView>();
        enemyGroupView.lungeY = -70;
        for (var i = 0; i < EnemyPlaces; i++)
        {
            enemyPlacesDic[i] = BattleFighterPlaceView.Create(enemyGroup.transform, i, SchoolBattleCamp.Right, new Vector2((i - 1) * 210, 0));
        }

        var vs = SchoolUi.Label(f, "Vs", new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(120, 60), UiTheme.TitleSize, SchoolUi.cinnabar, TextAnchor.MiddleCenter);
        vs.SetPlainText("VS");
        friendGroup = RectTransform.Create("FriendGroup", f);
        friendGroup.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -490), new Vector2(640, 180));
        friendGroupView = friendGroup.Add<BattleFightersGroupView>();
        friendGroupView.lungeY = 70;
        friendBlood = BattleBloodView.Create(f, "FriendBlood", new Vector2(0, -620), SchoolUi.friendColour);

        startBtn = SchoolUi.Button(b, "StartBtn", new Vector2(0.5f, 0), new Vector2(0, 370), new Vector2(300, 84), OnClickStartBattle, SchoolUi.cinnabar, nameof(SchoolText.SchoolBattlePanel_Start));
        var barrackTitle = SchoolUi.Label(b, "BarrackTitle", new Vector2(0, 0), new Vector2(310, 300), new Vector2(600, 36), UiTheme.BodySize, UiTheme.header);
        barrackTitle.SetI18nText(nameof(SchoolText.SchoolBattlePanel_Barrack));
        // The barrack scrolls within its place: however many monsters there are, none stands outside the card.
        var barrack = UiFactory.ScrollView(b, "Barrack");
        var barrackRect = barrack.sceneObject.GetComponent<RectTransform>()!;
        barrackRect.anchorMin = Vector2.Zero;
        barrackRect.anchorMax = new Vector2(1, 0);
        barrackRect.pivot = new Vector2(0.5f, 0);
        barrackRect.sizeDelta = new Vector2(0, 280);
        barrackRect.anchoredPosition = Vector2.Zero;
        barrackListView = RectTransform.Create("BarrackList", barrack.content!.transform);
        barrackListView.anchorMin = new Vector2(0, 1);
        barrackListView.anchorMax = new Vector2(1, 1);
        barrackListView.pivot = new Vector2(0.5f, 1);
        barrackListView.anchoredPosition = Vector2.Zero;
        var grid = barrackListView.Add<GridLayoutGroup>();
        grid.cellSize = new Vector2(SchoolBattleFighterItemView.Width, 126);
        grid.spacing = new Vector2(10, 10);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 4;
        grid.childAlignment = TextAnchor.UpperCenter;
        barrackListView.Add<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        barrack.content!.Add<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;

        aniController = sceneObject.AddComponent<BattleAnimationController>();
        aniController.view = this;

        BuildResult(b);
    }

    private void BuildResult(Transform b)
    {
        var scrim = UiFactory.Panel(b, "Result", new Color(0.08f, 0.05f, 0.03f, 0.72f), UiTheme.ControlRadius);
        scrim.rectTransform.Stretch();
        resultGroup = scrim.sceneObject;
        var r = scrim.transform;
        winToggle = SchoolUi.Label(r, "Victory", new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(600, 100), 64, UiTheme.gold, TextAnchor.MiddleCenter).SetI18nText(nameof(SchoolText.SchoolBattlePanel_VictoryText)).sceneObject;
        lossToggle = SchoolUi.Label(r, "Defeat", new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(600, 100), 64, UiTheme.lightInk, TextAnchor.MiddleCenter).SetI18nText(nameof(SchoolText.SchoolBattlePanel_DefeatedText)).sceneObject;
        rewardHint = SchoolUi.Label(r, "RewardHint", new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(600, 40), UiTheme.BodySize, UiTheme.lightInk, TextAnchor.MiddleCenter);
        rewardHint.SetI18nText(nameof(SchoolText.SchoolBattlePanel_Reward));
        rewardIcon = UiStyle.Icon(r, "RewardIcon", string.Empty, 80);
        rewardIcon.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(-50, 10), new Vector2(80, 80));
        rewardCount = SchoolUi.Label(r, "RewardCount", new Vector2(0.5f, 0.5f), new Vector2(60, 10), new Vector2(160, 50), UiTheme.TitleSize, UiTheme.lightInk);
        resultBtn = SchoolUi.Button(r, "ResultBtn", new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(300, 90), OnClickResult, UiTheme.gold, nameof(SchoolText.SchoolBattlePanel_Confirm));
        resultGroup.SetActive(false);
    }

    public override void OnOpenPanel()
    {
        base.OnOpenPanel();
        resultGroup.SetActive(false);
        phase = BattlePhase.Default;
    }

    /// <summary>Sets the panel up for a mission: the sect's side, the barrack and the formation kept from the last battle.</summary>
    public void InitBattleInfo(SchoolMissionVo mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        EnsureBuilt();
        var manager = SchoolUi.Manager(this) ?? throw new InvalidOperationException("The battle panel needs the sects' manager.");
        aniController.Stop();
        record = null;
        resultGroup.SetActive(false);
        phase = BattlePhase.BeforeBattle;
        startBtn.sceneObject.SetActive(true);
        missionVo = mission;

        // A reward of several items shows its first one.
        var reward = mission.actualRewards?.items.FirstOrDefault();
        rewardCount.SetPlainText("×" + (reward?.number ?? 0).ToString(CultureInfo.InvariantCulture));
        rewardIcon.sprite = Resources.LoadSprite(SchoolUi.PropIcon(reward));

        enemyFighters = manager.CreateEnemyBattleFighter(mission);
        BuildFriendPlaces(manager.GetSchoolSlotVos());
        FillBarrack(manager.GetTestBarrackFighters());
        MarkFirstThreeBarrackFighter();
        friendFighters = new SchoolBattleFighterVo { camp = SchoolBattleCamp.Left, members = manager.LoadBattleFormation() };
        var opened = manager.OpenedSlotList();
        foreach (var (posId, place) in friendPlacesDic)
        {
            place.isOpen = opened.Contains(posId);
        }
    }

    private void BuildFriendPlaces(SchoolSlotVo[] slots)
    {
        if (friendPlacesDic.Count > 0 || slots.Length == 0)
        {
            return;
        }

        // However many places there are, they stand side by side inside the field with a little room between them.
        var spacing = Math.Min(210f, FieldRoom / slots.Length);
        var size = Math.Min(BattleFighterPlaceView.FullSize, spacing - 8);
        for (var i = 0; i < slots.Length; i++)
        {
            var x = (i - ((slots.Length - 1) / 2f)) * spacing;
            friendPlacesDic[slots[i].pos] = BattleFighterPlaceView.Create(friendGroup.transform, slots[i].pos, SchoolBattleCamp.Left, new Vector2(x, 0), size);
        }
    }

    private void FillBarrack(List<SchoolBattleFighterMemberVo> members)
    {
        while (barrackRows.Count < members.Count)
        {
            barrackRows.Add(SchoolBattleFighterItemView.Create(barrackListView.transform, barrackRows.Count));
        }

        for (var i = 0; i < barrackRows.Count; i++)
        {
            barrackRows[i].sceneObject.SetActive(i < members.Count);
            barrackRows[i].data = i < members.Count ? members[i] : null;
        }
    }

    /// <summary>The tutorial points at the first three monsters of the barrack, as many of them as there are.</summary>
    public void MarkFirstThreeBarrackFighter()
    {
        GuideStepType[] steps = [GuideStepType.SchoolSelectFirstMonster, GuideStepType.SchoolSelectSecondMonster, GuideStepType.SchoolSelectThirdMonster];
        var shown = barrackRows.Where(r => r.data is not null).Take(steps.Length).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            GuideUiAnchor.Mark(shown[i].sceneObject, steps[i]);
        }
    }

    /// <summary>Puts a barrack monster into the lowest free open place; nothing while a battle runs, when it stands already, or when no place is free.</summary>
    public void AddFriendMember(SchoolBattleFighterMemberVo member)
    {
        ArgumentNullException.ThrowIfNull(member);
        if (phase != BattlePhase.BeforeBattle || member.enterState || _friendFighters is not { } side)
        {
            return;
        }

        var free = friendPlacesDic.OrderBy(p => p.Key).Select(p => p.Value).FirstOrDefault(p => p.isEmpty);
        if (free is null)
        {
            return;
        }

        member.pos = free.posId;
        member.enterState = true;
        side.members.Add(member);
        UpdateFriendVisual();
    }

    /// <summary>Takes a standing monster out of its place.</summary>
    public void RemoveFriendMember(SchoolBattleFighterMemberVo member)
    {
        ArgumentNullException.ThrowIfNull(member);
        if (phase != BattlePhase.BeforeBattle || !member.enterState || !friendPlacesDic.TryGetValue(member.pos, out var place) || _friendFighters is not { } side)
        {
            return;
        }

        place.data = null;
        member.enterState = false;
        side.members.RemoveAll(m => m.pos == member.pos);
        UpdateFriendVisual();
    }

    public void UpdateEnemyVisual() => DrawSide(enemyPlacesDic, _enemyFighters, enemyBlood, isFriend: false);

    public void UpdateFriendVisual() => DrawSide(friendPlacesDic, _friendFighters, friendBlood, isFriend: true);

    public void UpdateFriendTotalHp()
    {
        if (_friendFighters is { } side)
        {
            side.totalHp = side.members.Sum(m => m.hp);
        }
    }

    private void DrawSide(Dictionary<int, BattleFighterPlaceView> places, SchoolBattleFighterVo? side, BattleBloodView blood, bool isFriend)
    {
        foreach (var (posId, place) in places)
        {
            place.data = side?.members.FirstOrDefault(m => m.pos == posId);
        }

        if (side is null)
        {
            return;
        }

        if (isFriend)
        {
            UpdateFriendTotalHp();
        }

        blood.UpdateHpBeforeBattle(side.totalHp);
    }

    private void OnClickStartBattle()
    {
        if (phase == BattlePhase.BeforeBattle && _friendFighters is { members.Count: 0 })
        {
            // Nobody stands on the player's side yet: say what to do instead of doing nothing.
            SchoolUi.Dispatch(this, AppEventType.TextTipShow, I18nedTextExt.GetString(nameof(SchoolText.SchoolBattlePanel_ChooseFirst)));
            return;
        }

        if (phase != BattlePhase.BeforeBattle || _friendFighters is not { members.Count: > 0 })
        {
            return;
        }

        phase = BattlePhase.OnBattle;
        startBtn.sceneObject.SetActive(false);
        DispatchViewEvent(SchoolBattlePanelView_startBattle);
    }

    /// <summary>Fights the battle (decided at once) and plays it back; refused unless the formation is being set.</summary>
    public void StartBattle(SchoolVoManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (phase != BattlePhase.OnBattle || record is not null || _friendFighters is not { } friend || _enemyFighters is not { } enemy)
        {
            return;
        }

        SchoolUi.Dispatch(this, AppEventType.SchoolStartBattle);
        HideBarrackView();
        record = manager.StartBattle(friend, enemy);
        PlayBattle(record);
    }

    public void HideBarrackView()
    {
        foreach (var row in barrackRows)
        {
            row.interactable = false;
        }
    }

    public void PlayBattle(SchoolBattleRecordVo battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        aniController.aniQueue = new Queue<SchoolBattleFighterActionVo>(battle.actions);
    }

    /// <summary>
    /// Shows the result; a win clears the mission and pays its reward in the same step. The conquest is
    /// saved while the claim of the reward is not, so paying only at the confirmation would lose the
    /// reward to a game closed on the victory screen; the confirmation then has nothing left to pay.
    /// </summary>
    public void ShowBattleResult(bool won)
    {
        phase = won ? BattlePhase.Won : BattlePhase.Lost;
        resultGroup.SetActive(true);
        winToggle.SetActive(won);
        lossToggle.SetActive(!won);
        rewardHint.sceneObject.SetActive(won);
        rewardIcon.sceneObject.SetActive(won);
        rewardCount.sceneObject.SetActive(won);
        if (won && missionVo is { } mission)
        {
            mission.entity.isCleared = true;
            mission.entity.isRewardable = true;
            mission.ReceiveMissionClearedReward();
        }

        SchoolUi.Dispatch(this, AppEventType.SchoolAfterBattle);
    }

    private void OnClickResult()
    {
        missionVo?.ReceiveMissionClearedReward();
        resultGroup.SetActive(false);
        ClearBattle();
        DispatchViewEvent(SchoolBattlePanelView_finishBattle);
    }

    /// <summary>Leaving: a battle still playing is given up (nothing won); a won result is collected as by its button.</summary>
    public void Quit()
    {
        if (phase == BattlePhase.Won)
        {
            OnClickResult();
            return;
        }

        if (missionVo is { entity.isCleared: false } mission)
        {
            mission.entity.isRewardable = false;
        }

        ClearBattle();
    }

    public void ClearBattle()
    {
        aniController.Stop();
        friendFighters = null;
        enemyFighters = null;
        missionVo = null;
        record = null;
        phase = BattlePhase.Default;
        FillBarrack([]);
    }

    public override void Close()
    {
        if (phase == BattlePhase.Won)
        {
            // Collecting the won reward closes the panel through the confirmation.
            Quit();
            if (!sceneObject.activeSelf)
            {
                return;
            }
        }
        else if (phase != BattlePhase.Default)
        {
            Quit();
        }

        base.Close();
    }

    public override void OnHidePanel()
    {
        base.OnHidePanel();
        SchoolUi.Dispatch(this, AudioEventType.Normal_bgm);
    }
}

/// <summary>Where the battle panel stands.</summary>
public enum BattlePhase
{
    Default,
    BeforeBattle,
    OnBattle,
    Won,
    Lost,
}
