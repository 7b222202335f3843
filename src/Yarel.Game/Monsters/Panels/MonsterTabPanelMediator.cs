using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Monsters.Panels;

/// <summary>Redraws a page of the tower's panel (list, farm, stock, bag) on the app events it names.</summary>
public sealed class MonsterTabPanelMediator : BasedMediator<MonsterTabPanel>
{
    public override void OnRegister()
    {
        foreach (var key in view.redrawOn)
        {
            AddContextListener(key, view.UpdateVisuals);
        }
    }
}
