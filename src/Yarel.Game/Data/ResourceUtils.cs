/*
 * Turns names and numbers from definition rows into picture locations, and turns locations into
 * sprites. The builders only join text, so a wrong name shows up only when the sprite is loaded.
 * Localised pictures go through GetI18nResLocation, which picks the atlas by locale. LoadSprite
 * splits a location on the same separator the builders use and hands atlas items to
 * LoadSpriteAtlasItem, which keeps loaded atlases in a per-thread cache. Bad locations and missing
 * atlas items are logged and give null.
 */
using System.Globalization;
using System.Text;
using Yarel.Engine;
using Yarel.Engine.Rendering;

namespace Yarel.Game.Data;

/// <summary>
/// Picture locations built from definition data, and sprites loaded from them. A location is
/// "atlas path:sprite name" or a plain packaged path.
/// </summary>
public static class ResourceUtils
{
    public const string logTag = "ResourceUtils";
    public const string GearSpriteAtlasPath = "SpriteAtlas/Gear";
    public const string ProductIconSpriteAtlasName = "SpriteAtlas/ProductIconSpriteAtlas";
    public const string MonsterIconSpriteAtlas = "SpriteAtlas/MonsterIconSpriteAtlas";
    public const string CustomerSpriteAtlasName = "SpriteAtlas/CustomerSpriteAtlas";
    public const string PropIconSpriteAtlas = "SpriteAtlas/PropIconSpriteAtlas";
    public const string MonsterHeadIconSpriteAtlas = "SpriteAtlas/MonsterHeadIconSpriteAtlas";
    public const string EmployeeIconSpriteAtlas = "SpriteAtlas/EmployeeIconSpriteAtlas";
    public const string UiPanelHallSpriteAtlas = "SpriteAtlas/UiPanelHallSpriteAtlas";
    public const string ActorPropertyIconSpriteAtlas = "SpriteAtlas/ActorPropertyIconSpriteAtlas";
    public const string SchoolAffiliatedSpriteAtlas = "SpriteAtlas/SchoolAffiliatedSprite";
    public const string I18nZhCNSpriteAtlas = "SpriteAtlas/I18nZhCNSpriteAtlas";
    public const string I18nZhTWSpriteAtlas = "SpriteAtlas/I18nZhTWSpriteAtlas";
    public const string ShippingSpriteAtlas = "SpriteAtlas/ShippingSpriteAtlas";
    /// <summary>
    /// Joins and splits locations alike, so neither an atlas path nor a sprite name may contain it:
    /// a third part makes LoadSprite refuse the location.
    /// </summary>
    public const char AtlasItemSplitChar = ':';

    /// <summary>
    /// Each thread has its own dictionary, so lookups need no lock, but an atlas used on two
    /// threads is loaded for each. It has no initializer because that would run for one thread
    /// only; LoadSpriteAtlasItem creates it on first use.
    /// </summary>
    [ThreadStatic]
    private static Dictionary<string, SpriteAtlas>? _spriteAtlasCache;

    /// <summary>The current locale code ("zh_CN", "zh_TW", ...); localisation sets it.</summary>
    public static Func<string?> currentLocale { get; set; } = static () => null;

    public static string GetResLocation(string atlas, string spriteName) => atlas + AtlasItemSplitChar + spriteName;

    /// <summary>The gear sprite of a building part level, as SpriteAtlas/Gear/TavernSpriteAtlas:tavern_table_03.</summary>
    public static string GetResLocation(Enum buildingType, Enum gearType, int gearNo) =>
        "SpriteAtlas/Gear/" + buildingType + "SpriteAtlas" + AtlasItemSplitChar + ToSpriteName(gearType.ToString()) + "_"
        + (gearNo <= 9 ? "0" : string.Empty) + gearNo.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A null name adds nothing, leaving a location that ends in the separator; LoadSprite then
    /// gets an empty item name, logs it and returns null. The similar builders below behave alike.
    /// </summary>
    public static string GetProductIconResLocation(string? resName) => ProductIconSpriteAtlasName + AtlasItemSplitChar + resName;

    public static string GetMonsterIconResLocation(string? resName) => MonsterIconSpriteAtlas + AtlasItemSplitChar + resName;

    public static string GetMonsterHeadIconResLocation(string? resName) => MonsterHeadIconSpriteAtlas + AtlasItemSplitChar + resName;

    public static string GetPropIconResLocation(string? resName) => PropIconSpriteAtlas + AtlasItemSplitChar + resName;

    public static string GetSchoolIconResLocation(string? resName) => SchoolAffiliatedSpriteAtlas + AtlasItemSplitChar + resName;

    public static string GetPropertyIconResLocation(string? resName) => ActorPropertyIconSpriteAtlas + AtlasItemSplitChar + resName;

    public static string GetCustomerResLocation(string? resName) => CustomerSpriteAtlasName + AtlasItemSplitChar + resName;

    public static string GetEmployeeIconResLocation(string? resName) => EmployeeIconSpriteAtlas + AtlasItemSplitChar + resName;

    public static string GetPlayerResLocation() => UiPanelHallSpriteAtlas + AtlasItemSplitChar + "player";

    public static string GetGuideNpcResLocation() => GetPlayerResLocation();

    /// <summary>
    /// The number is not padded, unlike gear numbers: area 3 ends in "shipping_area_3".
    /// </summary>
    public static string GetShippingAreaImgResLocation(int areaId) =>
        ShippingSpriteAtlas + AtlasItemSplitChar + "shipping_area_" + areaId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The sprite in the Traditional Chinese atlas under "zh_TW", else in the Simplified Chinese one; null means the current locale.</summary>
    public static string GetI18nResLocation(string resName, string? locale = null)
    {
        // The locale is read on each call, so a location built before a language change still
        // names the old atlas.
        locale ??= currentLocale();
        // The match is exact, so "zh_tw", other languages and an unset locale all take the
        // Simplified Chinese atlas.
        return (locale == "zh_TW" ? I18nZhTWSpriteAtlas : I18nZhCNSpriteAtlas) + AtlasItemSplitChar + resName;
    }

    /// <summary>
    /// Under "zh_TW", level 5 gives SpriteAtlas/I18nZhTWSpriteAtlas:monster_level_5.
    /// </summary>
    public static string GetMonsterLevelIconResLocation(int level) => GetI18nResLocation(Format("monster_level_{0}", level));

    public static string GetSchoolMissionNameImageResLocation(int id) => GetI18nResLocation(Format("school_mission_name_{0}", id));

    public static string GetSchoolUpgradePanelImgResLocation(int id) => GetI18nResLocation(Format("school_view_{0}", id));

    public static string GetMenuPreviewImgResLocation(int menuType) => GetI18nResLocation(Format("preview_{0}", menuType));

    public static string GetShippingAreaNameResLocation(int areaId) => GetI18nResLocation(Format("shipping_area_name_{0}", areaId));

    /// <summary>The sprite at the location, or null (logged) for a bad location.</summary>
    public static Sprite? LoadSprite(string? location)
    {
        if (string.IsNullOrWhiteSpace(location))
        {
            Debug.LogWarning(logTag + " Error LoadSprite location empty.");
            return null;
        }

        // "a:b" gives two parts and "a" one. "a:" also gives two, the second empty, which
        // LoadSpriteAtlasItem refuses.
        var parts = location.Split(AtlasItemSplitChar);
        switch (parts.Length)
        {
            case 2:
                return LoadSpriteAtlasItem(parts[0], parts[1]);
            case 1:
                return Resources.LoadSprite(location);
            default:
                Debug.LogError(logTag + " Error LoadSprite location:" + location + ".");
                return null;
        }
    }

    public static Sprite? LoadSpriteAtlasItem(string? atlasName, string? itemName)
    {
        if (string.IsNullOrEmpty(atlasName) || string.IsNullOrEmpty(itemName))
        {
            Debug.LogError(logTag + " Empty name SpriteAtlas atlasName:" + atlasName + ", itemName:" + itemName);
            return null;
        }

        var cache = _spriteAtlasCache ??= [];
        // The atlas is stored before the sprite is looked up, so a missing sprite does not cause
        // the atlas to be loaded again.
        if (!cache.TryGetValue(atlasName, out var atlas))
        {
            atlas = Resources.LoadSpriteAtlas(atlasName);
            cache[atlasName] = atlas;
        }

        var sprite = atlas.GetSprite(itemName);
        // Misses are not remembered: every further request for the same name searches the atlas
        // and logs again.
        if (sprite == null)
        {
            Debug.LogError(logTag + " Not found SpriteAtlas item atlasName:" + atlasName + ",  itemName:" + itemName);
        }

        return sprite;
    }

    /// <summary>TavernTable gives tavern_table: the first letter lowered, every later capital lowered after "_".</summary>
    internal static string ToSpriteName(string str)
    {
        // Needed before str[0] below, which would throw on empty text.
        if (string.IsNullOrEmpty(str))
        {
            return str;
        }

        // The four extra characters leave room for underscores; they are no limit, as the builder
        // grows when needed.
        var sb = new StringBuilder(str.Length + 4);
        sb.Append(char.ToLowerInvariant(str[0]));
        for (var i = 1; i < str.Length; i++)
        {
            var c = str[i];
            // Every capital after the first letter starts a new word, so "ABTest" becomes
            // "a_b_test", while digits pass unchanged: "Table2" becomes "table2".
            if (char.IsUpper(c))
            {
                sb.Append('_').Append(char.ToLowerInvariant(c));
            }
            else
            {
                sb.Append(c);
            }
        }

        return sb.ToString();
    }

    /// <summary>
    /// The invariant culture keeps sprite names the same whatever the device's regional settings.
    /// </summary>
    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
