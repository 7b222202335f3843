using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Ui;
using Yarel.Ioc;

namespace Yarel.Game.Core.Boot;

/// <summary>
/// Shows the boot panel from the first frame until the login succeeds. Until the UI has its own
/// loading panel, the same panel stands in for it: it shows each progress report of the loading
/// chain and closes when loading completes.
/// </summary>
public sealed class BootBehaviour : Behaviour
{
    public static readonly Color Background = Color.FromRgb(0x1F2B36);

    private Text? _status;
    private bool _standsInForLoading;
    private Image? _bar;

    /// <summary>The panel shown while the app boots.</summary>
    public SceneObject? bootLoadingPanel { get; set; }

    public bool init { get; private set; }

    /// <summary>The last progress text shown.</summary>
    public string status => _status?.text ?? string.Empty;

    /// <summary>Builds the boot panel on a canvas of its own, drawn above the game's panels.</summary>
    public static BootBehaviour Create()
    {
        var canvas = Canvas.Create("BootCanvas");
        canvas.sortingOrder = 1000;
        var root = RectTransform.Create("BootLoadingPanel", canvas.transform).Stretch();
        var background = root.Add<Image>();
        background.color = Background;
        var title = UiFactory.Label(root.transform, "Title", "Yarel", 96, Color.FromRgb(0xFFE9A8), TextAnchor.MiddleCenter);
        title.rectTransform.Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(600, 140));
        var status = UiFactory.Label(root.transform, "Status", "…", UiTheme.BodySize, UiTheme.lightInk, TextAnchor.MiddleCenter);
        status.rectTransform.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(600, 48));
        var bar = UiFactory.ProgressBar(root.transform, "Progress", 0);
        bar.rectTransform.parentRect!.Place(new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(480, 28));

        var behaviour = new SceneObject("Boot").AddComponent<BootBehaviour>();
        behaviour.bootLoadingPanel = root.sceneObject;
        behaviour._status = status;
        behaviour._bar = bar;
        return behaviour;
    }

    /// <summary>Shows the panel as the loading panel, until <see cref="CloseLoading"/>.</summary>
    public void ShowLoading()
    {
        _standsInForLoading = true;
        bootLoadingPanel?.SetActive(true);
    }

    public void CloseLoading()
    {
        _standsInForLoading = false;
        bootLoadingPanel?.SetActive(false);
    }

    private void OnLoginSuccess()
    {
        if (!_standsInForLoading)
        {
            bootLoadingPanel?.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (init || IocUtils.GetCrossContext() is null)
        {
            return;
        }

        var bus = IocUtils.GetContextDispatcher();
        bus.AddListener(AppEventType.AccountLoginSuccess, OnLoginSuccess);
        bus.AddListener(AppEventType.LoadingProgressInfoUpdated, OnProgress);
        init = true;
    }

    protected override void OnDestroy()
    {
        if (init && IocUtils.GetCrossContext() is { isDisposed: false })
        {
            var bus = IocUtils.GetContextDispatcher();
            bus.RemoveListener(AppEventType.AccountLoginSuccess, OnLoginSuccess);
            bus.RemoveListener(AppEventType.LoadingProgressInfoUpdated, OnProgress);
        }
    }

    private void OnProgress(object? payload)
    {
        if (payload is LoadingProgressVo vo && _status is not null && _bar is not null)
        {
            _status.text = vo.description;
            _bar.fillAmount = vo.progress;
        }
    }
}
