using System.Collections;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Cameras;

/// <summary>
/// A level's intro camera flight: the animated camera flies for <see cref="camAnimTime"/> game seconds, then the
/// riding camera takes over and the level controller hands over to the rider. The skip button ends it at once.
/// Either way the hand-over happens once. The bicycle is held still from the flight's start, so riding begins with
/// the hand-over.
/// </summary>
public sealed class animatedCamera : Component
{
    /// <summary>The animated intro camera.</summary>
    public GameObject? animatedCam;
    /// <summary>The camera that takes over afterwards.</summary>
    public GameObject? mainCam;
    /// <summary>Length of the flight, game seconds.</summary>
    public float camAnimTime;
    /// <summary>The running flight timer.</summary>
    public Coroutine? animation;

    private bool ended;

    protected override void Start()
    {
        mainCam?.SetActive(false);
        HoldBicycle();
        animation = StartCoroutine(Flight());
    }

    /// <summary>A resume from the pause menu lets the bicycle go; while the flight runs it is held again at once.</summary>
    protected override void Update()
    {
        if (!ended) HoldBicycle();
    }

    private static void HoldBicycle()
    {
        if (RidingLevel.Current is { } level && RidingLevel.Stage?.Bicycle?.GetComponent<Rigidbody>() is { IsKinematic: false })
            level.stopPlayer();
    }

    private IEnumerator Flight()
    {
        yield return new WaitForSeconds(camAnimTime);
        animation = null;
        End();
    }

    /// <summary>The skip button: the flight ends now.</summary>
    public void OnSkip()
    {
        StopCoroutine(animation);
        animation = null;
        End();
    }

    private void End()
    {
        // A skip pressed again after the end (its button left on by the scene) must not hand over twice.
        if (ended) return;
        ended = true;
        animatedCam?.SetActive(false);
        mainCam?.SetActive(true);
        RidingLevel.Current?.animationCompleted();
    }
}
