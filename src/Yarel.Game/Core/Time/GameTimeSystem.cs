using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Clock = Yarel.Engine.Time;

namespace Yarel.Game.Core.Time;

/// <summary>
/// Publishes the engine's scaled time and frame time every frame (replaced also when unchanged, so
/// reactions to them run every frame) and keeps the calendar entity's day of year, minute and second
/// in step with the local clock, replacing each only when it changed, in that order.
/// </summary>
public sealed class GameTimeSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem, IExecuteSystem
{
    public GameEntity? calendarEntity { get; private set; }

    public void Initialize()
    {
        var game = contexts.game;
        game.ReplaceGameTime(Clock.time);
        game.ReplaceGameDeltaTime(Clock.deltaTime);

        var (day, minute, second) = GameTime.Calendar(GameTime.localNow);
        var entity = game.SetDayOfYear(day);
        entity.AddMinute(minute);
        entity.AddSecond(second);
        calendarEntity = entity;
    }

    public void Execute()
    {
        var game = contexts.game;
        game.ReplaceGameTime(Clock.time);
        game.ReplaceGameDeltaTime(Clock.deltaTime);

        var entity = calendarEntity;
        if (entity is null || !entity.isEnabled)
        {
            return;
        }

        var (day, minute, second) = GameTime.Calendar(GameTime.localNow);
        if (entity.dayOfYear.value != day)
        {
            entity.ReplaceDayOfYear(day);
        }

        if (entity.minute.value != minute)
        {
            entity.ReplaceMinute(minute);
        }

        if (entity.second.value != second)
        {
            entity.ReplaceSecond(second);
        }
    }
}

/// <summary>Starts <c>GameTimeScale</c> at the engine's scale and applies each new value to the engine.</summary>
public sealed class GameTimeScaleSystem(Contexts contexts) : BaseGameReactiveSystem(contexts), IInitializeSystem
{
    public void Initialize() => contexts.game.ReplaceGameTimeScale(Clock.timeScale);

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.GameTimeScale.Added());

    protected override bool Filter(GameEntity entity) => entity.hasGameTimeScale;

    protected override void Execute(List<GameEntity> entities) => Clock.timeScale = contexts.game.gameTimeScale.value;
}

/// <summary>
/// World speed-up: while the flag is set the engine runs at 15 times speed; when it is cleared the
/// engine goes back to 1 (not to the <c>GameTimeScale</c> value).
/// </summary>
public sealed class WorldSpeedUpSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    public const float SpeedUpScale = 15f;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.WorldSpeedUp.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities) =>
        Clock.timeScale = contexts.game.isWorldSpeedUp ? SpeedUpScale : 1f;
}
