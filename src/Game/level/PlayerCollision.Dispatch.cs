using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Track;

namespace Crankflip.Game.Level;

public sealed partial class PlayerCollision
{
    /// <summary>
    /// What entering a volume does, by its tag, in this order. The tag is read again for every row, so a row that
    /// retags its volume is seen by the rows after it; every matching row runs.
    /// </summary>
    private static readonly (string Tag, Action<PlayerCollision, Collider> Effect)[] EntryRows =
    [
        ("AnimTrigger", (_, v) => StartTrackAnimation(v)),
        ("Breakable", (_, v) => BreakBox(v)),
        ("BrakeDemo", (_, v) => StartHint(v, level => level.startBrakeDemo())),
        ("Stunt1", (_, v) => StartHint(v, level => level.startStunt1Demo())),
        ("Stunt2", (_, v) => StartHint(v, level => level.startStunt2Demo())),
        ("Stunt3", (_, v) => StartHint(v, level => level.startStunt3Demo())),
        ("Jump", (_, v) => StartHint(v, level => level.startJumpDemo())),
        ("HurdleAnim", (p, v) => p.StartHurdle(v)),
        ("FireRing", (p, _) => p.SlowThroughFireRing()),
        ("Star1", (p, v) => p.CollectStar(v, 0)),
        ("Star2", (p, v) => p.CollectStar(v, 1)),
        ("Star3", (p, v) => p.CollectStar(v, 2)),
        ("Coin", (p, v) => p.CollectCoin(v)),
        ("Success", (p, v) => p.ReachFinish(v)),
        ("CheckPoints", (p, v) => p.TakeCheckpoint(v)),
        ("FallObject", (_, _) => GameManager.instance!.respawnPlayer()),
        ("Anim_stop_cube", (_, v) => SecondChildOfParent(v).GetComponent<ClipAnimation>()!.Stop()),
        ("Anim_start", (_, v) => SecondChildOfParent(v).GetComponent<ClipAnimation>()!.Play()),
        ("Container", (p, v) => p.SeeThroughContainer(v)),
        ("MoveTrack", (p, v) => p.MoveTrack(v)),
        ("Glass", (p, v) => p.BreakGlass(v, explodes: false)),
        ("GlassExplosion", (p, v) => p.BreakGlass(v, explodes: true)),
        ("Barrel", (p, v) => p.ReleaseBarrel(v)),
        ("stopmusic", (_, v) => StopZoneMusic(v)),
    ];

    /// <summary>Every matching row for the entered volume; a failing row ends this entry's handling, later entries are handled afresh.</summary>
    protected override void OnTriggerEnter(Collider other) => Guard.Run(() =>
    {
        foreach (var (tag, effect) in EntryRows)
            if (other.GameObject.CompareTag(tag)) effect(this, other);
    }, "PlayerCollision.OnTriggerEnter");

    /// <summary>Leaving a container gives it back its own material; leaving a boost volume sets its barrel off, once.</summary>
    protected override void OnTriggerExit(Collider other) => Guard.Run(() =>
    {
        var volume = other.GameObject;
        if (volume.CompareTag("Container"))
        {
            volume.GetComponent<MeshRenderer>()!.Material = currentMaterial;
        }
        else if (volume.CompareTag("boost"))
        {
            volume.GetComponent<TNTBombExplode>()!.enableExplosion();
            volume.GetComponent<BoxCollider>()!.Enabled = false;
        }
    }, "PlayerCollision.OnTriggerExit");

    /// <summary>A hint zone: it fires once, and the level's tutorial shows its hint.</summary>
    private static void StartHint(Collider volume, Action<GameManager> showHint)
    {
        volume.GameObject.GetComponent<BoxCollider>()!.Enabled = false;
        showHint(GameManager.instance!);
    }

    private static GameObject SecondChildOfParent(Collider volume) => volume.Transform.Parent!.GetChild(1).GameObject;

    private static GameObject Child(Collider volume, int index) => volume.Transform.GetChild(index).GameObject;
}
