using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// The rigid frame in the bicycle's frame of reference: head tube, top and down tubes (or a cruiser's curved
/// twin tubes), seat tube, seat post and saddle, a rear shock on full-suspension frames, the flag pole, and the
/// extras that sit on the frame (rack, bottle, chain guard). The stays that reach the moving rear wheel are
/// links (see <see cref="StretchLinks"/>).
/// </summary>
internal static class FrameBuilder
{
    public static void Build(MeshParts m, FrameShape s, BicycleLook look)
    {
        float r = look.TubeRadius;
        var paint = look.Paint;
        m.Tube(s.HeadTop + FrameShape.SteeringAxisDown * -0.015f, s.HeadBottom, r * 1.25f, paint);
        m.Tube(s.BottomBracket, s.SeatCluster, r * 0.9f, paint);
        m.Disc(s.BottomBracket, Vector3.UnitX, r * 1.5f, 0.08f, paint);
        MainTubes(m, s, look, r);
        m.Tube(s.SeatCluster - SeatAxis(s) * 0.02f, s.SeatPostTop, r * 0.7f, Palette.Chrome);
        Saddle(m, s, look);
        if (look.Frame == FrameStyle.FullSuspension) Shock(m, s, look, r);
        Extras(m, s, look, r);
        FlagPole(m, s);
    }

    private static void MainTubes(MeshParts m, FrameShape s, BicycleLook look, float r)
    {
        var paint = look.Paint;
        var headUpper = Vector3.Lerp(s.HeadTop, s.HeadBottom, 0.25f);
        var headLower = Vector3.Lerp(s.HeadTop, s.HeadBottom, 0.85f);
        switch (look.Frame)
        {
            case FrameStyle.StepThrough:
                // Two tubes sweep down from the head and round into the seat tube low down: nothing to step over.
                m.Bent(r, paint, headUpper, new Vector3(0f, 0.12f, 0.22f), Vector3.Lerp(s.BottomBracket, s.SeatCluster, 0.35f));
                m.Bent(r, paint, headLower, new Vector3(0f, 0.02f, 0.16f), s.BottomBracket + new Vector3(0f, 0.02f, 0.03f));
                break;
            case FrameStyle.Bmx:
                m.Tube(headUpper, s.SeatCluster, r, paint);
                m.Tube(headLower, s.BottomBracket, r * 1.1f, paint);
                // The gusset that stiffens a BMX head.
                m.Tube(Vector3.Lerp(headUpper, s.SeatCluster, 0.18f), Vector3.Lerp(headLower, s.BottomBracket, 0.18f), r * 0.6f, paint);
                break;
            default:
                m.Tube(headUpper, s.SeatCluster, r * (look.Frame == FrameStyle.FullSuspension ? 1.15f : 1f), paint);
                m.Tube(headLower, s.BottomBracket, r * (look.Frame == FrameStyle.FullSuspension ? 1.4f : 1.1f), paint);
                break;
        }
        // A band of the accent colour round the head tube, as a badge.
        m.Tube(Vector3.Lerp(s.HeadTop, s.HeadBottom, 0.4f), Vector3.Lerp(s.HeadTop, s.HeadBottom, 0.6f), r * 1.32f, look.Accent);
    }

    private static void Saddle(MeshParts m, FrameShape s, BicycleLook look)
    {
        var top = s.SeatPostTop;
        var level = Quaternion.Identity;
        var size = look.Frame switch
        {
            FrameStyle.StepThrough => new Vector3(0.2f, 0.07f, 0.24f),
            FrameStyle.Road => new Vector3(0.11f, 0.045f, 0.27f),
            FrameStyle.Bmx => new Vector3(0.11f, 0.06f, 0.24f),
            _ => new Vector3(0.14f, 0.055f, 0.26f),
        };
        m.Blob(top + new Vector3(0f, 0.04f, -0.01f), size, level, look.Saddle);
        // The narrow nose in front of the wide seat.
        m.Blob(top + new Vector3(0f, 0.045f, size.Z * 0.35f), new Vector3(size.X * 0.5f, size.Y * 0.85f, size.Z * 0.45f), level, look.Saddle);
        m.Box(top + new Vector3(0f, 0.012f, 0f), new Vector3(0.03f, 0.02f, 0.12f), level, Palette.Steel);
        if (look.Frame == FrameStyle.StepThrough)
            foreach (float x in new[] { -0.06f, 0.06f })
                m.Tube(top + new Vector3(x, 0.0f, -0.08f), top + new Vector3(x, 0.035f, -0.08f), 0.012f, Palette.Chrome);
    }

    /// <summary>A coil-over shock from a top-tube mount down to a rocker on the seat tube.</summary>
    private static void Shock(MeshParts m, FrameShape s, BicycleLook look, float r)
    {
        var upper = Vector3.Lerp(s.SeatCluster, s.HeadTop, 0.38f) + new Vector3(0f, -r, 0f);
        var lower = Vector3.Lerp(s.BottomBracket, s.SeatCluster, 0.45f) + new Vector3(0f, 0f, -0.05f);
        m.Tube(upper, lower, 0.018f, Palette.DarkGrey);
        var axis = Vector3.Normalize(lower - upper);
        for (int i = 1; i <= 5; i++) m.Ring(Vector3.Lerp(upper, lower, 0.25f + i * 0.1f), axis, 0.028f, 0.006f, look.Accent, 12);
        // The rocker plates that carry the seat stays.
        m.Box(lower, new Vector3(0.08f, 0.04f, 0.07f), Quaternion.Identity, look.Paint);
    }

    private static void Extras(MeshParts m, FrameShape s, BicycleLook look, float r)
    {
        if (look.Extras.HasFlag(BicycleExtras.Rack))
        {
            var rear = s.RearAxle;
            float y = s.RearRadius + 0.1f;
            foreach (float x in new[] { -0.07f, 0.07f })
            {
                m.Tube(rear + new Vector3(x, y, 0.12f), rear + new Vector3(x, y, -0.22f), 0.007f, Palette.Steel);
                m.Tube(rear + new Vector3(x, y, -0.15f), rear + new Vector3(x, 0.02f, -0.02f), 0.007f, Palette.Steel);
            }
            for (int i = 0; i < 4; i++) m.Tube(rear + new Vector3(-0.07f, y, 0.1f - i * 0.1f), rear + new Vector3(0.07f, y, 0.1f - i * 0.1f), 0.006f, Palette.Steel);
            m.Tube(rear + new Vector3(0f, y, 0.12f), Vector3.Lerp(s.SeatCluster, s.BottomBracket, 0.1f), 0.006f, Palette.Steel);
        }
        if (look.Extras.HasFlag(BicycleExtras.Bottle))
        {
            var along = Vector3.Normalize(s.BottomBracket - s.HeadBottom);
            var mid = Vector3.Lerp(s.HeadBottom, s.BottomBracket, 0.55f) + Vector3.Cross(along, Vector3.UnitX) * (r + 0.035f);
            m.Tube(mid - along * 0.08f, mid + along * 0.08f, 0.034f, look.Accent);
            m.Tube(mid - along * 0.11f, mid - along * 0.08f, 0.015f, Palette.DarkGrey);
        }
        if (look.Extras.HasFlag(BicycleExtras.Chainguard))
        {
            var bb = s.BottomBracket;
            var rear = s.RearAxle;
            m.Box(Vector3.Lerp(bb, rear, 0.45f) + new Vector3(0.085f, 0.1f, 0f), new Vector3(0.01f, 0.03f, Vector3.Distance(bb, rear) * 0.85f),
                Rotations.FromToRotation(Vector3.UnitZ, Vector3.Normalize(new Vector3(0f, rear.Y - bb.Y, rear.Z - bb.Z))), Palette.DarkGrey);
        }
    }

    /// <summary>A short pole rising behind the saddle from the left rear stay; the flag flies from its tip.</summary>
    private static void FlagPole(MeshParts m, FrameShape s)
    {
        m.Tube(FlagPoleBase(s), FlagPoleTip(s), 0.006f, Palette.DarkGrey);
        m.Ball(FlagPoleTip(s), 0.012f, Palette.Chrome);
    }

    public static Vector3 FlagPoleBase(FrameShape s) => s.RearAxle + new Vector3(-0.07f, 0.14f, 0.05f);

    public static Vector3 FlagPoleTip(FrameShape s) => FlagPoleBase(s) + new Vector3(0f, 0.8f, -0.1f);

    private static Vector3 SeatAxis(FrameShape s) => Vector3.Normalize(s.SeatPostTop - s.BottomBracket);
}
