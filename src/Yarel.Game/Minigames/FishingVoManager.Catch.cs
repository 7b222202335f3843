using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Minigames;

public sealed partial class FishingVoManager
{
    private const float CaptureProbabilityMax = 1.0f;
    private const int CaptureFailMaxCount = 3;
    private int _lastFishId;
    private int _captureFailCount = 1;
    private IGroup<GameEntity>? _fish;

    private IGroup<GameEntity> fishGroup => _fish ??= gameContext.GetGroup(GameMatcher.AllOf(GameMatcher.Fish, GameMatcher.DefinitionData));

    public int captureFailCount => _captureFailCount;

    public int lastFishId => _lastFishId;

    /// <summary>A new start of play: the miss counter starts again.</summary>
    public void Init()
    {
        Debug.Log("[FishingManager] Init start");
        _captureFailCount = 1;
    }

    /// <summary>
    /// Whether a bite holds: a draw from 0 to 1.1 against the fish's capture chance; after two misses
    /// in a row the next bite holds without a draw.
    /// </summary>
    public bool GetIsCapture(PropDef fish)
    {
        ArgumentNullException.ThrowIfNull(fish);
        if (_captureFailCount < CaptureFailMaxCount)
        {
            var num = (float)(GameRandom.current.NextDouble() * (CaptureProbabilityMax + 0.1));
            Debug.Log(string.Format(null, "[Fishhook] OnEstimateFishingResult 判断随机结果  num:{0}<=fishCaptureProbability：{1}", num, fish.fishingCaptureChance));
            if (!(num <= fish.fishingCaptureChance))
            {
                _captureFailCount++;
                return false;
            }
        }

        _captureFailCount = 1;
        return true;
    }

    /// <summary>
    /// The fish that swims in next: among the open fish with a weight of at least 1, a weighted draw
    /// that never repeats the last fish drawn; a single such fish comes every time. A locked fish
    /// never comes; with no open fish, none.
    /// </summary>
    public GameEntity? RandomFishAttribe()
    {
        GameEntity? only = null;
        var total = 0;
        var weighted = 0;
        foreach (var fish in fishGroup.GetEntities())
        {
            if (!fish.isOpened)
            {
                continue;
            }

            only ??= fish;
            var weight = Weight(fish);
            if (weight >= 1 && fish.definitionId.value != _lastFishId)
            {
                total += weight;
                weighted++;
            }
        }

        if (weighted == 0)
        {
            // One open fish (or only the last one weighted): it comes again.
            var again = fishGroup.GetEntities().FirstOrDefault(f => f.isOpened && Weight(f) >= 1) ?? only;
            if (again is not null)
            {
                _lastFishId = again.definitionId.value;
            }

            return again;
        }

        var r = GameRandom.current.Draw(0, total);
        foreach (var fish in fishGroup.GetEntities())
        {
            if (!fish.isOpened || fish.definitionId.value == _lastFishId || Weight(fish) < 1)
            {
                continue;
            }

            r -= Weight(fish);
            if (r < 0)
            {
                _lastFishId = fish.definitionId.value;
                return fish;
            }
        }

        return null;
    }

    /// <summary>Books a catch: the open fish's material count grows by one and <see cref="FishingAppEventType.FishingGetFish"/> is raised with its id.</summary>
    public void OnCaputreFish(PropDef fish)
    {
        ArgumentNullException.ThrowIfNull(fish);
        foreach (var entity in fishGroup.GetEntities())
        {
            if (entity.isOpened && entity.definitionId.value == fish.id)
            {
                entity.ReplaceCount((entity.hasCount ? entity.count.value : 0) + 1);
                MinigameEvents.Dispatch(contexts, FishingAppEventType.FishingGetFish, entity.definitionId.value);

                return;
            }
        }
    }

    private static int Weight(GameEntity fish) => fish.definitionData.value is PropDef def ? def.fishingWeight : 0;
}
