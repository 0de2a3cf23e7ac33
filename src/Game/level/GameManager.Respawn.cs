using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Game.Cameras;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Level;

public sealed partial class GameManager
{
    /// <summary>Where the bicycle respawns; zero until the start checkpoint is taken.</summary>
    public Vector3 checkpointPos;

    /// <summary>Euler angles in degrees that the bicycle gets on respawn.</summary>
    public Vector3 checkpointRotation;

    public AudioSource? respawnSound;

    /// <summary>Played when the rider crashes (not on a fall).</summary>
    public AudioSource? crashSound;

    /// <summary>Fade overlay of a respawn; the end of its fade costs a health mark.</summary>
    public GameObject? fadePanel;

    /// <summary>A respawn keeps <see cref="isRespwan"/> up this long, in game seconds.</summary>
    public const float RespawnGraceSeconds = 4f;

    /// <summary>The start checkpoint, 0.2 s after the level starts: the start marker's height, the bicycle's x and z.</summary>
    public void saveCheckPointInStart() => Guard.Run(() =>
    {
        loadingStart?.SetActive(false);
        var level = LevelManager.instance!;
        var bike = level.player!.Transform;
        checkpointPos = new Vector3(bike.Position.X, level.startPos[level.levelNumber - 1].Transform.Position.Y, bike.Position.Z);
        checkpointRotation = bike.EulerAngles;
    });

    /// <summary>A checkpoint volume was entered: respawns happen at its pose from now on.</summary>
    public void saveCheckPoint(Transform _pos) => Guard.Run(() =>
    {
        checkpointPos = _pos.Position;
        checkpointRotation = _pos.EulerAngles;
    });

    /// <summary>
    /// The rider crashed (the rider component asks for the respawn next): the hub's crash banner shows for 3 s over the
    /// respawn's fade and the crash sounds, so the player knows why the screen went dark.
    /// </summary>
    public void showCrash() => Guard.Run(() =>
    {
        if (IsFinished) return;
        outsideControls?.BikerCrash();
        crashSound?.Play();
    });

    /// <summary>A crash or a fall: the rider goes back to the last checkpoint (not once the finish is reached).</summary>
    public void respawnPlayer() => Guard.Run(() =>
    {
        if (!IsFinished) respawnFunction();
    });

    /// <summary>Puts the bicycle at the last checkpoint behind the fade, held still for the move.</summary>
    public void respawnFunction() => Guard.Run(() =>
    {
        isRespwan = true;
        Invoke(nameof(respawnbool), RespawnGraceSeconds);
        fadePanel!.SetActive(true);
        Tweens.Restart(fadePanel);
        respawnSound?.Play();
        stopPlayer();
        var player = LevelManager.instance!.player!;
        player.GetComponentInChildren<pedalControls>()?.stopStunts();
        var bike = player.Transform;
        bike.Position = checkpointPos;
        bike.EulerAngles = checkpointRotation;
        heldMotion = default; // back at the checkpoint from rest
        startPlayer();
        if (camSwitcher.instance is { isDefaultCam: false } rig) rig.defaultCam();
    });

    public void respawnbool() => isRespwan = false;

    /// <summary>The respawn fade has played.</summary>
    public void disableFadePanel() => Guard.Run(() => fadePanel!.SetActive(false));

    /// <summary>The bicycle's motion when it was last held still, given back when it is let go.</summary>
    private (Vector3 Velocity, Vector3 AngularVelocity) heldMotion;

    /// <summary>Holds the active bicycle still: its body stops reacting to forces, and its motion is kept for the release.</summary>
    public void stopPlayer() => Guard.Run(() =>
    {
        var body = LevelManager.instance!.player!.GetComponent<Rigidbody>()!;
        if (!body.IsKinematic) heldMotion = (body.Velocity, body.AngularVelocity);
        body.IsKinematic = true;
    });

    /// <summary>Lets the active bicycle move again, going on as it was when it was held (a pause in mid-air keeps its flight).</summary>
    public void startPlayer() => Guard.Run(() =>
    {
        var body = LevelManager.instance!.player!.GetComponent<Rigidbody>()!;
        if (!body.IsKinematic || heldAtTheFinish) return;
        body.IsKinematic = false;
        (body.Velocity, body.AngularVelocity) = heldMotion;
        heldMotion = default;
    });
}
