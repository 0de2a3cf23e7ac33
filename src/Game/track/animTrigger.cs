using System.Collections;
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Game.Cameras;

namespace Crankflip.Game.Track;

/// <summary>
/// A scripted track piece that comes alive when the rider reaches its "AnimTrigger" volume: its flags pick the
/// effects (switch an object on, restart its tween, move it through points, play its clip, change the camera
/// framing, shatter glass pieces), at once or after a wait. The volume's box collider goes off so it fires once.
/// </summary>
public sealed class animTrigger : Component
{
    /// <summary>Glass pieces are this heavy when they drop, so nothing they touch stops them.</summary>
    public const float GlassPieceMass = 1000f;
    /// <summary>Seconds a dropped glass piece stays in the scene.</summary>
    public const float GlassPieceLife = 2f;
    /// <summary>A point counts as reached within this distance.</summary>
    public const float ArrivalRadius = 0.7f;

    public GameObject? animObj;
    public bool isTween;
    public bool isMove;
    public bool iscustomAnim;
    public bool isFrontCam;
    public bool isDefaultCam;
    public bool isActive;
    public bool stayActive;
    public bool isGlassAnim;
    public bool isExactMove;
    public bool isWait;
    /// <summary>Speed of the move through <see cref="animPoints"/>, units per second.</summary>
    public float speed;
    /// <summary>Seconds of the delay with <see cref="isWait"/>.</summary>
    public float waitTime;
    /// <summary>The points of the move, in order; with <see cref="isGlassAnim"/> the glass pieces.</summary>
    public Transform[] animPoints = [];
    /// <summary>Switched on with the move or the clip, on the immediate path only.</summary>
    public GameObject? explosion;
    /// <summary>Index of the point the move is heading for.</summary>
    public int currentPosition;

    /// <summary>Called by the rider's trigger dispatch on entering the volume.</summary>
    public void animTriggerCall()
    {
        if (isWait)
        {
            // The volume stays armed meanwhile: entering it again schedules another reaction.
            Invoke(nameof(waitAnim), waitTime);
            return;
        }
        React(showExplosion: true);
    }

    /// <summary>The delayed reaction: everything but the explosion object.</summary>
    public void waitAnim() => React(showExplosion: false);

    private void React(bool showExplosion)
    {
        if (isActive) animObj!.SetActive(true);
        if (isTween) Tweens.Restart(animObj!);
        if (isMove)
        {
            currentPosition = 0;
            StartCoroutine(startAnim());
            if (showExplosion) explosion?.SetActive(true);
        }
        if (iscustomAnim)
        {
            var clip = animObj!.GetComponent<ClipAnimation>()!;
            clip.Enabled = true;
            clip.Play();
            if (showExplosion) explosion?.SetActive(true);
        }
        if (isFrontCam) camSwitcher.instance!.frontCam();
        if (isDefaultCam) camSwitcher.instance!.defaultCam();
        // The volume may be this object or, as the rider's dispatch allows, one of its children.
        (GetComponent<BoxCollider>() ?? GetComponentInChildren<BoxCollider>())?.Enabled = false;
        if (isGlassAnim) Shatter();
    }

    /// <summary>The move routine: one step towards the current point per frame, one frame spent on each arrival.</summary>
    public IEnumerator startAnim()
    {
        var moved = animObj!.Transform;
        while (currentPosition < animPoints.Length)
        {
            var point = animPoints[currentPosition].Position;
            if (Vector3.Distance(moved.Position, point) > ArrivalRadius)
            {
                moved.Position = PathStep.Towards(moved.Position, point, speed * Time.DeltaTime);
            }
            else
            {
                if (isExactMove) moved.Position = point;
                currentPosition++;
            }
            yield return PathStep.Hundredth;
        }
        if (!stayActive) animObj.SetActive(false);
    }

    /// <summary>Every glass piece drops as a heavy body and is gone two seconds later; the pane's sound plays.</summary>
    private void Shatter()
    {
        foreach (var piece in animPoints)
        {
            // A piece set up with a body of its own is released rather than given a second one.
            var body = piece.GameObject.GetComponent<Rigidbody>() ?? piece.GameObject.AddComponent<Rigidbody>();
            body.IsKinematic = false;
            body.Mass = GlassPieceMass;
            GameObject.Destroy(piece.GameObject, GlassPieceLife);
        }
        GetComponent<AudioSource>()!.Play();
    }
}
