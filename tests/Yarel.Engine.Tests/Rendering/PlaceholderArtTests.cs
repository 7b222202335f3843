/*
 * Checks the shape and colour that PlaceholderArt.StyleFor picks from an atlas name and a sprite
 * name, and that Pixels turns a style into a visible picture. The first theory holds names that
 * are recognised by meaning, the second mostly names that fall back to a shape taken from their
 * atlas. Because the expected shapes are written out, a change to the name rules or to the
 * fallback shows up as a failing row.
 */
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Tests.Rendering;

public sealed class PlaceholderArtTests
{
    /// <summary>
    /// Atlas and name decide together. "coin" in PropIcon is a pile, while "prop_coin" in the
    /// sprite atlas of prop icons is a circle. Numbered names such as customer_1 and customer_1002
    /// give the same figure, but the number can matter too: product_13002 is a bowl, and
    /// product_11002 in the theory below is not.
    /// </summary>
    [Theory]
    // Figures, drawn as what they are.
    [InlineData("Armature", "customer_default", PlaceholderShape.Person)]
    [InlineData("Armature", "customer_1", PlaceholderShape.Person)]
    [InlineData("Armature", "employee_default", PlaceholderShape.Person)]
    [InlineData("Armature", "quest_npc_default", PlaceholderShape.Person)]
    [InlineData("Armature", "npc_taoist", PlaceholderShape.Person)]
    [InlineData("Armature", "kun_default", PlaceholderShape.Person)]
    [InlineData("Armature", "pet_default", PlaceholderShape.Animal)]
    [InlineData("Armature", "monster_default", PlaceholderShape.Animal)]
    [InlineData("SpriteAtlas/CustomerSpriteAtlas", "customer_1_sit", PlaceholderShape.Person)]
    [InlineData("SpriteAtlas/EmployeeIconSpriteAtlas", "employee_3", PlaceholderShape.Person)]
    [InlineData("SpriteAtlas/PetIconSpriteAtlas", "pet_2", PlaceholderShape.Animal)]
    [InlineData("Actor", "face", PlaceholderShape.Face)]
    [InlineData("Actor", "shadow", PlaceholderShape.Circle)]
    [InlineData("SpriteAtlas/CustomerBubbleSpriteAtlas", "bubble", PlaceholderShape.Bubble)]
    [InlineData("SpriteAtlas/CustomerBubbleSpriteAtlas", "happy", PlaceholderShape.Smile)]
    [InlineData("SpriteAtlas/CustomerBubbleSpriteAtlas", "angry", PlaceholderShape.Frown)]
    [InlineData("SpriteAtlas/CustomerBubbleSpriteAtlas", "exclamation", PlaceholderShape.Exclamation)]
    [InlineData("SpriteAtlas/CustomerBubbleSpriteAtlas", "ring_back", PlaceholderShape.Circle)]
    [InlineData("PropIcon", "coin_pile", PlaceholderShape.CoinPile)]
    [InlineData("PropIcon", "coin", PlaceholderShape.CoinPile)]
    [InlineData("Counter", "table", PlaceholderShape.Table)]
    [InlineData("Counter", "workbench", PlaceholderShape.Table)]
    [InlineData("SpriteAtlas/ProductIconSpriteAtlas", "product_13002", PlaceholderShape.Bowl)]
    [InlineData("Building", "padlock", PlaceholderShape.Padlock)]
    [InlineData("SpriteAtlas/UiPanelHallSpriteAtlas", "lock", PlaceholderShape.Padlock)]
    [InlineData("SpriteAtlas/PropIconSpriteAtlas", "prop_coin", PlaceholderShape.Circle)]
    [InlineData("SpriteAtlas/PropIconSpriteAtlas", "prop_honor", PlaceholderShape.Shield)]
    [InlineData("SpriteAtlas/PropIconSpriteAtlas", "prop_customer", PlaceholderShape.Person)]
    [InlineData("SpriteAtlas/BuildingSpriteAtlas", "gate", PlaceholderShape.House)]
    [InlineData("SpriteAtlas/CustomerHeadIconSpriteAtlas", "customer_1002", PlaceholderShape.Person)]
    public void WorldStandInsAreDrawnAsWhatTheyAre(string atlas, string name, PlaceholderShape shape)
    {
        var style = PlaceholderArt.StyleFor(atlas, name);
        Assert.Equal(shape, style.shape);

        // The picture has something in it and is clear at its corners.
        var pixels = PlaceholderArt.Pixels(style, 48, 48);
        // Each pixel takes four bytes with alpha last, so indexes 3, 7, 11 and so on are the
        // alphas. At least one has to be fully opaque.
        Assert.Contains(pixels.Where((_, i) => i % 4 == 3), a => a == 255);
        // Byte 3 is the alpha of the very first pixel, the one corner that is looked at.
        Assert.Equal(0, pixels[3]);
    }

    /// <summary>
    /// Names without a rule share the shape of their atlas: heaven_light and BuildingOpening are
    /// both diamonds in Armature. The name can still matter, as in Building, where scaffold is a
    /// hexagon and Tavern a house. "customer" is a circle in the hall panel's atlas, although
    /// "lock" is recognised there. A new name rule that reaches too far would break one of these
    /// rows.
    /// </summary>
    [Theory]
    // Everything else keeps the shape its atlas hashes to.
    [InlineData("SpriteAtlas/PropIconSpriteAtlas", "prop_leaflet", PlaceholderShape.Diamond)]
    [InlineData("SpriteAtlas/UiPanelHallSpriteAtlas", "customer", PlaceholderShape.Circle)]
    [InlineData("SpriteAtlas/ProductIconSpriteAtlas", "product_11002", PlaceholderShape.Diamond)]
    [InlineData("SpriteAtlas/CustomerBubbleSpriteAtlas", "unknown", PlaceholderShape.Shield)]
    [InlineData("SpriteAtlas/UiGuideSpriteAtlas", "hand", PlaceholderShape.Circle)]
    [InlineData("Armature", "heaven_light", PlaceholderShape.Diamond)]
    [InlineData("Armature", "BuildingOpening", PlaceholderShape.Diamond)]
    [InlineData("Actor", "hat", PlaceholderShape.Hexagon)]
    [InlineData("PropIcon", "gem", PlaceholderShape.Diamond)]
    [InlineData("Building", "scaffold", PlaceholderShape.Hexagon)]
    [InlineData("Building", "Tavern", PlaceholderShape.House)]
    public void OtherSpritesKeepTheirShapes(string atlas, string name, PlaceholderShape shape)
    {
        var style = PlaceholderArt.StyleFor(atlas, name);
        Assert.Equal(shape, style.shape);
    }

    [Fact]
    public void KindsOfPeopleWearDifferentColours()
    {
        var customer = PlaceholderArt.StyleFor("Armature", "customer_default").color;
        var employee = PlaceholderArt.StyleFor("Armature", "employee_default").color;
        var visitor = PlaceholderArt.StyleFor("Armature", "quest_npc_default").color;
        // All three are drawn with the Person shape, so colour is what tells them apart. Each pair
        // is compared, because two colours that differ from a third may still equal each other.
        Assert.NotEqual(customer, employee);
        Assert.NotEqual(customer, visitor);
        Assert.NotEqual(employee, visitor);
    }
}
