using Yarel.Game.Model;

namespace Yarel.Game.Guide.Handlers;

/// <summary>
/// What the lessons that unlock something share (a building, a shop's product, a monster): the quest
/// ends at once when there is nothing to unlock, and while the player cannot pay for it yet it waits
/// without the mask, so the player can go on earning what it takes.
/// </summary>
public abstract class GuideUnlockHandler : GuideQuestHandler
{
    private readonly GuideWaitForPurchase _wait;

    protected GuideUnlockHandler(Contexts contexts, GuideQuestType questType)
        : base(contexts, questType) =>
        _wait = new GuideWaitForPurchase(this, Affordable, StartFirstStep);

    /// <summary>The quest waits, unmasked, until what it unlocks can be bought.</summary>
    public bool waiting => _wait.waiting;

    /// <summary>The entity the lesson unlocks, or null when the city has none.</summary>
    protected abstract GameEntity? Target();

    /// <summary>Whether the target opens by its unlock (a building) rather than by its first level (a product).</summary>
    protected abstract bool unlocksByUnlock { get; }

    public override void OnGuideStart()
    {
        questState = GuideQuestState.Start;
        if (!CheckStartCondition())
        {
            OnGuideFinish();
            return;
        }

        _wait.Begin(dispatcher);
    }

    protected override void OnQuestEnded()
    {
        _wait.Stop();
        base.OnQuestEnded();
    }

    private bool Affordable() => Target() is not { } target || GuideWaitForPurchase.Affordable(contexts, target, unlocksByUnlock);
}
