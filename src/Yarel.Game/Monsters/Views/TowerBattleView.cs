using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Model;

namespace Yarel.Game.Monsters.Views;

/// <summary>
/// The show of one tower battle, stepped by game time: the monster appears, five attacks alternate
/// (customer, monster, customer, monster, customer), each as wind-up, lunge, the skill on the target,
/// the hit and the push back, then a pause; the monster fades and the show is over. It has no scene
/// object of its own: it drives the two fighters' views.
/// </summary>
public sealed class TowerBattleView : IEntityView
{
    public const float AppearTime = 0.8f;
    public const float EndTime = 0.5f;

    public ITowerBattleFighterView? fighter0View;
    public ITowerBattleFighterView? fighter1View;
    private bool _isStopping;
    private float _time;
    private float _readyTime;
    private int _actionIndex = -1;
    private List<TowerBattleFighterActionVo> _actions = [];
    private TowerBattleFighterActionVo? _currentAction;
    private ActionState _actionState;

    /// <summary>The step of the current attack.</summary>
    public enum ActionState
    {
        Idle = 0,
        AttackerRelease = 1,
        AttackerCast = 2,
        SkillEffect = 3,
        DefenderBeAttacked = 4,
        DefenderBeAttackedBack = 5,
        Finished = 6,
    }

    public bool isFinished { get; private set; }

    /// <summary>Battle time: the sum of the game deltas handed to it.</summary>
    public float time => _time;

    public ActionState actionState => _actionState;

    public int actionIndex => _actionIndex;

    /// <summary>No scene object of its own.</summary>
    public SceneObject sceneObject => null!;

    public List<TowerBattleFighterActionVo> actions
    {
        get => _actions;
        set => _actions = value ?? [];
    }

    public void Link(Entity entity)
    {
    }

    public void Unlink()
    {
    }

    public void OnStart()
    {
        fighter1View?.PlayActionAni("AppearAlpha");
        fighter1View?.PlaySkillArmature("GuaiWuChuXian");
        _readyTime = _time + AppearTime;
    }

    public void OnUpdate(float deltaTime)
    {
        if (!(deltaTime >= 0f))
        {
            return;
        }

        _time += deltaTime;
        if (_readyTime > _time)
        {
            return;
        }

        if (_isStopping)
        {
            isFinished = true;
            return;
        }

        if (isFinished)
        {
            return;
        }

        if (_actionState == ActionState.Finished)
        {
            NextAction();
        }

        if (_currentAction is { } action)
        {
            StepAction(action);
        }
        else
        {
            _isStopping = true;
            _readyTime = _time + EndTime;
            OnFinished();
        }
    }

    public void NextAction()
    {
        _actionIndex++;
        _currentAction = _actionIndex >= 0 && _actionIndex < _actions.Count ? _actions[_actionIndex] : null;
        _actionState = ActionState.Idle;
    }

    private void StepAction(TowerBattleFighterActionVo action)
    {
        var attacker = action.attacker == 1 ? fighter1View : fighter0View;
        var target = action.target == 1 ? fighter1View : fighter0View;
        switch (_actionState)
        {
            case ActionState.Idle:
                attacker?.PlayActionArmature("QiDongJiNeng");
                Next(ActionState.AttackerRelease, 0.2f);
                break;
            case ActionState.AttackerRelease:
                attacker?.PlayActionAni("AttackMoveForward");
                Next(ActionState.AttackerCast, 0.2f);
                break;
            case ActionState.AttackerCast:
                target?.PlaySkillArmature(action.skillAniName);
                Next(ActionState.SkillEffect, 0.5f);
                break;
            case ActionState.SkillEffect:
                target?.PlayActionArmature("AiDa");
                Next(ActionState.DefenderBeAttacked, 0.2f);
                break;
            case ActionState.DefenderBeAttacked:
                target?.PlayActionAni("BeAttackedBackOff");
                Next(ActionState.DefenderBeAttackedBack, 0.2f);
                break;
            case ActionState.DefenderBeAttackedBack:
                Next(ActionState.Finished, 2.0f);
                break;
            default:
                Debug.LogWarning("TowerBattleView: a step in state " + _actionState);
                break;
        }
    }

    private void Next(ActionState state, float pause)
    {
        _actionState = state;
        _readyTime = _time + pause;
    }

    private void OnFinished()
    {
        fighter0View?.OnBattleFinished();
        fighter1View?.OnBattleFinished();
        fighter1View?.PlayActionAni("DisappearAlpha");
    }
}
