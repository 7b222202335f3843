using Yarel.Game.Model;
using Yarel.Game.Ui.GameMenu;

namespace Yarel.Game.Economy.PriceDifs;

/// <summary>
/// What the panels ask of the price-difference offer: whether it can be used now (a use left today and
/// its game menu opened), and the request to make up a target's shortfall after an ad.
/// </summary>
public sealed class PriceDifVoManager
{
    /// <summary>The contexts the manager reads: those of the game that made it.</summary>
    [Yarel.Ioc.Inject]
    public Contexts contexts { get; set; } = null!;

    public GameContext gameContext => contexts.game;

    public bool isActive
    {
        get
        {
            var energy = gameContext.priceDifEnergyEntity;
            if (energy is not { hasCount: true } || (int)energy.count.value < 1)
            {
                return false;
            }

            foreach (var item in gameContext.GetGroup(GameMatcher.AllOf(GameMatcher.GameMenuItem, GameMatcher.DefinitionId)).GetEntities())
            {
                if (item.definitionId.value == (int)GameMenuType.PriceDif)
                {
                    return item.isOpened;
                }
            }

            return false;
        }
    }

    /// <summary>Asks to make up the price of an entity after a watched ad; nothing when the offer cannot be used.</summary>
    public void PriceDifMakeUp(int entityId)
    {
        if (!isActive)
        {
            return;
        }

        var request = gameContext.CreateEntity();
        request.AddIdFk(entityId);
        request.isPriceDifMakeUpCmd = true;
    }
}
