using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Animation;

/// <summary>
/// The objects a player animates, found by path under its root once, with their rest pose: the local pose each had
/// when the layout was bound. A component that a clip does not drive is sampled as its rest value, so a curve on
/// one Euler angle keeps the other two as they were.
/// </summary>
internal sealed class PoseLayout
{
    private readonly Dictionary<string, int> indexByPath = [];
    private readonly List<Transform?> targets = [];
    private readonly List<BonePose> rest = [];
    private readonly List<Vector3> restEuler = [];
    private readonly List<PoseChannels> driven = [];
    private readonly Dictionary<AnimationClip, int[]> clipMaps = [];
    private readonly Stack<Pose> spares = [];
    private Vector3[] scratchEuler = [];

    private PoseLayout(Transform root) => Root = root;

    public Transform Root { get; }

    public int Count => targets.Count;

    /// <summary>
    /// Binds every path the clips animate, plus <paramref name="rotatedPaths"/> (bones whose rotation is reset each
    /// evaluation even when no clip turns them, such as the limbs that IK bends). Paths that lead nowhere are
    /// logged once and skipped.
    /// </summary>
    public static PoseLayout Bind(Transform root, IEnumerable<AnimationClip> clips, IEnumerable<string> rotatedPaths)
    {
        var layout = new PoseLayout(root);
        foreach (var clip in clips.Distinct())
            foreach (var b in clip.Bindings) layout.Add(b.Path, PoseChannelsOf.Property(b.Property));
        foreach (var path in rotatedPaths) layout.Add(path, PoseChannels.Rotation);
        layout.scratchEuler = new Vector3[layout.Count];
        return layout;
    }

    /// <summary>The object bound at a path, or null when the path leads nowhere.</summary>
    public Transform? Target(string path) => indexByPath.TryGetValue(path, out int i) ? targets[i] : null;

    public Pose NewPose() => new(Count);

    /// <summary>A spare pose, reset to rest with no channel set, for blending; hand it back with <see cref="ReturnPose"/>.</summary>
    public Pose RentPose()
    {
        var pose = spares.Count > 0 ? spares.Pop() : NewPose();
        Reset(pose, markDriven: false);
        return pose;
    }

    public void ReturnPose(Pose pose) => spares.Push(pose);

    /// <summary>Sets every bone to its rest pose; with <paramref name="markDriven"/> every channel any clip drives counts as set.</summary>
    public void Reset(Pose pose, bool markDriven)
    {
        for (int i = 0; i < Count; i++)
        {
            var b = rest[i];
            b.Channels = markDriven ? driven[i] : PoseChannels.None;
            pose.Bones[i] = b;
        }
    }

    /// <summary>Writes the clip's values at <paramref name="time"/> seconds into the pose, over whatever it held.</summary>
    public void Sample(AnimationClip clip, float time, Pose into)
    {
        var map = MapOf(clip);
        var bindings = clip.Bindings;
        // Angles of a bone combine into one rotation, so gather them first, starting from the rest angles.
        for (int i = 0; i < bindings.Count; i++)
            if (map[i] >= 0 && IsEuler(bindings[i].Property)) scratchEuler[map[i]] = restEuler[map[i]];

        for (int i = 0; i < bindings.Count; i++)
        {
            int index = map[i];
            if (index < 0) continue;
            var binding = bindings[i];
            float v = binding.Curve.Evaluate(time);
            ref var bone = ref into.Bones[index];
            switch (binding.Property)
            {
                case AnimatedProperty.LocalPositionX: bone.Position.X = v; break;
                case AnimatedProperty.LocalPositionY: bone.Position.Y = v; break;
                case AnimatedProperty.LocalPositionZ: bone.Position.Z = v; break;
                case AnimatedProperty.LocalEulerX: scratchEuler[index].X = v; break;
                case AnimatedProperty.LocalEulerY: scratchEuler[index].Y = v; break;
                case AnimatedProperty.LocalEulerZ: scratchEuler[index].Z = v; break;
                case AnimatedProperty.LocalScaleX: bone.Scale.X = v; break;
                case AnimatedProperty.LocalScaleY: bone.Scale.Y = v; break;
                case AnimatedProperty.LocalScaleZ: bone.Scale.Z = v; break;
                case AnimatedProperty.Active: bone.Active = v; break;
            }
            bone.Channels |= PoseChannelsOf.Property(binding.Property);
        }

        for (int i = 0; i < bindings.Count; i++)
            if (map[i] >= 0 && IsEuler(bindings[i].Property)) into.Bones[map[i]].Rotation = Rotations.Euler(scratchEuler[map[i]]);
    }

    /// <summary>Puts the set channels of the pose onto the objects.</summary>
    public void Write(Pose pose)
    {
        for (int i = 0; i < Count; i++)
        {
            var t = targets[i];
            if (t is null || t.GameObject.IsDestroyed) continue;
            ref var b = ref pose.Bones[i];
            if ((b.Channels & PoseChannels.Position) != 0) t.LocalPosition = b.Position;
            if ((b.Channels & PoseChannels.Rotation) != 0) t.LocalRotation = b.Rotation;
            if ((b.Channels & PoseChannels.Scale) != 0) t.LocalScale = b.Scale;
            if ((b.Channels & PoseChannels.Active) != 0) t.GameObject.SetActive(b.Active >= 0.5f);
        }
    }

    private void Add(string path, PoseChannels channels)
    {
        if (!indexByPath.TryGetValue(path, out int i))
        {
            var target = path.Length == 0 ? Root : Root.Find(path);
            if (target is null) EngineContext.Current.Log.Warning($"animation of '{Root.Name}': no object at path '{path}'");
            i = targets.Count;
            indexByPath[path] = i;
            targets.Add(target);
            rest.Add(target is null ? default : new BonePose
            {
                Position = target.LocalPosition,
                Rotation = target.LocalRotation,
                Scale = target.LocalScale,
                Active = target.GameObject.ActiveSelf ? 1f : 0f,
            });
            restEuler.Add(target?.LocalEulerAngles ?? Vector3.Zero);
            driven.Add(PoseChannels.None);
        }
        if (targets[i] is not null) driven[i] |= channels;
    }

    private int[] MapOf(AnimationClip clip)
    {
        if (clipMaps.TryGetValue(clip, out var map) && map.Length == clip.Bindings.Count) return map;
        map = new int[clip.Bindings.Count];
        for (int i = 0; i < map.Length; i++)
        {
            // A clip added after binding may name paths the layout never bound; those curves are ignored.
            map[i] = indexByPath.TryGetValue(clip.Bindings[i].Path, out int index) && targets[index] is not null ? index : -1;
        }
        clipMaps[clip] = map;
        return map;
    }

    private static bool IsEuler(AnimatedProperty p)
        => p is AnimatedProperty.LocalEulerX or AnimatedProperty.LocalEulerY or AnimatedProperty.LocalEulerZ;
}
