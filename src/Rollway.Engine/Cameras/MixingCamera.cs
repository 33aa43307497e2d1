using Rollway.Engine.Scenes;

namespace Rollway.Engine.Cameras;

/// <summary>
/// A virtual camera that shows the weighted blend of its child cameras: the virtual cameras on its direct child
/// objects, numbered in child order. Weights are normalised when blending; a child's weight is 1 until set.
/// With no enabled child of positive weight the mixer holds its last view.
/// </summary>
public sealed class MixingCamera : VirtualCameraBase
{
    private float[] weights = [];

    /// <summary>How many child objects carry a virtual camera, enabled or not.</summary>
    public int ChildCameraCount
    {
        get
        {
            var count = 0;
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i].GameObject.GetComponent<VirtualCameraBase>() is not null) count++;
            }
            return count;
        }
    }

    /// <summary>The child camera of that number, or null past the last.</summary>
    public VirtualCameraBase? GetChildCamera(int childIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(childIndex);
        var index = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var camera = children[i].GameObject.GetComponent<VirtualCameraBase>();
            if (camera is null) continue;
            if (index++ == childIndex) return camera;
        }
        return null;
    }

    public float GetWeight(int childIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(childIndex);
        return childIndex < weights.Length ? weights[childIndex] : 1f;
    }

    /// <summary>Sets a child's share of the blend; a negative or undefined weight counts as 0.</summary>
    public void SetWeight(int childIndex, float weight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(childIndex);
        if (childIndex >= weights.Length)
        {
            var old = weights.Length;
            Array.Resize(ref weights, childIndex + 1);
            Array.Fill(weights, 1f, old, weights.Length - old);
        }
        weights[childIndex] = weight > 0f ? weight : 0f;
    }

    public override void Snap()
    {
        base.Snap();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.GetComponent<VirtualCameraBase>()?.Snap();
    }

    internal bool IsChildLive(VirtualCameraBase child)
    {
        if (!child.IsActiveAndEnabled) return false;
        var index = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var camera = children[i].GameObject.GetComponent<VirtualCameraBase>();
            if (camera is null) continue;
            if (ReferenceEquals(camera, child)) return GetWeight(index) > 0f;
            index++;
        }
        return false;
    }

    private protected override void ComputeState(float deltaTime, int frame, bool snap)
    {
        var total = 0f;
        var state = State;
        var index = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var camera = children[i].GameObject.GetComponent<VirtualCameraBase>();
            if (camera is null) continue;
            var weight = GetWeight(index++);
            if (!camera.IsActiveAndEnabled) continue;
            camera.UpdateState(deltaTime, frame);
            if (weight <= 0f) continue;
            total += weight;
            // Blending each child in by its share of the weight so far gives the normalised weighted blend.
            state = total == weight ? camera.State : CameraState.Lerp(state, camera.State, weight / total);
        }
        State = state;
    }
}
