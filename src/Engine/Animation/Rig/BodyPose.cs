using System.Numerics;

namespace Crankflip.Engine.Animation;

/// <summary>
/// A still pose of some of a rig's bones: local Euler angles in degrees per bone (z, x, y order, from the identity
/// rest rotation) and an optional shift of the hips from their rest position in metres. A pose that leaves a bone
/// out leaves it to other clips or layers.
/// </summary>
public sealed class BodyPose
{
    private readonly Dictionary<HumanBone, Vector3> angles = [];

    public IReadOnlyDictionary<HumanBone, Vector3> Angles => angles;

    /// <summary>How far the hips move from their rest position, or null when the pose leaves the hips where they are.</summary>
    public Vector3? HipsShift { get; private set; }

    /// <summary>This pose with one bone's angles set.</summary>
    public BodyPose With(HumanBone bone, float x, float y = 0f, float z = 0f)
    {
        angles[bone] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>This pose with the left and right bone of a pair set, the sideways angles (y, z) mirrored for the right side.</summary>
    public BodyPose WithPair(HumanBone left, HumanBone right, float x, float y = 0f, float z = 0f)
        => With(left, x, y, z).With(right, x, -y, -z);

    public BodyPose WithHipsShift(Vector3 shift)
    {
        HipsShift = shift;
        return this;
    }

    /// <summary>A copy to change without touching this one.</summary>
    public BodyPose Copy()
    {
        var copy = new BodyPose { HipsShift = HipsShift };
        foreach (var (bone, a) in angles) copy.angles[bone] = a;
        return copy;
    }

    /// <summary>The angles of a bone, or zero (rest) when the pose leaves it out.</summary>
    public Vector3 AngleOf(HumanBone bone) => angles.TryGetValue(bone, out var a) ? a : Vector3.Zero;
}
