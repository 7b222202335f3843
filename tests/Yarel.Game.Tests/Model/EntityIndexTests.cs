/*
 * Checks that the game context's entity indices follow their entities as components are added,
 * replaced and removed or the entity is destroyed. Some indices give one entity or null for a key,
 * others a set of entities, and two use a key record made of a parent id and a second number. The
 * tests change components through the entity and then ask the context, with no refresh call
 * between. The last two tests cover hashing and equality of the key records.
 */
using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Tests.Model;

public class EntityIndexTests
{
    private readonly Contexts _contexts = new();

    /// <summary>
    /// Sets the three components the shop counter index needs; the entity can be found by (shopId,
    /// index) once all three are present.
    /// </summary>
    private GameEntity ShopCounter(int shopId, int index)
    {
        var counter = _contexts.game.CreateEntity();
        counter.isShopCounter = true;
        counter.AddParentId(shopId);
        counter.AddIndex(index);
        return counter;
    }

    [Fact]
    public void ShopCounterMovesToItsNewKeyWhenParentOrIndexIsReplaced()
    {
        var counter = ShopCounter(shopId: 4, index: 0);
        Assert.Same(counter, _contexts.game.GetEntityWithShopCounterIndex(4, 0));
        Assert.Same(counter, _contexts.game.GetEntityWithShopCounterIndex(new ParentIdAndIndexKey(4, 0)));

        // Replacing either half of the key must drop the old entry as well as add the new one: (4,
        // 0) becomes (9, 0) and then (9, 2).
        counter.ReplaceParentId(9);

        Assert.Null(_contexts.game.GetEntityWithShopCounterIndex(4, 0));
        Assert.Same(counter, _contexts.game.GetEntityWithShopCounterIndex(9, 0));

        counter.ReplaceIndex(2);

        Assert.Null(_contexts.game.GetEntityWithShopCounterIndex(9, 0));
        Assert.Same(counter, _contexts.game.GetEntityWithShopCounterIndex(9, 2));

        // With one component gone the entity no longer qualifies, so its last key must answer
        // null.
        counter.RemoveIndex();

        Assert.Null(_contexts.game.GetEntityWithShopCounterIndex(9, 2));
    }

    [Fact]
    public void ShopCounterIndexNeedsAllThreeComponentsAndForgetsDestroyedCounters()
    {
        // Has a parent and an index but no shop counter flag, so key (1, 0) stays empty.
        var notACounter = _contexts.game.CreateEntity();
        notACounter.AddParentId(1);
        notACounter.AddIndex(0);
        var counter = ShopCounter(shopId: 1, index: 1);

        Assert.Null(_contexts.game.GetEntityWithShopCounterIndex(1, 0));

        counter.Destroy();

        Assert.Null(_contexts.game.GetEntityWithShopCounterIndex(1, 1));
    }

    [Fact]
    public void EmployeeSlotIsFoundByOwnerAndSlotNumber()
    {
        var slot = _contexts.game.CreateEntity();
        slot.isEmployeeSlot = true;
        slot.AddParentId(3);
        slot.AddSlotNo(2);

        Assert.Same(slot, _contexts.game.GetEntityWithEmployeeSlotIndex(3, 2));

        slot.ReplaceSlotNo(1);

        Assert.Null(_contexts.game.GetEntityWithEmployeeSlotIndex(3, 2));
        Assert.Same(slot, _contexts.game.GetEntityWithEmployeeSlotIndex(3, 1));
    }

    [Fact]
    public void OneComponentIndexMovesTheEntityOnReplace()
    {
        var product = _contexts.game.CreateEntity();
        product.AddProductDefId(11001);

        product.ReplaceProductDefId(11002);

        Assert.Null(_contexts.game.GetEntityWithProductDefId(11001));
        Assert.Same(product, _contexts.game.GetEntityWithProductDefId(11002));
    }

    [Fact]
    public void ASecondEntityWithAHeldPrimaryKeyIsRefusedAndTheFirstStays()
    {
        var first = _contexts.game.CreateEntity();
        first.AddBuildingType((BuildingType)17);
        var second = _contexts.game.CreateEntity();

        // A key in this index can belong to one entity at a time; the clash throws while the
        // component is being added, and the first holder keeps the key.
        Assert.Throws<EntityIndexException>(() => second.AddBuildingType((BuildingType)17));

        Assert.Same(first, _contexts.game.GetEntityWithBuildingType((BuildingType)17));
    }

    [Fact]
    public void IndexOfManyGivesItsLiveSetAndTheSameEmptySetForAnUnseenKey()
    {
        // Asking for an unknown key yields a set that stays tied to that key. It is fetched before
        // any entity has the value 42, yet it later shows both entities and then loses the one
        // moved to 43.
        var unseen = _contexts.game.GetEntitiesWithBuildingIdFk(42);
        Assert.Empty(unseen);
        Assert.Same(unseen, _contexts.game.GetEntitiesWithBuildingIdFk(42));

        var part = _contexts.game.CreateEntity();
        part.AddBuildingIdFk(42);
        var coin = _contexts.game.CreateEntity();
        coin.AddBuildingIdFk(42);

        Assert.Equal(2, unseen.Count);

        part.ReplaceBuildingIdFk(43);

        Assert.Equal([coin], unseen);
        Assert.Contains(part, _contexts.game.GetEntitiesWithBuildingIdFk(43));
    }

    [Fact]
    public void CoinItemsOfAPileCanBeDestroyedWhileWalkingACopyOfTheSet()
    {
        for (var i = 0; i < 3; i++)
        {
            _contexts.game.CreateEntity().AddStoreCoinIdFk(5);
        }

        // Destroying an item takes it out of the live set, and changing a set while enumerating it
        // is not allowed, so the loop walks a copy.
        foreach (var item in _contexts.game.GetEntitiesWithStoreCoinIdFk(5).CopyTo([]))
        {
            item.Destroy();
        }

        Assert.Empty(_contexts.game.GetEntitiesWithStoreCoinIdFk(5));
    }

    [Fact]
    public void QuestStatAndWaitingQueueIndicesAnswerByValue()
    {
        var stat = _contexts.game.CreateEntity();
        stat.AddQuestStatType((QuestStatType)3);
        var element = _contexts.game.CreateEntity();
        element.AddWaitingQueueIdFk(8);
#pragma warning disable CS0618 // the outdated parent-queue link is still indexed
        element.AddWaitingQueueParentId(2);
#pragma warning restore CS0618

        Assert.Equal([stat], _contexts.game.GetEntitiesWithQuestStatType((QuestStatType)3));
        Assert.Equal([element], _contexts.game.GetEntitiesWithWaitingQueueIdFk(8));
        Assert.Equal([element], _contexts.game.GetEntitiesWithWaitingQueueParentId(2));
        // The same entity holds 8 as its queue link and 2 as its parent link; the value 8 must not
        // leak from one index into the other.
        Assert.Empty(_contexts.game.GetEntitiesWithWaitingQueueParentId(8));
    }

    /// <summary>
    /// The expected values follow (parentId * 397) ^ second. For (1, 2) that is 397 ^ 2 = 399, as
    /// bit 1 of 397 is clear. For int.MaxValue the product overflows and wraps to 2147483251
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 399)]
    [InlineData(0, 5, 5)]
    [InlineData(-1, 0, -397)]
    [InlineData(int.MaxValue, 0, unchecked(int.MaxValue * 397))]
    public void KeyRecordsHashParentTimes397XorSecond(int parentId, int second, int hash)
    {
        Assert.Equal(hash, new ParentIdAndIndexKey(parentId, second).GetHashCode());
        Assert.Equal(hash, new EmployeeSlotIndexKey(parentId, second).GetHashCode());
    }

    [Fact]
    public void KeyRecordsCompareByValueAndNeverEqualNull()
    {
        var key = new ParentIdAndIndexKey(1, 2);
        // A typed null makes the comparisons below use the record's own == operator, which has to
        // cope with null on either side.
        ParentIdAndIndexKey? none = null;

        Assert.Equal(new ParentIdAndIndexKey(1, 2), key);
        Assert.True(key == new ParentIdAndIndexKey(1, 2));
        Assert.True(key != new ParentIdAndIndexKey(2, 1));
        Assert.False(key.Equals(null));
        Assert.False(key == none);
        Assert.True(none == null);
        // Records of different types are unequal even when their numbers match.
        Assert.False(new EmployeeSlotIndexKey(1, 2).Equals(key));
        Assert.True(new EmployeeSlotIndexKey(3, 4) == new EmployeeSlotIndexKey(3, 4));
    }
}
