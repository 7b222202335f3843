using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;

namespace Yarel.Game.Boot;

/// <summary>Shows the boot panel from the first frame until the login succeeds; the loading panel takes over from there.</summary>
public sealed class BootBehaviour : Behaviour
{
    public static readonly Color Background = Color.FromRgb(0x1F2B36);

    /// <summary>The panel shown while the app boots.</summary>
    public SceneObject? bootLoadingPanel { get; set; }

    public bool init { get; private set; }

    /// <summary>Builds the boot panel on a canvas of its own, drawn over the world and under the game's panels (the intro cartoon comes before the login).</summary>
    public static BootBehaviour Create()
    {
        var canvas = Canvas.Create("BootCanvas");
        canvas.sortingOrder = -100;
        var root = RectTransform.Create("BootLoadingPanel", canvas.transform).Stretch();
        var background = root.Add<Image>();
        background.color = Background;
        var title = UiFactory.Label(root.transform, "Title", "Yarel", 96, Color.FromRgb(0xFFE9A8), TextAnchor.MiddleCenter);
        title.rectTransform.Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(600, 140));

        var behaviour = new SceneObject("Boot").AddComponent<BootBehaviour>();
        behaviour.bootLoadingPanel = root.sceneObject;
        return behaviour;
    }

    private void OnLoginSuccess() => bootLoadingPanel?.SetActive(false);

    protected override void Update()
    {
        if (init || IocUtils.GetCrossContext() is null)
        {
            return;
        }

        var bus = IocUtils.GetContextDispatcher();
        bus.AddListener(AppEventType.AccountLoginSuccess, OnLoginSuccess);
        init = true;
    }

    protected override void OnDestroy()
    {
        if (init && IocUtils.GetCrossContext() is { isDisposed: false })
        {
            var bus = IocUtils.GetContextDispatcher();
            bus.RemoveListener(AppEventType.AccountLoginSuccess, OnLoginSuccess);
        }
    }
}
