using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Monsters.Panels;

/// <summary>The refill panel: set up when it registers; its add button hides it and spends an ad refill on points.</summary>
public sealed class MonsterAutoFarmAddEnergyMediator : BasedMediator<MonsterAutoFarmAddEnergyPanel>
{
    [Inject]
    public MonsterVoManager monsterVoManager { get; set; } = null!;

    public override void OnRegister()
    {
        view.UpdateView();
        AddViewListener(MonsterAutoFarmAddEnergyPanel.AddEnergyEvent, () =>
        {
            view.Close();
            monsterVoManager.SupplyAutoPoint();
        });
    }
}
