using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Monsters.Panels;

/// <summary>Keeps the auto farm panel current: its slots, switch, points and the farm slots it plants into.</summary>
public sealed class MonsteAutoFarmMediator : BasedMediator<MonsteAutoFarmPanel>
{
    public override void OnRegister()
    {
        view.EnsureBuilt();
        AddContextListener(AppEventType.MonsterAutoFarmSlotChanged, view.UpdateView);
        AddContextListener(AppEventType.MonsterAutoFarmEnableChange, view.UpdateView);
        AddContextListener(AppEventType.MonsterAutoFarmUserCountChanged, view.UpdateView);
        AddContextListener(AppEventType.MonsterFarmSlotChanged, view.UpdateView);
    }
}
