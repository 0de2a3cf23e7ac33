using System.Numerics;

namespace Crankflip.Engine.Rendering;

/// <summary>One mesh to draw this frame, with its world matrix (row vectors) and distance from the camera in metres.</summary>
internal readonly record struct DrawItem(MeshRenderer Renderer, Mesh Mesh, Material Material, Matrix4x4 World, float Distance)
{
    // Comparisons rather than comparers: List.Sort wraps a comparer in a new delegate on every call.
    public static readonly Comparison<DrawItem> NearFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    public static readonly Comparison<DrawItem> FarFirst = (a, b) => b.Distance.CompareTo(a.Distance);
}
