using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Game.Track.Props;

namespace Crankflip.Game.Track;

/// <summary>
/// Every track object a level file may name ("object KIND X Y [N]"), each with the builder that puts it on the
/// track. The level reader refuses a kind that is not here, and the level recipes spell kinds through these names,
/// so a kind is added, renamed or dropped in this one place.
/// </summary>
public static class TrackObjectKinds
{
    public const string Ring = "ring";
    public const string Glass = "glass";
    public const string GlassBlast = "glassblast";
    public const string Shatter = "shatter";
    public const string Barrel = "barrel";
    public const string BoostBarrel = "boostbarrel";
    public const string Crates = "crates";
    public const string MovingCrates = "movingcrates";
    public const string HeavyCrates = "heavycrates";
    public const string Ball = "ball";
    public const string Opponent = "opponent";
    public const string Hurdle = "hurdle";
    public const string Crusher = "crusher";
    public const string RollingBarrel = "rollingbarrel";
    public const string PopUp = "popup";
    public const string Container = "container";
    public const string Reset = "reset";

    /// <summary>Builds one object under the track's root, from its line in the level file.</summary>
    public delegate void Builder(Transform parent, TrackObjectMark mark);

    /// <summary>Each kind's builder, by the kind's name in the level files.</summary>
    public static readonly IReadOnlyDictionary<string, Builder> Builders = new Dictionary<string, Builder>(StringComparer.Ordinal)
    {
        [Ring] = (parent, mark) => TrackObjects.FireRing(parent, At(mark)),
        [Glass] = (parent, mark) => GlassPane.Build(parent, At(mark), GlassKind.Glass),
        [GlassBlast] = (parent, mark) => GlassPane.Build(parent, At(mark), GlassKind.GlassExplosion),
        [Shatter] = (parent, mark) => GlassPane.Build(parent, At(mark), GlassKind.Shatter),
        [Barrel] = (parent, mark) => ExplosiveBarrel.Build(parent, At(mark)),
        [BoostBarrel] = (parent, mark) => ExplosiveBarrel.Build(parent, At(mark), boost: true),
        [Crates] = (parent, mark) => BoxStack.Build(parent, At(mark), StackKind.Burst),
        [MovingCrates] = (parent, mark) => BoxStack.Build(parent, At(mark), StackKind.Moving),
        [HeavyCrates] = (parent, mark) => BoxStack.Build(parent, At(mark), StackKind.Loose),
        [Ball] = TrackObjects.Ball,
        [Opponent] = TrackObjects.Opponent,
        [Hurdle] = (parent, mark) => HurdleGate.Build(parent, At(mark)),
        [Crusher] = (parent, mark) => CrusherStation.Build(parent, At(mark)),
        [RollingBarrel] = (parent, mark) => Props.RollingBarrel.Build(parent, At(mark)),
        [PopUp] = (parent, mark) => PopUpPiece.Build(parent, At(mark)),
        [Container] = (parent, mark) => TrackObjects.Container(parent, At(mark)),
        // Puts back the barrels and bursting crates placed before it, up to its reach ahead (40 m by default).
        [Reset] = (parent, mark) => ResetVolume.Ahead(parent, At(mark), mark.Amount > 0f ? mark.Amount : 40f),
    };

    public static bool IsKnown(string kind) => Builders.ContainsKey(kind);

    /// <summary>Where an object stands: on the track's line, at the mark.</summary>
    private static Vector3 At(TrackObjectMark mark) => new(mark.X, mark.Y, 0f);
}
