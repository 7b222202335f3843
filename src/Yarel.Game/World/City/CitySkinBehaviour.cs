using Yarel.Engine;

namespace Yarel.Game.World.City;

/// <summary>The city base's skin: the day display is shown exactly in the day skin, the night display otherwise.</summary>
public sealed class CitySkinBehaviour : Behaviour
{
    private string _skinName = nameof(CitySkinType.Daytime);

    public SceneObject? _daytimeDisplay { get; set; }

    public SceneObject? _nightDisplay { get; set; }

    public string skinName
    {
        get => _skinName;
        set
        {
            _skinName = value;
            OnSkinChanged();
        }
    }

    protected override void Awake() => skinName = nameof(CitySkinType.Daytime);

    public void OnSkinChanged()
    {
        var day = _skinName == nameof(CitySkinType.Daytime);
        _daytimeDisplay?.SetActive(day);
        _nightDisplay?.SetActive(!day);
    }

    public void FindComponents()
    {
    }
}
