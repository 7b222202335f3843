using System.Numerics;
using Yarel.Game.Core.App;
using Yarel.Game.Model;

namespace Yarel.Game.Quests;

/// <summary>
/// Claims the reward of a rewardable entity: each call makes a claim request that the reward
/// system pays in its next run, directly or after a rewarded ad.
/// </summary>
public static class RewardUtils
{
    /// <summary>Claims the reward as it stands.</summary>
    public static GameEntity ReceiveNormal(Contexts contexts, int entityId, AppEventSource? source = null, Vector2? screenPoint = null) =>
        Create(contexts, entityId, watchAd: false, 1f, source, screenPoint);

    /// <summary>Claims the reward once a rewarded ad has been watched to its end.</summary>
    public static GameEntity ReceiveAd(Contexts contexts, int entityId, AppEventSource? source = null) =>
        Create(contexts, entityId, watchAd: true, 1f, source, null);

    /// <summary>Claims the reward multiplied by <paramref name="times"/> once a rewarded ad has been watched to its end.</summary>
    public static GameEntity ReceiveAdMultix(Contexts contexts, int entityId, AppEventSource? source, Vector2? screenPoint, float times) =>
        Create(contexts, entityId, watchAd: true, times, source, screenPoint);

    private static GameEntity Create(Contexts contexts, int entityId, bool watchAd, float factor, AppEventSource? source, Vector2? screenPoint)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var request = contexts.game.CreateEntity();
        request.isRewardReceive = true;
        request.AddIdFk(entityId);
        request.isWatchAd = watchAd;
        request.AddMultipleFactor(factor);
        if (source is { } eventSource)
        {
            request.AddEventSource(eventSource);
        }

        if (screenPoint is { } point)
        {
            request.AddScreenPoint(point);
        }

        return request;
    }
}
