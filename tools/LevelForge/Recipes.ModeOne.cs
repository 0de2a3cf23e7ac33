using Crankflip.Game.Track;
using Crankflip.Tools.LevelForge.Sections;

namespace Crankflip.Tools.LevelForge;

public static partial class Recipes
{
    /// <summary>Mode 1, levels 3 to 30: small kickers and single hazards first, long mixed courses at the end.</summary>
    private static IEnumerable<LevelRecipe> ModeOne() =>
    [
        new(3, "first kickers in the rain, a short line of small jumps", "Jump the small kickers, hop the bar and reach the finish", 45,
            [new Run(20), new Kicker(0.6f, 0.35f), new Rollers(2, 0.5f), new Kicker(0.8f, 0.4f), new Run(16), new Kicker(0.8f, 0.4f, 0.5f), new HazardRow(TrackObjectKinds.Hurdle, 1), new HazardRow(TrackObjectKinds.Glass, 1)], Intro: 6),
        new(4, "a glass run: panes on the flat, then down a long slope", "Ride through the glass panes and hop the bar", 48,
            [new HazardRow(TrackObjectKinds.Glass, 3, 18), new Slope(-3f, 8f), new HazardRow(TrackObjectKinds.Glass, 3, 16, -6f), new Kicker(0.8f, 0.4f), new HazardRow(TrackObjectKinds.Hurdle, 1), new HazardRow(TrackObjectKinds.Shatter, 2, 18)], Intro: 5),
        new(5, "a drop sequence in the rain: ledges stepping down the hill", "Drop down the ledges to the finish", 52,
            [new Drops(3, 1.2f), new Run(14), new Kicker(0.8f, 0.4f, 1f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Drops(3, 1.4f)], Intro: 5),
        new(6, "a roller coaster of humps between two hills", "Roll over the humps and grab the coins", 55,
            [new Rollers(4, 0.7f), new Kicker(1f, 0.45f, 1f), new Rollers(3, 0.9f), new Slope(3f, 10f), new Rollers(3, 0.8f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Slope(-3f, 10f)]),
        new(7, "a race beside two riders down the long start straight, then jumps", "Catch the two riders, then jump to the finish", 58,
            [new OpponentRace(2, 200), new Kicker(0.9f, 0.45f, 1f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Rollers(2, 0.8f), new Kicker(1f, 0.5f, 1.5f)], Intro: 5),
        new(8, "crate smash in the rain: stacks of crates to burst through", "Smash through the crates, and brake for the heavy stack", 60,
            [new HazardRow(TrackObjectKinds.Crates, 3, 16), new Kicker(1f, 0.45f, 1f), new HazardRow(TrackObjectKinds.MovingCrates, 3, 16), new Drops(2, 1.4f), new HazardRow(TrackObjectKinds.HeavyCrates, 1), new HazardRow(TrackObjectKinds.Hurdle, 1), new HazardRow(TrackObjectKinds.Crates, 4, 14)], Intro: 5),
        new(9, "hurdles that spring up out of the track", "Hop the hurdles as they rise", 62,
            [new Run(12), new HazardRow(TrackObjectKinds.Hurdle, 2, WideHurdles), new Run(20), new Kicker(1f, 0.5f, 1f), new HazardRow(TrackObjectKinds.Hurdle, 3, WideHurdles)], Intro: 6),
        new(10, "the first ring gauntlet: fire rings over the jumps", "Fly through the fire rings", 65,
            [new Kicker(1f, 0.45f, 1f, Ring: true), new Kicker(1.2f, 0.5f, 1.5f, Ring: true), new Run(15), new HazardRow(TrackObjectKinds.Ring, 3, 14), new HazardRow(TrackObjectKinds.Hurdle, 1), new Kicker(1.3f, 0.5f, 2f, Ring: true)], Intro: 5),
        new(11, "crusher alley: hammers pounding over the track", "Time your run under the crushers", 68,
            [new Crushers(3, 18, 0.6f), new Run(20), new HazardRow(TrackObjectKinds.Hurdle, 1), new Kicker(1.1f, 0.55f, 1f), new Crushers(3, 16, 1.6f)], Intro: 6),
        new(12, "a barrel field in the rain: barrels in the way and barrels that blow as you pass", "Get through the barrel field", 72,
            [new HazardRow(TrackObjectKinds.Barrel, 3, 18), new HazardRow(TrackObjectKinds.BoostBarrel, 3, 14), new IslandHop(1.2f, 0.6f, 14f), new HazardRow(TrackObjectKinds.Hurdle, 1), new HazardRow(TrackObjectKinds.Barrel, 3, 16)], Intro: 5),
        new(13, "pop-up leaps: the track ends and a kicker appears at the edge", "Trust the pop-up ramps over the gaps", 75,
            [new Run(14), new PopupGap(0.55f), new Rollers(3, 0.8f), new PopupGap(0.6f, 1.5f), new Run(14), new HazardRow(TrackObjectKinds.Hurdle, 1), new PopupGap(0.62f, 1f)], Intro: 6),
        new(14, "big air: longer kickers over wider gaps", "Clear the big gaps", 78,
            [new Kicker(1.4f, 0.65f, 2f), new Kicker(1.6f, 0.68f, 2.5f), new Drops(2, 1.8f), new IslandHop(1.2f, 0.6f, 14f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Kicker(1.8f, 0.6f, 3f, Ring: true)]),
        new(15, "the half-way mix: jumps, glass, crushers and pop-ups", "Ride the mixed course to the finish", 82,
            [new Kicker(1.4f, 0.55f, 1.5f), new HazardRow(TrackObjectKinds.Glass, 3, 14), new Crushers(2, 18), new Drops(2, 1.6f), new HazardRow(TrackObjectKinds.Crates, 3, 14), new IslandHop(1.3f, 0.6f, 13f), new HazardRow(TrackObjectKinds.Hurdle, 2, 18), new PopupGap(0.55f, 1.5f)]),
        new(16, "tunnels and ledges: containers on the high track, drops between", "Ride through the containers, brake for the heavy crates, drop the ledges", 85,
            [new Containers(3), new Drops(3, 1.8f), new HazardRow(TrackObjectKinds.HeavyCrates, 1), new Containers(2), new HazardRow(TrackObjectKinds.Hurdle, 1), new IslandHop(1.3f, 0.6f, 13f), new Drops(2, 2f)], Intro: 5),
        new(17, "a storm race: three riders to catch, then rollers and glass", "Catch the three riders in the storm", 88,
            [new OpponentRace(3, 240), new Rollers(3, 1f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Kicker(1.4f, 0.55f, 2f), new HazardRow(TrackObjectKinds.Glass, 3, 14, -5f)]),
        new(18, "a glass descent: panes all the way down, some of them rigged to blow", "Crash down through the glass", 92,
            [new Slope(4f), new HazardRow(TrackObjectKinds.Glass, 4, 14, -7f), new HazardRow(TrackObjectKinds.GlassBlast, 2, 18), new Kicker(1.5f, 0.55f, 2f), new HazardRow(TrackObjectKinds.Hurdle, 1), new HazardRow(TrackObjectKinds.Shatter, 3, 14, -6f), new Slope(3f)], Intro: 5),
        new(19, "hurdles under the hammers", "Hop the hurdles and beat the crushers", 95,
            [new HazardRow(TrackObjectKinds.Hurdle, 3, WideHurdles), new Crushers(3, 18), new Kicker(1.5f, 0.55f, 1.5f), new HazardRow(TrackObjectKinds.Hurdle, 2, WideHurdles)]),
        new(20, "the gap jumper: one wide gap after another", "Jump every gap", 98,
            [new Kicker(1.6f, 0.6f, 2f), new Kicker(1.8f, 0.62f, 2.5f), new PopupGap(0.6f, 2f), new Kicker(2f, 0.62f, 3f), new IslandHop(1.4f, 0.62f, 13f), new HazardRow(TrackObjectKinds.Hurdle, 1, WideHurdles), new Rollers(2, 1.2f)]),
        new(21, "rolling barrels: ramps that send barrels down at you", "Ride over the rolling barrels and jump the rolling ball", 102,
            // The hurdles come first: a bicycle shoved along behind a barrel it caught on its ramp comes out of the
            // row a second or more early or late, so a hop timed after the barrels would be luck; only kickers follow,
            // pedalled over. Their ramps are long and low (20 degrees), so the ball they set rolling meets a bicycle
            // already in the air, whatever speed and moment the barrels left it with.
            [new Run(20), new HazardRow(TrackObjectKinds.Hurdle, 2), new HazardRow(TrackObjectKinds.RollingBarrel, 2, 36), new Slope(3f), new HazardRow(TrackObjectKinds.RollingBarrel, 3, 36), new Kicker(2f, 0.6f, Degrees: 20f, Ball: true),
             new Slope(3.3f), new HazardRow(TrackObjectKinds.RollingBarrel, 3, 33), new Kicker(2.2f, 0.62f, Degrees: 20f, Ball: true)], Intro: 6),
        new(22, "a powder keg in the rain: blasting barrels and exploding glass", "Keep riding through the blasts", 105,
            [new HazardRow(TrackObjectKinds.BoostBarrel, 4, 12), new HazardRow(TrackObjectKinds.Barrel, 3, 16), new Drops(2, 2f), new HazardRow(TrackObjectKinds.GlassBlast, 2, 16), new HazardRow(TrackObjectKinds.Hurdle, 1), new Kicker(1.6f, 0.6f, 2f)]),
        new(23, "hammer hill: crushers at the top of each rise", "Carry your speed up into the crushers", 108,
            [new Crushers(3, 18, 1.6f), new Slope(-4f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Crushers(3, 16, 2f), new Kicker(1.6f, 0.66f, 2f)]),
        new(24, "high rings: fire rings at the top of tall jumps", "Fly high through the fire rings", 112,
            [new Kicker(1.8f, 0.6f, 2.5f, Ring: true), new Kicker(2f, 0.62f, 3f, Ring: true), new HazardRow(TrackObjectKinds.Ring, 3, 14), new Kicker(2.2f, 0.64f, 3f, Ring: true), new IslandHop(1.5f, 0.62f, 12f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Drops(2, 2.2f)]),
        new(25, "falling ledges and pop-ups", "Drop the ledges, hop the bars and leap the pop-ups", 115,
            [new Drops(3, 2.2f), new PopupGap(0.6f, 2f), new Run(12), new HazardRow(TrackObjectKinds.Hurdle, 1), new Drops(2, 2.5f), new PopupGap(0.62f, 2.5f)]),
        new(26, "a rain race: three riders, crates and crushers", "Win the race in the rain", 122,
            [new OpponentRace(3, 260), new Kicker(1.8f, 0.6f, 2.5f), new HazardRow(TrackObjectKinds.Crates, 3, 14), new HazardRow(TrackObjectKinds.HeavyCrates, 1), new Rollers(3, 1.2f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Crushers(2, 18)]),
        new(27, "jumps and hurdles, one after the other", "Jump the gaps and hop the hurdles", 128,
            [new Kicker(1.8f, 0.62f, 2f), new HazardRow(TrackObjectKinds.Hurdle, 3, WideHurdles), new Kicker(2f, 0.62f, 2.5f), new HazardRow(TrackObjectKinds.Hurdle, 3, WideHurdles), new IslandHop(1.6f, 0.64f, 12f), new PopupGap(0.62f, 2f)]),
        new(28, "glass and gunpowder", "Ride through the glass and the blasts", 140,
            [new HazardRow(TrackObjectKinds.Glass, 3, 14, -6f), new HazardRow(TrackObjectKinds.BoostBarrel, 3, 12), new HazardRow(TrackObjectKinds.GlassBlast, 3, 16), new HazardRow(TrackObjectKinds.Barrel, 3, 15), new HazardRow(TrackObjectKinds.Hurdle, 1), new Kicker(2f, 0.62f, 3f)]),
        new(29, "the grand tour: a bit of everything", "Ride the grand tour", 148,
            // The hurdles come before the rolling barrels, which send each ride on a second or more early or late;
            // after the barrels only what pedalling clears, and ball kickers whose long 20 degree ramps put the bicycle
            // in the air before the ball arrives. Written out in full, so the hurdles never come round again.
            [new Kicker(2f, 0.62f, 2.5f), new HazardRow(TrackObjectKinds.Hurdle, 3, 15), new Crushers(3, 16, 1f), new Drops(2, 2.4f), new Containers(2), new HazardRow(TrackObjectKinds.RollingBarrel, 2, 36), new Kicker(2f, 0.6f, Degrees: 20f, Ball: true), new PopupGap(0.62f, 2.5f), new IslandHop(1.6f, 0.64f, 11f),
             new Kicker(2.2f, 0.66f, 2.8f), new Crushers(4, 16, 1.3f), new Drops(2, 2.6f), new Containers(2), new HazardRow(TrackObjectKinds.RollingBarrel, 3, 33), new Kicker(2.2f, 0.62f, Degrees: 20f, Ball: true)]),
        new(30, "the mode one finale: a race, then every trick on the way down", "Beat the riders and master every stunt", 155,
            [new OpponentRace(3, 220), new Kicker(2.2f, 0.65f, 3f, Ring: true), new Crushers(3, 16, 1.2f), new Drops(3, 2.5f), new HazardRow(TrackObjectKinds.GlassBlast, 3, 15), new PopupGap(0.65f, 2.5f), new HazardRow(TrackObjectKinds.Hurdle, 3, 15), new IslandHop(1.8f, 0.66f, 11f), new Kicker(2.4f, 0.66f, 3.5f, Ring: true)], Intro: 7),
    ];
}
