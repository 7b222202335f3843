using Yarel.Game.Model;

namespace Yarel.Game.Gm;

/// <summary>The GM panel's actions on the town: they ask for unlocks as a player would, through the shared mechanism.</summary>
public class GmManager(Contexts contexts) : ContextsSupport(contexts)
{
    /// <summary>Asks to unlock every building that is not opened yet (conditions and prices still apply).</summary>
    public void OpenAllBuildings()
    {
        foreach (var building in contexts.game.GetGroup(GameMatcher.Building).GetEntities())
        {
            if (!building.isOpened)
            {
                building.isUnlock = true;
            }
        }
    }

    /// <summary>Asks to unlock every shop product that is not opened yet.</summary>
    public void OpenAllProduct()
    {
        foreach (var product in contexts.game.GetGroup(GameMatcher.ShopProduct).GetEntities())
        {
            if (!product.isOpened)
            {
                product.isUnlock = true;
            }
        }
    }
}
