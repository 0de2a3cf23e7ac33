using Crankflip.Game.Track;
using Crankflip.Tools.LevelForge.Sections;

namespace Crankflip.Tools.LevelForge;

public static partial class Recipes
{
    /// <summary>Mode 2, levels 31 to 60: a faster bicycle, so wider gaps and tighter rows, rising to the longest courses.</summary>
    private static IEnumerable<LevelRecipe> ModeTwo() =>
    [
        new(31, "a race down the broken road", "Race the riders down the broken road", 50,
            [new OpponentRace(2, 240), new Kicker(1.2f, 0.5f, 1.5f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Rollers(3, 1f), new Kicker(1.4f, 0.55f, 2f)], Intro: 6),
        new(32, "a long glass line, flat and then downhill", "Ride through every pane", 53,
            [new HazardRow(TrackObjectKinds.Glass, 4, 18), new HazardRow(TrackObjectKinds.Hurdle, 1), new Slope(-4f, 10f), new HazardRow(TrackObjectKinds.Shatter, 3, 14, -6f), new Kicker(1.4f, 0.65f, 2f)], Intro: 5),
        new(33, "storm drops: tall ledges in the rain", "Drop down the ledges in the storm", 57,
            [new Drops(3, 2f), new Kicker(1.4f, 0.55f, 2f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Drops(3, 2.4f)]),
        new(34, "the crusher corridor", "Slip under the crushers", 60,
            [new Crushers(3, 18, 1.2f), new Kicker(1.4f, 0.6f, 1.5f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Crushers(4, 16, 1.8f)], Intro: 5),
        new(35, "the ring road: a fire ring on every jump", "Fly through every fire ring", 64,
            [new Kicker(1.5f, 0.62f, 2f, Ring: true), new Kicker(1.6f, 0.64f, 2f, Ring: true), new HazardRow(TrackObjectKinds.Ring, 4, 14), new HazardRow(TrackObjectKinds.Hurdle, 1), new Kicker(1.7f, 0.66f, 2.5f, Ring: true)], Intro: 5),
        new(36, "the barrel yard", "Get through the barrel yard", 67,
            [new HazardRow(TrackObjectKinds.Barrel, 2, 30), new HazardRow(TrackObjectKinds.BoostBarrel, 4, 12), new HazardRow(TrackObjectKinds.HeavyCrates, 1), new HazardRow(TrackObjectKinds.Hurdle, 1), new HazardRow(TrackObjectKinds.RollingBarrel, 2, 36), new Kicker(1.8f, 0.58f, Ball: true)]),
        new(37, "pop-up storm: leaps of faith in the rain", "Leap the gaps on the pop-up ramps", 71,
            [new PopupGap(0.62f, 1.5f), new Rollers(3, 1.2f), new PopupGap(0.66f, 2f), new Run(12), new HazardRow(TrackObjectKinds.Hurdle, 1), new PopupGap(0.68f, 2.5f)], Intro: 5),
        new(38, "the hurdle sprint", "Hop every hurdle at full speed", 74,
            [new HazardRow(TrackObjectKinds.Hurdle, 3, WideHurdles), new Kicker(1.6f, 0.58f, 2f), new HazardRow(TrackObjectKinds.Hurdle, 3, WideHurdles)]),
        new(39, "the container docks", "Ride through the docks", 78,
            [new Containers(3), new Kicker(1.6f, 0.58f, 2f), new Containers(3, 12), new HazardRow(TrackObjectKinds.HeavyCrates, 2), new HazardRow(TrackObjectKinds.Crates, 3, 14), new HazardRow(TrackObjectKinds.Hurdle, 1), new Drops(2, 2.2f)], Intro: 5),
        new(40, "big air two: the tallest kickers yet", "Take the biggest jumps", 81,
            [new Kicker(2f, 0.6f, 2.5f), new Kicker(2.2f, 0.62f, 3f), new Rollers(2, 1.3f), new IslandHop(1.6f, 0.62f, 13f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Kicker(2.4f, 0.64f, 3.5f, Ring: true)]),
        new(41, "a rainy race: three riders, glass and crushers", "Catch the riders in the rain", 85,
            [new OpponentRace(3, 280), new Kicker(1.8f, 0.6f, 2.5f), new HazardRow(TrackObjectKinds.Glass, 3, 14, -6f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Crushers(2, 18, 0.8f)]),
        new(42, "glass and blasts", "Smash through the rigged glass", 88,
            [new HazardRow(TrackObjectKinds.GlassBlast, 3, 16), new HazardRow(TrackObjectKinds.Glass, 4, 12, -7f), new HazardRow(TrackObjectKinds.BoostBarrel, 3, 12), new HazardRow(TrackObjectKinds.Hurdle, 1), new Kicker(1.8f, 0.6f, 2.5f)]),
        new(43, "the ledge ladder", "Climb the hill and drop down the ladder", 92,
            [new Drops(4, 2.4f), new Slope(4f, 12f, 2), new HazardRow(TrackObjectKinds.Hurdle, 1), new Drops(3, 2.8f)], Intro: 5),
        new(44, "hammers on the hill", "Carry your speed into the crushers", 95,
            [new Crushers(3, 18, 1.8f), new Kicker(1.8f, 0.64f, 2f), new Slope(-3f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Crushers(3, 16, 2.2f)]),
        new(45, "ring gauntlet two", "Thread the fire rings", 99,
            [new Kicker(2f, 0.62f, 3f, Ring: true), new HazardRow(TrackObjectKinds.Ring, 3, 12), new HazardRow(TrackObjectKinds.Hurdle, 1), new PopupGap(0.6f, 2f), new IslandHop(1.7f, 0.62f, 12f), new Kicker(2.2f, 0.64f, 3f, Ring: true)]),
        new(46, "rolling thunder: barrel after barrel rolling down at you", "Ride over the rolling barrels, hop the bars and jump the ball", 102,
            [new HazardRow(TrackObjectKinds.RollingBarrel, 3, 36), new Slope(-3f), new HazardRow(TrackObjectKinds.Barrel, 2, 30), new HazardRow(TrackObjectKinds.Hurdle, 1), new HazardRow(TrackObjectKinds.RollingBarrel, 3, 36), new Kicker(2f, 0.58f, Ball: true)]),
        new(47, "leaps of faith over the valley", "Trust the pop-ups and clear the gaps", 106,
            [new PopupGap(0.6f, 2f), new Kicker(2f, 0.64f, 3f), new PopupGap(0.64f, 2.5f), new HazardRow(TrackObjectKinds.Hurdle, 1), new IslandHop(1.8f, 0.64f, 12f), new Drops(2, 2.6f)]),
        new(48, "storm hurdles", "Hop the hurdles in the storm", 109,
            [new HazardRow(TrackObjectKinds.Hurdle, 3, WideHurdles), new Crushers(2, 18), new HazardRow(TrackObjectKinds.Hurdle, 3, WideHurdles), new Kicker(2f, 0.6f, 2.5f)]),
        new(49, "the smash yard: crates and glass, still and moving", "Smash everything in the yard", 113,
            [new HazardRow(TrackObjectKinds.Crates, 4, 14), new HazardRow(TrackObjectKinds.HeavyCrates, 1), new HazardRow(TrackObjectKinds.MovingCrates, 3, 14), new HazardRow(TrackObjectKinds.Hurdle, 1), new Kicker(2f, 0.62f, 2.5f), new HazardRow(TrackObjectKinds.GlassBlast, 3, 14), new HazardRow(TrackObjectKinds.Shatter, 3, 12)]),
        new(50, "drop and pop: ledges and pop-up leaps", "Drop the ledges and leap the gaps", 116,
            [new Drops(3, 2.8f), new PopupGap(0.64f, 2.5f), new Run(12), new HazardRow(TrackObjectKinds.Hurdle, 1), new Drops(3, 3f), new IslandHop(1.8f, 0.64f, 11f), new PopupGap(0.66f, 3f)]),
        new(51, "the long race: three riders and a long way to catch them", "Catch all three riders", 120,
            [new OpponentRace(3, 300), new Rollers(4, 1.4f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Kicker(2.2f, 0.64f, 3f, Ring: true), new Crushers(3, 16, 1f)]),
        new(52, "the glass cathedral: a long descent of panes", "Ride down through the glass cathedral", 123,
            [new Slope(5f), new HazardRow(TrackObjectKinds.Glass, 5, 12, -8f), new HazardRow(TrackObjectKinds.Shatter, 4, 12), new HazardRow(TrackObjectKinds.GlassBlast, 3, 14), new HazardRow(TrackObjectKinds.Hurdle, 1, WideHurdles), new Kicker(2.2f, 0.64f, 3f)], Intro: 6),
        new(53, "a powder storm: barrels of every kind in the rain", "Ride through the powder storm", 127,
            // The hurdles come straight after the boost barrels, which leave every rider alike: the blasts of the
            // touch barrels and the rolling barrels after them scatter when a bicycle comes by, so a hop timed after
            // them would be luck. Only jumps follow them, pedalled over.
            [new HazardRow(TrackObjectKinds.BoostBarrel, 5, 11), new HazardRow(TrackObjectKinds.Hurdle, 2), new HazardRow(TrackObjectKinds.Barrel, 2, 30), new IslandHop(1.8f, 0.64f, 11f),
             new HazardRow(TrackObjectKinds.RollingBarrel, 2, 36), new Kicker(2.2f, 0.6f, Ball: true), new HazardRow(TrackObjectKinds.BoostBarrel, 5, 10), new HazardRow(TrackObjectKinds.Barrel, 3, 30),
             new IslandHop(2f, 0.66f, 11f), new HazardRow(TrackObjectKinds.RollingBarrel, 3, 33), new Kicker(2.4f, 0.62f, Ball: true), new HazardRow(TrackObjectKinds.BoostBarrel, 5, 10)]),
        new(54, "the iron valley: crushers on the rises, ledges between", "Cross the iron valley", 130,
            [new Crushers(4, 16, 1.4f), new Drops(3, 2.8f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Crushers(3, 16, 1.6f), new Kicker(2.2f, 0.64f, 3f)]),
        new(55, "sky rings: fire rings at the top of the tallest arcs", "Fly through the sky rings", 138,
            [new Kicker(2.4f, 0.66f, 3.5f, Ring: true), new Kicker(2.5f, 0.66f, 3.5f, Ring: true), new HazardRow(TrackObjectKinds.Ring, 4, 12), new Kicker(2.6f, 0.68f, 4f, Ring: true), new IslandHop(2f, 0.66f, 11f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Drops(2, 3f)]),
        new(56, "everything at once: jumps, hurdles, crushers and ledges", "Master the mixed course", 142,
            [new Kicker(2.2f, 0.64f, 3f), new HazardRow(TrackObjectKinds.Hurdle, 3, 14), new Crushers(3, 16, 1.2f), new Drops(3, 2.8f), new Containers(2), new IslandHop(2f, 0.66f, 10f), new PopupGap(0.64f, 2.5f)]),
        new(57, "barrels, blasts and big gaps", "Survive the blasts and clear the gaps", 150,
            [new HazardRow(TrackObjectKinds.RollingBarrel, 3, 36), new Kicker(2.4f, 0.66f, 3f), new HazardRow(TrackObjectKinds.GlassBlast, 3, 14), new Crushers(3, 16, 1.4f), new HazardRow(TrackObjectKinds.BoostBarrel, 4, 11), new IslandHop(2f, 0.66f, 10f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Kicker(2.5f, 0.66f, 3.5f, Ring: true)]),
        new(58, "iron and glass", "Beat the crushers and smash the glass", 158,
            [new Crushers(4, 16, 1.6f), new HazardRow(TrackObjectKinds.Glass, 4, 12, -7f), new HazardRow(TrackObjectKinds.Hurdle, 3, WideHurdles), new HazardRow(TrackObjectKinds.GlassBlast, 3, 14), new Kicker(2.5f, 0.66f, 3.5f)]),
        new(59, "the long way down: ledge after ledge, leap after leap", "Ride the long way down", 165,
            [new Drops(4, 3f), new Kicker(2.5f, 0.66f, 3.5f), new PopupGap(0.66f, 3f), new Drops(3, 3.2f), new Kicker(2.6f, 0.68f, 4f, Ring: true), new IslandHop(2.2f, 0.66f, 10f), new HazardRow(TrackObjectKinds.Hurdle, 1), new Rollers(3, 1.5f)]),
        new(60, "the last storm: a race, then every hazard of the game", "Win the last race through the storm", 172,
            [new OpponentRace(3, 260), new Kicker(2.6f, 0.68f, 4f, Ring: true), new Crushers(4, 16, 1.6f), new HazardRow(TrackObjectKinds.Hurdle, 3, WideHurdles), new Drops(3, 3f), new HazardRow(TrackObjectKinds.RollingBarrel, 3, 36), new HazardRow(TrackObjectKinds.GlassBlast, 3, 14), new PopupGap(0.68f, 3f), new IslandHop(2.2f, 0.68f, 10f), new Kicker(2.8f, 0.7f, 4f, Ring: true)], Intro: 7),
    ];
}
