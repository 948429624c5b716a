/*
 * A Behaviour that tests attach to an object to see which lifecycle calls the engine makes, in
 * order through Journal and by number through the counters.
 */
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tests.Runtime;

/// <summary>A behaviour that records its lifecycle calls into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public List<string> Journal = new();
    public string Label = "";
    public int Updates;
    public int FixedUpdates;

    private void Note(string call) => Journal.Add(Label.Length > 0 ? $"{Label}.{call}" : call);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");

    protected override void Update()
    {
        Updates++;
        // Only the first update is journaled, so the expected list stays the same however many
        // frames a test steps.
        if (Updates == 1)
            Note("Update");
    }

    protected override void FixedUpdate() => FixedUpdates++;
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
