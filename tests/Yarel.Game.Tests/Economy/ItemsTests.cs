/*
 * Pins down the item values that rewards and prices are made of, without a running game. Props
 * creates single items and SimpleProps lists them; both are read through the same GetAll and
 * GetSingleOrDefault calls. The tests fix how amounts become whole numbers, how grouping and
 * multiplying build new lists, and that the source items stay unchanged.
 */
using Yarel.Game.Actors;
using Yarel.Game.Progression;

namespace Yarel.Game.Tests.Economy;

public class ItemsTests
{
    /// <summary>
    /// The whole number saturates at the int limits instead of wrapping, drops the fraction on both
    /// sides of zero, and turns NaN into 0.
    /// </summary>
    [Theory]
    [InlineData(1e10, int.MaxValue)]
    [InlineData(-1e10, int.MinValue)]
    [InlineData(2.9, 2)]
    [InlineData(-2.9, -2)]
    [InlineData(double.NaN, 0)]
    public void TheWholeNumberIsClampedAndTruncatedTowardZero(double amount, int number) =>
        Assert.Equal(number, Props.Create(1, amount).number);

    /// <summary>
    /// 30001 has no fixed id of its own and falls back to Default; its numeric id is still kept in
    /// the item.
    /// </summary>
    [Theory]
    [InlineData(40002, PropIdEnum.AdSelfTargetNum)]
    [InlineData(30001, PropIdEnum.Default)]
    [InlineData(7, PropIdEnum.Crystal)]
    public void TheIdGivesItsFixedIdOrDefault(int id, PropIdEnum idEnum) => Assert.Equal(idEnum, Props.Create(id, 1).idEnum);

    /// <summary>
    /// Writes each item as kind:id=amount in list order, so one string comparison covers kind,
    /// order and amount.
    /// </summary>
    private static string Text(IProp prop) => string.Join(",", prop.GetAll().Select(p => p.actorType + ":" + p.id + "=" + p.doubleNumber));

    [Fact]
    public void GroupingSumsWholeNumbersByIdInTheOrderOfFirstAppearanceAndLeavesTheInputAlone()
    {
        var input = new SimpleProps { Props.Create(1, 5), Props.Create(2, 2), Props.Create(1, 3) };
        Assert.Equal("Default:1=8,Default:2=2", Text(input.GroupById()));
        Assert.Equal("Default:1=5,Default:2=2,Default:1=3", Text(input));

        // Each amount is truncated before the sum: 2.5 and 2.5 count as 2 + 2 = 4, not 5.
        Assert.Equal("Default:1=4", Text(new SimpleProps { Props.Create(1, 2.5), Props.Create(1, 2.5) }.GroupById()));

        // A product count and an ordinary item of the same id become one, of the first one's kind.
        Assert.Equal("Product:9=5", Text(new SimpleProps { Props.CreateProduct(9, 2), Props.Create(9, 3) }.GroupById()));
    }

    /// <summary>
    /// 3 x 1.5 = 4.5 becomes 4, and the coin itself still holds 3 afterwards. Even a factor of 1
    /// gives a list, so callers need not tell the cases apart.
    /// </summary>
    [Fact]
    public void MultiplyingTruncatesEachProductIntoANewList()
    {
        var coin = Props.Create(PropIdEnum.Coin, 3);
        Assert.Equal("Default:1=4", Text(coin.Multiply(1.5f)));
        Assert.Equal("Default:1=-3", Text(coin.Multiply(-1f)));
        Assert.Equal(3, coin.number);
        Assert.IsType<SimpleProps>(coin.Multiply(1f));
    }

    [Fact]
    public void SingleAndAllReadOneOrManyItems()
    {
        // A null item reads as an empty sequence, so callers can loop over it without a check.
        Assert.Empty(((IProp?)null).GetAll());
        Assert.Null(new SimpleProps().GetSingleOrDefault());
        var list = new SimpleProps { Props.CreateCoin(1) };
        // A list hands out itself and its own item, not copies, so a change made through either
        // result is seen in the list.
        Assert.Same(list, list.GetAll());
        Assert.Same(list.items[0], list.GetSingleOrDefault());
        var error = Assert.Throws<InvalidOperationException>(() => new SimpleProps { Props.CreateCoin(1), Props.CreateHonor(1) }.GetSingleOrDefault());
        Assert.Equal("More then 1 element of SimpleProps.", error.Message);
        Assert.Equal("{SimpleProp id:1, number:2}", Props.Create(1, 2.7).ToString());
        Assert.Equal(ActorTag.Product, Props.CreateProduct(3, 1).actorType);
    }
}
