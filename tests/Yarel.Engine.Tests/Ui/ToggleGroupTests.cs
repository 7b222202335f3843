/*
 * Checks that toggles in one group turn each other off, and what happens when the one that is on
 * is tapped. Three tabs log their change events into one list, so the test can check the order and
 * number of events as well as the final states.
 */
using System.Numerics;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Tests.Ui;

public class ToggleGroupTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OneOnSwitchesTheOthersOffAndTheLastStaysOnUnlessSwitchingOffIsAllowed(bool allowSwitchOff)
    {
        var ui = new UiFixture();
        var group = ui.Element("Tabs").Add<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var image = ui.Box("Tab" + i, new Vector2(150 + (i * 200), 600), new Vector2(180, 80));
            var check = ui.Box("Check", new Vector2(20, 20), new Vector2(20, 20), image.transform);
            var t = image.sceneObject.AddComponent<Toggle>();
            t.graphic = check;
            t.group = group;
            // Copied inside the loop because the listener runs later: i is shared by all passes
            // and would be 3 by then.
            var name = "Tab" + i;
            t.onValueChanged.AddListener(on => changes.Add(name + (on ? " on" : " off")));
            toggles[i] = t;
        }

        toggles[0].isOn = true;
        ui.Tap(ui.Screen(new Vector2(350, 600)));
        Assert.Equal([false, true, false], toggles.Select(t => t.isOn));
        // The tab that was on reports off before the tapped one reports on.
        Assert.Equal(["Tab0 on", "Tab0 off", "Tab1 on"], changes);
        Assert.False(toggles[0].graphic!.enabled);
        Assert.True(toggles[1].graphic!.enabled);

        // Tapping the toggle that is on.
        ui.Tap(ui.Screen(new Vector2(350, 600)));
        Assert.Equal(!allowSwitchOff, toggles[1].isOn);
        Assert.Equal(allowSwitchOff ? 0 : 1, group.ActiveToggles().Count());

        // Empties the group even where a tap may not switch the last one off.
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
        toggles[2].SetIsOnWithoutNotify(true);
        Assert.Same(toggles[2], group.GetFirstActiveToggle());
        // Three entries were logged before the second tap. With switching off allowed, that tap
        // adds the fourth and leaves the group nothing to turn off. Without it, the tap and
        // SetAllTogglesOff add two between them, although the tap leaves Tab1 on.
        Assert.Equal(allowSwitchOff ? 4 : 5, changes.Count);
    }
}
