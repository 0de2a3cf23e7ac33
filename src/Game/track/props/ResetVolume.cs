using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Track.Props;

/// <summary>
/// An invisible volume across the track (<see cref="resetObstacles"/>) that switches the listed obstacles back on,
/// with their box colliders, when the bicycle passes: put it just after a checkpoint, so that a rider sent back
/// there meets the barrels and crates ahead again. No children.
/// </summary>
public static class ResetVolume
{
    /// <param name="parent">What it is made under (the level's track object).</param>
    /// <param name="at">The point on the track's top surface (z = 0) where the volume lies.</param>
    /// <param name="obstacles">What it puts back, each with a box collider (barrels, crates).</param>
    public static GameObject Build(Transform parent, Vector3 at, GameObject[] obstacles)
    {
        var volume = new GameObject("resetObstacles", parent);
        volume.Transform.Position = at;
        PropParts.Trigger(volume, PropParts.AcrossTrack(1f), new Vector3(0f, 1.5f, 0f));
        volume.AddComponent<resetObstacles>().obstacle = obstacles;
        return volume;
    }

    /// <summary>
    /// A reset volume for what already stands under <paramref name="parent"/> from <paramref name="at"/> up to
    /// <paramref name="reach"/> metres further along the track: its barrels and the crates of its bursting stacks
    /// (the stacks that slide away or are knocked loose do not come back, so they are left out).
    /// </summary>
    public static GameObject Ahead(Transform parent, Vector3 at, float reach)
    {
        bool InRange(GameObject o) => o.Transform.Position.X >= at.X && o.Transform.Position.X <= at.X + reach;
        var obstacles = new List<GameObject>();
        foreach (var child in parent.Children)
        {
            var thing = child.GameObject;
            if (thing.GetComponent<TNTBombExplode>() is not null && InRange(thing)) obstacles.Add(thing);
            else if (thing.GetComponent<BrakeableBox>() is { isMovingBox: false, isRigidBox: false } stack && InRange(thing)) obstacles.AddRange(stack.boxes);
        }
        return Build(parent, at, [.. obstacles]);
    }
}
