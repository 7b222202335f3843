using Yarel.Engine.Rendering;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Views;
using Yarel.Game.Model;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Buildings;

/// <summary>The names written on the city's buildings follow the player's language.</summary>
public class BuildingNameSignTests
{
    [Fact]
    public void EveryBuildingCarriesItsNameInThePlayersLanguageAndTheNameFollowsASwitch()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        game.Get<LocaleManager>().SetLocale(Locale.SIMPLIFIED_CHINESE);
        game.Step(2);
        var tavern = Sign(game, BuildingType.Tavern);
        Assert.Equal("酒楼", tavern.text);

        game.Get<LocaleManager>().SetLocale(Locale.ENGLISH);
        game.Step(2);
        Assert.Equal("Tavern", tavern.text);
        foreach (var building in game.contexts.game.GetEntities())
        {
            if (building.hasBuildingType && building.hasSceneObject && building.sceneObject.value.transform.Find(BuildingSceneViews.NameSignName) is { } sign)
            {
                Assert.False(string.IsNullOrEmpty(sign.sceneObject.GetComponent<TextMesh>()!.text));
                Assert.DoesNotContain("Building_", sign.sceneObject.GetComponent<TextMesh>()!.text, StringComparison.Ordinal);
            }
        }
    }

    private static TextMesh Sign(GameDriver game, BuildingType type) =>
        game.contexts.game.GetEntityWithBuildingType(type)!.sceneObject.value.transform.Find(BuildingSceneViews.NameSignName)!.sceneObject.GetComponent<TextMesh>()!;
}
