using Yarel.Game.Model;
using Yarel.Game.Ui.Audio;

namespace Yarel.Game.Economy;

/// <summary>
/// The way the player's currencies change, on the unique entities of the player, the crystals and
/// the stones. Nothing here refuses a change: balances are tested by the cost handlers before a
/// negative delta arrives. The forms without contexts work on the shared contexts.
/// </summary>
public static class PlayerSysUtils
{
    /// <summary>A player entity with a purse of these amounts, for a scene that has no save to load (the panel preview).</summary>
    public static GameEntity CreatePlayer(Contexts contexts, double coin, int honor, int monsterSoul)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var player = contexts.game.CreateEntity();
        player.isPlayer = true;
        player.AddCoin(coin);
        player.AddHonor(honor);
        player.AddMonsterSoul(monsterSoul);
        return player;
    }


    public static double GetCoin(Contexts contexts) => contexts.game.playerEntity is { hasCoin: true } player ? player.coin.value : 0;


    /// <summary>Adds to the player's coins and plays the coin sound. The event source is not used.</summary>
    public static void AddCoin(Contexts contexts, double deltaValue, object? eventSource)
    {
        var player = Player(contexts);
        player.ReplaceCoin((player.hasCoin ? player.coin.value : 0) + deltaValue);
        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(AudioEventType.GetCoin);
        }
    }


    public static int GetHonor(Contexts contexts) => contexts.game.playerEntity is { hasHonor: true } player ? player.honor.value : 0;


    public static void AddHonor(Contexts contexts, int deltaValue, object? eventSource)
    {
        var player = Player(contexts);
        player.ReplaceHonor(SaturatingAdd(player.hasHonor ? player.honor.value : 0, deltaValue));
    }


    public static void AddMonsterSoul(Contexts contexts, int deltaValue, object? eventSource)
    {
        var player = Player(contexts);
        player.ReplaceMonsterSoul(SaturatingAdd(player.hasMonsterSoul ? player.monsterSoul.value : 0, deltaValue));
    }


    public static void AddCrystal(Contexts contexts, int deltaValue, object? eventSource)
    {
        var crystal = contexts.game.crystalEntity ?? throw new InvalidOperationException("There is no crystal entity");
        crystal.ReplaceCount((double)(crystal.hasCount ? crystal.count.intValue : 0) + deltaValue);
    }


    public static void AddStone(Contexts contexts, int deltaValue, object? eventSource)
    {
        var stone = contexts.game.stoneEntity ?? throw new InvalidOperationException("There is no stone entity");
        stone.ReplaceCount((double)(stone.hasCount ? stone.count.longValue : 0) + deltaValue);
    }

    /// <summary>A sum that stops at the ends of an int instead of wrapping round to the other sign.</summary>
    public static int SaturatingAdd(int value, int delta) => (int)Math.Clamp((long)value + delta, int.MinValue, int.MaxValue);

    private static GameEntity Player(Contexts contexts) =>
        contexts.game.playerEntity ?? throw new InvalidOperationException("There is no player entity");
}
