using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track.Props;

/// <summary>The small pieces every track-object builder is made of: named children, drawn shapes and trigger volumes.</summary>
internal static class PropParts
{
    /// <summary>An empty child at a local position.</summary>
    public static GameObject Child(Transform parent, string name, Vector3 localPosition, bool active = true)
    {
        var go = new GameObject(name, parent, active);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>A child that draws a mesh.</summary>
    public static GameObject Shape(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition, bool active = true)
    {
        var go = Child(parent, name, localPosition, active);
        Draw(go, mesh, material);
        return go;
    }

    /// <summary>Gives an object a mesh renderer.</summary>
    public static MeshRenderer Draw(GameObject go, Mesh? mesh, Material material)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>A trigger box on the object, of <paramref name="size"/> metres, centred <paramref name="center"/> from it.</summary>
    public static BoxCollider Trigger(GameObject go, Vector3 size, Vector3 center = default)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A tagged child trigger volume at a world position.</summary>
    public static GameObject Volume(Transform parent, string name, string tag, Vector3 worldPosition, Vector3 size)
    {
        var go = new GameObject(name, parent) { Tag = tag };
        go.Transform.Position = worldPosition;
        Trigger(go, size);
        return go;
    }

    /// <summary>A volume as tall as a rider and a little wider than the track, for the bicycle to ride through.</summary>
    public static Vector3 AcrossTrack(float length) => new(length, 3f, TrackBuilder.Width + 1f);
}
