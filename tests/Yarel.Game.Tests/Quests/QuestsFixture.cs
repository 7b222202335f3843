using Yarel.Game.Core.Options;
using Yarel.Game.Data;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Systems;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Progression.Systems;
using Yarel.Game.Quests.Systems;
using Yarel.Game.Tests.Economy;

namespace Yarel.Game.Tests.Quests;

/// <summary>The quests on a fresh player: the unlock systems, the quest list and the reward claim, in the order of the game's tree.</summary>
public static class QuestsFixture
{
    public static EconomyFixture Play(IEnumerable<BasedDef> rows, InMemArchiveDataRepo? archive = null, GameOption? option = null)
    {
        BasedDef[] coin = [new PropDef { id = 1, type = (int)PropType.CharacterProp, propType = PropType.CharacterProp, name = "金币", nameCode = "Prop_1" }];
        var fixture = new EconomyFixture([.. coin, .. rows], archive, option);
        fixture.Start(c =>
        [
            new DestroyAfterRewardedSystem(c), new PlayerDataInitSystem(c, () => "device"),
            new UnlockingConditionTestSystem(c), new UnlockingAutoUnlockSystem(c), new UnlockingUnlockSystem(c),
            new QuestMultiSystems(c), new RewardReceiveSystem(c),
        ]);
        fixture.Frames(1);
        return fixture;
    }

    public static void Save(EconomyFixture fixture)
    {
        fixture.game.CreateEntity().isSaveDataRequest = true;
        fixture.Frames(1, 0);
    }

    /// <summary>The save as the device stores it: written out as the document and read back.</summary>
    public static InMemArchiveDataRepo Reopen(EconomyFixture fixture)
    {
        var text = ((ArchiveData)fixture.archive.ToArchivedData()).ToJson();
        var repo = new InMemArchiveDataRepo();
        repo.SetArchiveData(ArchiveData.FromJson(text));
        return repo;
    }

    /// <summary>A leaflet's attraction, as the leaflet button makes it.</summary>
    public static void Attract(EconomyFixture fixture, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            fixture.game.CreateEntity().isCustomerAttract = true;
        }

        fixture.Frames(1);
    }

    public static double Coins(EconomyFixture fixture) => fixture.game.playerEntity!.coin.value;
}
