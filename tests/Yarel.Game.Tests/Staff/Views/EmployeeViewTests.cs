/*
 * Checks that state set on an employee entity shows up in its view and goes away again. Each test
 * boots a headless game, waits for an entity that has both the employee and view components, then
 * changes the entity directly and reads the view only after stepping frames. Game time moves by
 * those steps, so the durations checked do not depend on the machine's speed.
 */
using Yarel.Game.Model;
using Yarel.Game.Staff.Systems;
using Yarel.Game.Staff.Views;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Staff.Views;

/// <summary>The employees' view on a live employee of the bundled town: the line it says when tapped.</summary>
public class EmployeeViewTests
{
    [Fact]
    public void ATappedEmployeeSaysItsLineForThreeSecondsAndFallsSilentWhenTheLineIsTakenFromIt()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        GameEntity? employee = null;
        // The condition also stores the entity it finds; the 30 is a limit in wall-clock seconds,
        // not game time.
        Assert.True(game.RunUntil(() => (employee = game.contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Employee, GameMatcher.View)).GetEntities().FirstOrDefault()) is not null, 30), game.Describe());
        var view = employee!.view.value.sceneObject.GetComponent<EmployeeView>();
        Assert.NotNull(view);
        Assert.False(view.isTalkVisible);

        employee.isSelected = true;
        game.Step(2);
        Assert.True(view.isTalkVisible);
        Assert.Equal(I18nedTextExt.GetString(EmployeeClickSystem.TalkCodes[0]), view.talkText);
        // Rules out a lookup that merely hands back the code, which the equality above would
        // accept.
        Assert.NotEqual(EmployeeClickSystem.TalkCodes[0], view.talkText);
        // 2.5 s is still inside the three seconds; the further 1 s makes 3.5 s and passes them.
        game.Advance(2.5f);
        Assert.True(view.isTalkVisible);
        game.Advance(1f);
        Assert.False(view.isTalkVisible);

        // The next tap says the next line; another employee speaking takes it away at once.
        employee.isSelected = true;
        game.Step(2);
        Assert.Equal(I18nedTextExt.GetString(EmployeeClickSystem.TalkCodes[1]), view.talkText);
        employee.RemoveEmployeeTalk();
        // One frame is far short of three seconds, so only the removal can explain the silence.
        game.Step(1);
        Assert.False(view.isTalkVisible);
    }

    [Fact]
    public void ARestingHelperShowsThatHeRestsAndTheSecondsLeftUntilHisRestIsOver()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        GameEntity? employee = null;
        Assert.True(game.RunUntil(() => (employee = game.contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Employee, GameMatcher.View)).GetEntities().FirstOrDefault()) is not null, 30), game.Describe());
        var view = employee!.view.value.sceneObject.GetComponent<EmployeeView>()!;
        Assert.False(view.isRestVisible);

        // The rest as his own count of orders starts it.
        employee.isEmployeeResting = true;
        employee.ReplaceCountDownTimer(30);
        game.Step(2);
        Assert.True(view.isRestVisible);
        // Two frames have run, yet 30 is expected: a fraction of a second must not lower the
        // number.
        Assert.Equal("Resting 30 s", view.restText);
        game.Advance(5);
        Assert.Equal("Resting 25 s", view.restText);
        // 5 + 26 = 31 s outlasts the 30 s countdown; the test never clears the resting flag
        // itself.
        game.Advance(26);
        Assert.False(employee.isEmployeeResting);
        Assert.False(view.isRestVisible);
    }
}
