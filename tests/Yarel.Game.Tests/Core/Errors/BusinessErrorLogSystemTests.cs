/*
 * Checks that an update turns each of two business error entities into one tip event and one error
 * log line and then destroys them. The test puts a dispatcher into the bean context, starts a
 * system group that holds just the subclass below, creates the errors and then updates.
 */
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Ui.Systems;

namespace Yarel.Game.Tests.Core.Errors;

public class BusinessErrorLogSystemTests
{
    /// <summary>
    /// Translates a single key and returns others unchanged, which is why the second tip reads
    /// Error.UpgradeLevelMax.
    /// </summary>
    private sealed class Texts(Contexts contexts) : BusinessErrorLogSystem(contexts)
    {
        protected override string GetText(string key) => key == "Error.CostNotEnough" ? "金币不足" : key;
    }

    [Fact]
    public void EachErrorGivesOneTipAndOneLogLineInCreationOrderAndIsDestroyed()
    {
        using var log = new LogCapture();
        var contexts = TestContexts.Make();
        var bus = new ContextDispatcher();
        contexts.bean.SetIocContextDispatcher(bus);
        var tips = new List<object?>();
        bus.AddListener(AppEventType.TextTipShow, tips.Add);
        var systems = new GameSystems(contexts, c => [new Texts(c)]).Create();
        systems.Initialize();
        systems.StartExecute();

        var building = contexts.game.CreateEntity();
        var cost = BusinessErrorUtils.CreateError(contexts.game, BusinessErrorType.CostNotEnough, building);
        BusinessErrorUtils.CreateError(contexts.game, BusinessErrorType.UpgradeLevelMax);
        // The entity passed as third argument is linked through its id, not by reference.
        Assert.Equal(building.id.value, cost.idFk.value);
        systems.OnUpdate();

        Assert.Equal(["金币不足", "Error.UpgradeLevelMax"], tips);
        Assert.False(cost.isEnabled);
        Assert.Equal(1, log.Count(LogLevel.Error, "BusinessError -- CostNotEnough -- 金币不足"));
        Assert.Equal(1, log.Count(LogLevel.Error, "BusinessError -- UpgradeLevelMax -- Error.UpgradeLevelMax"));

        // The errors are gone after the first update, so a second one must leave the tip count at
        // 2.
        systems.OnUpdate();
        Assert.Equal(2, tips.Count);
    }
}
