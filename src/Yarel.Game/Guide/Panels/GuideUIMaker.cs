using System.Numerics;
using Yarel.Engine;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Guide.Panels;

/// <summary>One UI target as it is authored on a panel: the step, whether the hand insists, and where it points.</summary>
public sealed class GuideUIMakerData
{
    public bool isStrong { get; set; }

    public GuideStepType type { get; set; }

    /// <summary>A placed example of the hand; its local position becomes the record's hand point.</summary>
    public Transform? handExample { get; set; }
}

/// <summary>
/// Authoring helper that sits on a panel beside its panel key and turns the panel's UI targets into the
/// guide panel's records. The running tutorial does not use it.
/// </summary>
public sealed class GuideUIMaker : Behaviour
{
    public List<GuideUIMakerData> makerList { get; } = [];

    public List<GuideUIData> guideList { get; } = [];

    /// <summary>Builds one record per target of <see cref="makerList"/>, for the panel this maker sits on.</summary>
    public List<GuideUIData> Make()
    {
        guideList.Clear();
        var panel = sceneObject.GetComponent<PanelKeyBehaviour>()?.panelKey ?? default;
        foreach (var data in makerList)
        {
            var point = data.handExample?.localPosition ?? Vector3.Zero;
            guideList.Add(new GuideUIData(panel, data.type, point, data.isStrong));
        }

        return guideList;
    }
}
