/*
 * Each handler passes its name to Note, which appends it after the label, as in "a.Update".
 * Recorders sharing one list reveal the order across objects. Notes are dropped while journal is
 * null, so assign it before creation.
 */
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Support;

/// <summary>A component that writes each lifecycle handler it receives into a shared journal.</summary>
public sealed class Recorder : SceneComponent
{
    public List<string>? journal;
    public string label = "";

    void Note(string what) => journal?.Add(label + "." + what);

    protected internal override void OnCreate() => Note("Create");
    protected internal override void OnEnable() => Note("Enable");
    protected internal override void OnStart() => Note("Start");
    protected internal override void OnUpdate() => Note("Update");
    protected internal override void OnLateUpdate() => Note("Late");
    protected internal override void OnDisable() => Note("Disable");
    protected internal override void OnDestroy() => Note("Destroy");
}
