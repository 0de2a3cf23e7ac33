using System.Collections;
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider;

public sealed partial class pedalControls
{
    /// <summary>How one member of the flip family differs from the others.</summary>
    private sealed record FlipMove(
        string? Animation,
        bool ChecksStuntIsOn,
        bool WatchesLanding,
        bool IsTurn,
        Action<pedalControls> Impulse,
        int Impulses,
        Func<pedalControls, GameObject?> Praise,
        float AfterJudge,
        Func<controlHub, GameObject?>? TutorialButton,
        Action<IRidingLevel>? TutorialHook);

    /// <summary>Lifts the nose (negative) or drops it (positive) about the crank's right axis, in world space.</summary>
    private void TorqueAboutCrank(float torque) => stuntBody?.AddTorque(Transform.Right * torque);

    /// <summary>Turns the bicycle about its own up axis (positive to its right, seen from above).</summary>
    private void TorqueAboutUp(float torque) => stuntBody?.AddRelativeTorque(new Vector3(0f, torque, 0f));

    private static readonly FlipMove BackFlipMove = new("backflip360", true, true, false, p => p.TorqueAboutCrank(-2_500_000f), 11, p => p.greatimg, 0.3f, h => h.FlipB, g => g.backFlipPressed());
    private static readonly FlipMove FrontFlipMove = new(null, true, true, false, p => p.TorqueAboutCrank(2_500_000f), 11, p => p.greatimg, 0.3f, h => h.FlipF, g => g.frontFlipPressed());
    private static readonly FlipMove TurnMove = new("rightflip180", true, true, true, p => p.TorqueAboutUp(10_000f), 11, p => p.goodimg, 0.3f, h => h.FlipR, g => g.reverseFlipPressed());
    private static readonly FlipMove ReverseLandingMove = new("rightflip180", false, false, false, p => p.TorqueAboutUp(10_000f), 6, p => p.greatimg, 0.7f, null, null);

    public IEnumerator StuntBackFlip360() => RunFlip(BackFlipMove);
    public IEnumerator StuntFrontFlip360() => RunFlip(FrontFlipMove);
    public IEnumerator StuntTurnLeft180() => RunFlip(TurnMove);
    public IEnumerator ReverseLanding() => RunFlip(ReverseLandingMove);

    /// <summary>
    /// A flip, turn or reverse landing: only clear of the track and not during a bunny hop; impulses 0.1 s apart
    /// (a rear wheel on the ground meanwhile is a bad landing), a second's wait, then praise unless the bicycle
    /// crashed, has just respawned or the picture is still up.
    /// </summary>
    private IEnumerator RunFlip(FlipMove move)
    {
        if ((move.ChecksStuntIsOn && stuntIsOn) || isJump || !CheckOnGround.onGround) yield break;
        if (move.Animation is not null) linkToRider?.PlayA(move.Animation);
        // On the tutorial level the tutorial drives the buttons, and starting the stunt closes its hint.
        if (levelNumber == 1 && move.TutorialButton is { } button && outsideControls is not null)
            controlHub.SetDelivery(button(outsideControls), false);
        if (levelNumber == 1 && RidingLevel.Current is { } tutorial) move.TutorialHook?.Invoke(tutorial);
        if (move.WatchesLanding) isCheckForFail = true;
        stuntIsOn = true;
        inStunt = true;
        if (move.IsTurn && outsideControls is not null) outsideControls.isonce = true;
        if (CoM is not null) CoM.LocalPosition = CoM.LocalPosition with { Y = 0f };

        for (int i = 1; i <= move.Impulses; i++)
        {
            move.Impulse(this);
            if (i < move.Impulses) yield return new WaitForSeconds(0.1f);
        }
        if (move.WatchesLanding) isCheckForFail = false;
        yield return new WaitForSeconds(1f);

        var picture = move.Praise(this);
        if (linkToBike is { crashed: true } || RidingLevel.Respawning || picture is { ActiveSelf: true })
        {
            yield return new WaitForSeconds(move.AfterJudge);
        }
        else
        {
            performanceSound?.SetActive(true);
            Show(picture);
            yield return new WaitForSeconds(2f);
            picture?.SetActive(false);
            yield return new WaitForSeconds(move.AfterJudge);
        }
        inStunt = false;
        stuntIsOn = false;
        performanceSound?.SetActive(false);
        if (move.IsTurn && outsideControls is not null) outsideControls.isonce = false;
    }

    /// <summary>
    /// The rider is put back at a checkpoint: every stunt under way ends there, so none of its pushes is left to
    /// kick the bicycle at the checkpoint and none of its landing watches crashes it there again.
    /// </summary>
    public void stopStunts() => Guard.Run(() =>
    {
        StopAllCoroutines();
        isCheckForFail = false;
        stuntIsOn = false;
        inStunt = false;
        isJump = false;
        // The bicycle stands on the track at the checkpoint, though the move made the ground checker leave the track.
        CheckOnGround.onGround = false;
        if (outsideControls is not null) outsideControls.isonce = false;
        greatimg?.SetActive(false);
        goodimg?.SetActive(false);
        performanceSound?.SetActive(false);
    });

    /// <summary>Shows a praise picture and plays its tween from the start.</summary>
    private static void Show(GameObject? picture)
    {
        if (picture is null) return;
        picture.SetActive(true);
        foreach (var tween in picture.GetComponents<Tween>()) tween.Restart();
    }

    /// <summary>Bunny hop, from both wheels on the ground: a jump up, the front wheel lifted, then put down again.</summary>
    public IEnumerator StuntBunnyHope()
    {
        if (linkToBike is not { coll_frontWheel.IsGrounded: true, coll_rearWheel.IsGrounded: true }) yield break;
        isJump = true;
        outsideControls?.StartCoroutine(outsideControls.delayBtn());
        linkToRider?.PlayA("bannyhope");
        controlHub.SetDelivery(outsideControls?.Jumping, false);
        if (levelNumber == 1) RidingLevel.Current?.jumpPressed();
        stuntBody?.AddForce(new Vector3(0f, 50_000f, 0f));
        yield return new WaitForSeconds(0.1f);
        TorqueAboutCrank(-14_000f);
        yield return new WaitForSeconds(0.2f);
        TorqueAboutCrank(20_000f);
        yield return new WaitForSeconds(1f);
        isJump = false;
    }

    /// <summary>Side hop: up, a little nose lift and twist, a push to the bicycle's right, and the twist back. Works anywhere, any time.</summary>
    public IEnumerator StuntBunnyShiftRight()
    {
        linkToRider?.PlayA("bannyhope");
        stuntBody?.AddForce(new Vector3(0f, 45_000f, 0f));
        yield return new WaitForSeconds(0.1f);
        stuntBody?.AddRelativeTorque(new Vector3(-4_000f, 0f, 0f));
        yield return new WaitForSeconds(0.1f);
        TorqueAboutUp(1_000f);
        yield return new WaitForSeconds(0.1f);
        stuntBody?.AddRelativeForce(new Vector3(24_000f, 0f, 0f));
        yield return new WaitForSeconds(0.2f);
        TorqueAboutUp(-3_000f);
    }

    /// <summary>Holds the crash test off for half a second, unless a stunt is then under way.</summary>
    public IEnumerator StuntHoldForOneSecond()
    {
        stuntIsOn = true;
        yield return new WaitForSeconds(0.5f);
        if (!inStunt) stuntIsOn = false;
    }
}
