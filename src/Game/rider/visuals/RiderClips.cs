using Crankflip.Engine.Animation;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// The rider's clips for one body, by name, built from <see cref="RiderPoses"/> for rigs laid out by
/// <see cref="RigLayout"/>. The stunt clips start and end in the plain riding pose, so a state playing one can
/// cross-fade back to riding when it ends.
/// </summary>
public sealed class RiderClips
{
    public const string Ride = "Ride";
    public const string Stand = "Stand";
    public const string FootDown = "FootDown";
    public const string PedalBackward = "PedalBackward";
    public const string BunnyHop = "BunnyHop";
    public const string Manual = "Manual";
    public const string BackFlipTuck = "BackFlipTuck";
    public const string FrontFlipTuck = "FrontFlipTuck";
    public const string Turn180 = "Turn180";

    private readonly Dictionary<string, AnimationClip> clips = [];
    private readonly BodyProportions body;

    public RiderClips(BodyProportions? body = null)
    {
        this.body = body ?? BodyProportions.Adult;
        var ride = RiderPoses.Riding();
        Add(PoseClips.Hold(Ride, ride, this.body));
        Add(PoseClips.Hold(Stand, RiderPoses.Standing(), this.body));
        Add(PoseClips.Hold(FootDown, RiderPoses.RightFootDown(), this.body));
        Add(PoseClips.Animate(PedalBackward, this.body, true,
            [.. Enumerable.Range(0, 9).Select(i => (i / 8f, RiderPoses.PedalBackward(i / 8f)))]));
        Add(PoseClips.Animate(BunnyHop, this.body, false,
            (0f, ride), (0.15f, RiderPoses.Crouch()), (0.35f, RiderPoses.Spring()), (0.7f, ride)));
        Add(PoseClips.Animate(Manual, this.body, false,
            (0f, ride), (0.3f, RiderPoses.LeanBack()), (0.9f, RiderPoses.LeanBack()), (1.2f, ride)));
        Add(PoseClips.Animate(BackFlipTuck, this.body, false,
            (0f, ride), (0.25f, RiderPoses.Tuck(headDown: false)), (1f, RiderPoses.Tuck(headDown: false)), (1.3f, ride)));
        Add(PoseClips.Animate(FrontFlipTuck, this.body, false,
            (0f, ride), (0.25f, RiderPoses.Tuck(headDown: true)), (1f, RiderPoses.Tuck(headDown: true)), (1.3f, ride)));
        Add(PoseClips.Animate(Turn180, this.body, false,
            (0f, ride), (0.3f, RiderPoses.Twist()), (0.7f, RiderPoses.Twist(0.6f)), (1f, ride)));
    }

    /// <summary>Every clip by name.</summary>
    public IReadOnlyDictionary<string, AnimationClip> All => clips;

    /// <summary>The clip of that name; throws for a name that is not one of the constants above.</summary>
    public AnimationClip this[string name]
        => clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No rider clip '{name}'.");

    /// <summary>
    /// Riding that follows two float parameters: <paramref name="leanParameter"/> −1..1 tilts the rider left/right,
    /// <paramref name="moveAlongParameter"/> −1..1 moves him back/forward along the bicycle. Nine held poses, blended.
    /// </summary>
    public BlendTree1D RidingBlend(string leanParameter, string moveAlongParameter)
    {
        var outer = new BlendTree1D("Riding", moveAlongParameter);
        foreach (float move in (float[])[-1f, 0f, 1f])
        {
            var inner = new BlendTree1D($"Riding.Move{move}", leanParameter);
            foreach (float lean in (float[])[-1f, 0f, 1f])
                inner.Add(lean, PoseClips.Hold($"{Ride}.Lean{lean}.Move{move}", RiderPoses.Riding(lean, move), body));
            outer.Add(move, inner);
        }
        return outer;
    }

    private void Add(AnimationClip clip) => clips[clip.Name] = clip;
}
