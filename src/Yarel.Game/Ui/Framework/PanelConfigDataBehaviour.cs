using Yarel.Engine;

namespace Yarel.Game.Ui.Framework;

/// <summary>
/// The scene singleton that holds the list of panels and registers every one with the view factory.
/// Feature code adds its panels to <see cref="extraPanels"/> (or registers with the factory directly).
/// </summary>
public sealed class PanelConfigDataBehaviour : Behaviour
{
    public const string ObjectName = "[PanelConfigDataBehaviour]";

    /// <summary>Panels added beside the game's own list.</summary>
    public List<PanelDefinition> extraPanels { get; } = [];

    public static PanelConfigDataBehaviour? Find() => SceneObject.Find(ObjectName)?.GetComponent<PanelConfigDataBehaviour>();

    public void Register(IViewRegistry viewFactory)
    {
        foreach (var definition in UiPanels.all)
        {
            viewFactory.Register(definition);
        }

        foreach (var definition in extraPanels)
        {
            viewFactory.Register(definition);
        }
    }
}
