using Yarel.Ecs;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>
/// The working pet collects coins: while it stands, at most every 0.5 s it chooses a landed coin (one
/// that can be tapped, on a walkable spot) at random and walks to it; on arrival it taps the coin, so
/// the coin's pile is collected as by the player, and rests 1 s. A coin that is gone meanwhile, or a
/// walk that takes too long, is given up.
/// </summary>
public sealed class PetWorkingPickUpCoinSystem : BaseSystem, IExecuteSystem
{
    public const float ChooseInterval = 0.5f;

    public const float PickUpPause = 1f;

    /// <summary>A walk to a coin that takes longer than this is given up.</summary>
    public const float GiveUpTime = 15f;

    private readonly IGroup<GameEntity> _coins;
    private readonly List<GameEntity> _buffer = [];
    private readonly List<GameEntity> _landed = [];
    private GameEntity? _target;
    private float _readyTime;
    private float _giveUpTime;

    public PetWorkingPickUpCoinSystem(Contexts contexts)
        : base(contexts)
    {
        _coins = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.StoreCoinItem, GameMatcher.Selectable, GameMatcher.Position3).NoneOf(GameMatcher.Flying, GameMatcher.Destroyed));
    }

    public void Execute()
    {
        if (!contexts.game.hasGameTime || PetUtils.GetAssignedPet(contexts.game) is not { isWorking: true, isSleeping: false, hasPosition3: true } pet)
        {
            _target = null;
            return;
        }

        var now = contexts.game.gameTime.time;
        if (_target != null)
        {
            if (_target.isDestroyed || !_target.isSelectable || !_target.isStoreCoinItem || !_target.hasPosition3 || now > _giveUpTime)
            {
                _target = null;
                PetUtils.StopWalking(pet);
                return;
            }

            if (!pet.IsReachedTargetPosOtherwiseMove(_target.position3.value, "pet pick up coin"))
            {
                return;
            }

            _target.isSelected = true;
            _target = null;
            _readyTime = now + PickUpPause;
            return;
        }

        if (pet.isMoving || now < _readyTime || _coins.count == 0)
        {
            return;
        }

        _readyTime = now + ChooseInterval;
        _landed.Clear();
        _coins.GetEntities(_buffer);
        foreach (var coin in _buffer)
        {
            if (pet.CheckPos(coin.position3.value))
            {
                _landed.Add(coin);
            }
        }

        _buffer.Clear();
        _target = RandomUtils.RandomGet(_landed);
        _landed.Clear();
        if (_target != null)
        {
            _giveUpTime = now + GiveUpTime;
            pet.StartMove(_target.position3.value, "pet pick up coin");
        }
    }
}
