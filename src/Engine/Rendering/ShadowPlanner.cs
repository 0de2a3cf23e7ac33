using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Rendering;

/// <summary>
/// Places one soft shadow under each moving object that casts shadows: the casting renderers under one root
/// object (a vehicle and its parts) share one shadow, laid on the highest static ground below their centre,
/// tilted with that ground and fading as the object rises.
/// </summary>
internal sealed class ShadowPlanner
{
    /// <summary>Lift off the ground in metres, so the shadow does not flicker into the surface.</summary>
    private const float Lift = 0.02f;

    private readonly Dictionary<MeshRenderer, GroundIndex> grounds = [];
    private readonly List<MeshRenderer> staleGrounds = [];
    private readonly Dictionary<Transform, int> groupOfRoot = [];
    private readonly List<Bounds> groups = [];

    public void Plan(IReadOnlyList<MeshRenderer> renderers, RenderSettings settings, List<ShadowBlob> blobs)
    {
        blobs.Clear();
        RefreshGrounds(renderers);
        if (settings.ShadowStrength <= 0f) return;

        groupOfRoot.Clear();
        groups.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.CastsShadow || r.IsStatic || !r.Visible || r.Mesh is null) continue;
            var box = r.WorldBounds;
            var root = r.Transform.Root;
            if (groupOfRoot.TryGetValue(root, out int g)) groups[g] = groups[g].Encapsulate(box);
            else
            {
                groupOfRoot[root] = groups.Count;
                groups.Add(box);
            }
        }

        for (int i = 0; i < groups.Count; i++)
        {
            var box = groups[i];
            if (!TryFindGround(box.Center, out var point, out var normal)) continue;
            float height = MathF.Max(0f, box.Min.Y - point.Y);
            float fade = settings.ShadowFadeHeight > 0f ? 1f - height / settings.ShadowFadeHeight : 1f;
            if (fade <= 0f) continue;
            float radius = MathF.Max(box.Extents.X, box.Extents.Z) * 1.1f;
            blobs.Add(new ShadowBlob(point + normal * Lift, normal, radius, settings.ShadowStrength * fade));
        }
    }

    private bool TryFindGround(Vector3 from, out Vector3 point, out Vector3 normal)
    {
        point = default;
        normal = Vector3.UnitY;
        bool found = false;
        foreach (var ground in grounds.Values)
        {
            if (!ground.TryFindGround(from, out var p, out var n) || (found && p.Y <= point.Y)) continue;
            point = p;
            normal = n;
            found = true;
        }
        return found;
    }

    /// <summary>Indexes new or changed static renderers and forgets ones that are gone.</summary>
    private void RefreshGrounds(IReadOnlyList<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsStatic || r.Mesh is not { } mesh) continue;
            if (grounds.TryGetValue(r, out var known) && known.IsFor(mesh, r.Transform)) continue;
            grounds[r] = new GroundIndex(mesh, r.Transform);
        }
        staleGrounds.Clear();
        foreach (var r in grounds.Keys)
            if (!r.IsActiveAndEnabled || !r.IsStatic || r.Mesh is null) staleGrounds.Add(r);
        foreach (var r in staleGrounds) grounds.Remove(r);
    }
}
