/*
 * Checks that a tabbed panel builds its pages from a root key of the tab tree, hands them the same
 * data and shows the page whose tab is on. Two stub pages are registered first, because the panel
 * gets its pages through the view factory.
 */
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Ui;

public class TabbedPanelTests
{
    private sealed class Page : BasedTabPanel
    {
        public int redraws;

        public override void UpdateVisuals() => redraws++;
    }

    private sealed class OtherPage : BasedTabPanel
    {
    }

    [Fact]
    public void ARootOfTheTabTreeGivesOnePagePerTabWithTheSameDataAndShowsTheTabThatIsOn()
    {
        using var ui = new UiHarness();
        var factory = ui.Get<ViewFactory>();
        factory.Register(PanelDefinition.Of<Page>(PanelKey.WanderEmployeeTab));
        factory.Register(PanelDefinition.Of<OtherPage>(PanelKey.WanderMonsterTab));
        var panel = ui.popup.OpenPanel<NormalTabbedPanelView>(PanelKey.NormalTabbedPanel);

        panel.SetTabbedPanelKey(PanelKey.WanderTabbedPanel, "journey");

        var first = (Page)panel.GetPanelTab(PanelKey.WanderEmployeeTab)!;
        var second = panel.GetPanelTab(PanelKey.WanderMonsterTab)!;
        Assert.Equal("journey", first.data);
        Assert.Equal("journey", second.data);
        Assert.Equal(PanelKey.WanderEmployeeTab, panel.currentTab);
        Assert.True(first.sceneObject.activeSelf);
        Assert.False(second.sceneObject.activeSelf);
        Assert.False(panel.currencyBarVisible);

        // Drawing may already have happened during set-up, so the test compares with this count
        // instead of expecting a fixed number.
        var before = first.redraws;
        panel.SetTabPanelToggleOn(PanelKey.WanderMonsterTab);
        Assert.False(first.sceneObject.activeSelf);
        Assert.True(second.sceneObject.activeSelf);
        panel.SetTabPanelToggleOn(PanelKey.WanderEmployeeTab);
        Assert.True(first.redraws > before);

        // Moving to another set of tabs has to hide the page that was on. The summary tab has no
        // page here, and asking for it gives null rather than throwing.
        panel.SetTabbedPanelBuildingType(22);
        Assert.Null(panel.GetPanelTab(PanelKey.BuildingSummaryTab));
        Assert.False(first.sceneObject.activeSelf);
    }
}
