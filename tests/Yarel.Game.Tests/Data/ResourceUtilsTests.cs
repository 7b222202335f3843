/*
 * Checks how ResourceUtils builds sprite locations of the form atlas:item and how LoadSprite
 * handles malformed ones. The builders only compose text, while the loading test needs a headless
 * host and reads a real atlas at its end.
 */
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Tests.Core;

namespace Yarel.Game.Tests.Data;

public class ResourceUtilsTests
{
    /// <summary>
    /// The building name picks the atlas and the gear name becomes lower case words joined by
    /// underscores. The number is padded to two digits, so 3 gives 03.
    /// </summary>
    [Theory]
    [InlineData(BuildingType.Tavern, GearType.TavernTable, 3, "SpriteAtlas/Gear/TavernSpriteAtlas:tavern_table_03")]
    [InlineData(BuildingType.Hotel, GearType.HotelPutuanIcon, 12, "SpriteAtlas/Gear/HotelSpriteAtlas:hotel_putuan_icon_12")]
    [InlineData(BuildingType.Alchemy, GearType.Null, 0, "SpriteAtlas/Gear/AlchemySpriteAtlas:null_00")]
    public void GearLocationsFollowTheBuildingAndGearNames(BuildingType building, GearType gear, int number, string location) =>
        Assert.Equal(location, ResourceUtils.GetResLocation(building, gear, number));

    [Fact]
    public void LocalisedPicturesComeFromTheAtlasOfTheLocale()
    {
        Assert.Equal("SpriteAtlas/I18nZhTWSpriteAtlas:monster_level_2", ResourceUtils.GetI18nResLocation("monster_level_2", "zh_TW"));
        // A locale without an atlas of its own, here "en", falls back to the zhCN atlas.
        Assert.Equal("SpriteAtlas/I18nZhCNSpriteAtlas:preview_1101", ResourceUtils.GetI18nResLocation("preview_1101", "en"));
        Assert.Equal("SpriteAtlas/ShippingSpriteAtlas:shipping_area_3", ResourceUtils.GetShippingAreaImgResLocation(3));
    }

    [Fact]
    public void BadLocationsAreLoggedAndGiveNoSprite()
    {
        using var host = new HeadlessHost(1f / 30f) { render = false };
        using var log = new LogCapture();
        Assert.Null(ResourceUtils.LoadSprite(" "));
        Assert.Null(ResourceUtils.LoadSprite("SpriteAtlas/PropIconSpriteAtlas:"));
        Assert.Null(ResourceUtils.LoadSprite("a:b:c"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "ResourceUtils Error LoadSprite location empty."));
        Assert.Equal(1, log.Count(LogLevel.Error, "ResourceUtils Empty name SpriteAtlas atlasName:SpriteAtlas/PropIconSpriteAtlas, itemName:"));
        Assert.Equal(1, log.Count(LogLevel.Error, "ResourceUtils Error LoadSprite location:a:b:c."));
        // A well-formed location does load under the same host, so the nulls above come from the
        // locations themselves.
        Assert.NotNull(ResourceUtils.LoadSprite(ResourceUtils.GetPropIconResLocation("prop_coin")));
    }
}
