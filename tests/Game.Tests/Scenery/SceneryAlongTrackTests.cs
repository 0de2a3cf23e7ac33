using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Level;
using Crankflip.Game.Track;
using Crankflip.Game.Tests.Runs;

namespace Crankflip.Game.Tests.Scenery;

/// <summary>The land of the real level scene reaches along the whole track and lies under it, and nothing of it can be touched.</summary>
public sealed class SceneryAlongTrackTests
{
    /// <summary>Levels that drop far (25 in mode 1, 59 in mode 2) and the longest level.</summary>
    public static TheoryData<int> Levels()
    {
        var longest = LevelLibrary.LoadAll().OfType<LevelDefinition>().MaxBy(l => l.MaxX)!.Number;
        return [.. new[] { 25, 59, longest }.Distinct()];
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_ground_stretches_past_both_ends_of_the_track_and_lies_under_it_all_the_way(int number)
    {
        using var host = Open(number, out var level);
        var ground = Ground(number);

        // Seen from the start and from the finish, the land goes on well past the track, to the fog.
        var (from, to) = (ground.Min(t => t.Min.X), ground.Max(t => t.Max.X));
        Assert.True(from <= level.MinX - 400f && to >= level.MaxX + 600f, $"the ground covers x {from:0}..{to:0} for a track over {level.MinX:0}..{level.MaxX:0}");

        float depth = -TrackPalette.ForMode(level.Mode).GroundHeight;
        foreach (var piece in level.Pieces)
            foreach (float x in new[] { piece.X0 + 0.01f, (piece.X0 + piece.X1) / 2f, piece.X1 - 0.01f })
            {
                float top = piece.TopAt(x);
                float? under = GroundAt(ground, x, 0f);
                Assert.True(under is not null, $"no ground under the track at x {x:0.0}");
                float below = top - under!.Value;
                // Under the track, never through it, and near enough that the valley is seen, not a hole.
                Assert.True(below >= depth - 0.5f && below <= depth + 70f, $"the ground is {below:0.0} m under the track at x {x:0.0} (track at {top:0.0})");
            }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Nothing_of_the_scenery_is_in_the_physics_world(int number)
    {
        using var host = Open(number, out var level);
        var environment = Environment(number);

        Assert.Empty(environment.GetComponentsInChildren<Collider>(includeInactive: true));
        // Straight down through the hills, the fields beside the track and the props: nothing solid to hit.
        for (float x = level.MinX - 300f; x < level.MaxX + 500f; x += 37f)
            foreach (float z in new[] { -100f, -30f, 25f, 60f, 150f })
                Assert.False(Physics.Raycast(new Vector3(x, 300f, z), -Vector3.UnitY, out var hit, 800f), $"a ray at x {x:0}, z {z:0} hit {hit.Collider?.GameObject.Name}");
    }

    /// <summary>The real level scene of level <paramref name="number"/>, as the menu opens it.</summary>
    private static HeadlessHost Open(int number, out LevelDefinition level)
    {
        var host = new HeadlessHost();
        RealLevel.Open(host, number);
        level = LevelLibrary.TryLoad(number)!;
        return host;
    }

    private static GameObject Environment(int number)
    {
        var environment = LevelManager.instance!.environment[number <= 30 ? 0 : 1];
        Assert.True(environment.ActiveInHierarchy, "the level's environment is not switched on");
        return environment;
    }

    /// <summary>The drawn ground tiles, their triangles in the world.</summary>
    private static List<(Vector3 Min, Vector3 Max, Vector3[] Triangles)> Ground(int number)
    {
        var tiles = new List<(Vector3, Vector3, Vector3[])>();
        foreach (var r in Environment(number).GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Material?.Name != "ground" || r.Mesh is not { } mesh) continue;
            var world = r.Transform.LocalToWorldMatrix;
            var corners = mesh.Indices.Select(i => Vector3.Transform(mesh.Positions[i], world)).ToArray();
            tiles.Add((corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max), corners));
        }
        Assert.NotEmpty(tiles);
        return tiles;
    }

    /// <summary>Height of the drawn ground straight under (x, z), or null where there is none.</summary>
    private static float? GroundAt(List<(Vector3 Min, Vector3 Max, Vector3[] Triangles)> ground, float x, float z)
    {
        float? highest = null;
        foreach (var (min, max, t) in ground)
        {
            if (x < min.X || x > max.X || z < min.Z || z > max.Z) continue;
            for (int i = 0; i < t.Length; i += 3)
                if (HeightIn(t[i], t[i + 1], t[i + 2], x, z) is { } y && (highest is null || y > highest)) highest = y;
        }
        return highest;
    }

    private static float? HeightIn(Vector3 a, Vector3 b, Vector3 c, float x, float z)
    {
        float d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
        if (MathF.Abs(d) < 1e-6f) return null;
        float u = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / d;
        float v = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / d;
        float w = 1f - u - v;
        const float Edge = -1e-4f;
        return u >= Edge && v >= Edge && w >= Edge ? u * a.Y + v * b.Y + w * c.Y : null;
    }
}
