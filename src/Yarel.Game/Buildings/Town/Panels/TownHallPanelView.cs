/*
 * Builds the bar of four buttons and carries its signals both ways. A click raises a view event
 * through DispatchViewEvent, and the mediator answers it by dispatching the matching request on
 * the context dispatcher, so the view itself knows nothing of scenes or other panels. In the other
 * direction the mediator hears SceneEntered and SceneExited and switches the view's scene object
 * when the payload is the town. Create must run first: it builds the bar, hides it and only then
 * registers it with the context.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Scenes;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Buildings.Town.Panels;

/// <summary>The town hall bar, shown only in the town: back to the city, the settings, the town's buildings and its storage.</summary>
public sealed class TownHallPanelView : BasedView
{
    public const string ObjectName = "TownHallPanel";

    public Button settingBtn { get; private set; } = null!;

    public Button backBtn { get; private set; } = null!;

    public Button buildingBtn { get; private set; } = null!;

    public Button storageBtn { get; private set; } = null!;

    /// <summary>The view events of the bar's buttons.</summary>
    public enum EventType
    {
        OnClickSetting = 0,
        OnClickBack = 1,
        OnClickBuildingList = 2,
        OnClickStorage = 3,
    }

    /// <summary>Puts the bar on the main canvas, hidden, and lets it join the context so that it hears the scene changes.</summary>
    public static TownHallPanelView Create()
    {
        var canvas = UiRoot.EnsureCanvas();
        var root = UiRoot.PanelRoot(canvas);
        var rect = RectTransform.Create(ObjectName, root).Stretch();
        var view = rect.Add<TownHallPanelView>();
        view.EnsureBuilt();
        view.sceneObject.SetActive(false);
        // As the first child of the panel root the bar comes before its siblings, so panels that
        // share the root are drawn over it.
        rect.transform.SetAsFirstSibling();
        view.RegisterWithContext();
        return view;
    }

    protected override void BuildView()
    {
        var bar = UiFactory.Panel(transform, "Bar", UiStyle.hudGlass, 36);
        bar.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(700, 150));
        backBtn = Item(bar.transform, 0, "Back", "btn_back", nameof(TownText.TownHall_Back), EventType.OnClickBack);
        buildingBtn = Item(bar.transform, 1, "Building", "btn_town_building", nameof(TownText.TownHall_Buildings), EventType.OnClickBuildingList);
        storageBtn = Item(bar.transform, 2, "Storage", "btn_storage", nameof(TownText.TownHall_Storage), EventType.OnClickStorage);
        settingBtn = Item(bar.transform, 3, "Setting", "btn_setting", nameof(TownText.TownHall_Setting), EventType.OnClickSetting);
    }

    private Button Item(Transform parent, int index, string name, string icon, string code, EventType e)
    {
        var root = RectTransform.Create(name + "Btn", parent);
        // Slot centres are 95 + index * 170 from the bar's left edge: 95, 265, 435 and 605. With
        // items 150 wide that leaves gaps of 20 and a margin of 20 at both ends of the 700 wide
        // bar. A fifth item would be centred at 775, outside it, so the bar's width must grow with
        // the count.
        root.PlaceCenter(new Vector2(0, 0.5f), new Vector2(95 + (index * 170), 0), new Vector2(150, 134));
        var button = root.Add<Button>();
        // The invisible image gives the button its whole 150 by 134 area to be hit on; the
        // picture's back and the label are taken out of raycasts so that they don't catch the
        // click instead.
        root.Add<Image>().color = Color.clear;
        button.onClick.AddListener(() => DispatchViewEvent(e));
        var back = UiFactory.Panel(root.transform, "Back", UiTheme.panel, 40);
        back.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -44), new Vector2(80, 80));
        back.raycastTarget = false;
        UiStyle.Icon(back.transform, "Icon", UiStyle.HallAtlas + ":" + icon, 60).rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        var label = UiFactory.Label(root.transform, "Label", string.Empty, UiStyle.SmallSize, UiStyle.hudInk, TextAnchor.MiddleCenter);
        label.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(150, 40));
        label.raycastTarget = false;
        label.SetI18nText(code);
        return button;
    }
}

/// <summary>Turns the bar's clicks into the town's requests, and shows the bar exactly while the town is the scene.</summary>
public sealed class TownHallPanelMediator : BasedMediator<TownHallPanelView>
{
    public override void OnRegister()
    {
        // The click only asks for the city. The bar is not hidden here but when SceneExited
        // arrives for the town, so it stays up if the scene change doesn't happen.
        AddViewListener(TownHallPanelView.EventType.OnClickBack, () => contextDispatcher.Dispatch(GameSceneEventType.SceneEnterRequest, GameSceneEnum.City));
        AddViewListener(TownHallPanelView.EventType.OnClickSetting, () => contextDispatcher.Dispatch(AppEventType.SettingOpenPanelView));
        AddViewListener(TownHallPanelView.EventType.OnClickBuildingList, () => contextDispatcher.Dispatch(TownEventType.TownBuildingOpenListRequest));
        AddViewListener(TownHallPanelView.EventType.OnClickStorage, () => contextDispatcher.Dispatch(TownEventType.StorageOpenPanelRequest));
        AddContextListener(GameSceneEventType.SceneEntered, payload =>
        {
            if (payload is GameSceneEnum.Town)
            {
                view.sceneObject.SetActive(true);
            }
        });
        AddContextListener(GameSceneEventType.SceneExited, payload =>
        {
            if (payload is GameSceneEnum.Town)
            {
                view.sceneObject.SetActive(false);
            }
        });
    }
}
