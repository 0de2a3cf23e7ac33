using System.Numerics;

namespace Crankflip.Engine.Animation;

/// <summary>The local pose of one animated object, with the channels that a sample or blend actually set.</summary>
internal struct BonePose
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;
    /// <summary>The active switch as a number, so that it can blend; on at 0.5 and above.</summary>
    public float Active;
    public PoseChannels Channels;

    /// <summary>Moves this pose towards <paramref name="other"/> by <paramref name="t"/> in the channels <paramref name="ch"/>, and marks them set.</summary>
    public void BlendTowards(in BonePose other, float t, PoseChannels ch)
    {
        if ((ch & PoseChannels.Position) != 0) Position = Vector3.Lerp(Position, other.Position, t);
        if ((ch & PoseChannels.Rotation) != 0) Rotation = Quaternion.Slerp(Rotation, other.Rotation, t);
        if ((ch & PoseChannels.Scale) != 0) Scale = Vector3.Lerp(Scale, other.Scale, t);
        if ((ch & PoseChannels.Active) != 0) Active += (other.Active - Active) * t;
        Channels |= ch;
    }
}
