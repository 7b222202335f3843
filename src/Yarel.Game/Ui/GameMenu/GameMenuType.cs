namespace Yarel.Game.Ui.GameMenu;

/// <summary>The features the game menu unlocks; each value is also the definition id of its menu item.</summary>
public enum GameMenuType
{
    School = 1101,
    Market = 1201,
    Wander = 1301,
    Quest = 1401,
    DailyQuest = 1402,
    AppointmentQuest = 1403,
    Achievement = 1404,
    GuideClose = 1601,
    CustomerSpawnOnTime = 1801,
    BuildingClick = 1901,
    PriceDif = 2401,
    MonsterAutoFarm = 3001,
    Pet = 3101,
    CitySkin = 3301,
    CoinGift = 3501,
    MenuPreview = 3601,
    TownBuilding = 3901,
}
