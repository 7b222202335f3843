/*
 * Gives the house scene a bar with a single button that asks to go back to the town. Create builds
 * the widgets, hides the bar and then ties it to the event bus in both directions. A click sends
 * out a scene-enter request for the town, and each scene-entered event decides whether the bar is
 * visible. The view changes no scene itself, so the bar goes away only when the bus reports that
 * another scene was entered.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.Scenes;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Buildings.Town.Panels;

/// <summary>The house's one button, shown only in the house: back to the town.</summary>
public sealed class HouseBarView : BasedView
{
    public const string ObjectName = "HouseBar";

    public Button backBtn { get; private set; } = null!;

    /// <summary>Puts the bar on the main canvas, hidden; it shows itself while the house is the scene.</summary>
    public static HouseBarView Create(IEventDispatcher bus)
    {
        ArgumentNullException.ThrowIfNull(bus);
        var root = UiRoot.PanelRoot(UiRoot.EnsureCanvas());
        var rect = RectTransform.Create(ObjectName, root).Stretch();
        var view = rect.Add<HouseBarView>();
        // backBtn is null until BuildView has run, so the build must come before the click
        // listener is added below.
        view.EnsureBuilt();
        view.sceneObject.SetActive(false);
        rect.transform.SetAsFirstSibling();
        view.backBtn.onClick.AddListener(() => bus.Dispatch(GameSceneEventType.SceneEnterRequest, GameSceneEnum.Town));
        // The listener sits on the bus, not on the hidden object, so it can switch the bar on
        // again. A payload other than House, null included, hides it.
        bus.AddListener(GameSceneEventType.SceneEntered, payload => view.sceneObject.SetActive(payload is GameSceneEnum.House));
        return view;
    }

    protected override void BuildView()
    {
        var bar = UiFactory.Panel(transform, "Bar", UiStyle.hudGlass, 36);
        bar.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(240, 150));
        var root = RectTransform.Create("BackBtn", bar.transform);
        root.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 134));
        backBtn = root.Add<Button>();
        // The clear image covers the full 150 by 134 button and catches the pointer; the panel and
        // label above it turn raycasts off to let clicks through.
        root.Add<Image>().color = Color.clear;
        var back = UiFactory.Panel(root.transform, "Back", UiTheme.panel, 40);
        back.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -44), new Vector2(80, 80));
        back.raycastTarget = false;
        UiStyle.Icon(back.transform, "Icon", UiStyle.HallAtlas + ":btn_back", 60).rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        var label = UiFactory.Label(root.transform, "Label", string.Empty, UiStyle.SmallSize, UiStyle.hudInk, TextAnchor.MiddleCenter);
        label.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(150, 40));
        label.raycastTarget = false;
        label.SetI18nText(nameof(TownText.TownHall_BackToTown));
    }
}
