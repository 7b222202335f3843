/*
 * Checks what LeafletVo does to the leaflet stock, using entities made in the shared contexts that
 * it reads. Spending changes the count at once, while asking for an ad reward only creates an
 * AddCountCmd entity and leaves the counts alone. The last test covers the rule that a success
 * follows a failed solicitation.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Model;
using Yarel.Game.Shop;
using Yarel.Game.Tests.Model;

namespace Yarel.Game.Tests.Shop;

public sealed class LeafletVoTests : SharedContextsTest
{
    /// <summary>
    /// Makes two entities that each have a Count: the leaflets in stock and the ads left to watch.
    /// A test that changes one must not take it for the other.
    /// </summary>
    private GameEntity Leaflets(int count, int adEnergy)
    {
        var leaflet = contexts.game.CreateEntity();
        leaflet.isLeaflet = true;
        leaflet.AddCount(count);
        leaflet.AddMaxCount(50);
        leaflet.AddPeriod(60);
        leaflet.AddAddCountPerAd(30);
        var energy = contexts.game.CreateEntity();
        energy.isLeafletWatchAdEnergy = true;
        energy.AddCount(adEnergy);
        return leaflet;
    }

    [Fact]
    public void SpendingTakesOneLeafletWhileThereIsOne()
    {
        var leaflet = Leaflets(1, 0);
        var vo = new LeafletVo();
        Assert.True(vo.RequestSendLeaflet());
        Assert.Equal(0, leaflet.count.value);
        Assert.False(vo.RequestSendLeaflet());
        Assert.Equal(0, leaflet.count.value);
        Assert.False(vo.isMaxCount);
    }

    [Fact]
    public void AnAdRequestIsMadeOnlyWhileAdsAreLeftToday()
    {
        // 45 is below the maximum of 50, so only the lack of ads can hold the request back.
        Leaflets(45, 0);
        var vo = new LeafletVo();
        vo.RequestAddByAd();
        Assert.Empty(contexts.game.GetGroup(GameMatcher.AddCountCmd).GetEntities());

        contexts.game.leafletWatchAdEnergyEntity!.ReplaceCount(3);
        vo.RequestAddByAd();
        var request = Assert.Single(contexts.game.GetGroup(GameMatcher.AddCountCmd).GetEntities());
        Assert.True(request.isWatchAd);
        // The command asks for the full 30 per ad, although 45 + 30 passes the maximum of 50.
        Assert.Equal((30d, AppEventSource.AttractAddLeaflet), (request.count.value, request.eventSource.value));
        Assert.Equal(contexts.game.leafletEntity!.id.value, request.idFk.value);
        // Making the request does not use up an ad, so the energy stays at 3.
        Assert.Equal(3, contexts.game.leafletWatchAdEnergyEntity.count.value);
    }

    [Fact]
    public void AFailedSolicitationIsAlwaysFollowedByASuccess()
    {
        // With a ratio of 0 no roll can succeed by luck, so each true comes from the rule about
        // failures and the results alternate.
        contexts.bean.SetGameOption(new GameOption { leafletSuccessRatio = 0 });
        var vo = new LeafletVo();
        Assert.Equal([false, true, false, true], Enumerable.Range(0, 4).Select(_ => vo.GetSolicitResult()));
    }
}
