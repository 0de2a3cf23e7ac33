using System.Numerics;

namespace Crankflip.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object, local to its parent. Left-handed, y up: x right, z forward.
/// A positive rotation about y turns +z towards +x; about x it tips +z downwards. Euler angles are in
/// degrees, applied z, then x, then y, and read back in [0, 360).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool hasRenderPose;
    private Vector3 renderPosition;
    private Quaternion renderRotation;
    // The world matrix and rotation as last worked out, until this transform or an ancestor changes: reading a deep
    // object's pose no longer multiplies its way up the whole hierarchy every time (the same sums, done once).
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;
    private bool worldMatrixKnown;
    private bool worldRotationKnown;
    // True when this transform and everything below it have been marked changed since any of them was last looked
    // at (its version, its change flag, its world pose): marking them again would tell no one anything new, so the
    // walk stops here. Whenever it is true it is true for every descendant too.
    private bool changeUnseenBelow;
    private bool hasChanged;
    private int version;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public string Name => GameObject.Name;

    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>The top of this transform's hierarchy.</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    /// <summary>Set when this transform or an ancestor was moved, turned or scaled; cleared by whoever reads it.</summary>
    public bool HasChanged
    {
        get => hasChanged;
        set
        {
            Seen();
            hasChanged = value;
        }
    }

    /// <summary>
    /// Differs from any earlier reading once this transform or an ancestor has changed since (changes nobody looked
    /// at in between may share one bump).
    /// </summary>
    public int Version
    {
        get
        {
            Seen();
            return version;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkChanged(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkChanged(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkChanged(); }
    }

    /// <summary>World position in metres.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return localRotation;
            if (!worldRotationKnown)
            {
                Seen();
                worldRotation = Parent.Rotation * localRotation;
                worldRotationKnown = true;
            }
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring any shear from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-parent matrix (row vectors: scale, then rotation, then translation).</summary>
    public Matrix4x4 LocalMatrix
        => Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Local-to-world matrix for row vectors (<c>Vector3.Transform(p, m)</c>).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (!worldMatrixKnown)
            {
                Seen();
                worldMatrix = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;
                worldMatrixKnown = true;
            }
            return worldMatrix;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>A world direction in local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>A local vector in world space, with scale.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    /// <summary>A world vector in local space, with scale.</summary>
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    /// <summary>Turns by Euler angles in degrees, about the local axes (self) or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Rotations.Euler(eulerDegrees);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    /// <summary>Turns by an angle in degrees about an axis, local (self) or world.</summary>
    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    /// <summary>Moves by a vector in local axes (self) or world axes.</summary>
    public void Translate(Vector3 delta, bool worldSpace = false)
        => Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Turns so that forward points at the target and up is as close to <paramref name="worldUp"/> as it can be.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.LookRotation(dir, worldUp ?? Vector3.UnitY);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Moves and turns in one change (one walk of the hierarchy below instead of two).</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = Parent is null ? position : Parent.InverseTransformPoint(position);
        localRotation = Quaternion.Normalize(Parent is null ? rotation : Quaternion.Inverse(Parent.Rotation) * rotation);
        MarkChanged();
    }

    /// <summary>Puts this transform under another (or at the root). With worldPositionStays the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        parent?.Seen(); // its subtree now holds this one, which the marking below may pass over
        if (worldPositionStays)
        {
            localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            localRotation = parent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }
        MarkChanged();
        GameObject.RefreshHierarchy();
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    internal void SetParentForRemoval()
    {
        Parent?.children.Remove(this);
        Parent = null;
        ForgetWorldPose();
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children) if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>A descendant at any depth with that name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var found = c.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent) if (t == other) return true;
        return false;
    }

    // ---- drawing pose ----

    /// <summary>Overrides the pose used for drawing only (interpolated physics bodies); the transform itself is unchanged.</summary>
    public void SetRenderPose(Vector3 worldPosition, Quaternion worldRotation)
    {
        hasRenderPose = true;
        renderPosition = worldPosition;
        renderRotation = worldRotation;
    }

    public void ClearRenderPose() => hasRenderPose = false;

    /// <summary>Where the object is drawn this frame (an interpolated body between its physics poses, or beneath one); what cameras follow.</summary>
    public Vector3 DrawnPosition => RenderMatrix.Translation;

    /// <summary>The local-to-world matrix used for drawing: like <see cref="LocalToWorldMatrix"/> but honouring render poses.</summary>
    public Matrix4x4 RenderMatrix
    {
        get
        {
            if (hasRenderPose)
                return Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(renderRotation) * Matrix4x4.CreateTranslation(renderPosition);
            return Parent is null ? LocalMatrix : LocalMatrix * Parent.RenderMatrix;
        }
    }

    private void MarkChanged()
    {
        if (changeUnseenBelow) return; // already marked, with all below, and nobody has looked since
        hasChanged = true;
        version++;
        worldMatrixKnown = false;
        worldRotationKnown = false;
        for (int i = 0; i < children.Count; i++) children[i].MarkChanged();
        changeUnseenBelow = true;
    }

    /// <summary>Someone looked at this transform: its next change, and its ancestors' next, must be marked again.</summary>
    private void Seen()
    {
        for (var t = this; t is not null && t.changeUnseenBelow; t = t.Parent) t.changeUnseenBelow = false;
    }

    private void ForgetWorldPose()
    {
        worldMatrixKnown = false;
        worldRotationKnown = false;
        for (int i = 0; i < children.Count; i++) children[i].ForgetWorldPose();
    }

    public override string ToString() => $"{Name} {Position}";
}
