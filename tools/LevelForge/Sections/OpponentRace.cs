using Crankflip.Game.Track;

namespace Crankflip.Tools.LevelForge.Sections;

/// <summary>
/// A long flat straight from the start with rival riders set off ahead of the player in the lane beside his:
/// they ride at a steady 6 m/s from the moment the level opens, so the player has to hunt them down. They pull up
/// for good at the straight's far end. Only at the start: riders need the flat under their whole ride.
/// </summary>
public sealed record OpponentRace(int Riders, float Length) : Section
{
    private const float Leg = 40f;

    public override bool ComesRound => false;

    public override void Lay(Course course)
    {
        if (course.X > 30f) throw new InvalidOperationException("a race starts the level: the riders leave as it opens");
        float x0 = course.X;
        for (int i = 0; i < Riders; i++)
        {
            float at = x0 + 4f + 14f * i;
            course.Object(TrackObjectKinds.Opponent, at, course.Y, x0 + Length - 12f - at);
        }
        course.CoinRow(x0 + 30f, x0 + Length - 20f, (int)(Length / 25f));
        course.OfferStar(x0 + Length * 0.6f, course.Y + 1.6f, 0.6f);
        for (float laid = 0f; laid < Length; laid += Leg)
        {
            course.CheckpointIfDue(Leg);
            course.Track(MathF.Min(Leg, Length - laid));
        }
    }
}
