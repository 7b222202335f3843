/*
 * Drives the game with GameDriver until play is reached and checks the name signs of the
 * buildings, first their text in two languages and then their drawn width. Both tests set the
 * locale, step two frames and read the TextMesh found below a building's scene object by
 * BuildingSceneViews.NameSignName. The width test draws each sign on its own into a
 * HeadlessGraphics and compares it with the building's picture in pixels.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Headless;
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
        // The same TextMesh is read before and after the switch, so the sign must be updated in
        // place and not replaced.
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

    [Fact]
    public void ALongEnglishNameStaysOnItsRoof()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        game.Get<LocaleManager>().SetLocale(Locale.ENGLISH);
        game.Step(2);
        var graphics = new HeadlessGraphics();
        // One view serves both the roof's width and the drawing, so the two widths compare in the
        // same pixels.
        var view = new ViewTransform(new Rect(0, 0, 750, 1334), Vector2.Zero, -10, 100);
        var checkedSigns = 0;
        foreach (var building in game.contexts.game.GetEntities())
        {
            if (!building.hasBuildingType || !building.hasSceneObject || building.sceneObject.value.transform.Find(BuildingSceneViews.NameSignName) is not { } sign)
            {
                continue;
            }

            // Inactive renderers are searched as well, so a building whose picture is switched off
            // is still measured.
            var picture = building.sceneObject.value.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).First(r => r.sceneObject.name == "View");
            // World width times scale times pixels per unit. A picture without a size counts as 2
            // units wide, and the absolute value keeps a mirrored one positive: a scale of -1.5
            // gives 3 units.
            var roof = (picture.size?.X ?? 2f) * MathF.Abs(picture.transform.lossyScale.X) * view.pixelsPerUnit;
            // A new frame for each sign keeps the text calls of earlier signs out of the list,
            // which Assert.Single below depends on.
            graphics.BeginFrame(Color.clear);
            var text = sign.sceneObject.GetComponent<TextMesh>()!;
            text.transform.position = new Vector3(0, 0, text.transform.position.Z);
            text.Draw(graphics, view);
            var drawn = Assert.Single(graphics.calls, c => c.kind == DrawKind.Text);
            Assert.True(drawn.rect.width <= roof, $"\"{drawn.text}\" is {drawn.rect.width} px wide on a roof of {roof} px");
            checkedSigns++;
        }

        // Buildings without a sign are skipped, so without this count the test would pass with
        // nothing measured.
        Assert.True(checkedSigns > 3);
    }

    private static TextMesh Sign(GameDriver game, BuildingType type) =>
        game.contexts.game.GetEntityWithBuildingType(type)!.sceneObject.value.transform.Find(BuildingSceneViews.NameSignName)!.sceneObject.GetComponent<TextMesh>()!;
}
