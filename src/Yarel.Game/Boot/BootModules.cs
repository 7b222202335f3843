/*
 * Holds the ordered list of configuration modules and builds them on request. The rows are set up
 * once, when the class is first used, but they carry only factories, so no module exists until
 * Create runs. Create walks the rows from top to bottom and returns the new modules in that order.
 * The definitions module comes from DefinitionTables, which also supplies the tables given to the
 * town-building module further down.
 */
using Yarel.Game.Ads;
using Yarel.Game.Buildings;
using Yarel.Game.Buildings.Town;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Scenes;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy;
using Yarel.Game.Economy.CoinGifts;
using Yarel.Game.Economy.PriceDifs;
using Yarel.Game.Gm;
using Yarel.Game.Guide;
using Yarel.Game.Minigames;
using Yarel.Game.Monsters;
using Yarel.Game.Quests;
using Yarel.Game.Schools;
using Yarel.Game.Server;
using Yarel.Game.Server.Account;
using Yarel.Game.Server.Sdk;
using Yarel.Game.Server.SystemMessages;
using Yarel.Game.Shop;
using Yarel.Game.Staff;
using Yarel.Game.Trade;
using Yarel.Game.Ui;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Ui.I18n;
using Yarel.Game.Ui.Notifications;
using Yarel.Game.Wander;
using Yarel.Game.World;
using Yarel.Game.World.City;

namespace Yarel.Game.Boot;

/// <summary>
/// The configuration modules of the app, in their fixed order. Each row is one module by its number
/// in the full list of the game and its name; a feature adds its row at its number when it has a module.
/// </summary>
public static class BootModules
{
    /// <summary>
    /// A null make keeps a number and a name in the list without a module behind it, and Create
    /// passes over such a row.
    /// </summary>
    public sealed record Row(int number, string name, Func<IConfiguration>? make);

    /// <summary>
    /// The position in this list decides the order, since Create does not read the number; a row
    /// has to be inserted at its place, because a right number at the wrong place changes nothing.
    /// The factories capture no state, so they can be called again.
    /// </summary>
    public static IReadOnlyList<Row> rows { get; } =
    [
        new(1, "GameSceneCfg", static () => new GameSceneCfg()),
        new(2, "AppSdkCfg", static () => new AppSdkCfg()),
        new(3, "NetworkCfg", static () => new NetworkCfg()),
        new(4, "MessageCfg", static () => new MessageCfg()),
        new(5, "CameraCfg", static () => new CameraCfg()),
        new(6, "NotificationCfg", static () => new NotificationCfg()),
        new(7, "MetadataCfg", DefinitionTables.CreateModule),
        new(8, "I18nCfg", static () => new I18nCfg()),
        new(9, "BuildingCfg", static () => new BuildingCfg()),
        new(10, "UICfg", static () => new UICfg()),
        new(11, "GmCfg", static () => new GmCfg()),
        new(12, "ConditionCfg", static () => new ConditionCfg()),
        new(13, "ArchiveCfg", static () => new ArchiveCfg()),
        new(14, "PreloginCfg", static () => new PreloginCfg()),
        new(15, "AccountCfg", static () => new AccountCfg()),
        new(16, "PlayerCfg", static () => new PlayerCfg()),
        new(17, "ArchiveDataCfg", static () => new ArchiveDataCfg()),
        new(18, "MonsterCfg", static () => new MonsterCfg()),
        new(19, "WanderCfg", static () => new WanderCfg()),
        new(20, "CustomerCfg", static () => new CustomerCfg()),
        new(21, "SchoolCfg", static () => new SchoolCfg()),
        new(22, "MarketCfg", static () => new MarketCfg()),
        new(23, "QuestCfg", static () => new QuestCfg()),
        new(24, "AppointmentQuestCfg", static () => new AppointmentQuestCfg()),
        new(25, "GameMenuCfg", static () => new GameMenuCfg()),
        new(26, "GuideCfg", static () => new GuideCfg()),
        new(27, "EmployeeCfg", static () => new EmployeeCfg()),
        new(28, "JumpingCfg", static () => new JumpingCfg()),
        new(29, "PriceDifCfg", static () => new PriceDifCfg()),
        new(30, "SystemCfg", static () => new SystemCfg()),
        new(31, "HomeCityCfg", static () => new HomeCityCfg()),
        new(32, "PetCfg", static () => new PetCfg()),
        new(33, "AdBlockCfg", static () => new AdBlockCfg()),
        new(34, "CoinGiftCfg", static () => new CoinGiftCfg()),
        new(35, "ShippingCfg", static () => new ShippingCfg()),
        new(36, "FishingCfg", static () => new FishingCfg()),
        new(37, "TownHallCfg", static () => new TownHallCfg()),
        new(38, "TownBuildingCfg", static () => new TownBuildingCfg(DefinitionTables.TownBuildingTables)),
        new(39, "CookingCfg", static () => new CookingCfg()),
    ];

    /// <summary>Makes the modules of the game, in order.</summary>
    public static IReadOnlyList<IConfiguration> Create()
    {
        var modules = new List<IConfiguration>();
        foreach (var row in rows)
        {
            // A skipped row leaves no gap: three rows whose second has no factory give a list of
            // two modules, so an index in the result is not a row number.
            if (row.make is { } make)
            {
                // The factory runs here, which means that each call of Create returns new module
                // objects and not shared ones.
                modules.Add(make());
            }
        }

        return modules;
    }
}
