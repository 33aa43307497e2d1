using Rollway.Engine.Cameras;
using Rollway.Engine.Graphs;

namespace Trundle;

/// <summary>What the camera tasks share when they describe themselves.</summary>
internal static class CameraTasks
{
    /// <summary>The blackboard variable a camera parameter is bound to, else the name of the camera it holds.</summary>
    public static string NameOf(BBParameter<VirtualCameraBase?> camera)
    {
        if (camera.VariableName is { } variable) return variable;
        var constant = camera.Value;
        return constant is not null && constant.IsAlive ? constant.Name : "None";
    }
}
