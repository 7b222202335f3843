using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Shop.Records;
using Yarel.Game.Ui.GameMenu;

namespace Yarel.Game.Shop.Systems.Spawning;

/// <summary>
/// Brings new customers to the city: a batch at start-up, one per spawn period and those granted by
/// rewards all wait in one line that lets one customer out per second while timed customers are
/// enabled; the batch and the period count against a daily limit, and a period sends nobody while the
/// gate's queue is down to the places kept for the leaflets' customers. Customers still waiting are saved,
/// so a restart loses none of them.
/// </summary>
public sealed class CustomerTimingSpawnSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem, IExecuteSystem
{
    private IGroup<GameEntity>? _menuItems;
    private bool _signInExecuted;
    private int _addRequests;
    private float _addReadyTime;
    private int _addPeriodTime = 1;
    private DateTime _dailyResetTime = DateTime.MinValue;
    private int _dailyAutoSpawnNum;
    private DateTime _spawnOnSignInReadyTime = DateTime.MinValue;

    /// <summary>Customers waiting to be let out.</summary>
    public int addRequests => _addRequests;

    public int dailyAutoSpawnNum => _dailyAutoSpawnNum;

    private GameOption option => contexts.bean.hasGameOption ? contexts.bean.gameOption.value : Defaults;

    private static readonly GameOption Defaults = new();

    public void Initialize()
    {
        _menuItems = contexts.game.GetGroup(GameMatcher.GameMenuItem);
        if (contexts.bean.archiveDataRepo.value.FindOne<CustomerSpawnData>() is { } data)
        {
            _dailyResetTime = DateUtils.FromTimeSeconds((long)data.dailyCountResetTs);
            _dailyAutoSpawnNum = data.dailyCount;
            _spawnOnSignInReadyTime = DateUtils.FromTimeSeconds((long)data.spawnOnSignInReadyTs);
            _addRequests = Math.Max(0, data.pendingCount);
        }

        var spawn = contexts.game.CreateEntity();
        spawn.AddCustomerSpawn(0f);
        spawn.AddPeriod(option.customerSpawnPeriodTime);
    }

    public void Execute()
    {
        var now = contexts.game.hasGameTime ? contexts.game.gameTime.time : 0f;
        var allow = AllowSpawnCustomer();
        var changed = false;

        if (!_signInExecuted)
        {
            _signInExecuted = true;
            if (allow && _spawnOnSignInReadyTime <= DateUtils.LocalNow())
            {
                _spawnOnSignInReadyTime = DateUtils.LocalNow().AddSeconds(option.customerSpawnOnSignInPeriod);
                var batch = (int)Math.Ceiling(option.customerSpawnOnSignInNum);
                for (var i = 0; i < batch && TryAutoSpawnCustomer(); i++)
                {
                    _addRequests++;
                }

                changed = true;
            }
        }

        if (contexts.game.customerSpawnEntity is { } spawn && spawn.customerSpawn.readyTime <= now)
        {
            spawn.ReplaceCustomerSpawn(now + (spawn.hasPeriod ? spawn.period.value : option.customerSpawnPeriodTime));
            var disabled = contexts.bean.hasGmService && contexts.bean.gmService.value.customerTimedSpawnDisabled;

            // A period that finds the gate as full as the timed customers may fill it sends nobody: that customer
            // would be turned away, and the gate's last places are kept for the leaflets' customers.
            var gateRoom = !contexts.bean.hasCustomerManager || contexts.bean.customerManager.value.GateTakesTimedCustomer();
            if (!disabled && allow && gateRoom && TryAutoSpawnCustomer())
            {
                _addRequests++;
                changed = true;
            }
        }

        if (contexts.game.customerWaitingToJoinEntity is { hasCount: true } waiting && waiting.count.intValue >= 1)
        {
            _addRequests += waiting.count.intValue;
            waiting.ReplaceCount(0d);
            changed = true;
        }

        if (allow && _addRequests > 0 && _addReadyTime <= now)
        {
            _addRequests--;
            _addReadyTime = now + _addPeriodTime;
            if (contexts.bean.hasCustomerManager)
            {
                contexts.bean.customerManager.value.AddCustomer();
            }

            changed = true;
        }

        if (changed)
        {
            Save();
        }
    }

    /// <summary>Whether the game menu item that enables timed customers exists and is opened.</summary>
    private bool AllowSpawnCustomer()
    {
        foreach (var item in _menuItems!)
        {
            if (item.hasDefinitionId && item.definitionId.value == (int)GameMenuType.CustomerSpawnOnTime)
            {
                return item.isOpened;
            }
        }

        return false;
    }

    private bool TryAutoSpawnCustomer()
    {
        var today = DateUtils.LocalNow();
        if (_dailyResetTime.Date != today.Date)
        {
            _dailyResetTime = today;
            _dailyAutoSpawnNum = 0;
        }

        var max = option.customerSpawnDailyMaxNum;
        if (_dailyAutoSpawnNum >= max)
        {
            return false;
        }

        _dailyAutoSpawnNum++;
        Debug.LogTrace("{0} auto spawn customer {1}/{2} .", logTag, _dailyAutoSpawnNum, max);
        return true;
    }

    private void Save()
    {
        var repo = contexts.bean.archiveDataRepo.value;
        var data = repo.FindOne<CustomerSpawnData>() ?? new CustomerSpawnData();
        data.dailyCount = _dailyAutoSpawnNum;
        data.dailyCountResetTs = ToSeconds(_dailyResetTime);
        data.spawnOnSignInReadyTs = ToSeconds(_spawnOnSignInReadyTime);
        data.pendingCount = _addRequests;
        repo.Save(data);
    }

    private static int ToSeconds(DateTime local)
    {
        if (local == DateTime.MinValue)
        {
            return 0;
        }

        var seconds = DateUtils.GetTimestampInSeconds(local);
        return (int)Math.Clamp(seconds, 0, int.MaxValue);
    }
}
