namespace Crankflip.Engine.Animation;

/// <summary>A pose of every object of one <see cref="PoseLayout"/>, indexed like the layout.</summary>
internal sealed class Pose(int count)
{
    public readonly BonePose[] Bones = new BonePose[count];

    /// <summary>
    /// Mixes towards <paramref name="other"/> by <paramref name="t"/> in the channels either pose has set. Both must
    /// come from the same layout's rest pose, so a channel only one of them sets blends against the rest value.
    /// </summary>
    public void MixWith(Pose other, float t)
    {
        if (t <= 0f) return;
        for (int i = 0; i < Bones.Length; i++) Bones[i].BlendTowards(other.Bones[i], t, Bones[i].Channels | other.Bones[i].Channels);
    }

    /// <summary>Lays <paramref name="layer"/> over this pose with weight <paramref name="weight"/>, only in the channels the layer sets.</summary>
    public void Overlay(Pose layer, float weight)
    {
        if (weight <= 0f) return;
        for (int i = 0; i < Bones.Length; i++) Bones[i].BlendTowards(layer.Bones[i], weight, layer.Bones[i].Channels);
    }
}
