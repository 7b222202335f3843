using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Quests;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Wander.Panels;

/// <summary>
/// While the hero waits: the time left, what the wait may bring (with its chance when it may bring
/// nothing), the monster to be won when the reward is one, bullet comments
/// running across the screen one a second, and an ad that ends the wait at once. Leaving closes the
/// journey too, and so does Esc: closed alone it would leave the journey's buttons refusing every tap
/// while the wait runs.
/// </summary>
public sealed class WanderWaitingPanelView : Panel, IClosedByEscape
{
    public const string QuitEvent = "WanderTalkPanelView_OnClickQuitBtn";
    public const string AdEvent = "WanderTalkPanelView_OnClickAdBtn";

    private WanderQuestVo? _data;

    public Text reamainTime { get; private set; } = null!;

    public Image monsterImg { get; private set; } = null!;

    public Text rewardText { get; private set; } = null!;

    public Button adBtn { get; private set; } = null!;

    public Button quitBtn { get; private set; } = null!;

    public WanderDanMuTool danMuTool { get; private set; } = null!;

    public float countDownTime { get; private set; }

    public float danMuPeriodTime { get; set; } = 1;

    public float danMuPeriodCountDown { get; private set; }

    public WanderQuestVo? data
    {
        get => _data;
        set
        {
            _data = value;
            UpdateVisual();
        }
    }

    protected override string titleCode => nameof(WanderText.WanderWaitingPanel_Title);

    protected override float cardHeight => 1000;

    protected override void InitializeInternal()
    {
        var b = body.transform;
        var sky = UiFactory.Panel(b, "Comments", Color.FromRgb(0x2F3B4C), UiTheme.ControlRadius);
        sky.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(660, 400));
        sky.raycastTarget = false;
        sky.sceneObject.AddComponent<Mask>();
        danMuTool = sky.sceneObject.AddComponent<WanderDanMuTool>();
        for (var i = 0; i < 4; i++)
        {
            var lane = RectTransform.Create("Track" + i, sky.transform);
            lane.PlaceCenter(new Vector2(1, 1), new Vector2(0, -50 - (i * 95)), new Vector2(10, 60));
            danMuTool.tracks.Add(lane.transform);
        }

        monsterImg = WanderUi.Picture(b, "MonsterImg", "wander_reward", new Vector2(0.5f, 1), new Vector2(0, -500), 160);
        rewardText = WanderUi.Label(b, "Reward", new Vector2(0.5f, 1), new Vector2(0, -600), new Vector2(600, 44), UiTheme.BodySize, UiTheme.header);
        // The chance line with its item's name can be longer than the row in English: it shrinks to stay whole.
        rewardText.resizeTextForBestFit = true;
        rewardText.resizeTextMinSize = UiTheme.BodySize * 2 / 3;
        rewardText.resizeTextMaxSize = UiTheme.BodySize;
        reamainTime = WanderUi.Label(b, "RemainTime", new Vector2(0.5f, 1), new Vector2(0, -670), new Vector2(600, 64), UiTheme.TitleSize, UiTheme.ink);
        adBtn = WanderUi.Button(b, "AdBtn", nameof(WanderText.WanderWaitingPanel_Ad), new Vector2(0.5f, 1), new Vector2(-150, -780), new Vector2(260, 88), () => DispatchViewEvent(AdEvent), UiTheme.gold);
        quitBtn = WanderUi.Button(b, "QuitBtn", nameof(WanderText.WanderWaitingPanel_Quit), new Vector2(0.5f, 1), new Vector2(150, -780), new Vector2(260, 88), () => DispatchViewEvent(QuitEvent), UiTheme.danger);
        closeButton.sceneObject.SetActive(false);
    }

    protected override void OnLocaleChanged() => UpdateVisual();

    /// <summary>Esc waits in town, as the button does.</summary>
    public void CloseByEscape() => DispatchViewEvent(QuitEvent);

    public void UpdateVisual()
    {
        EnsureBuilt();
        if (_data is null)
        {
            return;
        }

        var monster = _data.rewardedMonster;
        monsterImg.sprite = Yarel.Engine.Resources.LoadSprite(monster is { hasIconRes: true } ? monster.iconRes.value : Data.ResourceUtils.GetResLocation(WanderUi.Atlas, "wander_reward"));
        rewardText.text = RewardLine(_data);
        countDownTime = _data.waitingTimeLeft;
        reamainTime.text = countDownTime > 0 ? PanelKit.Clock(countDownTime) : string.Empty;
        adBtn.sceneObject.SetActive(_data.adChoiceOption is not null);
        danMuTool.danMuList = _data.GetDanMus();
        danMuPeriodCountDown = 0;
    }

    /// <summary>What the wait may bring: the reward, with its chance when the wait may end with nothing (the ad makes it sure).</summary>
    public static string RewardLine(WanderQuestVo quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        if (quest.reward is not { } item)
        {
            return string.Empty;
        }

        var name = I18nedTextExt.GetString(item.propDef?.nameCode ?? item.name ?? string.Empty);
        if (quest.rewardSure)
        {
            return I18nedTextExt.GetString(nameof(WanderText.WanderWaitingPanel_Reward), name, item.number);
        }

        var percent = (int)Math.Round(quest.successChance * 100, MidpointRounding.AwayFromZero);
        return I18nedTextExt.GetString(nameof(WanderText.WanderWaitingPanel_RewardChance), name, item.number, percent);
    }

    /// <summary>The ad option of the quest's dialogue, sent like a choice made in the dialogue; nothing without one.</summary>
    public TalkingSelectOptionRequestVo? AdRequest() =>
        _data is { adChoiceOption: { } option, talkingChoiceVo: { } talking } ? new TalkingSelectOptionRequestVo { talkingChoiceVo = talking, selectedOption = option } : null;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (countDownTime > 0)
        {
            countDownTime -= dt;
            reamainTime.text = PanelKit.Clock(countDownTime);
        }

        if (danMuPeriodTime > 0)
        {
            if (danMuPeriodCountDown <= 0)
            {
                danMuPeriodCountDown = danMuPeriodTime;
                danMuTool.CreateDanMu();
            }

            danMuPeriodCountDown -= dt;
        }
    }
}

/// <summary>Launches bullet comments on the waiting panel's lanes: a random comment on a random lane other than the last one used (the one lane again when there is only one).</summary>
public sealed class WanderDanMuTool : Behaviour
{
    /// <summary>The room left between the end of one comment and the start of the next on its lane.</summary>
    public const float Gap = 40;

    private readonly List<WanderDanMuView> _pool = [];
    private readonly List<int> _freeLanes = [];

    public List<Transform> tracks { get; } = [];

    public DanMuSize size { get; set; } = DanMuSize.small;

    public float speed { get; set; } = 150;

    public int previousTrack { get; private set; } = -1;

    public List<DanMu>? danMuList { get; set; }

    public IReadOnlyList<WanderDanMuView> views => _pool;

    /// <summary>Launches one comment; false when there is none to show or no lane.</summary>
    public bool CreateDanMu()
    {
        if (danMuList is not { Count: > 0 } list || tracks.Count == 0)
        {
            return false;
        }

        // A comment starts only on a lane whose last comment has cleared the start, so two never run into
        // each other (a long English line takes longer to clear than its Chinese one); the previous lane is
        // left out when another is free. With every lane busy this beat passes.
        _freeLanes.Clear();
        for (var i = 0; i < tracks.Count; i++)
        {
            if (LaneIsFree(i))
            {
                _freeLanes.Add(i);
            }
        }

        if (_freeLanes.Count == 0)
        {
            return false;
        }

        if (_freeLanes.Count > 1)
        {
            _freeLanes.Remove(previousTrack);
        }

        var comment = Core.Utils.RandomUtils.RandomGet(list)!;
        var lane = _freeLanes.Count == 1 ? _freeLanes[0] : _freeLanes[Core.Utils.GameRandom.current.Draw(0, _freeLanes.Count)];
        comment.track = lane;
        comment.speed = speed;
        comment.size = size;
        previousTrack = lane;
        var view = _pool.Find(v => !v.running) ?? Make();
        view.Launch(comment, tracks[lane]);
        view.lane = lane;
        return true;
    }

    private bool LaneIsFree(int lane)
    {
        foreach (var view in _pool)
        {
            if (view.running && view.lane == lane && view.trailingEdge + Gap > 0)
            {
                return false;
            }
        }

        return true;
    }

    private WanderDanMuView Make()
    {
        var text = UiFactory.Label(transform, "DanMu", string.Empty, (int)DanMuSize.small, UiTheme.lightInk, TextAnchor.MiddleLeft);
        text.raycastTarget = false;
        var view = text.sceneObject.AddComponent<WanderDanMuView>();
        view.danMuText = text;
        _pool.Add(view);
        return view;
    }
}

/// <summary>One bullet comment running from its lane's start to the left, its width and 1050 units further, then back to the pool.</summary>
public sealed class WanderDanMuView : Behaviour
{
    public Text danMuText { get; set; } = null!;

    public bool running { get; private set; }

    public float speed { get; private set; }

    public float endX { get; private set; }

    /// <summary>The lane it runs on.</summary>
    public int lane { get; set; } = -1;

    /// <summary>Where its end is, from its lane's start (it starts at 0 and runs to the left).</summary>
    public float trailingEdge => danMuText.rectTransform.anchoredPosition.X + danMuText.rectTransform.sizeDelta.X;

    public void Launch(DanMu comment, Transform track)
    {
        ArgumentNullException.ThrowIfNull(comment);
        danMuText.text = comment.content;
        danMuText.fontSize = (int)comment.size;
        danMuText.color = comment.textColor;
        var rect = danMuText.rectTransform;
        rect.transform.SetParent(track, false);
        rect.anchorMin = rect.anchorMax = new Vector2(0, 0.5f);
        rect.pivot = new Vector2(0, 0.5f);
        // As wide as the text is drawn; without a measure (nothing drawn) a wide character's width per character.
        var measured = danMuText.preferredWidth;
        var width = Math.Max(60, measured > 0 ? measured : comment.content.Length * (int)comment.size);
        rect.sizeDelta = new Vector2(width, (int)comment.size + 12);
        rect.anchoredPosition = Vector2.Zero;
        rect.transform.localScale = Vector3.One;
        speed = comment.speed;
        endX = -(width + 1050);
        running = true;
        sceneObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!running)
        {
            return;
        }

        var rect = danMuText.rectTransform;
        var x = rect.anchoredPosition.X - (speed * Time.deltaTime);
        rect.anchoredPosition = new Vector2(x, 0);
        if (x <= endX)
        {
            running = false;
            sceneObject.SetActive(false);
        }
    }
}
