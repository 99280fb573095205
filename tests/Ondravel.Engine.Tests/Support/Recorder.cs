/*
 * Appends one "label.event" line to a list for each callback it receives, so a test can compare
 * the order of callbacks as plain strings. Recorders given the same Journal write into one
 * sequence and are told apart by Label. OnCreate and OnUpdate add their line before they invoke
 * the optional action, so whatever the action journals comes after it.
 */
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Tests.Support;

/// <summary>A behaviour that writes every callback it receives into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Each recorder starts with a list of its own; a common journal exists once the same list is
    /// assigned to each of them.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    public Action<Recorder>? OnCreateAction { get; set; }

    public Action<Recorder>? OnUpdateAction { get; set; }

    protected internal override void OnCreate()
    {
        Journal.Add($"{Label}.create");
        OnCreateAction?.Invoke(this);
    }

    protected internal override void OnEnable() => Journal.Add($"{Label}.enable");

    protected internal override void OnStart() => Journal.Add($"{Label}.start");

    protected internal override void OnPhysicsStep() => Journal.Add($"{Label}.physics");

    protected internal override void OnUpdate()
    {
        Journal.Add($"{Label}.update");
        OnUpdateAction?.Invoke(this);
    }

    protected internal override void OnLateUpdate() => Journal.Add($"{Label}.late");

    protected internal override void OnDisable() => Journal.Add($"{Label}.disable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}.destroy");

    protected internal override void OnPause(bool paused) => Journal.Add($"{Label}.pause:{paused}");

    protected internal override void OnQuit() => Journal.Add($"{Label}.quit");

    public void Ping(string text) => Journal.Add($"{Label}.ping:{text}");

    public void Tick() => Journal.Add($"{Label}.tick");
}
