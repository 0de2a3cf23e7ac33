using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Game.Rider;

namespace Crankflip.Tools.SolutionRecorder;

/// <summary>
/// Puts each flip star where a flip really takes it. The level forge lays a flip star from a flight without drag,
/// marked by a comment naming the kicker's lip; here the level is ridden over that kicker upright and flipping
/// (back and front), the space the bicycle's colliders sweep is sampled, and the star goes where the flipping
/// bicycle passes through it for the most frames while every upright ride (with the plan's hops, without, and with a
/// hop, a sprint or a lean back on the way up to the lip) stays at least <see cref="Clearance"/> clear of it; only a
/// flip that lands with air to spare after its pushes counts. The level file is rewritten with the measured place.
/// </summary>
public static partial class StarFit
{
    /// <summary>Half the star's trigger box along x and y, metres.</summary>
    private const float HalfStar = 0.5f;

    /// <summary>How far an upright ride must stay from the star's box, metres: room for a late start or jittered keys.</summary>
    private const float Clearance = 0.4f;

    /// <summary>Seconds of pushes a flip gives (the rear wheel must stay off the track meanwhile), and the air a fitted flip must have left after them.</summary>
    private const float FlipPushes = 1.0f, LandingMargin = 0.2f;

    /// <summary>Metres before the lip over which the upright tries below are ridden: the star hunt tries them there.</summary>
    private const float TriedBeforeLip = 12f;

    /// <summary>The flipping rides, first among the rides over a kicker, and the stretches sprinted before the sprinted ones.</summary>
    private const int Flips = 4, SprintRunUp = 3;

    private static readonly Stretch[] UprightTries = [new(Pace.Hop, 0), new(Pace.Sprint, 0), new(Pace.Lean, -1)];

    /// <summary>How far the rides the star hunt might try instead (a hop, a sprint, a lean) must stay from the star's box, metres.</summary>
    private const float TriedClearance = 0.15f;

    /// <summary>Frames the flipping bicycle must spend in the star's box (fewer is a graze a jittered key would miss).</summary>
    private const int MinFrames = 3;

    [GeneratedRegex(@"^# star (\d) asks for a flip off the kicker at x = (\S+)(?: \(else at (\S+) (\S+)\))?\s*$", RegexOptions.Multiline)]
    private static partial Regex FlipStarNote();

    /// <summary>Fits every flip star of the level for the plan; the level file is rewritten in <paramref name="folders"/> (and read from the first).</summary>
    public static void Fit(int level, RidePlan plan, IReadOnlyList<string> folders, Action<string> log)
    {
        string text = File.ReadAllText(Path.Combine(folders[0], $"level{level:00}.txt"));
        foreach (Match note in FlipStarNote().Matches(text))
        {
            int star = int.Parse(note.Groups[1].Value, CultureInfo.InvariantCulture);
            float lip = float.Parse(note.Groups[2].Value, CultureInfo.InvariantCulture);
            if (Place(level, plan, lip) is { } place)
            {
                text = Move(text, star, place.X, place.Y);
                log(string.Create(CultureInfo.InvariantCulture, $"  star {star}: put at ({place.X:F2}, {place.Y:F2}), where a {place.Trick} off x = {lip:F0} sweeps it for {place.Frames} frames and lands {place.Lands:F2} s after it starts"));
            }
            else if (note.Groups[3].Success)
            {
                // No flip there fetches a star the upright ride misses: the star goes over the arc's top for a hop instead.
                float x = float.Parse(note.Groups[3].Value, CultureInfo.InvariantCulture), y = float.Parse(note.Groups[4].Value, CultureInfo.InvariantCulture);
                text = Move(text, star, x, y);
                log(string.Create(CultureInfo.InvariantCulture, $"  star {star}: no flip off the kicker at x = {lip:F0} takes a star the upright ride misses; put over the arc at ({x:F2}, {y:F2})"));
            }
            else { log($"  star {star}: no flip off the kicker at x = {lip:F0} takes a star the upright ride misses"); continue; }
            foreach (var folder in folders) File.WriteAllText(Path.Combine(folder, $"level{level:00}.txt"), text);
        }
    }

    private static string Move(string text, int star, float x, float y)
        => Regex.Replace(text, $@"^star {star} \S+ \S+", string.Create(CultureInfo.InvariantCulture, $"star {star} {x:0.##} {y:0.##}"), RegexOptions.Multiline);

    private sealed record Placement(float X, float Y, int Frames, string Trick, float Lands);

    private static Placement? Place(int level, RidePlan plan, float lip)
    {
        // No hop near the lip: a hop blocks a flip, and the upright ride without it flies lowest.
        var bare = plan;
        for (int s = RidePlan.StretchAt(lip - 10f); s <= RidePlan.StretchAt(lip + 2f); s++)
            if (plan[s].Pace == Pace.Hop) bare = bare.With(s, Stretch.Default);
        // Armed on the ramp's last stretch, so the plan's run-up (a sprint, say) stays as it is.
        int trickStretch = RidePlan.StretchAt(lip - 0.5f);
        // A sprint the plan holds there goes on up to the lip.
        float sprint = plan[trickStretch].Pace == Pace.Sprint ? 1f : 0f;
        // A hop, a sprint or a lean back on any of the last stretches up to the lip changes the arc too, and a star
        // such a ride reaches is no flip star.
        int firstTried = RidePlan.StretchAt(lip - TriedBeforeLip);
        var hopped = Enumerable.Range(firstTried, trickStretch - firstTried + 1)
            .SelectMany(s => UprightTries.Select(t => (Plan: bare.With(s, t), Trick: (string?)null)));
        // The flips are also sprinted up the ramp, as the star hunt tries them: faster, they fly where no upright ride goes.
        var runUp = bare;
        for (int s = trickStretch - SprintRunUp; s < trickStretch; s++)
            if (bare[s] == Stretch.Default) runUp = runUp.With(s, new Stretch(Pace.Sprint, 0));
        var rides = new (RidePlan Plan, string? Trick)[]
        {
            (bare.With(trickStretch, new Stretch(Pace.BackFlip, sprint)), "back flip"),
            (bare.With(trickStretch, new Stretch(Pace.FrontFlip, sprint)), "front flip"),
            (runUp.With(trickStretch, new Stretch(Pace.BackFlip, 1f)), "back flip sprinted up"),
            (runUp.With(trickStretch, new Stretch(Pace.FrontFlip, 1f)), "front flip sprinted up"),
            (plan, null), (bare, null), (runUp.With(trickStretch, new Stretch(Pace.Sprint, 0)), null),
        }.Concat(hopped).ToArray();
        var sweeps = new List<Vector2[]>[rides.Length];
        var outcomes = new RideOutcome[rides.Length];
        var pushedFor = new float[rides.Length];
        Parallel.For(0, rides.Length, new ParallelOptions { MaxDegreeOfParallelism = PlanSearch.Workers }, i =>
        {
            var frames = sweeps[i] = [];
            float flipAt = float.NaN;
            outcomes[i] = AutopilotRide.Ride(level, rides[i].Plan, stopAtTrouble: true, bike =>
            {
                float x = bike.Transform.Position.X;
                if (x <= lip - 2f || x >= lip + 30f) return;
                frames.Add(Points(bike));
                if (bike.GetComponent<bicycle_code>() is not { } physics) return;
                if (float.IsNaN(flipAt) && physics.linkToStunt is { stuntIsOn: true }) flipAt = Time.GameTime;
                else if (!float.IsNaN(flipAt) && pushedFor[i] == 0f && physics.coll_rearWheel is { IsGrounded: true }) pushedFor[i] = Time.GameTime - flipAt;
            });
        });
        // The plan's own rides count wherever they go; a try that crashes over the kicker is no way a rider would take.
        var upright = Enumerable.Range(Flips, 2).SelectMany(i => sweeps[i]).SelectMany(f => f).ToArray();
        // The rides only the star hunt would try are held to a closer miss: they are other rides, not the plan's own
        // ridden a little late.
        var tried = Enumerable.Range(Flips + 2, rides.Length - Flips - 2).Where(i => Lands(outcomes[i], lip))
            .SelectMany(i => sweeps[i]).SelectMany(f => f).ToArray();
        Placement? best = null;
        for (int i = 0; i < Flips; i++)
        {
            // The flip must land: a ride whose first trouble is over this kicker is no way to a star.
            if (!Lands(outcomes[i], lip)) continue;
            // A flip that lands just after its pushes end crashes when a late or jittered key starts it later.
            if (pushedFor[i] < FlipPushes + LandingMargin) continue;
            var flip = sweeps[i];
            if (flip.Count == 0) continue;
            float lowY = flip.Min(f => f.Min(p => p.Y)), highY = flip.Max(f => f.Max(p => p.Y));
            for (float x = lip + 1f; x < lip + 25f; x += 0.2f)
                for (float y = lowY; y < highY; y += 0.1f)
                {
                    if (Near(upright, x, y, Clearance) || Near(tried, x, y, TriedClearance)) continue;
                    int frames = flip.Count(f => f.Any(p => MathF.Abs(p.X - x) < HalfStar - 0.1f && MathF.Abs(p.Y - y) < HalfStar - 0.1f));
                    if (frames >= MinFrames && frames > (best?.Frames ?? 0)) best = new Placement(x, y, frames, rides[i].Trick!, pushedFor[i]);
                }
        }
        return best;
    }

    private static bool Near(Vector2[] points, float x, float y, float clearance)
        => points.Any(p => MathF.Abs(p.X - x) < HalfStar + clearance && MathF.Abs(p.Y - y) < HalfStar + clearance);

    private static bool Lands(RideOutcome ride, float lip) => ride.TroubleX is not { } trouble || trouble <= lip - 5f || trouble >= lip + 40f;

    /// <summary>Points on the bicycle's solid colliders in the track's plane: the frame box's corners and edges' middles, each hub ball's rim.</summary>
    private static Vector2[] Points(GameObject bike)
    {
        var t = bike.Transform;
        var points = new List<Vector2>();
        foreach (var box in bike.GetComponents<BoxCollider>().Where(b => !b.IsTrigger))
            for (int a = -1; a <= 1; a++)
                for (int b = -1; b <= 1; b += 2)
                    for (int c = -1; c <= 1; c += 2)
                        points.Add(Flat(t.TransformPoint(box.Center + box.Size / 2f * new Vector3(c, b, a))));
        foreach (var ball in bike.GetComponents<SphereCollider>().Where(b => !b.IsTrigger))
        {
            var centre = t.TransformPoint(ball.Center);
            points.Add(Flat(centre + new Vector3(ball.Radius, 0f, 0f)));
            points.Add(Flat(centre - new Vector3(ball.Radius, 0f, 0f)));
            points.Add(Flat(centre + new Vector3(0f, ball.Radius, 0f)));
            points.Add(Flat(centre - new Vector3(0f, ball.Radius, 0f)));
        }
        return [.. points];
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
