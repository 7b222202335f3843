using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Monsters.Panels;

/// <summary>The info panel's button asks the shown monster's unlock or upgrade.</summary>
public sealed class MonsterInfoViewMediator : BasedMediator<MonsterInfoView>
{
    public override void OnRegister() => AddViewListener(MonsterInfoView.UpgradeEvent, payload =>
    {
        if (payload is MonsterBagItemVo item)
        {
            item.productEntity.isUpgrade = true;
        }
    });
}
