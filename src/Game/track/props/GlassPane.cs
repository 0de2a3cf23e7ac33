using System.Numerics;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Audio;

namespace Crankflip.Game.Track.Props;

/// <summary>How a glass pane breaks when the rider reaches it.</summary>
public enum GlassKind
{
    /// <summary>An "AnimTrigger" pane: its pieces come loose and fall out of the frame, gone 2 s later (<see cref="animTrigger.isGlassAnim"/>).</summary>
    Shatter,
    /// <summary>A "Glass" volume: the trigger dispatch swaps the pane and its frame for flying shards.</summary>
    Glass,
    /// <summary>A "GlassExplosion" volume: as <see cref="Glass"/>, with an explosion.</summary>
    GlassExplosion,
}

/// <summary>
/// A glass pane standing across the track, 2.6 m tall and as wide as the track, in a light frame; it shatters
/// with the glass sound when the bicycle reaches it. The returned object is the trigger volume, with the sound
/// and the pane's look; its children by kind:
/// <list type="bullet">
/// <item>Shatter (tag "AnimTrigger", <see cref="animTrigger"/> on the volume): 0 "frame" (stays), 1 "pieces" (the
/// 24 pieces, each an entry of <c>animPoints</c>).</item>
/// <item>Glass (tag "Glass"; the volume draws the pane): 0 "shards" (off: 24 pieces with their bodies and a
/// glitter burst, removed 2 s after they show), 1 "frameLeft", 2 "frameRight", 3 "frameTop", 4 "frameBottom".</item>
/// <item>GlassExplosion (tag "GlassExplosion"): 0 "shards", 1 "blast" (off: the explosion; its own mesh renderer
/// holds no mesh), 2 "frameLeft", 3 "frameRight", 4 "frameTop".</item>
/// </list>
/// </summary>
public static class GlassPane
{
    public const float Height = 2.6f;
    private const float Bar = 0.09f;
    private static float Width => TrackBuilder.Width;

    /// <param name="parent">What it is made under (the level's track object).</param>
    /// <param name="at">The point on the track's top surface (z = 0) where the pane stands.</param>
    /// <param name="kind">How it breaks.</param>
    public static GameObject Build(Transform parent, Vector3 at, GlassKind kind = GlassKind.Glass)
    {
        string tag = kind switch { GlassKind.Shatter => "AnimTrigger", GlassKind.Glass => "Glass", _ => "GlassExplosion" };
        var pane = new GameObject("glassPane", parent) { Tag = tag };
        pane.Transform.Position = at;
        // The volume reaches a little ahead of the glass, so it breaks just before the rider touches it.
        PropParts.Trigger(pane, new Vector3(1f, Height, Width), new Vector3(-0.3f, Height / 2f, 0f));
        pane.AddComponent<AudioSource>().Clip = GameSounds.Clip(SoundNames.Glass);

        var pieces = GlassShards.Cut(Width, Height);
        if (kind == GlassKind.Shatter) Shatter(pane, pieces);
        else Breaking(pane, pieces, kind == GlassKind.GlassExplosion);
        return pane;
    }

    private static void Shatter(GameObject pane, List<GlassPiece> cut)
    {
        var frame = PropParts.Child(pane.Transform, "frame", Vector3.Zero);
        PropParts.Draw(frame, Mesh.Merge(FrameBars(bottom: true), "glass frame"), PropLooks.Painted);
        var holder = PropParts.Child(pane.Transform, "pieces", Vector3.Zero);
        // Until it breaks the pane is drawn whole, one mesh instead of one draw a piece; each piece shows itself
        // as it comes loose.
        var whole = PropParts.Draw(holder, Mesh.Merge([.. cut.Select(c => (c.Mesh, Matrix4x4.CreateTranslation(c.Centre), Color.White))], "pane"), PropLooks.Glass);
        whole.CastsShadow = false;
        var points = new Transform[cut.Count];
        for (int i = 0; i < cut.Count; i++)
        {
            var piece = PropParts.Shape(holder.Transform, $"piece{i}", cut[i].Mesh, PropLooks.Glass, cut[i].Centre);
            var look = piece.GetComponent<MeshRenderer>()!;
            look.CastsShadow = false;
            look.Visible = false;
            var shard = piece.AddComponent<GlassShard>();
            shard.scatter = cut[i].Scatter;
            shard.spin = cut[i].Spin;
            shard.whole = whole;
            points[i] = piece.Transform;
        }
        var trigger = pane.AddComponent<animTrigger>();
        trigger.isGlassAnim = true;
        trigger.animPoints = points;
    }

    private static void Breaking(GameObject pane, List<GlassPiece> cut, bool explodes)
    {
        var sheet = Matrix4x4.CreateScale(0.03f, Height, Width) * Matrix4x4.CreateTranslation(0f, Height / 2f, 0f);
        PropParts.Draw(pane, Mesh.Merge([(PropLooks.Cube, sheet, Color.White)], "pane"), PropLooks.Glass).CastsShadow = false;
        Shards(pane.Transform, cut);
        if (explodes)
        {
            var blast = ExplosionEffect.Build(pane.Transform, "blast", new Vector3(0f, Height / 2f, 0f), active: false);
            // The trigger dispatch hides children 1 to 4 by their mesh renderers; the blast's draws nothing.
            PropParts.Draw(blast, null, PropLooks.Painted);
        }
        var bars = FrameBars(bottom: !explodes);
        string[] names = ["frameLeft", "frameRight", "frameTop", "frameBottom"];
        for (int i = 0; i < bars.Count; i++)
        {
            var bar = PropParts.Child(pane.Transform, names[i], Vector3.Zero);
            PropParts.Draw(bar, Mesh.Merge([bars[i]], names[i]), PropLooks.Painted);
        }
    }

    /// <summary>The loose pieces, each with a body already flying, and a glitter burst; switched off until the pane breaks.</summary>
    private static void Shards(Transform pane, List<GlassPiece> cut)
    {
        var shards = PropParts.Child(pane, "shards", new Vector3(0f, Height / 2f, 0f), active: false);
        shards.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f); // the glitter flies along +x, the riding direction
        shards.AddComponent<RemoveAfterShown>().delay = 2f;
        var glitter = shards.AddComponent<ParticleEmitter>();
        glitter.Emitting = false;
        glitter.MaxParticles = 40;
        glitter.SpreadDegrees = 70f;
        glitter.Speed = 3f;
        glitter.Lifetime = 0.8f;
        glitter.GravityScale = 0.6f;
        glitter.StartSize = 0.12f;
        glitter.EndSize = 0.03f;
        glitter.StartColor = new Color(0.85f, 0.95f, 1f);
        glitter.EndColor = new Color(0.85f, 0.95f, 1f, 0f);
        shards.AddComponent<EmitOnEnable>().Count = 40;
        for (int i = 0; i < cut.Count; i++)
        {
            var piece = PropParts.Shape(shards.Transform, $"shard{i}", cut[i].Mesh, PropLooks.Glass, Vector3.Zero);
            piece.Transform.SetPositionAndRotation(pane.Position + cut[i].Centre, Quaternion.Identity);
            piece.GetComponent<MeshRenderer>()!.CastsShadow = false;
            var body = piece.AddComponent<Rigidbody>();
            body.Mass = 5f;
            body.Velocity = cut[i].Scatter;
            body.AngularVelocity = cut[i].Spin;
        }
    }

    /// <summary>Left and right posts, the top bar and (optionally) a sill flush with the track, in the pane's frame.</summary>
    private static List<(Mesh, Matrix4x4, Color)> FrameBars(bool bottom)
    {
        var colour = Color.FromHex("#d7dde4");
        float half = Width / 2f;
        var bars = new List<(Mesh, Matrix4x4, Color)>
        {
            (PropLooks.Cube, Matrix4x4.CreateScale(Bar, Height, Bar) * Matrix4x4.CreateTranslation(0f, Height / 2f, -half), colour),
            (PropLooks.Cube, Matrix4x4.CreateScale(Bar, Height, Bar) * Matrix4x4.CreateTranslation(0f, Height / 2f, half), colour),
            (PropLooks.Cube, Matrix4x4.CreateScale(Bar, Bar, Width + Bar) * Matrix4x4.CreateTranslation(0f, Height, 0f), colour),
        };
        if (bottom) bars.Add((PropLooks.Cube, Matrix4x4.CreateScale(Bar, 0.03f, Width) * Matrix4x4.CreateTranslation(0f, 0.015f, 0f), colour));
        return bars;
    }
}
