/*
 * Drives a character's armature from the state of the game entity it is linked to. Link applies
 * the entity's skin, registers for state changes and replays the states already set; each callback
 * then picks an animation name and passes it through PlayAnimationAsync to PlayAnimationNow, which
 * fades it in. Skin, colour and animation requests that come while armatureComponent is null are
 * kept as flags, and Update runs them once and pauses itself again. The extension classes at the
 * end find the behaviour and entity on a scene object, play or tint an armature directly, and swap
 * its data set.
 */
using Yarel.Engine;
using Yarel.Engine.Armature;
using Yarel.Game.Actors;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;

namespace Yarel.Game.World.Views;

/// <summary>
/// The armature glue of a character view: rebuilds the armature when the linked entity's skin
/// changes, tints it, and plays the animation of the entity's state (walk, idle, eat, work, watch,
/// sleep). A request made before the armature is found is carried out on the next frame.
/// </summary>
public sealed class ArmatureBehaviour : Behaviour, IContextsAware,
    IMovingListener, IMovingRemovedListener, IEatingListener, IWorkingListener, IIdleListener, IWatchingListener, ISleepingListener
{
    private static readonly string[] Idles = ["idle", "idle_2", "idle_3"];
    private static readonly string[] Works = ["work", "work2", "click"];
    /// <summary>
    /// The bath list differs from the plain watching list only by the extra "work"; names the
    /// current armature lacks are dropped in PlayRandom.
    /// </summary>
    private static readonly string[] WatchingInBath = ["teshu", "work", "idle", "idle_2", "idle_3"];
    private static readonly string[] Watching = ["teshu", "idle", "idle_2", "idle_3"];

    /// <summary>
    /// Scratch list shared by the PlayRandom calls, so it has to be cleared before each use.
    /// </summary>
    private readonly List<string> _choice = [];
    private SimpleAvatarSkin? _avatarSkin;
    private Color _color;
    private bool _delayedUpdateSkin;
    private bool _delayedPlayAnimation;
    private bool _delayUpdateColor;

    /// <summary>The object carrying the armature; found in the subtree when not set.</summary>
    public SceneObject? armatureComponentGo { get; set; }

    /// <summary>
    /// Looked up in Awake and not again after a skin change, so the code relies on a rebuild
    /// keeping the same component on the object.
    /// </summary>
    public ArmatureComponent? armatureComponent { get; private set; }

    public Contexts? contexts { get; set; }

    /// <summary>
    /// The last name requested, which is not proof that it plays: it is stored before the armature
    /// is checked for that animation.
    /// </summary>
    public string? playAnimationName { get; private set; }

    /// <summary>0 loops without end; n plays n times.</summary>
    public int playAnimationTimes { get; private set; }

    public SimpleAvatarSkin? avatarSkin
    {
        get => _avatarSkin;
        set
        {
            // Setting an equal skin again does no work, so linking a view to an entity with the
            // same skin does not rebuild the armature.
            if (_avatarSkin == value)
            {
                return;
            }

            _avatarSkin = value;
            if (armatureComponent is not null)
            {
                UpdateSkinSync();
            }
            else
            {
                _delayedUpdateSkin = true;
                updatePaused = false;
            }
        }
    }

    public Color color
    {
        get => _color;
        set
        {
            _color = value;
            if (armatureComponent is not null)
            {
                armatureComponent.SetColor(value);
            }
            else
            {
                _delayUpdateColor = true;
                updatePaused = false;
            }
        }
    }

    /// <summary>
    /// There is one slot for a waiting request, so the latest wins: "idle" followed by "walk"
    /// before the armature is known plays only "walk". A null name leaves the earlier request in
    /// place.
    /// </summary>
    public void PlayAnimationAsync(string? name, int playTimes)
    {
        if (name is null)
        {
            return;
        }

        playAnimationName = name;
        playAnimationTimes = playTimes;
        if (armatureComponent is not null)
        {
            PlayAnimationNow();
        }
        else
        {
            _delayedPlayAnimation = true;
            updatePaused = false;
        }
    }

    /// <summary>
    /// Acts only on an armature already found; a request still waiting for the next frame is not
    /// cancelled.
    /// </summary>
    public void StopAni(string name) => armatureComponent?.animation?.Stop(name);

    public void Link(GameEntity entity)
    {
        // The skin goes first, because the state handlers below choose among the animations the
        // armature has at that moment.
        if (entity.hasSimpleAvatarSkin)
        {
            avatarSkin = entity.simpleAvatarSkin.value;
        }

        entity.AddMovingListener(this);
        entity.AddEatingListener(this);
        entity.AddWorkingListener(this);
        entity.AddMovingRemovedListener(this);
        entity.AddIdleListener(this);
        entity.AddWatchingListener(this);
        entity.AddSleepingListener(this);
        // States set before the link are replayed here. When several flags are set, a later check
        // overrides an earlier one: an entity both idle and working ends with a work animation if
        // its armature has one.
        if (entity.isIdle)
        {
            OnIdle(entity);
        }

        if (entity.isEating)
        {
            OnEating(entity);
        }

        if (entity.isWorking)
        {
            OnWorking(entity);
        }

        if (entity.isWatching)
        {
            OnWatching(entity);
        }

        if (entity.isSleeping)
        {
            OnSleeping(entity);
        }
    }

    /// <summary>
    /// Each removal is skipped when the entity has no listener of that kind, so an entity whose
    /// listener components have already gone can still be unlinked.
    /// </summary>
    public void Unlink(GameEntity entity)
    {
        if (entity.hasMovingListener)
        {
            entity.RemoveMovingListener(this);
        }

        if (entity.hasEatingListener)
        {
            entity.RemoveEatingListener(this);
        }

        if (entity.hasWorkingListener)
        {
            entity.RemoveWorkingListener(this);
        }

        if (entity.hasMovingRemovedListener)
        {
            entity.RemoveMovingRemovedListener(this);
        }

        if (entity.hasIdleListener)
        {
            entity.RemoveIdleListener(this);
        }

        if (entity.hasWatchingListener)
        {
            entity.RemoveWatchingListener(this);
        }

        if (entity.hasSleepingListener)
        {
            entity.RemoveSleepingListener(this);
        }
    }

    public void OnMoving(GameEntity entity) => PlayAnimationAsync("walk", 0);

    public void OnMovingRemoved(GameEntity entity) => PlayRandom(Idles, 0);

    public void OnIdle(GameEntity entity) => PlayRandom(Idles, 0);

    /// <summary>
    /// Eating is shown with the "attack" animation; an armature without it logs a warning and keeps
    /// what it is playing.
    /// </summary>
    public void OnEating(GameEntity entity) => PlayAnimationAsync("attack", 0);

    /// <summary>
    /// The play count is carried over from the previous request, so work that follows an idle
    /// request (0) loops. For a quest NPC whose quest entity is a wealth god quest it is set to 1
    /// first, and the animation plays once.
    /// </summary>
    public void OnWorking(GameEntity entity)
    {
        if (entity.isQuestNpc && entity.hasQuestIdFk && Game()?.GetEntityWithId(entity.questIdFk.value) is { isWealthGodQuest: true })
        {
            playAnimationTimes = 1;
        }

        PlayRandom(Works, playAnimationTimes);
    }

    /// <summary>
    /// A pet plays "take" once. Others loop a random watching animation, and the bath list is used
    /// only when the entity's building can be found and is a BathHouse.
    /// </summary>
    public void OnWatching(GameEntity entity)
    {
        if (entity.isPet)
        {
            PlayAnimationAsync("take", 1);
            return;
        }

        var inBath = entity.hasBuildingIdFk && Game()?.GetEntityWithId(entity.buildingIdFk.value) is { hasBuildingType: true } building && building.buildingType.value == BuildingType.BathHouse;
        PlayRandom(inBath ? WatchingInBath : Watching, 0);
    }

    /// <summary>
    /// Only pets change animation here; other actors keep the one they have.
    /// </summary>
    public void OnSleeping(GameEntity entity)
    {
        if (entity.isPet)
        {
            PlayAnimationAsync("sleep", 0);
        }
    }

    /// <summary>
    /// An object set beforehand is the only place searched, with no fallback to the subtree if it
    /// carries no armature. Otherwise the subtree is searched and the object is taken from the
    /// component found.
    /// </summary>
    protected override void Awake()
    {
        // The frame calls Update only while something waits for the armature.
        updatePaused = !WaitsForArmature();
        if (armatureComponentGo is not null)
        {
            armatureComponent = armatureComponentGo.GetComponent<ArmatureComponent>();
            return;
        }

        armatureComponent = GetComponentInChildren<ArmatureComponent>(true);
        armatureComponentGo = armatureComponent?.sceneObject;
    }

    /// <summary>
    /// The skin is replaced before the animation starts, so the name is looked up in the new data.
    /// Each flag is cleared before its work, so a request is tried once and is dropped, not
    /// repeated, if there is still no armature.
    /// </summary>
    protected override void Update()
    {
        if (_delayedUpdateSkin)
        {
            _delayedUpdateSkin = false;
            UpdateSkinSync();
        }

        if (_delayedPlayAnimation)
        {
            _delayedPlayAnimation = false;
            PlayAnimationNow();
        }

        if (_delayUpdateColor)
        {
            _delayUpdateColor = false;
            armatureComponent?.SetColor(_color);
        }

        updatePaused = !WaitsForArmature();
    }

    private bool WaitsForArmature() => _delayedUpdateSkin || _delayedPlayAnimation || _delayUpdateColor;

    /// <summary>
    /// Falls back to the shared contexts when none were handed to this view.
    /// </summary>
    private GameContext? Game() => (contexts ?? Contexts.sharedInstance).game;

    /// <summary>
    /// Picks evenly among the names the current armature has: if it knows only "idle" and "idle_3"
    /// of the three idles, one of those two is played. With no match the current animation goes on,
    /// and without an armature nothing is queued, since there is nothing to check the names
    /// against.
    /// </summary>
    private void PlayRandom(string[] names, int playTimes)
    {
        var animation = armatureComponent?.animation;
        if (animation is null)
        {
            Debug.LogWarning(nameof(ArmatureBehaviour) + " not animation");
            return;
        }

        _choice.Clear();
        foreach (var name in names)
        {
            if (animation.HasAnimation(name) && !_choice.Contains(name))
            {
                _choice.Add(name);
            }
        }

        if (_choice.Count > 0)
        {
            PlayAnimationAsync(RandomUtils.RandomGet(_choice), playTimes);
        }
    }

    private void PlayAnimationNow()
    {
        var animation = armatureComponent?.animation;
        if (animation is null)
        {
            Debug.LogWarning(nameof(ArmatureBehaviour) + " not animation");
            return;
        }

        var name = playAnimationName!;
        if (!animation.HasAnimation(name))
        {
            Debug.LogWarning(nameof(ArmatureBehaviour) + " not found animation:" + name + ", " + armatureComponentGo?.name);
            return;
        }

        // An animation already playing is not restarted and keeps its old play count; only the
        // others are faded out. If "walk" still plays while "idle" fades in, a new "walk" request
        // keeps it and fades "idle" out. States already fading are left to finish.
        if (animation.GetState(name) is { isPlaying: true } playing)
        {
            var states = animation.states;
            for (var i = 0; i < states.Count; i++)
            {
                var state = states[i];
                if (!ReferenceEquals(state, playing) && !state.isFadingOut)
                {
                    state.FadeOut(0.5f);
                }
            }

            return;
        }

        // 0 loops without end.
        animation.FadeIn(name, 0.5f, playAnimationTimes);
    }

    /// <summary>
    /// A null skin leaves the present armature as it is. A blank display name becomes the literal
    /// "armatureName", which ReplaceArmatureComponentData swaps for the first armature of the set
    /// when the set has none so named.
    /// </summary>
    private void UpdateSkinSync()
    {
        if (_avatarSkin is null)
        {
            return;
        }

        var armatureName = string.IsNullOrWhiteSpace(_avatarSkin.displayName) ? "armatureName" : _avatarSkin.displayName;
        ArmatureFactory.factory.ReplaceArmatureComponentData(armatureComponentGo, _avatarSkin.dragonDataName, armatureName);
    }
}

/// <summary>Links and unlinks the armature behaviour of a scene object with the entity of its entity link.</summary>
public static class ArmatureBehaviourExtensions
{
    /// <summary>
    /// Needs the entity link to be on the object already; without a behaviour or a linked
    /// GameEntity it does nothing.
    /// </summary>
    public static void LinkArmatureBehaviour(this SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<ArmatureBehaviour>() is { } view && sceneObject.GetEntityLink()?.entity is GameEntity entity)
        {
            view.Link(entity);
        }
    }

    /// <summary>
    /// Has to run while the entity link still names the entity, or the listeners stay registered on
    /// it.
    /// </summary>
    public static void UnlinkArmatureBehaviour(this SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<ArmatureBehaviour>() is { } view && sceneObject.GetEntityLink()?.entity is GameEntity entity)
        {
            view.Unlink(entity);
        }
    }
}

/// <summary>Operations of the game on an armature component.</summary>
public static class ArmatureComponentExtensions
{
    /// <summary>Plays <paramref name="name"/> at once, stopping the others; one already playing is left alone.</summary>
    public static void PlayAnimation(this ArmatureComponent? armature, string name, int playTimes)
    {
        // A null armature takes the same logged exit as one without an animation, which is why the
        // later use of armature needs no check.
        var animation = armature?.animation;
        if (animation is null)
        {
            Debug.LogWarning("not animation");
            return;
        }

        if (!animation.HasAnimation(name))
        {
            Debug.LogWarning("not found animation:" + name + ", " + armature!.name);
            return;
        }

        if (animation.GetState(name) is { isPlaying: true })
        {
            return;
        }

        animation.Play(name, playTimes);
    }

    /// <summary>Tints the armature: the colour's channels become the multipliers, with no offsets.</summary>
    public static void SetColor(this ArmatureComponent armature, Color color) => armature.colorTransform = ColorTransform.FromColor(color);
}

/// <summary>Switches the armature on an object to another data set and armature.</summary>
public static class ArmatureFactoryExtensions
{
    /// <summary>
    /// The missing component and the missing data set are both caught before the rebuild, so on
    /// either error the old armature stays as it was.
    /// </summary>
    public static void ReplaceArmatureComponentData(this ArmatureFactory factory, SceneObject? target, string? dataName, string armatureName)
    {
        var armature = target?.GetComponent<ArmatureComponent>();
        if (target is null || armature is null)
        {
            Debug.LogError("[ArmatureFactory] no armature component on " + (target?.name ?? "a missing object"));
            return;
        }

        if (string.IsNullOrEmpty(dataName) || factory.LoadData(dataName, 0.01f, 1f) is not { } set)
        {
            Debug.LogError("[ArmatureFactory] no armature data set " + dataName);
            return;
        }

        // An unknown armature name gives way to the first in the set; if the set is empty the
        // requested name is passed on unchanged.
        var name = set.GetArmature(armatureName) is null && set.armatures.Count > 0 ? set.armatures[0].name : armatureName;
        Debug.Log("ChangeArmatureData dragonBonesName:" + dataName + ", armatureName:" + name);
        // Layer and order are read before the rebuild and written back after it, so the figure
        // keeps its place in the drawing: order 10 from ActorTemplates stays between the shadow at
        // 9 and the face at 11.
        var layer = armature.sortingLayerName;
        var order = armature.sortingOrder;
        factory.BuildArmatureComponent(name, dataName, target);
        armature.sortingLayerName = layer;
        armature.sortingOrder = order;
        armature.SortSlots();
    }
}
