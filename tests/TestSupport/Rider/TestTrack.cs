using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Tests.Rider;

/// <summary>
/// Pieces of purpose-built test tracks: static boxes tagged "track", 4 m wide, along the world x axis, each
/// given by its top surface. Call inside a scene builder.
/// </summary>
public static class TestTrack
{
    public const float Thickness = 1f;
    public const float Width = 4f;

    /// <summary>A flat stretch whose top is at <paramref name="topY"/> from x <paramref name="fromX"/> to <paramref name="toX"/>.</summary>
    public static BoxCollider Flat(float fromX, float toX, float topY, string name = "flat")
        => Box(name, new Vector3((fromX + toX) / 2f, topY - Thickness / 2f, 0f), new Vector3(toX - fromX, Thickness, Width), 0f);

    /// <summary>
    /// A straight slope whose top surface starts at (<paramref name="startX"/>, <paramref name="startY"/>) and rises
    /// (positive degrees) or falls along +x for <paramref name="length"/> metres. Returns the far end of its surface.
    /// </summary>
    public static Vector2 Slope(float startX, float startY, float length, float degrees, string name = "ramp")
    {
        float a = degrees * Mathf.Deg2Rad;
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var normal = new Vector2(-along.Y, along.X);
        var middle = new Vector2(startX, startY) + along * (length / 2f) - normal * (Thickness / 2f);
        Box(name, new Vector3(middle, 0f), new Vector3(length, Thickness, Width), degrees);
        return new Vector2(startX, startY) + along * length;
    }

    /// <summary>A block standing on the ground at <paramref name="groundY"/>, its near face at <paramref name="x"/>.</summary>
    public static BoxCollider Block(float x, float groundY, float height, float length, string name = "block")
        => Box(name, new Vector3(x + length / 2f, groundY + height / 2f, 0f), new Vector3(length, height, Width), 0f);

    private static BoxCollider Box(string name, Vector3 centre, Vector3 size, float rollDegrees)
    {
        var go = new GameObject(name) { Tag = "track" };
        go.Transform.Position = centre;
        go.Transform.EulerAngles = new Vector3(0f, 0f, rollDegrees);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
