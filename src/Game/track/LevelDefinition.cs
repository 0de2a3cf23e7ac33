using System.Numerics;

namespace Crankflip.Game.Track;

/// <summary>A solid stretch of track along x: its top runs straight from (X0, Y0) to (X1, Y1).</summary>
public readonly record struct TrackPiece(float X0, float X1, float Y0, float Y1, int Line)
{
    public float Length => MathF.Sqrt((X1 - X0) * (X1 - X0) + (Y1 - Y0) * (Y1 - Y0));

    /// <summary>Slope in degrees; positive climbs.</summary>
    public float SlopeDegrees => MathF.Atan2(Y1 - Y0, X1 - X0) * 180f / MathF.PI;

    /// <summary>Height of the top at x (inside the piece).</summary>
    public float TopAt(float x) => Y0 + (Y1 - Y0) * (x - X0) / (X1 - X0);
}

/// <summary>A trigger volume or pickup placed on the track: a point on the track's line (z = 0).</summary>
public readonly record struct TrackMark(float X, float Y, int Line)
{
    public Vector3 Position => new(X, Y, 0f);
}

/// <summary>A star: which of the level's three it is, and where.</summary>
public readonly record struct StarMark(int Index, float X, float Y, int Line);

/// <summary>A fall volume under a gap: from x0 to x1, its top at y.</summary>
public readonly record struct FallZone(float X0, float X1, float Y, int Line);

/// <summary>A tutorial hint volume: the tag the rider's collision dispatch reads ("BrakeDemo", "Stunt1" ...), and where.</summary>
public readonly record struct HintMark(string Tag, float X, float Y, int Line)
{
    public Vector3 Position => new(X, Y, 0f);
}

/// <summary>A track object (hazard, glass, opponent, ...) of a named kind at a point, with an optional number (a length or a reach).</summary>
public readonly record struct TrackObjectMark(string Kind, float X, float Y, float Amount, int Line);

/// <summary>One level's track as the level file describes it.</summary>
public sealed class LevelDefinition
{
    public required int Number { get; init; }

    /// <summary>The line of the file that gives the number, for messages about it.</summary>
    public int NumberLine { get; init; } = 1;
    public required string Source { get; init; }
    public string Task { get; init; } = "";
    public required TrackMark Start { get; init; }
    public required TrackMark Finish { get; init; }
    public IReadOnlyList<TrackPiece> Pieces { get; init; } = [];
    public IReadOnlyList<TrackMark> Checkpoints { get; init; } = [];
    public IReadOnlyList<TrackMark> Coins { get; init; } = [];
    public IReadOnlyList<StarMark> Stars { get; init; } = [];
    public IReadOnlyList<FallZone> Falls { get; init; } = [];
    public IReadOnlyList<TrackObjectMark> Objects { get; init; } = [];
    public IReadOnlyList<HintMark> Hints { get; init; } = [];

    /// <summary>Length of the intro camera flight shown before riding begins, game seconds; null for a level without one.</summary>
    public float? IntroSeconds { get; init; }

    /// <summary>Mode of the level: 1 for levels 1–30, 2 for 31–60.</summary>
    public int Mode => Number <= 30 ? 1 : 2;

    public float MinX => Pieces.Min(p => p.X0);
    public float MaxX => Pieces.Max(p => p.X1);
    public float MinY => Pieces.Min(p => MathF.Min(p.Y0, p.Y1));
}
