using System.Globalization;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Scenes;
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
/// game menu has it open, else offers the menu preview when that is open, else tells it is locked.
/// It shows the customer count, the leaflet count and the menu states as they change.
/// </summary>
public sealed class HallPanelMediator : BasedMediator<HallPanelView>
{
    private int _customers;
    private int _capacity;
    private int _leaflets = -1;

    [Inject]
    public Contexts contexts { get; set; } = null!;

    private GameMenuVoManager menu => new() { contexts = contexts };

    public override void OnRegister()
    {
        AddViewListener(HallPanelView.CustomerBtnEvent, () => Click(AppEventType.CustomerOpenTotalView));
        AddViewListener(HallPanelView.AlbumBtnEvent, () => Click(AppEventType.CustomerAlbumPanelOpenReq));
        AddViewListener(HallPanelView.LeafletBtnEvent, () => Click(AppEventType.SolicitOpenPanelView));
        AddViewListener(HallPanelView.StaffBtnEvent, () => Click(AppEventType.EmployeeOpenAlbumPanel));
        AddViewListener(HallPanelView.SettingBtnEvent, () => Click(AppEventType.SettingOpenPanelView));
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
                view.SetMenuState(item.type, item.isOpened, item.hasRedPoint);
            }
        });

        AddContextListener(AppEventType.EmployeeInfoDataChange, ShowStaffRedPoint);
        AddContextListener(GameSceneEventType.SceneEntered, payload =>
        {
            view.SetGameMenuShown(payload is GameSceneEnum.City);

            // The menu may have changed before this view listened (the game starts while the HUD is made).
            ShowMenuStates();
            ShowStaffRedPoint();
        });
        view.SetCustomerCount(0, 0);
        _leaflets = -1;
        ShowLeaflets(contexts.game.leafletEntity is { hasCount: true } held ? held.count.intValue : 0);
        ShowMenuStates();
        ShowStaffRedPoint();
    }

    private void ShowMenuStates()
    {
        var manager = menu;
        foreach (var (type, _, _) in HallPanelView.menu)
        {
            view.SetMenuState(type, manager.isMenuEnabled(type), manager.HasRedPoint(type));
        }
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
        if (!manager.isMenuEnabled(type))
        {
            if (manager.isMenuEnabled(GameMenuType.MenuPreview))
            {
                contextDispatcher.Dispatch(AppEventType.GameMenuPreviewPanelOpened, type);
            }
            else
            {
                contextDispatcher.Dispatch(AppEventType.TextTipShow, I18nedTextExt.GetString(nameof(UiText.Hall_Locked)));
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
