using System.Reflection;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Wander.Panels;

namespace Yarel.Game.Tests.Ui.Framework;

/// <summary>
/// Panels and list rows are often made while what holds them is hidden (a page behind another tab,
/// a list redrawn with its panel closed). Each must come out whole: no failure while it is built,
/// and every label it keeps found, so that its first redraw has something to write into.
/// </summary>
public class HiddenBuildTests
{
    [Fact]
    public void EveryPanelAndRowBuiltUnderAHiddenParentKeepsAllItsLabels()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var hidden = RectTransform.Create("HiddenHolder", UiRoot.EnsureCanvas().transform);
        hidden.sceneObject.SetActive(false);

        var builders = new List<(string name, Func<Transform, object?> build)>();
        foreach (var definition in ((ViewFactory)game.Get<IViewFactory>()).definitions)
        {
            builders.Add((definition.name, parent => definition.create(parent)));
        }

        // The rows that make themselves: every view with a maker that takes only its parent.
        foreach (var type in typeof(BasedView).Assembly.GetTypes().Where(t => typeof(BasedView).IsAssignableFrom(t) && !t.IsAbstract))
        {
            var maker = type.GetMethod("Create", BindingFlags.Public | BindingFlags.Static, [typeof(Transform)]);
            if (maker is not null)
            {
                builders.Add((type.Name, parent => maker.Invoke(null, [parent])));
            }
        }

        builders.Add((nameof(WanderMapMissionItemView), parent => WanderMapMissionItemView.Create(parent, null!, System.Numerics.Vector2.Zero)));

        var faults = new List<string>();
        foreach (var (name, build) in builders)
        {
            try
            {
                var made = build(hidden.transform);
                var view = made as BasedView ?? (made as Component)?.GetComponent<BasedView>();
                view?.EnsureBuilt();
                if (view is not null)
                {
                    faults.AddRange(MissingLabels(view).Select(member => name + "." + member + " is missing"));
                }
            }
            catch (Exception e)
            {
                faults.Add(name + " failed: " + (e.InnerException ?? e).GetType().Name + " " + (e.InnerException ?? e).Message);
            }
        }

        Assert.Contains(builders, b => b.name == nameof(Yarel.Game.Monsters.Panels.MonsterRowView));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The text fields and properties of a view that were left empty by its build.</summary>
    private static IEnumerable<string> MissingLabels(BasedView view)
    {
        for (var type = view.GetType(); type is not null && type != typeof(BasedView); type = type.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var field in type.GetFields(flags))
            {
                if (field.FieldType == typeof(Text) && !field.Name.Contains("k__BackingField", StringComparison.Ordinal) && field.GetValue(view) is null)
                {
                    yield return field.Name;
                }
                else if (field.FieldType == typeof(Text[]) && field.GetValue(view) is Text?[] texts && texts.Any(t => t is null))
                {
                    yield return field.Name + "[]";
                }
            }

            foreach (var property in type.GetProperties(flags))
            {
                if (property.PropertyType == typeof(Text) && property.GetIndexParameters().Length == 0 && property.GetMethod is not null && property.GetValue(view) is null)
                {
                    yield return property.Name;
                }
            }
        }
    }
}
