using Yarel.Engine;
using Yarel.Engine.Animation;
using Yarel.Engine.Armature;
using Yarel.Game.Actors;
using Yarel.Game.World.Views;

namespace Yarel.Game.Monsters.Views;

/// <summary>
/// The fight figure of a customer or a monster: a skill armature for the effects that land on it, an
/// action armature for its wind-up and the hits it takes, and the animator that moves it. An armature
/// hides itself when its animation has completed.
/// </summary>
public sealed class TowerBattleFighterView : Behaviour, ITowerBattleFighterView
{
    public ArmatureComponent? skillArmature;
    public ArmatureComponent? actionArmature;
    public StateAnimator? _actionAnimator;
    private bool _initialised;

    public void PlaySkillArmature(string name) => Play(skillArmature, name);

    public void PlayActionArmature(string name) => Play(actionArmature, name);

    public void PlayActionAni(string name)
    {
        if (_actionAnimator is null)
        {
            return;
        }

        // The figure steps and is pushed along the way it faces.
        if (GetComponent<EntityView>()?.linkedEntity is { hasDirection2: true } entity)
        {
            _actionAnimator.facing = entity.direction2.value == DirectionType.Right ? 1f : -1f;
        }

        _actionAnimator.Play(name, 0, 0f);
    }

    public void OnBattleFinished()
    {
        skillArmature?.sceneObject.SetActive(false);
        actionArmature?.sceneObject.SetActive(false);
    }

    protected override void Awake() => Init();

    protected override void OnEnable() => OnBattleFinished();

    private void Init()
    {
        if (_initialised)
        {
            return;
        }

        _initialised = true;
        InitArmature(skillArmature);
        InitArmature(actionArmature);
    }

    private static void InitArmature(ArmatureComponent? armature) =>
        armature?.AddEventListener(ArmatureEvent.Complete, e =>
        {
            if (e.armature.animation is not { isPlaying: true })
            {
                e.armature.sceneObject.SetActive(false);
            }
        });

    private void Play(ArmatureComponent? armature, string name)
    {
        Init();
        if (armature is null)
        {
            return;
        }

        if (!armature.sceneObject.activeSelf)
        {
            armature.sceneObject.SetActive(true);
        }

        armature.PlayAnimation(name, 1);
    }
}
