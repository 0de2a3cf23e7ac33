using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track;

/// <summary>
/// Builds one level's track from its definition: the solid pieces (one merged mesh, one box collider each, tagged
/// "track"), checkpoint gates, the finish, coins, stars, fall volumes and tutorial hint volumes, all under one
/// object that the level switches on. Trigger volumes carry the tags the rider's collision dispatch reads.
/// </summary>
public static class TrackBuilder
{
    /// <summary>Thickness and width of a track piece, metres.</summary>
    public const float Thickness = 0.4f, Width = 3f;

    /// <summary>How far below the lowest piece the catch-all fall volume lies.</summary>
    public const float FallDepth = 6f;

    /// <summary>
    /// A switched-off level object that builds its track when first switched on, its checkpoints putting the bicycle
    /// back <paramref name="startHeight"/> above the track's top.
    /// </summary>
    public static GameObject Placeholder(int number, LevelDefinition? level, float startHeight)
    {
        var root = new GameObject($"Level{number}", active: false);
        var track = root.AddComponent<LazyTrack>();
        track.definition = level;
        track.startHeight = startHeight;
        return root;
    }

    /// <summary>
    /// Builds the track's pieces and props under <paramref name="root"/>; a checkpoint's respawn puts the bicycle's
    /// origin <paramref name="startHeight"/> above the track's top.
    /// </summary>
    public static void Populate(LevelDefinition level, TrackPalette palette, Transform root, float startHeight)
    {
        BuildPieces(level, palette, ValleyFloor.Under(level, level.Mode), root);
        foreach (var cp in level.Checkpoints) TrackProps.Checkpoint(root, cp.Position, palette, startHeight);
        TrackProps.Finish(root, level.Finish.Position, palette);
        foreach (var coin in level.Coins) TrackProps.Coin(root, coin.Position);
        foreach (var star in level.Stars) TrackProps.Star(root, star.Index, new Vector3(star.X, star.Y, 0f));
        foreach (var fall in level.Falls) Fall(root, fall.X0, fall.X1, fall.Y);
        foreach (var hint in level.Hints) Hint(root, hint);
        foreach (var thing in level.Objects) TrackObjects.Place(root, thing);
        Track.Props.StartBoard.Build(root, new Vector3(level.Start.X + 4f, level.Start.Y, 0f));
        Fall(root, level.MinX - 30f, level.MaxX + 30f, level.MinY - FallDepth);
    }

    /// <summary>The start marker: where the bicycle stands, its origin <paramref name="startHeight"/> above the track, facing along +x (heading 90°).</summary>
    public static GameObject StartMarker(LevelDefinition level, float startHeight)
    {
        var marker = new GameObject($"StartPos{level.Number}");
        marker.Transform.Position = new Vector3(level.Start.X, level.Start.Y + startHeight, 0f);
        marker.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        return marker;
    }

    private static void BuildPieces(LevelDefinition level, TrackPalette palette, ValleyFloor floor, Transform parent)
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var slab = MeshFactory.Box(1f);
        var solid = new GameObject("track", parent);
        for (int i = 0; i < level.Pieces.Count; i++)
        {
            var p = level.Pieces[i];
            var centre = new Vector3((p.X0 + p.X1) / 2f, (p.Y0 + p.Y1) / 2f, 0f);
            // A positive slope climbs towards +x: a turn about z towards +y.
            var rotation = Rotations.Euler(0f, 0f, p.SlopeDegrees);
            var down = Vector3.Transform(new Vector3(0f, -Thickness / 2f, 0f), rotation);
            var piece = new GameObject($"piece{i}", solid.Transform) { Tag = "track" };
            piece.Transform.Position = centre + down;
            piece.Transform.Rotation = rotation;
            var box = piece.AddComponent<BoxCollider>();
            box.Size = new Vector3(p.Length, Thickness, Width);
            box.Friction = 0.9f;

            var body = Matrix4x4.CreateScale(p.Length, Thickness, Width) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre + down);
            parts.Add((slab, body, i % 2 == 0 ? palette.Track : palette.TrackAlt));
            // Edge stripes so ramps and drops read at speed.
            foreach (float side in new[] { -1f, 1f })
            {
                var edge = Matrix4x4.CreateScale(p.Length, 0.06f, 0.18f) * Matrix4x4.CreateTranslation(0f, Thickness / 2f + 0.01f, side * (Width / 2f - 0.09f))
                    * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre + down);
                parts.Add((slab, edge, palette.Stripe));
            }
            parts.AddRange(Supports(p, palette, floor));
        }
        var renderer = solid.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Merge(parts, $"track{level.Number}");
        renderer.Material = new Material(Color.White, "track") { UseVertexColors = true };
        renderer.IsStatic = true;
    }

    /// <summary>Pillars under a piece down to the valley floor (a little into it), every 12 m, so the track stands on something.</summary>
    private static IEnumerable<(Mesh, Matrix4x4, Color)> Supports(TrackPiece p, TrackPalette palette, ValleyFloor floor)
    {
        var pillar = MeshFactory.Box(1f);
        for (float x = p.X0 + 2f; x < p.X1 - 1f; x += 12f)
        {
            float ground = floor.At(x) - 0.5f;
            float top = p.TopAt(x) - Thickness;
            float height = top - ground;
            if (height <= 0.2f) continue;
            yield return (pillar, Matrix4x4.CreateScale(0.35f, height, 0.35f) * Matrix4x4.CreateTranslation(x, ground + height / 2f, 0f), palette.Pillar);
        }
    }

    /// <summary>Size of a hint volume: tall enough to catch the bicycle in the air just past a jump's lip.</summary>
    public static readonly Vector3 HintSize = new(3f, 5f, 6f);

    /// <summary>An invisible tutorial volume standing on the track's line, its foot at the mark.</summary>
    private static void Hint(Transform parent, HintMark hint)
    {
        var volume = new GameObject(hint.Tag, parent) { Tag = hint.Tag };
        volume.Transform.Position = hint.Position + new Vector3(0f, HintSize.Y / 2f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = HintSize;
        box.IsTrigger = true;
    }

    private static void Fall(Transform parent, float x0, float x1, float topY)
    {
        var fall = new GameObject("FallObject", parent) { Tag = "FallObject" };
        fall.Transform.Position = new Vector3((x0 + x1) / 2f, topY - 1f, 0f);
        var box = fall.AddComponent<BoxCollider>();
        box.Size = new Vector3(x1 - x0, 2f, 40f);
        box.IsTrigger = true;
    }
}
