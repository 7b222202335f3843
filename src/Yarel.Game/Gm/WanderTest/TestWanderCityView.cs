using Yarel.Engine;
using Yarel.Engine.Rendering;

namespace Yarel.Game.Gm.WanderTest;

/// <summary>
/// The journey city prototype: a new building every <see cref="_periodTime"/> seconds, each receding as
/// its factor grows by frame time × speed, shown from 0.55 on and gone at 1.
/// </summary>
public sealed class TestWanderCityView : Behaviour
{
    public const float ShowFactor = 0.55f;

    private readonly List<BuildingItemView> _buildings = [];

    public float _movingSpeed { get; set; } = 0.05f;

    public bool _moving { get; set; } = true;

    /// <summary>The building copied for each new one.</summary>
    public SceneObject? buildingTemplate { get; set; }

    public Transform? _buildingContainer { get; set; }

    public List<Sprite> _sprites { get; set; } = [];

    public int _spriteIdx { get; set; } = -1;

    public float _periodTime { get; set; } = 1f;

    public float _readyTime { get; set; }

    /// <summary>The time since start the flow runs on; the engine's game time unless a test sets it.</summary>
    public Func<float> now { get; set; } = static () => Time.time;

    public IReadOnlyList<BuildingItemView> buildings => _buildings;

    protected override void Awake() => _buildings.AddRange(sceneObject.GetComponentsInChildren<BuildingItemView>(includeInactive: true));

    protected override void Update()
    {
        if (_moving)
        {
            Step(Time.deltaTime);
        }
    }

    /// <summary>One frame of the flow.</summary>
    public void Step(float deltaTime)
    {
        if (now() >= _readyTime)
        {
            _readyTime = now() + _periodTime;
            AddNew();
        }

        for (var i = _buildings.Count - 1; i >= 0; i--)
        {
            var building = _buildings[i];
            building.Set(building.distanceFactor + (deltaTime * _movingSpeed), true);
            if (building.distanceFactor >= 1f)
            {
                SceneObject.Destroy(building.sceneObject);
                _buildings.RemoveAt(i);
            }
            else if (building.distanceFactor >= ShowFactor && !building.sceneObject.activeSelf)
            {
                building.sceneObject.SetActive(true);
            }
        }
    }

    /// <summary>Adds a copy of the template, first among the container's children, hidden, with the next sprite.</summary>
    public void AddNew()
    {
        if (buildingTemplate is null || _buildingContainer is null)
        {
            return;
        }

        var copy = SceneObject.Instantiate(buildingTemplate, _buildingContainer);
        copy.transform.SetSiblingIndex(0);
        copy.SetActive(false);
        var item = copy.GetComponent<BuildingItemView>();
        if (item is null)
        {
            return;
        }

        if (_sprites.Count > 0)
        {
            _spriteIdx = (_spriteIdx + 1) % _sprites.Count;
            item.imageSprite = _sprites[_spriteIdx];
        }

        _buildings.Add(item);
    }
}
