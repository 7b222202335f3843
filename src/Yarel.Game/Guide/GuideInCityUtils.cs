using Yarel.Game.Model;

namespace Yarel.Game.Guide;

/// <summary>Asks for the guide marker (the hand) on a city entity, and takes it away.</summary>
public static class GuideInCityUtils
{
    public static void ShowGuide(Contexts contexts, int entityId)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var request = contexts.game.CreateEntity();
        request.AddIdFk(entityId);
        request.isGuideShowCmd = true;
    }

    public static void HideGuide(Contexts contexts, int entityId)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        if (contexts.game.GetEntityWithId(entityId) is { isGuideShow: true } entity)
        {
            entity.isGuideShow = false;
        }
    }
}
