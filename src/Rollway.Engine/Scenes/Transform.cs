/*
 * Keeps the object tree and works out world poses on demand from the stored local position,
 * rotation and scale. World-space setters convert their value through the parent and end in the
 * local setters, which call MarkDirty to make this transform and its descendants stale. Reading
 * the world matrix or rotation calls Refresh, which brings the ancestors up to date first.
 * MarkDirty relies on this: below a stale transform the children are stale too, so it can stop
 * there. SetParent changes the tree and has to keep Parent and the parent's children list in step.
 */
using System.Numerics;

namespace Rollway.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. The engine is right-handed with
/// +Y up, +X right and forward along −Z; world values are cached and rebuilt only after a change.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts stale, so changes made before the first world read neither raise Version nor fire
    /// WorldChanged.
    /// </summary>
    private bool dirty = true;

    public Transform? Parent { get; private set; }

    /// <summary>Counts changes that move the object in the world (its own or an ancestor's), so systems can skip what stayed put.</summary>
    internal int Version { get; private set; }

    /// <summary>Raised when the object starts to stand elsewhere in the world, once until its pose is read again.</summary>
    internal event Action<Transform>? WorldChanged;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>
    /// A root has no parent list to search, so its index comes from the scene's root list, or is 0
    /// when it has no scene.
    /// </summary>
    public int SiblingIndex => Parent is null ? GameObject.Scene?.RootIndexOf(GameObject) ?? 0 : Parent.children.IndexOf(this);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        // Solves world = parent * local for the local part; the inverse has to stand on the left
        // because quaternion products do not commute.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The world scale, exact for uniform scales and an approximation otherwise.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Rotations.Forward, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>
    /// Uses the rotation alone, so scale and position do not affect the result and the vector keeps
    /// its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // Below about 1e-6 units the direction is too short to normalize reliably, so the current
        // rotation stays.
        if (dir.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(dir, up);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>
    /// With the new turn on the right it is applied before the existing rotation, so the axis is
    /// read in the object's own space, not the parent's.
    /// </summary>
    public void Rotate(Vector3 axis, float degrees) =>
        LocalRotation = localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the object keeps its world pose.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent)) return;
        // Walks up from the new parent before anything is changed. A cycle would make Root,
        // Refresh and MarkDirty recurse without end.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A transform cannot become its own ancestor.");
        }
        // The world pose must be read while the old parent is still in place. Reading Position
        // also refreshes this transform, so a later MarkDirty registers the move even when the
        // pose is not kept.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        GameObject.World.Reparent(this, parent);
        if (Parent is not null) Parent.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            // Divides out the new parent's scale: a world scale of 4 under a parent scaled 2
            // becomes a local 2. The field is written directly, and the MarkDirty below covers it.
            localScale = parent is null ? scale : scale / parent.LossyScale;
        }
        MarkDirty();
        GameObject.RefreshHierarchyActive();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        // The transform is already out of the list here, so the count is one lower: with three
        // siblings, index 5 clamps to 2, the last place.
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    /// <summary>Finds a descendant by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Each part descends one level, taking the first child in sibling order with exactly that
        // name. "Arm/Hand" needs a direct child Arm with a direct child Hand; there is no
        // backtracking into a second Arm.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    internal void DetachChild(Transform child) => children.Remove(child);

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// Only the step from fresh to stale counts, so several writes without a read between them
    /// raise Version and WorldChanged once.
    /// </summary>
    private void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        Version++;
        WorldChanged?.Invoke(this);
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        // System.Numerics multiplies row vectors from the left, so the order is scale, rotate,
        // translate. With scale 2, no rotation and position (5, 0, 0), the local point (1, 0, 0)
        // lands on (7, 0, 0).
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorldMatrix;
            // Rotation is carried beside the matrix because a scaled matrix does not yield it
            // directly; normalizing stops rounding errors from building up along deep chains.
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        dirty = false;
    }
}
