using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Guide.Panels;

/// <summary>
/// The notice column on the main screen. Requests wait in a queue sorted by priority (smallest first);
/// every half second, from the clock's second 2 on, the panel takes away the notices that have slid out,
/// lets go the withdrawn ones and those whose time is up, and admits at most one request: not while five
/// are on screen, and a request is dropped when its kind was admitted less than 2 s before or is on
/// screen. A withdrawal touches only notices on screen; a request of that kind still waiting shows later.
/// </summary>
public sealed class SmartNoticePanelView : BasedView
{
    /// <summary>Where the column starts below the canvas top: under the HUD's main quest and visitors pill.</summary>
    public const float Top = 386;

    public const float Spacing = 10;

    private readonly float _checkPeriod = 0.5f;
    private readonly float _sameTypeShowPeriod = 2f;
    private readonly int _maxNoticeCount = 5;
    private float _checkReadyTime = 2f;

    public RectTransform _noticeContent { get; private set; } = null!;

    public List<SmartNoticeVo> _noticeRequests { get; } = [];

    public HashSet<SmartNoticeType> _removeRequests { get; } = [];

    public List<SmartNoticeItemView> _activeNoticeItemViews { get; } = [];

    // Cards that slid out, hidden, taken again for the next notices.
    private readonly List<SmartNoticeItemView> _spareItemViews = [];

    public Dictionary<SmartNoticeType, float> noticeLastShowTimeDic { get; } = [];

    /// <summary>The frame clock (seconds since the game started); tests may set their own.</summary>
    public Func<float> clock { get; set; } = static () => Time.time;

    /// <summary>The app-event bus, for the notice sound; the mediator hands it over.</summary>
    public IEventDispatcher? contextDispatcher { get; set; }

    /// <summary>Puts the notice column on the canvas, below the panels' layer (once).</summary>
    public static SmartNoticePanelView Create(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var existing = canvas.GetComponentInChildren<SmartNoticePanelView>(includeInactive: true);
        if (existing is not null)
        {
            return existing;
        }

        var root = UiRoot.PanelRoot(canvas);
        var rect = RectTransform.Create("SmartNoticePanel", canvas.transform).Stretch();
        rect.transform.SetSiblingIndex(root.GetSiblingIndex());
        return rect.Add<SmartNoticePanelView>();
    }

    protected override void BuildView()
    {
        rectTransform.Stretch();
        _noticeContent = RectTransform.Create("NoticeContent", transform);
        _noticeContent.anchorMin = _noticeContent.anchorMax = new Vector2(0, 1);
        _noticeContent.pivot = new Vector2(0, 1);
        _noticeContent.sizeDelta = new Vector2(SmartNoticeItemView.Width + 20, (_maxNoticeCount * (SmartNoticeItemView.Height + Spacing)) + 40);
        _noticeContent.anchoredPosition = new Vector2(0, -Top);
        _noticeContent.sceneObject.AddComponent<Mask>().showMaskGraphic = false;
        _noticeContent.Add<Image>().raycastTarget = false;
    }

    /// <summary>Clears what the layout left in the column.</summary>
    public void ClearContent()
    {
        for (var i = _noticeContent.transform.childCount - 1; i >= 0; i--)
        {
            SceneObject.Destroy(_noticeContent.transform.GetChild(i).sceneObject);
        }

        _spareItemViews.Clear();
    }

    public void AddNoticeRequest(SmartNoticeVo request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _noticeRequests.Add(request);
        _noticeRequests.Sort(static (a, b) => a.priority.CompareTo(b.priority));
    }

    public void RemoveNoticeRequest(SmartNoticeType type) => _removeRequests.Add(type);

    protected override void Update() => Tick(clock());

    /// <summary>One frame of the panel at clock time <paramref name="now"/>: a check every half second.</summary>
    public void Tick(float now)
    {
        if (now > _checkReadyTime)
        {
            _checkReadyTime = now + _checkPeriod;
            Check(now);
        }

        for (var i = 0; i < _activeNoticeItemViews.Count; i++)
        {
            var item = _activeNoticeItemViews[i].transform;
            var p = item.localPosition;
            item.localPosition = new Vector3(p.X, -i * (SmartNoticeItemView.Height + Spacing), p.Z);
        }
    }

    private void Check(float now)
    {
        for (var i = _activeNoticeItemViews.Count - 1; i >= 0; i--)
        {
            var item = _activeNoticeItemViews[i];
            if (item._state == NoticeItemViewState.HideDone)
            {
                _activeNoticeItemViews.RemoveAt(i);
                _spareItemViews.Add(item);
            }
        }

        if (_removeRequests.Count > 0)
        {
            foreach (var item in _activeNoticeItemViews)
            {
                if (item._data is { } data && _removeRequests.Contains(data.type))
                {
                    item.readyToHideTime = 0;
                }
            }

            _removeRequests.Clear();
        }

        foreach (var item in _activeNoticeItemViews)
        {
            if (item._state == NoticeItemViewState.ShowDone && item.readyToHideTime <= now)
            {
                item.Hide();
            }
        }

        Admit(now);
    }

    private void Admit(float now)
    {
        if (_activeNoticeItemViews.Count >= _maxNoticeCount || _noticeRequests.Count == 0)
        {
            return;
        }

        var request = _noticeRequests[0];
        _noticeRequests.RemoveAt(0);
        if (noticeLastShowTimeDic.TryGetValue(request.type, out var last) && now - last < _sameTypeShowPeriod)
        {
            return;
        }

        noticeLastShowTimeDic[request.type] = now;
        foreach (var item in _activeNoticeItemViews)
        {
            if (item._data?.type == request.type)
            {
                return;
            }
        }

        var created = TakeItemView();
        created.SetData(request);
        _activeNoticeItemViews.Add(created);
        contextDispatcher?.Dispatch(AudioEventType.Notice);
    }

    /// <summary>A card that slid out, shown again as the last of the column, or a new one.</summary>
    private SmartNoticeItemView TakeItemView()
    {
        for (var i = _spareItemViews.Count - 1; i >= 0; i--)
        {
            var spare = _spareItemViews[i];
            _spareItemViews.RemoveAt(i);
            if (spare.isDestroyed)
            {
                continue;
            }

            spare.Renew();
            spare.transform.SetAsLastSibling();
            spare.sceneObject.SetActive(true);
            return spare;
        }

        return SmartNoticeItemView.Create(_noticeContent.transform);
    }
}
