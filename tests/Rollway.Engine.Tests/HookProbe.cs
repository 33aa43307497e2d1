using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests;

/// <summary>A behaviour that writes every hook it receives, prefixed with its object's name, to a shared log.</summary>
public sealed class HookProbe : Behaviour
{
    public List<string> Log { get; set; } = [];

    public Action<HookProbe>? WhenUpdated { get; set; }

    protected override void OnCreate() => Write("create");

    protected override void OnEnable() => Write("enable");

    protected override void OnFirstUpdate() => Write("first-update");

    protected override void OnUpdate()
    {
        Write("update");
        WhenUpdated?.Invoke(this);
    }

    protected override void OnPhysicsStep() => Write("physics-step");

    protected override void OnAfterUpdate() => Write("after-update");

    protected override void OnDisable() => Write("disable");

    protected override void OnDestroyed() => Write("destroyed");

    protected override void OnApplicationFocus(bool hasFocus) => Write(hasFocus ? "focus" : "blur");

    private void Write(string hook) => Log.Add($"{Name}:{hook}");

    /// <summary>Builds an object with a probe, holding its hooks back until the log is wired.</summary>
    public static HookProbe On(string name, List<string> log, World world, Transform? parent = null)
    {
        using (world.DeferHooks())
        {
            var go = new GameObject(name, world);
            if (parent is not null) go.Transform.SetParent(parent, false);
            var probe = go.AddComponent<HookProbe>();
            probe.Log = log;
            return probe;
        }
    }
}
