using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Track;

/// <summary>
/// A stack of boxes the rider smashes: it bursts (each piece plays its tween and all vanish 0.3 seconds later),
/// bursts into pieces that travel their own paths, or is knocked loose as one heavy body that is gone two
/// seconds later. Called by the rider's trigger dispatch on entering a "Breakable" volume.
/// </summary>
public sealed class BrakeableBox : Component
{
    /// <summary>Mass of a stack knocked loose, kilograms.</summary>
    public const float LooseMass = 1000f;
    /// <summary>Seconds a loose stack stays in the scene.</summary>
    public const float LooseLife = 2f;
    /// <summary>Seconds from the burst until the pieces vanish.</summary>
    public const float BurstTime = 0.3f;

    /// <summary>The pieces; each has its tween, and its path mover when <see cref="isMovingBox"/>.</summary>
    public GameObject[] boxes = [];
    public bool isMovingBox;
    public bool isRigidBox;

    public void breakBox()
    {
        if (isRigidBox)
        {
            if (GetComponent<Rigidbody>() is null) GameObject.AddComponent<Rigidbody>().Mass = LooseMass;
            GameObject.Destroy(GameObject, LooseLife);
            return;
        }
        foreach (var box in boxes) Tweens.Restart(box);
        if (!isMovingBox) Invoke(nameof(disableBox), BurstTime);
        else foreach (var box in boxes) box.GetComponent<MovingBoxPath>()!.startMoving();
    }

    public void disableBox()
    {
        foreach (var box in boxes) box.SetActive(false);
    }
}
