/*
 * Lets tests check the order of lifecycle callbacks, each noted as label and callback name, such
 * as "p.Awake". Probes given the same journal list and different labels record their order
 * relative to one another.
 */
namespace Yarel.Engine.Tests;

/// <summary>A behaviour that writes each callback it gets to a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public List<string> journal = [];

    public string label = "p";

    /// <summary>
    /// Runs after Update is noted, so whatever it sets off comes later in the journal.
    /// </summary>
    public Action? onUpdate;

    /// <summary>
    /// Opens the inherited updatePaused to the tests.
    /// </summary>
    public bool pauseUpdate
    {
        get => updatePaused;
        set => updatePaused = value;
    }

    private void Note(string what) => journal.Add(label + "." + what);

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update()
    {
        Note("Update");
        onUpdate?.Invoke();
    }

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnApplicationQuit() => Note("OnApplicationQuit");
}
