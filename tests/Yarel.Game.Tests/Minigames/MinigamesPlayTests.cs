using Yarel.Engine;
using Yarel.Game.Buildings;
using Yarel.Game.Buildings.Town;
using Yarel.Game.Buildings.Town.Views;
using Yarel.Game.Minigames.Panels;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Minigames;

/// <summary>Fishing and cooking in the running game with the bundled content: from the town's pond a fish is caught with bait, and in the kitchen it is cooked into a dish that the book shows.</summary>
public class MinigamesPlayTests
{
    private static GameEntity Town(GameDriver game, TownBuildingEnum type) => game.contexts.game.GetTownBuilding(type)!;

    private static void TapBuilding(GameDriver game, TownBuildingEnum type)
    {
        var view = SceneObject.FindAll<TownBuildingBehaviour>().Single(v => v.townBuildingEnum == type);
        game.TapWorld(view.transform.position).Step(3);
    }

    private static GameEntity Material(GameDriver game, int id) =>
        game.contexts.game.GetGroup(GameMatcher.CookingMaterial).GetEntities().Single(e => e.definitionId.value == id);

    [Fact]
    public void FromTheTownAFishIsCaughtWithBaitAndCookedIntoADishThatTheBookShows()
    {
        using var game = new GameDriver();
        game.ReachPlay();
        game.TapUi("GameMenu/MenuTownBuilding");
        Assert.True(game.RunUntil(() => Town(game, TownBuildingEnum.Fishpond).hasSceneObject), "the town did not load:\n" + game.Describe());
        game.Step(2);

        // The pond and the kitchen are bought with prestige; here they are taken as bought.
        foreach (var type in new[] { TownBuildingEnum.Fishpond, TownBuildingEnum.Kitchen })
        {
            var building = Town(game, type);
            Assert.Equal(ConditionType.PrestigeGe, building.unlockCondition.value.GetSingleOrDefault()!.type);
            building.isOpened = true;
        }

        game.Step(2);
        var koi = Material(game, 70001);
        Assert.True(koi.isFish && koi.isOpened, "the first fish is open from the start");
        var koiBefore = koi.count.value;

        // The pond: full bait, a fish comes, casts until one is caught.
        TapBuilding(game, TownBuildingEnum.Fishpond);
        var pond = Assert.IsType<FishingView>(game.popup.top);
        Assert.Contains("10/10", pond._remainingCountText.text, StringComparison.Ordinal);
        Assert.Equal(string.Empty, pond._revertTimeText.text);
        var casts = 0;
        while (koi.count.value == koiBefore && casts < 10)
        {
            Assert.True(game.RunUntil(() => pond._fishViewsList.Any(f => !f.onHook && f._isCheckCaputre && MathF.Abs(f.position.X - pond._fishhook.hookPosition.X) < 140)), "no fish came near the hook");
            game.TapUi("Body/FishingButton").Step();
            casts++;
            Assert.True(pond._fishhook._isFishing);
            Assert.True(game.RunUntil(() => !pond._fishhook._isFishing), "the cast did not end");
        }

        Assert.Equal(koiBefore + 1, koi.count.value);
        // The pond's empty lines (no bait on its way, no status) are blank texts, not texts looked up by an empty code.
        Assert.DoesNotContain(game.log.messages, m => m.EndsWith(", code:", StringComparison.Ordinal));
        // One bait per cast; the bait grows back one every 10 s meanwhile, and the text follows.
        var bait = game.contexts.game.fishBaitEntity!.count.value;
        Assert.InRange(bait, 10 - casts, 9);
        Assert.Contains(bait + "/10", pond._remainingCountText.text, StringComparison.Ordinal);
        game.TapUi("Body/ExitButton").Advance(0.5f);
        Assert.False(pond.sceneObject.activeSelf);
        Assert.Empty(pond._fishViewsList);

        // The kitchen: koi, rice and water make koi porridge; the dish shows in the book, made first.
        TapBuilding(game, TownBuildingEnum.Kitchen);
        var kitchen = Assert.IsType<CookingView>(game.popup.top);
        void TapMaterial(int id) =>
            game.Tap(GameDriver.ScreenCentre(kitchen._materialSimpList.rows.Cast<CookingMaterialItem>().Single(r => r.data!.id == id).rectTransform)).Step();
        TapMaterial(70001);
        Assert.True(game.Get<Yarel.Game.Minigames.CookingVoManager>().GetIngredientSlotAll()[0].hasMaterial, "slot: " + kitchen._materialSimpList.rows.Count + " " + kitchen._materialSimpList.rows.Cast<CookingMaterialItem>().Single(r => r.data!.id == 70001).shownCount);
        Assert.Contains(kitchen._tipText.text, new[] { "食材太少，再放一样吧", "Too few ingredients: add one more" });
        Assert.False(kitchen.makeUnlocked);
        // A press while the cook button looks locked cooks nothing.
        game.TapUi("Body/CookingMakeBtn").Step(2);
        Assert.False(kitchen._isCookingAnim);
        Assert.Empty(game.contexts.game.GetGroup(GameMatcher.CookingMakeFoodCmd).GetEntities());
        TapMaterial(50003);
        TapMaterial(50002);
        Assert.True(kitchen.makeUnlocked);
        game.TapUi("Body/CookingMakeBtn").Step();
        Assert.True(kitchen._isCookingAnim);
        game.Advance(2.6f);
        Assert.True(kitchen._isCookingAnim, "the cooking lasts 2.8 s");
        Assert.Equal(1, game.contexts.game.GetGroup(GameMatcher.CookingFood).GetEntities().Single(f => f.definitionId.value == 60002).count.value);
        game.Advance(0.4f);
        Assert.False(kitchen._isCookingAnim);
        Assert.True(kitchen._rewardMakeFood.activeSelf);
        var porridge = game.contexts.game.GetGroup(GameMatcher.CookingFood).GetEntities().Single(f => f.definitionId.value == 60002);
        Assert.Equal(1, porridge.count.value);
        Assert.Equal(koiBefore, koi.count.value);

        game.TapUi("Box/ReceiveBtn").Step();
        game.TapUi("Body/CookingBookBtn").Step(2);
        var book = Assert.IsType<CookingBookView>(game.popup.top);
        var first = book._cookingBookFoodView.rows.Cast<CookingBookFoodItem>().First();
        Assert.Equal(60002, first.data!.id);
        Assert.True(first.data.isOpened);

        // Saved and restarted: the fish, the dish and the bait are kept.
        game.Restart().ReachPlay();
        Assert.Equal(koiBefore, Material(game, 70001).count.value);
        Assert.Equal(1, game.contexts.game.GetGroup(GameMatcher.CookingFood).GetEntities().Single(f => f.definitionId.value == 60002).count.value);
        Assert.InRange(game.contexts.game.fishBaitEntity!.count.value, 10 - casts, 10);
    }

    [Fact]
    public void ABiteTurnsTheHookBackAnEscapedFishSwimsOnAndBitesAgainAndTheThirdBiteHolds()
    {
        using var game = new GameDriver();
        game.ReachPlay();
        game.context.dispatcher.Dispatch(Yarel.Game.Minigames.FishingAppEventType.FishingStartGame);
        game.Step(2);
        var pond = Assert.IsType<FishingView>(game.popup.top);
        pond._fishSpawn._spawnController = false;
        pond.RemoveFishAll();

        // Two koi that never hold by chance wait, still, under the hook's path.
        var koi = Material(game, 70001);
        var def = (Yarel.Game.Progression.Definitions.PropDef)koi.definitionData.value;
        def.fishingCaptureChance = 0;
        var before = koi.count.value;
        game.Get<Yarel.Game.Minigames.FishingVoManager>().Init();
        var rod = pond._fishhook;
        FishView Koi()
        {
            pond._fishSpawn.OnSpawnFish();
            var fish = pond._fishViewsList[^1];
            fish.InitFishValue(new System.Numerics.Vector2(rod.hookPosition.X, -400), new System.Numerics.Vector2(rod.hookPosition.X + 600, -400), def, pond);
            fish._isMove = false;
            return fish;
        }

        // Both touch the hook together: only one is taken each cast.
        Koi();
        Koi();
        for (var attempt = 1; attempt <= 3; attempt++)
        {
            pond.SetPlayerMovePause();
            game.TapUi("Body/FishingButton");
            Assert.True(game.RunUntil(() => rod._isHaveFishing, 5), "no bite at attempt " + attempt);
            var depth = System.Numerics.Vector2.Distance(rod.hookPosition, rod._fishhookStartPos);
            Assert.Equal(FishhookState.Return, rod._stateValue);
            Assert.Equal(depth / 2, rod._estimateCaptureDistance, 1);
            var hooked = rod._fish!;
            Assert.Single(pond._fishViewsList, f => f.onHook);
            if (attempt < 3)
            {
                // Free at halfway: it swims on at its escape speed; the empty hook ends the cast at the tip and the angler walks on.
                Assert.True(game.RunUntil(() => !hooked.onHook, 3));
                Assert.True(hooked._isMove);
                Assert.Equal(def.moveSpeedEscape, hooked._moveSpeed);
                Assert.False(hooked._isCheckCaputre);
                Assert.True(game.RunUntil(() => !rod._isFishing, 3));
                Assert.True(pond._fishPlayer._isMove);
                game.Advance(0.6f);
                Assert.True(hooked._isCheckCaputre, "an escaped fish bites again half a second later");
                hooked.InitFishValue(new System.Numerics.Vector2(rod.hookPosition.X, -400), new System.Numerics.Vector2(rod.hookPosition.X + 600, -400), def, pond);
                hooked._isMove = false;
                Assert.Equal(before, koi.count.value);
            }
            else
            {
                // Two misses in a row: this bite holds; the catch is booked at the tip and the cast ends a second later.
                Assert.True(game.RunUntil(() => koi.count.value > before, 3));
                Assert.Equal(before + 1, koi.count.value);
                Assert.True(rod._isFishing);
                Assert.True(hooked.isCaught);
                game.Advance(0.8f);
                Assert.True(rod._isFishing);
                game.Advance(0.4f);
                Assert.False(rod._isFishing);
                Assert.True(game.RunUntil(() => hooked._isDestory, 5));
            }
        }

        // A fish that bites just below the rod tip and fails the test gets free too, rather than staying on the hook.
        var near = Koi();
        near.InitFishValue(rod._fishhookStartPos + new System.Numerics.Vector2(0, -60), rod._fishhookStartPos + new System.Numerics.Vector2(600, -60), def, pond);
        near._isMove = false;
        pond.SetPlayerMovePause();
        game.TapUi("Body/FishingButton");
        Assert.True(game.RunUntil(() => rod._isHaveFishing, 5), "no bite near the tip");
        Assert.True(game.RunUntil(() => !rod._isFishing, 3));
        Assert.False(near.onHook);
        Assert.True(near._isMove);
        Assert.Equal(before + 1, koi.count.value);

        // Out of bait: a press casts nothing, and the player is told why.
        game.contexts.game.fishBaitEntity!.ReplaceCount(0);
        game.Step(2);
        game.TapUi("Body/FishingButton").Step();
        Assert.False(rod._isFishing);
        Assert.Contains("0/10", pond._remainingCountText.text, StringComparison.Ordinal);
        Assert.Contains(pond._statusText.text, new[] { "鱼饵用完了：稍等会补充，也可以看视频", "Out of bait: more grows back soon, or watch a video" });
    }
}
