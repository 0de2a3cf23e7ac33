using Crankflip.Engine.Animation;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Track;

namespace Crankflip.Game.Level;

public sealed partial class PlayerCollision
{
    /// <summary>A scripted piece of the track starts, when the volume or an ancestor carries one.</summary>
    private static void StartTrackAnimation(Collider volume) => volume.GameObject.GetComponentInParent<animTrigger>()?.animTriggerCall();

    private static void BreakBox(Collider volume) => volume.GameObject.GetComponentInParent<BrakeableBox>()!.breakBox();

    /// <summary>A hurdle animates once: its volume is retagged so that a second pass finds nothing to do.</summary>
    private void StartHurdle(Collider volume)
    {
        volume.GameObject.GetComponent<Animator>()!.Enabled = true;
        volume.GameObject.Tag = "Untagged";
    }

    /// <summary>
    /// A container turns see-through while the bicycle is inside. Each of the bicycle's colliders reports its own
    /// entry, so a container already see-through keeps the material remembered from the first one.
    /// </summary>
    private void SeeThroughContainer(Collider volume)
    {
        var look = volume.GameObject.GetComponent<MeshRenderer>()!;
        if (look.Material != transparentContainer) currentMaterial = look.Material;
        look.Material = transparentContainer;
    }

    private void MoveTrack(Collider volume)
    {
        Child(volume, 0).GetComponent<ClipAnimation>()!.Play();
        volume.GameObject.GetComponent<BoxCollider>()!.Enabled = false;
    }

    /// <summary>A pane shatters: its sound, its shards (and with an explosion its blast, child 1), and the pane and its frame vanish.</summary>
    private void BreakGlass(Collider volume, bool explodes)
    {
        var pane = volume.GameObject;
        pane.GetComponent<AudioSource>()!.Play();
        if (explodes) Child(volume, 1).SetActive(true);
        Child(volume, 0).SetActive(true);
        pane.GetComponent<BoxCollider>()!.Enabled = false;
        pane.GetComponent<MeshRenderer>()!.Enabled = false;
        for (int i = 1; i <= 4; i++) Child(volume, i).GetComponent<MeshRenderer>()!.Enabled = false;
    }

    private void ReleaseBarrel(Collider volume)
    {
        volume.GameObject.GetComponent<Rigidbody>()!.IsKinematic = false;
        Child(volume, 0).SetActive(true);
    }

    private static void StopZoneMusic(Collider volume) => volume.Transform.Parent!.GameObject.GetComponent<AudioSource>()!.Enabled = false;
}
