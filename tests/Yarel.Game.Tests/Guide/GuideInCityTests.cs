/*
 * Runs GuideInCitySystem alone on fresh contexts and checks how it grants guide markers. ShowGuide
 * and HideGuide file requests by entity id, and the outcome is read from isGuideShow after the
 * next update.
 */
using Yarel.Game.Core.Systems;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Systems;
using Yarel.Game.Model;
using Yarel.Game.Tests.Core;
using Yarel.Game.Ui.GameMenu;

namespace Yarel.Game.Tests.Guide;

public class GuideInCityTests
{
    [Fact]
    public void One_marker_is_granted_per_frame_none_while_one_shows_and_none_once_the_guide_is_closed()
    {
        var contexts = TestContexts.Make();
        var systems = new GameSystems(contexts, c => [new GuideInCitySystem(c)]).Create();
        systems.Initialize();
        systems.StartExecute();
        var a = contexts.game.CreateEntity();
        var b = contexts.game.CreateEntity();
        var c2 = contexts.game.CreateEntity();
        var closed = contexts.game.CreateEntity();
        // This menu item is the guide's off switch; it starts unopened, so the first two rounds
        // run with the guide active.
        closed.isGameMenuItem = true;
        closed.AddDefinitionId((int)GameMenuType.GuideClose);

        GuideInCityUtils.ShowGuide(contexts, a.id.value);
        GuideInCityUtils.ShowGuide(contexts, b.id.value);
        systems.OnUpdate();
        Assert.True(a.isGuideShow);
        Assert.False(b.isGuideShow);
        // The refused request must be used up as well, or b would get its marker in a later frame
        // without asking again.
        Assert.DoesNotContain(contexts.game.GetGroup(GameMatcher.GuideShowCmd).GetEntities(), e => !e.isDestroyed);

        // While a marker shows, a request is dropped.
        GuideInCityUtils.ShowGuide(contexts, b.id.value);
        systems.OnUpdate();
        Assert.False(b.isGuideShow);

        // Once the guide-close item is opened, nothing more is granted; the marker shown stays until hidden.
        closed.isOpened = true;
        GuideInCityUtils.HideGuide(contexts, a.id.value);
        GuideInCityUtils.ShowGuide(contexts, c2.id.value);
        systems.OnUpdate();
        // Hiding still works with the guide closed; only new markers are refused.
        Assert.False(a.isGuideShow);
        Assert.False(c2.isGuideShow);
    }
}
