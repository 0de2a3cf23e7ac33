using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Scenery;

/// <summary>
/// Small scenery pieces (trees, rocks, cacti, poles, banners, fences) added as coloured parts to a list that is
/// merged into one mesh. Positions are the foot of the piece on the ground; sizes are in metres.
/// </summary>
public sealed class SceneryProps(Random rng)
{
    // Low in faces on purpose: there are hundreds of each, and the fog softens their outlines.
    private static readonly Mesh Trunk = MeshFactory.Cylinder(1f, 1f, 6, caps: false);
    private static readonly Mesh Drum = MeshFactory.Cylinder(1f, 1f, 8);
    private static readonly Mesh Crown = MeshFactory.Sphere(1f, 7, 4);
    private static readonly Mesh Needles = MeshFactory.Cone(1f, 1f, 8);
    /// <summary>A unit cube, for slabs and beams.</summary>
    public static readonly Mesh Block = MeshFactory.Box(1f);
    private static readonly Mesh Arm = MeshFactory.Capsule(1f, 4f, 6, 2);
    private static readonly Mesh Boulder = RockShape();
    private static readonly Mesh Column = Faceted(MeshFactory.Cylinder(1f, 1f, 7), "column");

    /// <summary>Fewer-sided stand-ins for the round pieces of trees, for the far look of the woods.</summary>
    private static readonly Dictionary<Mesh, Mesh> FarLooks = new()
    {
        [Trunk] = MeshFactory.Cylinder(1f, 1f, 3, caps: false),
        [Crown] = MeshFactory.Sphere(1f, 5, 3),
        [Needles] = MeshFactory.Cone(1f, 1f, 5, cap: false),
    };

    /// <summary>The piece as it is drawn from afar: a tree's round parts with fewer sides, anything else as it is.</summary>
    public static Mesh FarLook(Mesh mesh) => FarLooks.GetValueOrDefault(mesh, mesh);

    /// <summary>The pieces seen from afar.</summary>
    public List<(Mesh, Matrix4x4, Color)> Landmarks { get; } = [];

    /// <summary>The small pieces, not worth drawing far off.</summary>
    public List<(Mesh, Matrix4x4, Color)> Details { get; } = [];

    /// <summary>While true, pieces go to <see cref="Details"/>, else to <see cref="Landmarks"/>.</summary>
    public bool Small { get; set; }

    private List<(Mesh, Matrix4x4, Color)> Parts => Small ? Details : Landmarks;

    /// <summary>A random number in min..max.</summary>
    public float Range(float min, float max) => min + (float)rng.NextDouble() * (max - min);

    /// <summary>A broadleaf tree: a trunk and a crown of three overlapping balls.</summary>
    public void Tree(Vector3 foot, float size, Color leaf)
    {
        float h = 2.6f * size;
        Add(Trunk, new Vector3(0.22f * size, h, 0.22f * size), foot + new Vector3(0f, h / 2f, 0f), Shade(Color.FromHex("#6b4a2f"), 0.1f));
        Add(Crown, new Vector3(1.7f * size, 1.5f * size, 1.7f * size), foot + new Vector3(0f, h + 0.8f * size, 0f), Shade(leaf, 0.1f));
        Add(Crown, new Vector3(1.2f * size), foot + new Vector3(0.9f * size, h + 0.2f * size, 0.3f * size), Shade(leaf, 0.12f));
        Add(Crown, new Vector3(1.1f * size), foot + new Vector3(-0.8f * size, h + 0.4f * size, -0.4f * size), Shade(leaf, 0.12f));
    }

    /// <summary>A fir: a short trunk under three stacked cones.</summary>
    public void Fir(Vector3 foot, float size, Color needles)
    {
        Add(Trunk, new Vector3(0.2f * size, 1.2f * size, 0.2f * size), foot + new Vector3(0f, 0.6f * size, 0f), Color.FromHex("#5a3d26"));
        for (int i = 0; i < 3; i++)
        {
            float w = (1.6f - i * 0.4f) * size, y = (1.6f + i * 1.3f) * size;
            Add(Needles, new Vector3(w, 2.2f * size, w), foot + new Vector3(0f, y, 0f), Shade(needles, 0.08f));
        }
    }

    /// <summary>A lumpy boulder, half sunk in the ground and turned at random.</summary>
    public void Rock(Vector3 foot, float size, Color stone)
    {
        var turn = Matrix4x4.CreateRotationY(Range(0f, MathF.Tau)) * Matrix4x4.CreateRotationX(Range(-0.3f, 0.3f));
        var m = Matrix4x4.CreateScale(size * Range(1f, 1.6f), size * Range(0.6f, 1f), size) * turn * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 0.2f * size, 0f));
        Parts.Add((Boulder, m, Shade(stone, 0.12f)));
    }

    /// <summary>A saguaro cactus: a tall stem with one or two arms bent upwards.</summary>
    public void Cactus(Vector3 foot, float size, Color green)
    {
        var tint = Shade(green, 0.08f);
        Add(Arm, new Vector3(0.35f * size, size, 0.35f * size), foot + new Vector3(0f, 2f * size, 0f), tint);
        int arms = rng.Next(1, 3);
        for (int i = 0; i < arms; i++)
        {
            float side = i == 0 ? 1f : -1f, y = Range(1.4f, 2.4f) * size;
            Add(Block, new Vector3(0.8f * size, 0.4f * size, 0.4f * size), foot + new Vector3(side * 0.5f * size, y, 0f), tint);
            Add(Arm, new Vector3(0.25f * size, 0.3f * size, 0.25f * size), foot + new Vector3(side * 0.9f * size, y + 0.55f * size, 0f), tint);
        }
    }

    /// <summary>A tall mast with a vertical banner hanging from a cross-bar, the banner facing the track.</summary>
    public void BannerMast(Vector3 foot, float height, Color mast, Color banner, Color trim)
    {
        Add(Trunk, new Vector3(0.12f, height, 0.12f), foot + new Vector3(0f, height / 2f, 0f), mast);
        Add(Block, new Vector3(1.5f, 0.1f, 0.1f), foot + new Vector3(0.7f, height - 0.15f, 0f), mast);
        Add(Block, new Vector3(1.3f, 3.2f, 0.05f), foot + new Vector3(0.75f, height - 1.85f, 0f), banner);
        Add(Block, new Vector3(1.32f, 0.35f, 0.06f), foot + new Vector3(0.75f, height - 3.3f, 0f), trim);
        Add(Block, new Vector3(1.32f, 0.2f, 0.06f), foot + new Vector3(0.75f, height - 0.5f, 0f), trim);
    }

    /// <summary>A wooden utility pole with a cross-arm.</summary>
    public void UtilityPole(Vector3 foot, float height, Color wood)
    {
        Add(Trunk, new Vector3(0.16f, height, 0.16f), foot + new Vector3(0f, height / 2f, 0f), wood);
        Add(Block, new Vector3(0.12f, 0.12f, 2.2f), foot + new Vector3(0f, height - 0.6f, 0f), wood);
    }

    /// <summary>
    /// A fence of posts and two rails along the ground from <paramref name="from"/> to <paramref name="to"/>, in runs
    /// of <paramref name="runs"/> straight stretches whose ends stand on <paramref name="ground"/>, so it follows a slope.
    /// </summary>
    public void Fence(Vector3 from, Vector3 to, int runs, Func<float, float, float> ground, Color wood)
    {
        var corners = Enumerable.Range(0, runs + 1).Select(i => Vector3.Lerp(from, to, i / (float)runs)).Select(p => p with { Y = ground(p.X, p.Z) }).ToArray();
        for (int r = 0; r < runs; r++) FenceRun(corners[r], corners[r + 1], wood, lastPost: r == runs - 1);
    }

    private void FenceRun(Vector3 from, Vector3 to, Color wood, bool lastPost)
    {
        var along = to - from;
        float length = along.Length();
        int posts = Math.Max(2, (int)(length / 3f) + 1);
        for (int i = 0; i < (lastPost ? posts : posts - 1); i++)
            Add(Block, new Vector3(0.15f, 1.2f, 0.15f), Vector3.Lerp(from, to, i / (posts - 1f)) + new Vector3(0f, 0.6f, 0f), wood);
        // Each rail is a beam tipped to the run's slope.
        var turn = Matrix4x4.CreateRotationZ(MathF.Atan2(along.Y, MathF.Sqrt(along.X * along.X + along.Z * along.Z))) * Matrix4x4.CreateRotationY(-MathF.Atan2(along.Z, along.X));
        foreach (float y in new[] { 0.5f, 0.95f })
        {
            var m = Matrix4x4.CreateScale(length, 0.1f, 0.06f) * turn * Matrix4x4.CreateTranslation((from + to) / 2f + new Vector3(0f, y, 0f));
            Parts.Add((Block, m, wood));
        }
    }

    /// <summary>A round hay bale lying on its side.</summary>
    public void HayBale(Vector3 foot, Color straw)
    {
        var m = Matrix4x4.CreateScale(0.75f, 1.2f, 0.75f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateRotationY(Range(0f, MathF.PI))
            * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 0.75f, 0f));
        Parts.Add((Drum, m, Shade(straw, 0.06f)));
    }

    /// <summary>A simple barn: walls, a pitched roof and a door.</summary>
    public void Barn(Vector3 foot, float size, Color walls, Color roof)
    {
        float w = 8f * size, d = 6f * size, h = 4f * size;
        // Set a little into the ground, so a sloping field leaves no gap under a wall.
        foot -= new Vector3(0f, 0.6f, 0f);
        Add(Block, new Vector3(w, h, d), foot + new Vector3(0f, h / 2f, 0f), walls);
        foreach (float side in new[] { -1f, 1f })
        {
            var m = Matrix4x4.CreateScale(w * 1.05f, 0.25f, d * 0.62f) * Matrix4x4.CreateRotationX(side * 0.6f)
                * Matrix4x4.CreateTranslation(foot + new Vector3(0f, h + d * 0.17f, side * d * 0.26f));
            Parts.Add((Block, m, roof));
        }
        Add(Block, new Vector3(w * 0.98f, d * 0.34f, d * 0.5f), foot + new Vector3(0f, h + d * 0.1f, 0f), walls);
        Add(Block, new Vector3(1.8f * size, 2.6f * size, 0.1f), foot + new Vector3(0f, 1.3f * size, -d / 2f - 0.05f), Color.FromHex("#f3efe6"));
    }

    /// <summary>
    /// A mesa or butte: a faceted column in bands of <paramref name="strata"/> colours, each band a little narrower
    /// than the one below, under a flat cap.
    /// </summary>
    public void Mesa(Vector3 foot, float radius, float height, Color[] strata)
    {
        float y = foot.Y - 4f, band = (height + 4f) / strata.Length;
        var turn = Matrix4x4.CreateRotationY(Range(0f, MathF.Tau));
        for (int i = 0; i < strata.Length; i++)
        {
            float r = radius * (1f - 0.07f * i);
            var m = Matrix4x4.CreateScale(r * Range(0.95f, 1.05f), band, r * 0.8f) * turn * Matrix4x4.CreateTranslation(foot.X, y + band * (i + 0.5f), foot.Z);
            Parts.Add((Column, m, Shade(strata[i], 0.05f)));
        }
    }

    /// <summary>A part placed by scale and position, unturned.</summary>
    public void Add(Mesh mesh, Vector3 scale, Vector3 position, Color colour)
        => Parts.Add((mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position), colour));

    /// <summary>The colour made a little lighter or darker at random, so repeated pieces do not look stamped.</summary>
    public Color Shade(Color c, float amount) => c * (1f + Range(-amount, amount));

    private static Mesh Faceted(Mesh smooth, string name) => MeshFactory.FromVertices(smooth.Positions, smooth.Indices, flat: true, name: name);

    /// <summary>A low ball with its corners pushed in and out, faceted like broken stone.</summary>
    private static Mesh RockShape()
    {
        var ball = MeshFactory.Sphere(1f, 7, 4);
        var noise = new SceneryNoise(31);
        var points = ball.Positions.Select(p => p * (1f + 0.25f * noise.At(p.X * 2.1f + 5f, p.Z * 2.1f + p.Y * 3f))).ToArray();
        return MeshFactory.FromVertices(points, ball.Indices, flat: true, name: "rock");
    }
}
