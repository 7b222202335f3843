/*
 * Adds the tower battle's components to the shared monster and customer view templates held by the
 * factory. Dress prepares the monster's picture and then gives both templates a fighter through
 * AddFighter, which builds the two effect armatures with Effect. Guards on the components already
 * present make a second call leave a dressed template as it is.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Animation;
using Yarel.Engine.Armature;
using Yarel.Engine.Rendering;
using Yarel.Game.Actors;
using Yarel.Game.World.Views;

namespace Yarel.Game.Monsters.Views;

/// <summary>
/// Dresses the view templates for the tower battle: the monster shows its product's picture, and the
/// monster and the customer both get the fight figure (skill and action effect armatures and the
/// animator of the figure).
/// </summary>
public static class MonsterViewTemplate
{
    /// <summary>The placeholder armature set of the fight's effects.</summary>
    public const string EffectArmature = "tower_battle_fx";

    public const float MonsterSize = 1.3f;

    public static void Dress(GameViewFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        // MonsterView doubles as the mark of a dressed monster; without this test a second call
        // would add another icon.
        if (factory.viewTemplates.TryGetValue(ActorTag.Monster, out var monster) && monster.GetComponent<MonsterView>() is null)
        {
            if (monster.GetComponent<CharacterView>() is { } plain)
            {
                SceneObject.DestroyImmediate(plain);
            }

            var figure = monster.transform.Find(ActorTemplates.FigureName)?.sceneObject;
            // Only the renderer of the figure's body is switched off: the figure object stays
            // active because the icon hangs under it.
            if (figure?.GetComponent<ArmatureComponent>() is { spriteRenderer: { } body })
            {
                body.enabled = false;
            }

            var icon = new SceneObject("Icon");
            icon.transform.SetParent(figure?.transform ?? monster.transform, false);
            // Raised by half its height, 1.3 / 2 = 0.65, so a centred picture stands on the
            // figure's origin instead of being cut by it.
            icon.transform.localPosition = new Vector3(0, MonsterSize / 2f, -0.02f);
            var renderer = icon.AddComponent<SpriteRenderer>();
            renderer.size = new Vector2(MonsterSize, MonsterSize);
            // Below the orders 20 and 21 of the effects, so these are drawn over the picture.
            renderer.sortingOrder = 12;
            monster.AddComponent<MonsterView>().spriteRenderer = renderer;
            AddFighter(monster);
        }

        if (factory.viewTemplates.TryGetValue(ActorTag.Customer, out var customer))
        {
            AddFighter(customer);
        }
    }

    private static void AddFighter(SceneObject root)
    {
        if (root.GetComponent<TowerBattleFighterView>() is not null)
        {
            return;
        }

        // The animator goes on the figure child, or on the root when the template has no such
        // child.
        var figure = root.transform.Find(ActorTemplates.FigureName)?.sceneObject ?? root;
        var fighter = root.AddComponent<TowerBattleFighterView>();
        fighter._actionAnimator = figure.AddComponent<StateAnimator>().AddFighterClips();
        fighter.skillArmature = Effect(root, "SkillFx", 0.7f, 20);
        fighter.actionArmature = Effect(root, "ActionFx", 1.2f, 21);
        // The armatures are assigned only after the component was added, so they are hidden here
        // explicitly; playing an animation shows them again.
        fighter.OnBattleFinished();
    }

    /// <summary>
    /// Returns null when no armature could be built; the fighter view then skips that effect.
    /// </summary>
    private static ArmatureComponent? Effect(SceneObject root, string name, float height, int order)
    {
        var fx = new SceneObject(name);
        fx.transform.SetParent(root.transform, false);
        fx.transform.localPosition = new Vector3(0, height, -0.03f);
        var armature = ArmatureFactory.factory.BuildArmatureComponent(null, EffectArmature, fx);
        if (armature is not null)
        {
            armature.sortingOrder = order;
        }

        return armature;
    }
}
