using System.Globalization;
using Yarel.Engine.Rendering;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Scenes;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Ui.Hud;

/// <summary>
/// The HUD's mediator. Its buttons dispatch: customers <see cref="AppEventType.CustomerOpenTotalView"/>,
/// album <see cref="AppEventType.CustomerAlbumPanelOpenReq"/>, leaflets <see cref="AppEventType.SolicitOpenPanelView"/>,
/// settings <see cref="AppEventType.SettingOpenPanelView"/>; a menu button opens its feature while the
/// game menu has it open, else offers the menu preview when that is open, else tells what unlocks it
/// (the text of its unlock condition). A menu button shows only while something answers the event
/// that opens its feature, so a feature that is not in the game has no dead button on the HUD.
/// It shows the customer count, the leaflet count and the menu states as they change.
/// </summary>
public sealed class HallPanelMediator : BasedMediator<HallPanelView>
{
    [Inject]
    public IInjectionBinder injectionBinder { get; set; } = null!;

    private int _customers;
    private int _capacity;
    private int _leaflets = -1;

    /// <summary>The event that opens each menu button's feature.</summary>
    public static readonly IReadOnlyDictionary<GameMenuType, EventKey> OpenEvents = new Dictionary<GameMenuType, EventKey>
    {
        [GameMenuType.Quest] = EventKey.Of(AppEventType.QuestOpenPanelView),
        [GameMenuType.Wander] = EventKey.Of(AppEventType.WanderEnterRequest),
        [GameMenuType.School] = EventKey.Of(AppEventType.SchoolOpenSelectPanel),
        [GameMenuType.Market] = EventKey.Of(AppEventType.MarketOpenPanelView),
        [GameMenuType.Pet] = EventKey.Of(AppEventType.PetOpenPetListPanelReq),
        [GameMenuType.TownBuilding] = EventKey.Of(GameSceneEventType.SceneEnterRequest),
    };

    [Inject]
    public Contexts contexts { get; set; } = null!;

    [Inject]
    public ICommandBinder commandBinder { get; set; } = null!;

    private GameMenuVoManager menu => new() { contexts = contexts };

    // The view the game chose for the city by itself, and the one it started from: while the camera
    // still stands there, a new window size frames the city again from the same start.
    private World.CameraFraming.View? _framed;
    private World.CameraFraming.View _framedFrom;

    public override void OnRegister()
    {
        AddViewListener(HallPanelView.CustomerBtnEvent, () => Click(AppEventType.CustomerOpenTotalView));
        AddViewListener(HallPanelView.AlbumBtnEvent, () => Click(AppEventType.CustomerAlbumPanelOpenReq));
        AddViewListener(HallPanelView.LeafletBtnEvent, () => Click(AppEventType.SolicitOpenPanelView));
        AddViewListener(HallPanelView.StaffBtnEvent, () => Click(AppEventType.EmployeeOpenAlbumPanel));
        AddViewListener(HallPanelView.SettingBtnEvent, () => Click(AppEventType.SettingOpenPanelView));
        AddViewListener(HallPanelView.ScreenResizedEvent, OnScreenResized);
        AddViewListener(HallPanelView.MenuBtnEvent, payload =>
        {
            if (payload is GameMenuType type)
            {
                OnMenu(type);
            }
        });

        AddContextListener(AppEventType.CustomerCountChanged, payload =>
        {
            _customers = ToInt(payload);
            view.SetCustomerCount(_customers, _capacity);
        });
        AddContextListener(AppEventType.CustomerCapacityChanged, payload =>
        {
            _capacity = ToInt(payload);
            view.SetCustomerCount(_customers, _capacity);
        });
        AddContextListener(AppEventType.LeafletChanged, payload => ShowLeaflets(payload is GameEntity { hasCount: true } leaflet ? leaflet.count.intValue : ToInt(payload)));
        AddContextListener(AppEventType.GameMenuItemInfoChanged, payload =>
        {
            if (payload is GameMenuItemVo item)
            {
                ShowMenu(item.type);
            }
        });

        AddContextListener(AppEventType.EmployeeInfoDataChange, ShowStaffRedPoint);
        AddContextListener(GameSceneEventType.SceneEntered, payload =>
        {
            view.SetGameMenuShown(payload is GameSceneEnum.City);
            ShowMenus();
            ShowStaffRedPoint();
            if (payload is GameSceneEnum.City)
            {
                ShowCoinPilesSoon();
            }
        });
        view.SetCustomerCount(0, 0);
        _leaflets = -1;
        ShowLeaflets(contexts.game.leafletEntity is { hasCount: true } held ? held.count.intValue : 0);
        ShowMenus();
        ShowStaffRedPoint();

        // The first view of the city, as the HUD comes up over it.
        ShowCoinPiles();
    }

    /// <summary>
    /// The city's first view and the view on coming back to it show every open shop's coin pile clear of
    /// this HUD. On coming back it is looked at a frame later, once the scene has put back the view it keeps.
    /// </summary>
    private void ShowCoinPilesSoon()
    {
        if (view.sceneObject.activeInHierarchy)
        {
            view.StartRoutine(ShowCoinPilesNextFrame());
        }
    }

    private System.Collections.IEnumerator ShowCoinPilesNextFrame()
    {
        yield return null;
        ShowCoinPiles();
    }

    private void ShowCoinPiles()
    {
        if (!World.MainCameraUtils.CityShown(contexts.game))
        {
            return;
        }

        var covered = new List<Rect>();
        view.CoveredScreenRects(covered);
        var from = World.CameraFraming.CurrentView(contexts);
        World.CameraFraming.ShowOpenPiles(contexts, covered);
        _framed = World.CameraFraming.CurrentView(contexts);
        if (from is { } start)
        {
            _framedFrom = start;
        }
    }

    /// <summary>
    /// A new window size: when the player has not moved the camera since the game framed the city, the
    /// city is framed again from where that framing started (a wider window may need less zoom, a
    /// narrower one more); a view the player chose is left alone.
    /// </summary>
    private void OnScreenResized()
    {
        if (_framed is not { } framed || World.CameraFraming.CurrentView(contexts) is not { } now || !World.CameraFraming.StillAt(contexts, now, framed)
            || !World.MainCameraUtils.CityShown(contexts.game) || contexts.game.mainCameraEntity is not { } camera)
        {
            _framed = null;
            return;
        }

        var p = camera.position3.value;
        camera.ReplaceOrthographicSize(_framedFrom.size);
        camera.ReplacePosition3(new System.Numerics.Vector3(_framedFrom.position, p.Z));
        _framed = _framedFrom;

        // The HUD and the camera take the new size in the frames to come.
        if (view.sceneObject.activeInHierarchy)
        {
            view.StartRoutine(ShowCoinPilesAfterResize());
        }
    }

    private System.Collections.IEnumerator ShowCoinPilesAfterResize()
    {
        for (var i = 0; i < 5; i++)
        {
            yield return null;
        }

        ShowCoinPiles();
    }

    /// <summary>The staff button has a red point while any employee has one.</summary>
    private void ShowStaffRedPoint()
    {
        var any = false;
        foreach (var employee in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Employee, GameMatcher.RedPointTip)))
        {
            any |= !employee.isDestroyed;
        }

        view.SetStaffRedPoint(any);
    }

    /// <summary>Whether the feature of a menu button is in the game: something answers the event that opens it.</summary>
    public bool IsFeatureThere(GameMenuType type) =>
        OpenEvents.TryGetValue(type, out var key) && (contextDispatcher.HasListener(key) || commandBinder.GetBinding(key) is not null);

    private void ShowMenus()
    {
        foreach (var (type, _, _) in HallPanelView.menu)
        {
            ShowMenu(type);
        }
    }

    private void ShowMenu(GameMenuType type)
    {
        var manager = menu;
        view.SetMenuShown(type, IsFeatureThere(type));
        view.SetMenuState(type, manager.isMenuEnabled(type), manager.HasRedPoint(type));
    }

    /// <summary>The tip of a locked menu button: what unlocks it, or only that it is locked when nothing does yet.</summary>
    public string LockedTip(GameMenuType type)
    {
        var condition = menu.GetEntity(type) is { hasUnlockCondition: true } item ? item.unlockCondition.value : null;
        var printer = injectionBinder.GetBinding<ConditionPrinter>() is not null ? injectionBinder.GetInstance<ConditionPrinter>() : null;
        return printer?.Print(condition) is { Length: > 0 } needs
            ? I18nedTextExt.GetString(nameof(UiText.Hall_LockedBy), needs)
            : I18nedTextExt.GetString(nameof(UiText.Hall_Locked));
    }

    /// <summary>The leaflets change every frame of a regeneration step (its timer); the count is drawn again only when it changed.</summary>
    private void ShowLeaflets(int count)
    {
        if (count != _leaflets)
        {
            _leaflets = count;
            view.SetLeafletCount(count);
        }
    }

    private void Click(AppEventType e)
    {
        contextDispatcher.Dispatch(AudioEventType.ButtonSound);
        contextDispatcher.Dispatch(e);
    }

    private void OnMenu(GameMenuType type)
    {
        contextDispatcher.Dispatch(AudioEventType.ButtonSound);
        var manager = menu;
        if (!IsFeatureThere(type))
        {
            return;
        }

        if (!manager.isMenuEnabled(type))
        {
            if (manager.isMenuEnabled(GameMenuType.MenuPreview))
            {
                contextDispatcher.Dispatch(AppEventType.GameMenuPreviewPanelOpened, type);
            }
            else
            {
                contextDispatcher.Dispatch(AppEventType.TextTipShow, LockedTip(type));
            }

            return;
        }

        switch (type)
        {
            case GameMenuType.Wander:
                manager.SetRedPoint(type, false);
                view.SetMenuState(type, true, false);
                contextDispatcher.Dispatch(AppEventType.WanderEnterRequest);
                contextDispatcher.Dispatch(AudioEventType.Wander_bgm);
                break;
            case GameMenuType.School:
                contextDispatcher.Dispatch(AppEventType.SchoolOpenSelectPanel);
                break;
            case GameMenuType.Market:
                contextDispatcher.Dispatch(AppEventType.MarketOpenPanelView);
                break;
            case GameMenuType.Quest:
                contextDispatcher.Dispatch(AppEventType.QuestOpenPanelView);
                break;
            case GameMenuType.Pet:
                contextDispatcher.Dispatch(AppEventType.PetOpenPetListPanelReq);
                break;
            case GameMenuType.TownBuilding:
                contextDispatcher.Dispatch(GameSceneEventType.SceneEnterRequest, GameSceneEnum.Town);
                break;
        }
    }

    private static int ToInt(object? payload) => payload switch
    {
        null => 0,
        int i => i,
        IConvertible c => (int)Math.Round(c.ToDouble(CultureInfo.InvariantCulture)),
        _ => 0,
    };
}
