using System.Collections;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Storage;
using Crankflip.Game.Services;
using FinishActivator = Crankflip.Game.Track.Pieces.Activator;

namespace Crankflip.Game.Level;

public sealed partial class PlayerCollision
{
    /// <summary>The finish camera starts circling this long after the finish.</summary>
    public const float FinishOrbitDelay = 0.6f;

    /// <summary>How long the finish music of the first mode plays.</summary>
    public const float FinishMusicSeconds = 4.5f;

    /// <summary>The finish: the level completes, the riding controls go, the camera will circle the rider, and mode 1 plays its finish music.</summary>
    private void ReachFinish(Collider volume)
    {
        var level = GameManager.instance!;
        level.callComplete();
        var finish = volume.GameObject;
        finish.GetComponent<BoxCollider>()!.Enabled = false;
        Invoke(nameof(enableCompleteCameraAnimation), FinishOrbitDelay);
        level.gameplayBtns?.SetActive(false);
        if (finish.GetComponent<FinishActivator>() is { } activator) activator.Enabled = true;
        if (Store.GetInt(StoreKeys.LevelNumber) <= 30 && finish.Transform.Parent?.GameObject.GetComponent<AudioSource>() is { } music)
        {
            music.Enabled = true;
            StartCoroutine(muteFinishMusic(music));
        }
    }

    private IEnumerator muteFinishMusic(AudioSource music)
    {
        yield return new WaitForSeconds(FinishMusicSeconds);
        music.Enabled = false;
    }

    /// <summary>0.6 s after the finish the riding camera comes back and circles the rider.</summary>
    public void enableCompleteCameraAnimation() => Guard.Run(() =>
    {
        dashcamera[0].SetActive(false);
        mainCam!.SetActive(true);
        mainCam.GetComponent<Camera>()!.Enabled = true;
        var orbit = mainCam.GetComponent<CameraOrbit>()!;
        orbit.target = LevelManager.instance!.player!.Transform;
        orbit.Enabled = true;
    });
}
