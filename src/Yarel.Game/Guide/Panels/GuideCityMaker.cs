using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;

namespace Yarel.Game.Guide.Panels;

/// <summary>
/// Authoring helper beside the guide panel: records a city target from the current camera and a placed tap
/// area, keeps the records in <see cref="guideList"/>, writes them back to the panel's data and previews
/// them with the panel's city highlight. The running tutorial does not use it.
/// </summary>
public sealed class GuideCityMaker : Behaviour
{
    private GuideShowData? _assetData;

    public List<GuideCityData> guideList { get; } = [];

    /// <summary>The panel's data; setting it takes its city records into <see cref="guideList"/>.</summary>
    public GuideShowData? assetData
    {
        get => _assetData;
        set
        {
            _assetData = value;
            guideList.Clear();
            if (value is not null)
            {
                guideList.AddRange(value.GuideCityDatas);
            }
        }
    }

    public bool isStrong { get; set; }

    public Transform? handExample { get; set; }

    /// <summary>The tap area as x, y, width and height.</summary>
    public Vector4 clickArea { get; set; }

    public GuideStepType type { get; set; }

    public Vector3 handPos { get; set; }

    /// <summary>The building the camera centres on for the record being made.</summary>
    public Buildings.Definitions.BuildingType cameraTarget { get; set; }

    /// <summary>Records the target of <see cref="type"/> from the fields and the main camera, replacing an earlier record of that type.</summary>
    public GuideCityData MakeGuide()
    {
        var record = Build(handPos);
        var index = guideList.FindIndex(d => d.type == type);
        if (index >= 0)
        {
            guideList.RemoveAt(index);
        }

        guideList.Add(record);
        return record;
    }

    /// <summary>The records as the panel's data: the UI records kept, the city records replaced.</summary>
    public GuideShowData SaveCityData()
    {
        var saved = new GuideShowData
        {
            GuideUIDatas = assetData?.GuideUIDatas ?? GuideShowData.Default.GuideUIDatas,
            GuideCityDatas = [.. guideList],
            GuideEventDatas = assetData?.GuideEventDatas ?? [],
        };
        _assetData = saved;
        return saved;
    }

    /// <summary>Takes the hand fields of the record of <see cref="type"/>, if there is one.</summary>
    public void Load()
    {
        if (guideList.Find(d => d.type == type) is { } record)
        {
            isStrong = record.isStrong;
            handPos = record.handPoint;
        }
    }

    public void Preview() => Show(Build(handPos));

    public void PreviewFromData()
    {
        if (guideList.Find(d => d.type == type) is { } record)
        {
            Show(record);
        }
    }

    public void ClearPreview()
    {
        _ = Build(handExample?.localPosition ?? Vector3.Zero);
        if (sceneObject.GetComponent<GuidePanelView>() is { } panel)
        {
            panel.UnhighlightCity();
        }
    }

    private GuideCityData Build(Vector3 hand)
    {
        var camera = Camera.main;
        var cameraPos = camera?.transform.position ?? Vector3.Zero;
        var size = camera?.orthographicSize ?? 0;
        return new GuideCityData(type, cameraTarget, hand, isStrong, cameraPos, size, clickArea);
    }

    private void Show(GuideCityData record)
    {
        if (sceneObject.GetComponent<GuidePanelView>() is { } panel && GuidePanelView.FindCityAnchor(record.type) is { } anchor)
        {
            panel.HighlightCity(anchor, record.type);
        }
    }
}
