using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Scenes;
using Yarel.Game.Data;
using Yarel.Game.Data.Archive;
using Yarel.Game.Server;
using Yarel.Game.Server.Account;
using Yarel.Game.Server.SystemMessages;
using Yarel.Game.Ui;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Ui.I18n;
using Yarel.Game.Ui.Notifications;
using Yarel.Game.World;

namespace Yarel.Game.Boot;

/// <summary>
/// The configuration modules of the app, in their fixed order. Each row is one module by number and
/// name; a row without a maker is a feature that is not part of the game yet, and its issue adds the
/// maker at that row.
/// </summary>
public static class BootModules
{
    public sealed record Row(int number, string name, Func<IConfiguration>? make);

    public static IReadOnlyList<Row> rows { get; } =
    [
        new(1, "GameSceneCfg", static () => new GameSceneCfg()),
        new(2, "AppSdkCfg", null),
        new(3, "NetworkCfg", static () => new NetworkCfg()),
        new(4, "MessageCfg", static () => new MessageCfg()),
        new(5, "CameraCfg", static () => new CameraCfg()),
        new(6, "NotificationCfg", static () => new NotificationCfg()),
        new(7, "MetadataCfg", DefinitionTables.CreateModule),
        new(8, "I18nCfg", static () => new I18nCfg()),
        new(9, "BuildingCfg", null),
        new(10, "UICfg", static () => new UICfg()),
        new(11, "GmCfg", null),
        new(12, "ConditionCfg", null),
        new(13, "ArchiveCfg", static () => new ArchiveCfg()),
        new(14, "PreloginCfg", static () => new PreloginCfg()),
        new(15, "AccountCfg", static () => new AccountCfg()),
        new(16, "PlayerCfg", null),
        new(17, "ArchiveDataCfg", static () => new ArchiveDataCfg()),
        new(18, "MonsterCfg", null),
        new(19, "WanderCfg", null),
        new(20, "CustomerCfg", null),
        new(21, "SchoolCfg", null),
        new(22, "MarketCfg", null),
        new(23, "QuestCfg", null),
        new(24, "AppointmentQuestCfg", null),
        new(25, "GameMenuCfg", static () => new GameMenuCfg()),
        new(26, "GuideCfg", null),
        new(27, "EmployeeCfg", null),
        new(28, "JumpingCfg", null),
        new(29, "PriceDifCfg", null),
        new(30, "SystemCfg", static () => new SystemCfg()),
        new(31, "HomeCityCfg", null),
        new(32, "PetCfg", null),
        new(33, "AdBlockCfg", static () => new AdBlockCfg()),
        new(34, "CoinGiftCfg", null),
        new(35, "ShippingCfg", null),
        new(36, "FishingCfg", null),
        new(37, "TownHallCfg", null),
        new(38, "TownBuildingCfg", null),
        new(39, "CookingCfg", null),
    ];

    /// <summary>Makes the modules of the game, in order.</summary>
    public static IReadOnlyList<IConfiguration> Create()
    {
        var modules = new List<IConfiguration>();
        foreach (var row in rows)
        {
            if (row.make is { } make)
            {
                modules.Add(make());
            }
        }

        return modules;
    }
}
