/*
 * Logs trigger callbacks as receiver, event and other collider; recorders sharing one list show
 * the order across objects.
 */
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Physics;

public sealed class TriggerRecorder : Behaviour
{
    public List<string> Log { get; set; } = [];

    protected internal override void OnTriggerEnter(Collider other) => Log.Add($"{Name} enter {other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Log.Add($"{Name} exit {other.Name}");
}
