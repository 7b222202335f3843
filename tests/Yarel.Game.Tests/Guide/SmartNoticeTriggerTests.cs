/*
 * Runs the smart notice systems on a hand-built context and logs the notice events they send as
 * short strings. Triggers wires the definition rows, the event bus, the options and the notice
 * manager into the context, then starts the systems. A test changes entities, calls Frame to run
 * one update, and compares the log that Frame returns. Notices set off by a bus event instead of a
 * frame are read straight from the log after the dispatch.
 */
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Guide.Systems;
using Yarel.Game.Model;
using Yarel.Game.Tests.Economy;
using Yarel.Ioc;

namespace Yarel.Game.Tests.Guide;

/// <summary>The notice triggers on fresh contexts: what they ask for, from the ship's arrival to the monster stock.</summary>
public class SmartNoticeTriggerTests
{
    private sealed class Triggers
    {
        public Triggers()
        {
            // Gives a row to each notice type but Null, with the bare "{0}" as its text, so the
            // sent message shows just the argument that was put in.
            var rows = Enum.GetValues<SmartNoticeType>().Where(t => t != SmartNoticeType.Null)
                .Select(t => (Yarel.Game.Data.BasedDef)new SmartNoticeDef { id = (int)t, enabledFlag = 1, priority = 1, messageCode = "{0}", displayDuration = 3 });
            contexts.bean.SetMetadataRepo(new RowsRepo([.. rows]));
            contexts.bean.SetIocContextDispatcher(bus);
            contexts.bean.SetGameOption(new Yarel.Game.Core.Options.GameOption());
            contexts.bean.SetSmartNoticeManager(new SmartNoticeManager(contexts));
            // A message still equal to "{0}" is logged as "+Type", any other as "+Type:message",
            // for example "+ShippingCargoArriveTarget:Jade Bay".
            bus.AddListener(AppEventType.SmartNoticeRequest, p => sent.Add(p is SmartNoticeVo { message: "{0}" } vo ? "+" + vo.type : "+" + ((SmartNoticeVo)p!).type + ":" + ((SmartNoticeVo)p).message));
            bus.AddListener(AppEventType.SmartNoticeRemoveRequest, p => sent.Add("-" + p));
            bus.AddListener(AppEventType.ShippingArriveTarget, () => sent.Add("arrived"));
            systems = new GameSystems(contexts, c => [new SmartNoticeSystems(c)]).Create();
            systems.Initialize();
            systems.StartExecute();
        }

        public Contexts contexts { get; } = new();

        public EventDispatcher bus { get; } = new();

        public GameSystems systems { get; }

        public List<string> sent { get; } = [];

        /// <summary>
        /// Returns the live log, not a copy: the next call clears it, so check one frame's result
        /// before running another.
        /// </summary>
        public List<string> Frame()
        {
            sent.Clear();
            systems.OnUpdate();
            return sent;
        }

        public GameEntity Building(BuildingType type, bool opened)
        {
            var b = contexts.game.CreateEntity();
            b.isBuilding = true;
            b.AddBuildingType(type);
            b.isOpened = opened;
            return b;
        }
    }

    [Fact]
    public void TheShipsArrivalNamesItsAreaAndTheRefreshesSpeakOnlyWhileTheDockIsOpen()
    {
        var t = new Triggers();
        var area = t.contexts.game.CreateEntity();
        area.isShippingArea = true;
        area.AddDefinitionId(3);
        area.AddName("Jade Bay");
        var ship = t.contexts.game.CreateEntity();
        ship.isShippingCargo = true;
        ship.AddShippingTargetAreaIdFk(3);
        ship.AddCountDownTimer(5);
        Assert.Empty(t.Frame());

        // The trade lays the ship in its area and tells of the arrival; the notice names the area it lies in.
        ship.RemoveCountDownTimer();
        ship.RemoveShippingTargetAreaIdFk();
        ship.AddShippingAreaIdFk(3);
        Assert.Empty(t.Frame());
        t.bus.Dispatch(AppEventType.ShippingArriveTarget);
        Assert.Equal(["arrived", "+ShippingCargoArriveTarget:Jade Bay"], t.sent);

        area.isShippingPriceRefresh = true;
        Assert.Empty(t.Frame());
        var dock = t.Building(BuildingType.Dock, opened: true);
        // The flag is still up from the frame without a dock, so it is lowered and raised again to
        // make a new change now that the dock is open.
        area.isShippingPriceRefresh = false;
        area.isShippingPriceRefresh = true;
        area.isShippingWorldRefresh = true;
        // Distinct lets a notice be sent more than once in the frame; the order of first sending
        // still counts.
        Assert.Equal(["+ShippingWorldRefresh", "+ShippingPriceRefresh"], t.Frame().Distinct());

        dock.isSelected = true;
        Assert.Equal(["-ShippingCargoArriveTarget"], t.Frame());
    }

    /// <summary>
    /// The two counts add up to 5, 5 and 6. Both totals of 5 ask for the area notice, the 6
    /// withdraws it, and a product at 0 adds its own notice.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "+MonsterSettingCountZero +MonsterSlotCountGui")]
    [InlineData(3, 2, "+MonsterSlotCountGui")]
    [InlineData(4, 2, "-MonsterSlotCountGui")]
    public void AStockedMonsterCountAsksForTheAreaNoticeUpToTheOptionAndWithdrawsItAbove(int first, int second, string expected)
    {
        var t = new Triggers();
        var area = t.Building(BuildingType.MonsterAreaGui, opened: true);
        // A product counts as stocked in the area through a slot entity that holds both ids, the
        // product's and the building's.
        GameEntity Product(int count)
        {
            var p = t.contexts.game.CreateEntity();
            p.isMonsterProduct = true;
            p.AddCount(count);
            var slot = t.contexts.game.CreateEntity();
            slot.isMonsterSettingSlot = true;
            slot.AddShopProductIdFk(p.id.value);
            slot.AddBuildingIdFk(area.id.value);
            return p;
        }

        Product(first);
        var b = Product(1);
        // This frame takes up the notices of the setup; the next one clears them, so only the
        // change of count is compared.
        t.Frame();
        b.ReplaceCount(second);
        Assert.Equal(expected, string.Join(" ", t.Frame()));
    }
}
