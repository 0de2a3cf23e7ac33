using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Game.Cameras;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Level;

/// <summary>Checkpoints, the crash banner and the respawn behind the fade, and the bicycle held still and let go.</summary>
internal sealed class Respawner(GameManager level)
{
    /// <summary>A respawn keeps <see cref="GameManager.isRespwan"/> up this long, in game seconds.</summary>
    public const float GraceSeconds = 4f;

    public Checkpoint Checkpoint { get; } = new();

    public BicycleHold Hold { get; } = new();

    private static GameObject Bicycle => LevelManager.instance!.player!;

    public void TakeStartCheckpoint()
    {
        level.loadingStart?.SetActive(false);
        var track = LevelManager.instance!;
        var bike = track.player!.Transform;
        Checkpoint.TakeStart(bike.Position, track.startPos[track.levelNumber - 1].Transform.Position.Y, bike.EulerAngles);
    }

    public void TakeCheckpoint(Transform volume) => Checkpoint.Take(volume.Position, volume.EulerAngles);

    /// <summary>
    /// The hub's crash banner shows for 3 s over the respawn's fade and the crash sounds, so the player knows why
    /// the screen went dark.
    /// </summary>
    public void ShowCrash()
    {
        if (level.IsFinished) return;
        level.outsideControls?.BikerCrash();
        level.crashSound?.Play();
    }

    public void BackToCheckpoint()
    {
        GameManager.isRespwan = true;
        level.Invoke(nameof(GameManager.respawnbool), GraceSeconds);
        var fade = level.fadePanel!;
        fade.SetActive(true);
        Tweens.Restart(fade);
        level.respawnSound?.Play();
        level.stopPlayer();
        var player = Bicycle;
        player.GetComponentInChildren<pedalControls>()?.stopStunts();
        var bike = player.Transform;
        bike.Position = Checkpoint.Position;
        bike.EulerAngles = Checkpoint.Rotation;
        Hold.ForgetMotion(); // back at the checkpoint from rest
        level.startPlayer();
        if (camSwitcher.instance is { isDefaultCam: false } rig) rig.defaultCam();
    }

    public void HoldBicycle() => Hold.Hold(Bicycle.GetComponent<Rigidbody>()!);

    public void ReleaseBicycle() => Hold.Release(Bicycle.GetComponent<Rigidbody>()!);
}
