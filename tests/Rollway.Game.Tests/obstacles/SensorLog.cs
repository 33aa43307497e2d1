using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Obstacles;

namespace Rollway.Tests.Obstacles;

/// <summary>What a sensor reported, as "enter A", "stay A", "exit A", and the blocks the sensor tests ride on.</summary>
public sealed class SensorLog
{
    public SensorLog(AwarenessComponentBase sensor)
    {
        sensor.OnComponentEnter += c => Lines.Add("enter " + c.Name);
        sensor.OnComponentStay += c => Lines.Add("stay " + c.Name);
        sensor.OnComponentExit += c => Lines.Add("exit " + c.Name);
    }

    public List<string> Lines { get; } = [];

    /// <summary>The lines reported since the last call.</summary>
    public string[] Take()
    {
        var lines = Lines.ToArray();
        Lines.Clear();
        return lines;
    }

    public static BoxCollider Block(string name, Vector3 position, int layer = 0, string tag = GameObject.Untagged, float size = 1f)
    {
        var go = new GameObject(name) { Layer = layer, Tag = tag };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        return box;
    }

    /// <summary>Builds a sensor the way a scene load does: its settings are in place before it is created.</summary>
    public static T Sensor<T>(World world, Vector3 position, Action<T> configure) where T : AwarenessComponentBase, new()
    {
        using (world.DeferHooks())
        {
            var go = new GameObject("Sensor");
            go.Transform.Position = position;
            var sensor = go.AddComponent<T>();
            configure(sensor);
            return sensor;
        }
    }
}
