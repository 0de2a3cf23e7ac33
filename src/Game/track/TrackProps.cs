using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track;

/// <summary>The things placed on a track: checkpoint gates, the finish arch, coins and stars, each with its trigger volume.</summary>
public static class TrackProps
{
    /// <summary>Sparkles a coin throws when it is picked up.</summary>
    private const int CoinSparkles = 16;

    private static readonly Mesh Unit = MeshFactory.Box(1f);
    private static readonly Mesh CoinMesh = CoinShape();
    private static readonly Mesh FarCoinMesh = FarCoinShape();
    private static readonly Mesh Flare = FlareShape();
    private static readonly Mesh Pole = MeshFactory.Cylinder(0.08f, 1f, 10);
    private static readonly Mesh StarMesh = StarShape(0.5f, 0.22f, 0.16f);
    private static readonly Material Gold = new(Color.White, "coin");
    private static readonly Material StarGold = new(Color.FromHex("#ffe14d"), "star") { Unlit = true, DoubleSided = true };
    private static readonly Material Sparkle = new(Color.FromHex("#fff6c2"), "sparkle") { Unlit = true, Transparent = true };
    private static readonly Material GateMaterial = new(Color.White, "gate");

    /// <summary>Metres from the camera beyond which a coin is drawn plain (its star and milling are a pixel or two there).</summary>
    public const float CoinDetailDistance = 25f;

    /// <summary>Metres beyond which a coin's glints are not drawn: their bars are thinner than a pixel there.</summary>
    public const float GlintDrawDistance = 40f;

    /// <summary>The track's top in a gate volume's frame: the volumes stand 1.5 m above it.</summary>
    private const float GateBase = -1.5f;

    /// <summary>
    /// A checkpoint gate. The volume's pose is where a respawn puts the bicycle: <paramref name="rideHeight"/> above
    /// the track, facing along +x; the volume itself reaches up from just below the track.
    /// </summary>
    public static GameObject Checkpoint(Transform parent, Vector3 at, TrackPalette palette, float rideHeight)
    {
        var gate = Volume(parent, "CheckPoints", at + new Vector3(0f, rideHeight, 0f), new Vector3(TrackBuilder.Width + 1f, 3f, 1f));
        gate.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        gate.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 1.5f - rideHeight, 0f);
        var look = new GameObject("look", gate.Transform);
        look.Transform.LocalPosition = new Vector3(0f, 1.5f - rideHeight, 0f);
        look.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        Dress(look.Transform, GateShapes.Checkpoint(GateBase, 3.2f, palette.Gate, palette.Banner));
        return gate;
    }

    public static GameObject Finish(Transform parent, Vector3 at, TrackPalette palette)
    {
        var finish = Volume(parent, "Success", at + new Vector3(0f, 1.5f, 0f), new Vector3(1f, 3f, TrackBuilder.Width + 1f));
        Dress(finish.Transform, GateShapes.FinishArch(GateBase, 4.4f, palette.Stripe, [palette.Banner, palette.Gate, palette.Stripe]));
        return finish;
    }

    /// <summary>
    /// A coin: a still trigger volume; child 0 is the pickup sparkle (off), child 1 the spinning look with its two
    /// glints. Only the look spins, so the physics never has to move a thousand coin volumes every frame.
    /// </summary>
    public static GameObject Coin(Transform parent, Vector3 at)
    {
        var coin = Volume(parent, "Coin", at, new Vector3(0.85f, 1.2f, 0.85f));
        var pickup = new GameObject("pickup", coin.Transform, active: false);
        var burst = pickup.AddComponent<ParticleEmitter>();
        burst.Rate = 0f;
        burst.MaxParticles = 2 * CoinSparkles; // made now, with the coin: room for a second pickup's burst
        burst.Lifetime = 0.5f;
        burst.Speed = 2.5f;
        burst.StartSize = 0.12f;
        burst.StartColor = Color.FromHex("#fff3a0");
        pickup.AddComponent<EmitOnEnable>().Count = CoinSparkles;
        var look = new GameObject("look", coin.Transform);
        look.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var r = look.AddComponent<MeshRenderer>();
        r.Mesh = CoinMesh;
        r.LodMesh = FarCoinMesh;
        r.LodDistance = CoinDetailDistance;
        r.Material = Gold;
        look.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0f, 0f, 160f);
        for (int i = 0; i < 2; i++)
        {
            // A four-pointed flare on each face that flashes now and then.
            var glint = new GameObject($"glint{i}", look.Transform);
            glint.Transform.LocalPosition = new Vector3(i == 0 ? 0.12f : -0.1f, i == 0 ? 0.07f : -0.07f, i == 0 ? 0.1f : -0.12f);
            var g = glint.AddComponent<MeshRenderer>();
            g.Mesh = Flare;
            g.Material = Sparkle;
            g.CastsShadow = false;
            g.DrawDistance = GlintDrawDistance;
            var twinkle = glint.AddComponent<Twinkle>();
            twinkle.Phase = at.X * 0.7f + i * 2.1f;
        }
        return coin;
    }

    public static GameObject Star(Transform parent, int index, Vector3 at)
    {
        var star = Volume(parent, $"Star{index}", at, new Vector3(1f, 1f, 1.5f));
        var r = star.AddComponent<MeshRenderer>();
        r.Mesh = StarMesh;
        r.Material = StarGold;
        star.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0f, 90f, 0f);
        return star;
    }

    private static GameObject Volume(Transform parent, string tag, Vector3 at, Vector3 size)
    {
        var go = new GameObject(tag, parent) { Tag = tag };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    /// <summary>The gate's look under the volume, one merged mesh sharing the gates' material.</summary>
    private static void Dress(Transform volume, List<(Mesh, Matrix4x4, Color)> parts)
    {
        var look = new GameObject("gate", volume);
        var r = look.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Merge(parts, "gate");
        r.Material = GateMaterial;
        r.IsStatic = true;
    }

    /// <summary>A gold coin standing along y: a darker milled rim, a bright face and a raised star on each side.</summary>
    private static Mesh CoinShape()
    {
        var star = StarShape(0.15f, 0.065f, 0.12f);
        var lieFlat = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        return Mesh.Merge(
        [
            (MeshFactory.Cylinder(0.32f, 0.08f, 20), Matrix4x4.Identity, Color.FromHex("#e19a12")),
            (MeshFactory.Cylinder(0.26f, 0.1f, 20), Matrix4x4.Identity, Color.FromHex("#ffd23f")),
            (star, lieFlat, Color.FromHex("#fff0a6")),
        ], "coin");
    }

    /// <summary>The coin seen from afar: its rim and face at fewer sides, without the star.</summary>
    private static Mesh FarCoinShape() => Mesh.Merge(
    [
        (MeshFactory.Cylinder(0.32f, 0.08f, 10), Matrix4x4.Identity, Color.FromHex("#e19a12")),
        (MeshFactory.Cylinder(0.26f, 0.1f, 10), Matrix4x4.Identity, Color.FromHex("#ffd23f")),
    ], "far coin");

    /// <summary>Two thin crossed bars in the x–z plane: a glint's four points.</summary>
    private static Mesh FlareShape() => Mesh.Merge(
    [
        (Unit, Matrix4x4.CreateScale(0.28f, 0.01f, 0.035f), Color.White),
        (Unit, Matrix4x4.CreateScale(0.035f, 0.01f, 0.28f), Color.White),
    ], "flare");

    /// <summary>A five-pointed star prism in the x-y plane.</summary>
    private static Mesh StarShape(float outer, float inner, float depth)
    {
        var pos = new List<Vector3>();
        var idx = new List<int>();
        var rim = new Vector3[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float rad = i % 2 == 0 ? outer : inner;
            rim[i] = new Vector3(MathF.Cos(a) * rad, MathF.Sin(a) * rad, 0f);
        }
        foreach (float z in new[] { -depth / 2f, depth / 2f })
        {
            int centre = pos.Count;
            pos.Add(new Vector3(0f, 0f, z));
            for (int i = 0; i < 10; i++) pos.Add(rim[i] with { Z = z });
            for (int i = 0; i < 10; i++)
            {
                int a = centre + 1 + i, b = centre + 1 + (i + 1) % 10;
                if (z < 0) idx.AddRange([centre, a, b]);
                else idx.AddRange([centre, b, a]);
            }
        }
        for (int i = 0; i < 10; i++)
        {
            int a0 = 1 + i, b0 = 1 + (i + 1) % 10, a1 = 12 + i, b1 = 12 + (i + 1) % 10;
            idx.AddRange([a0, a1, b1, a0, b1, b0]);
        }
        return MeshFactory.FromVertices([.. pos], [.. idx], flat: true, name: "star");
    }
}

/// <summary>Bursts its emitter once each time its object is switched on (a coin's pickup sparkle).</summary>
public sealed class EmitOnEnable : Component
{
    public int Count = 12;

    protected override void OnEnable() => GetComponent<ParticleEmitter>()?.Emit(Count);
}
