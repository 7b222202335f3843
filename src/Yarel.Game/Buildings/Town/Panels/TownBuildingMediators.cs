using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Buildings.Town.Panels;

/// <summary>Keeps the info panel on its building: redrawn on the building's changes, hidden once a part is started, and the upgrade panel asked for.</summary>
public sealed class TownBuildingInfoMediator : BasedMediator<TownBuildingInfoView>
{
    public override void OnRegister()
    {
        AddViewListener(TownBuildingInfoView.OpenBuildingUpgradePanel, payload => contextDispatcher.Dispatch(TownEventType.TownBuildingOpenUpgradeResp, payload));
        AddContextListener(TownEventType.TownBuildingInfoResp, OnBuildingChanged);
        AddContextListener(TownEventType.TownBuildingLevelChangeedResp, OnBuildingChanged);
        AddContextListener(TownEventType.TownBuildingCloseInfoRequest, () => view.Close());
    }

    private void OnBuildingChanged(object? payload)
    {
        if (payload is TownBuildingVo vo && view.data is { } shown && ReferenceEquals(vo.gameEntity, shown.gameEntity))
        {
            view.data = vo;
        }
    }
}

/// <summary>Fills the building list from the list the town sends.</summary>
public sealed class TownBuildingListMediator : BasedMediator<TownBuildingListView>
{
    public override void OnRegister() =>
        AddContextListener(TownEventType.TownBuildingBuildingListResp, payload =>
        {
            if (payload is IList<TownBuildingVo> list)
            {
                view.buildings = list;
            }
        });
}
