/*
 * Credits item.number monster souls to the player through PlayerSysUtils.AddMonsterSoul, passing
 * the source along; with no player entity it logs a warning and returns false before anything is
 * added.
 */
using Yarel.Engine;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>Monster souls to the player.</summary>
public sealed class MonsterSoulGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.MonsterSoul;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        if (game.playerEntity is null)
        {
            Debug.LogWarning(logTag + " no player for " + item);
            return false;
        }

        PlayerSysUtils.AddMonsterSoul(contexts, item.number, source);
        return true;
    }
}
