using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// Coloured shapes placed in one frame of reference (usually the bicycle's), collected and then baked into a
/// single mesh under one object, so that a bicycle part draws in one call whatever it is made of.
/// </summary>
internal sealed class MeshParts
{
    private static readonly Mesh UnitCylinder = MeshFactory.Cylinder(1f, 1f, 12);
    // A spoke is a few millimetres across: five sides and no ends look the same there, at a sixth of the triangles.
    private static readonly Mesh UnitWire = MeshFactory.Cylinder(1f, 1f, 5, caps: false);
    private static readonly Mesh UnitSphere = MeshFactory.Sphere(1f, 12, 8);
    private static readonly Mesh UnitBox = MeshFactory.Box(1f);

    private readonly List<(Mesh Mesh, Matrix4x4 Matrix, Color Color)> parts = [];

    public bool IsEmpty => parts.Count == 0;

    public void Add(Mesh mesh, Matrix4x4 matrix, Color color) => parts.Add((mesh, matrix, color));

    /// <summary>A round tube from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void Tube(Vector3 a, Vector3 b, float radius, Color color) => Between(UnitCylinder, a, b, radius, color);

    /// <summary>A thin wire from <paramref name="a"/> to <paramref name="b"/> (spokes): a tube of few sides, open at its ends.</summary>
    public void Wire(Vector3 a, Vector3 b, float radius, Color color) => Between(UnitWire, a, b, radius, color);

    /// <summary>A unit upright round <paramref name="shape"/> stretched from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private void Between(Mesh shape, Vector3 a, Vector3 b, float radius, Color color)
    {
        var along = b - a;
        float length = along.Length();
        if (length < 1e-5f) return;
        Add(shape, Matrix4x4.CreateScale(radius, length, radius) * Turn(Vector3.UnitY, along) * Matrix4x4.CreateTranslation((a + b) / 2f), color);
    }

    /// <summary>A tube through the points, with a ball at each bend so the joints look welded.</summary>
    public void Bent(float radius, Color color, params Vector3[] points)
    {
        for (int i = 1; i < points.Length; i++) Tube(points[i - 1], points[i], radius, color);
        for (int i = 1; i < points.Length - 1; i++) Ball(points[i], radius, color);
    }

    public void Ball(Vector3 centre, float radius, Color color)
        => Add(UnitSphere, Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(centre), color);

    /// <summary>A ball stretched to <paramref name="size"/> (full widths), turned by <paramref name="rotation"/>.</summary>
    public void Blob(Vector3 centre, Vector3 size, Quaternion rotation, Color color)
        => Add(UnitSphere, Matrix4x4.CreateScale(size / 2f) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre), color);

    public void Box(Vector3 centre, Vector3 size, Quaternion rotation, Color color)
        => Add(UnitBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre), color);

    /// <summary>A flat round plate of <paramref name="thickness"/> facing along <paramref name="axis"/>.</summary>
    public void Disc(Vector3 centre, Vector3 axis, float radius, float thickness, Color color)
        => Add(UnitCylinder, Matrix4x4.CreateScale(radius, thickness, radius) * Turn(Vector3.UnitY, axis) * Matrix4x4.CreateTranslation(centre), color);

    /// <summary>A ring of <paramref name="tube"/> thickness around <paramref name="axis"/>.</summary>
    public void Ring(Vector3 centre, Vector3 axis, float radius, float tube, Color color, int segments = 32)
        => Add(MeshFactory.Torus(radius, tube, segments, 8), Turn(Vector3.UnitY, axis) * Matrix4x4.CreateTranslation(centre), color);

    /// <summary>
    /// Bakes the parts into one mesh under <paramref name="parent"/>: a new child object named <paramref name="name"/>,
    /// or <paramref name="parent"/> itself when <paramref name="onParent"/>. <paramref name="designToParent"/> takes
    /// the parts' frame to the parent's.
    /// </summary>
    public MeshRenderer Attach(Transform parent, string name, Matrix4x4 designToParent, Material material, bool onParent = false)
    {
        var holder = onParent ? parent.GameObject : new GameObject(name, parent);
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Merge(parts.Select(p => (p.Mesh, p.Matrix * designToParent, p.Color)), name);
        renderer.Material = material;
        return renderer;
    }

    /// <summary>The matrix that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    private static Matrix4x4 Turn(Vector3 from, Vector3 to) => Matrix4x4.CreateFromQuaternion(Rotations.FromToRotation(from, to));
}
