/*
 * Checks three parts of the city's look on a headless engine that renders nothing. The skin test
 * builds the dressing, runs the skin system inside the game's system loop and moves time by hand,
 * watching the player's skin name, the built skin and the night object together. The other two put
 * scene objects together directly: one sorts a parent's children, the other lets a frame pass so
 * that a group component can write its alpha into its members.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Engine.Rendering;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.World.City;

namespace Yarel.Game.Tests.World.City;

/// <summary>The city's day and night, the sprite group fader and the order of children by height.</summary>
public class CityDressingTests
{
    [Fact]
    public void TheSkinTurnsToNightAtTheFirstMinuteChangeAfter300SAndBackOnly300SLater()
    {
        using var host = new HeadlessHost(1f) { render = false };
        var contexts = new Contexts();
        var city = new SceneObject("City");
        var skin = CityDressing.Build(city.transform, new Yarel.Game.World.Layout.SceneLayout { worldSize = new Vector2(10, 10) });
        var player = contexts.game.CreateEntity();
        player.isPlayer = true;
        player.AddSkinName(" ");
        var menu = contexts.game.CreateEntity();
        menu.isGameMenuItem = true;
        menu.AddDefinitionId((int)GameMenuType.CitySkin);
        menu.isOpened = true;
        var clock = contexts.game.CreateEntity();
        var systems = new GameSystems(contexts, c => [new CitySkinSystem(c)]).Create();
        systems.Initialize();
        systems.StartExecute();
        var night = city.transform.Find("CityBase/Night")!.sceneObject;

        // Running totals of the calls below: 250 s is too early and 310 s turns to night. The
        // count then starts again, so 60 s and 120 s after the switch it is still night, and at
        // 320 s it is day again.
        var minute = 0;
        // The host's time moves before the minute is replaced, and the update comes last, so the
        // system sees the new minute with the new time.
        void MinutePasses(float seconds)
        {
            host.Advance(seconds);
            clock.ReplaceMinute(++minute);
            systems.OnUpdate();
        }

        MinutePasses(250);
        Assert.Equal(" ", player.skinName.value);
        Assert.False(night.activeSelf);
        MinutePasses(60);
        Assert.Equal(nameof(CitySkinType.Night), player.skinName.value);
        Assert.True(night.activeSelf);
        Assert.Equal(nameof(CitySkinType.Night), skin.skinName);

        MinutePasses(60);
        MinutePasses(60);
        Assert.Equal(nameof(CitySkinType.Night), player.skinName.value);
        MinutePasses(200);
        Assert.Equal(nameof(CitySkinType.Daytime), player.skinName.value);
        Assert.False(night.activeSelf);

        // A closed menu item keeps the skin.
        menu.isOpened = false;
        MinutePasses(400);
        Assert.Equal(nameof(CitySkinType.Daytime), player.skinName.value);
    }

    [Theory]
    [InlineData(new[] { 3f, 1f, 2f }, new[] { 3f, 2f, 1f }, true)]
    [InlineData(new[] { 3f, 2f, 2f, 1f }, new[] { 3f, 2f, 2f, 1f }, false)]
    public void ChildrenArePutInOrderOfFallingHeight(float[] ys, float[] expected, bool moved)
    {
        using var host = new HeadlessHost { render = false };
        var parent = new SceneObject("Parent");
        foreach (var y in ys)
        {
            var child = new SceneObject("Y" + y);
            child.transform.SetParent(parent.transform, false);
            child.transform.position = new Vector3(0, y, 0);
        }

        // Equal heights count as already in order, so the row with two 2s reports no move.
        Assert.Equal(moved, SetSibilingByYAxis.Sort(parent.transform, []));
        Assert.Equal(expected, Enumerable.Range(0, parent.transform.childCount).Select(i => parent.transform.GetChild(i).position.Y));
    }

    [Fact]
    public void ASpriteGroupGivesEveryMemberItsAlphaAndKeepsTheirColours()
    {
        using var host = new HeadlessHost { render = false };
        var a = new SceneObject("A").AddComponent<SpriteRenderer>();
        a.color = new Color(1, 0, 0, 1);
        var b = new SceneObject("B").AddComponent<SpriteRenderer>();
        b.color = new Color(0, 0, 1, 0.1f);
        var group = new SceneObject("Group").AddComponent<SpriteRendererGroup>();
        group._spriteRenderers = [a, b];
        // The group's alpha replaces a member's own instead of multiplying it: B ends at 0.5, not
        // at 0.1 × 0.5 = 0.05.
        group._alpha = 0.5f;
        host.Step();
        Assert.Equal(new Color(1, 0, 0, 0.5f), a.color);
        Assert.Equal(new Color(0, 0, 1, 0.5f), b.color);
    }
}
