/*
 * Moves the bicycle of a small test level to trigger volumes and checks what entering or leaving
 * them does to the objects there. The tests build their props in the callback given to TinyLevel
 * and keep them in captured locals, which stay null until that callback has run. StartRiding comes
 * before the first MoveBikeTo, and the volumes stand at least 10 apart along x so that one stop
 * concerns one volume. Pane and Clip build the two props that need several parts; the other props
 * are put together in the test itself.
 */
using Crankflip.Engine.Animation;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Audio;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Level;

/// <summary>The track pieces the bicycle sets going by entering or leaving their volumes.</summary>
public sealed class TrackPieceDispatchTests
{
    [Fact]
    public void A_container_is_see_through_while_the_bicycle_is_inside_and_gets_its_own_material_back()
    {
        // A material made just for this test, so that Assert.Same proves by reference that this
        // very object comes back, not a look-alike.
        var own = new Material(Color.Red, "container");
        MeshRenderer? look = null;
        using var level = new TinyLevel(props: track =>
        {
            look = TinyLevel.Volume(track, "Container", 20f, withLook: true).GetComponent<MeshRenderer>();
            look!.Material = own;
        });
        level.StartRiding();
        level.MoveBikeTo(20f);
        Assert.Same(level.Rig.transparentContainer, look!.Material);
        // The volume stands at 20, so stopping at 30 leaves it; the exit is what must restore the
        // material.
        level.MoveBikeTo(30f);
        Assert.Same(own, look.Material);
    }

    /// <summary>
    /// Both tags shatter the pane in the same way and differ only in child 1: "GlassExplosion"
    /// switches the blast object on, "Glass" leaves it off.
    /// </summary>
    [Theory]
    [InlineData("Glass", false)]
    [InlineData("GlassExplosion", true)]
    public void A_glass_pane_shatters_once(string tag, bool blast)
    {
        GameObject? pane = null;
        using var level = new TinyLevel(props: track => pane = Pane(track, tag, 20f, frames: 4));
        level.StartRiding();
        level.MoveBikeTo(20f);
        Assert.True(pane!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(pane.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(blast, pane.Transform.GetChild(1).GameObject.ActiveSelf);
        // Asserting that the "or" is false requires both to be off: the collider, so the pane
        // cannot be entered again, and the pane's own renderer.
        Assert.False(pane.GetComponent<BoxCollider>()!.Enabled || pane.GetComponent<MeshRenderer>()!.Enabled);
        // Children 1 to 4 are the blast and three frame pieces. With "GlassExplosion" child 1 is
        // therefore an active object whose renderer is nevertheless off.
        Assert.All(Enumerable.Range(1, 4), i => Assert.False(pane.Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>()!.Enabled));
    }

    [Fact]
    public void A_pane_without_its_four_frame_pieces_stops_its_own_handling_and_the_next_volume_is_handled()
    {
        using var level = new TinyLevel(props: track =>
        {
            // One frame piece leaves the pane with children 0 and 1 only, so reaching for child 2
            // is out of range.
            Pane(track, "Glass", 20f, frames: 1);
            TrackProps.Coin(track, TinyLevel.At(30f));
        });
        // The pane's own handling stops on the missing frame piece, and says so in the log.
        level.Host.ExpectErrors("ArgumentOutOfRangeException");
        level.StartRiding();
        level.MoveBikeTo(20f);
        level.MoveBikeTo(30f);
        // The 100 can only come from the coin at 30, which shows that the exception at 20 did not
        // stop the handling of later volumes.
        Assert.Equal(100, level.Store.GetInt("coin_collect"));
    }

    [Fact]
    public void Barrels_roll_clips_play_and_stop_and_music_zones_fall_silent()
    {
        Rigidbody? barrel = null;
        ClipAnimation? mover = null, lift = null;
        AudioSource? music = null;
        using var level = new TinyLevel(props: track =>
        {
            var barrelVolume = TinyLevel.Volume(track, "Barrel", 20f);
            barrel = barrelVolume.AddComponent<Rigidbody>();
            // Held still at first, so that the cleared flag after the ride proves the volume
            // released the barrel.
            barrel.IsKinematic = true;
            new GameObject("spill", barrelVolume.Transform, active: false);

            // The start volume, the lift and the stop volume are siblings under one group, so the
            // group is what ties them together. The MoveTrack piece below differs: its clip sits
            // on a child of the volume itself.
            var liftGroup = new GameObject("liftGroup", track);
            TinyLevel.Volume(liftGroup.Transform, "Anim_start", 40f);
            lift = Clip(new GameObject("lift", liftGroup.Transform));
            TinyLevel.Volume(liftGroup.Transform, "Anim_stop_cube", 60f);

            var moving = TinyLevel.Volume(track, "MoveTrack", 80f);
            mover = Clip(new GameObject("piece", moving.Transform));

            var zone = new GameObject("musicZone", track);
            // The sound source is on the zone while the "stopmusic" volume is its child, so the
            // handling has to look upwards from the volume. The component itself is switched off,
            // not just its playback.
            music = zone.AddComponent<AudioSource>();
            TinyLevel.Volume(zone.Transform, "stopmusic", 100f);
        });
        level.StartRiding();

        level.MoveBikeTo(20f);
        Assert.False(barrel!.IsKinematic);
        Assert.True(barrel.Transform.GetChild(0).GameObject.ActiveSelf);
        level.MoveBikeTo(40f);
        Assert.True(lift!.IsPlaying);
        level.MoveBikeTo(60f);
        Assert.False(lift.IsPlaying);
        level.MoveBikeTo(80f);
        Assert.True(mover!.IsPlaying);
        level.MoveBikeTo(100f);
        Assert.False(music!.Enabled);
    }

    [Fact]
    public void Scripted_pieces_and_box_stacks_react_to_their_volumes()
    {
        GameObject? shown = null, box = null;
        using var level = new TinyLevel(props: track =>
        {
            var piece = new GameObject("scripted", track);
            shown = new GameObject("shown", piece.Transform, active: false);
            // The trigger component sits on the piece and the tagged volume on a child of it, the
            // same parent and child arrangement as the box stack below.
            var trigger = piece.AddComponent<animTrigger>();
            trigger.isActive = true;
            trigger.animObj = shown;
            TinyLevel.Volume(piece.Transform, "AnimTrigger", 20f);

            var stack = new GameObject("stack", track);
            box = new GameObject("box", stack.Transform);
            stack.AddComponent<BrakeableBox>().boxes = [box];
            TinyLevel.Volume(stack.Transform, "Breakable", 40f);
        });
        level.StartRiding();
        level.MoveBikeTo(20f);
        Assert.True(shown!.ActiveSelf);
        level.MoveBikeTo(40f);
        // Allows 0.4 s for the stack to break; the box need not vanish on the frame of entry, but
        // must be gone by then.
        level.Run(0.4f);
        Assert.False(box!.ActiveSelf);
        // The scripted piece fired once: its volume, a child of the piece, is off.
        Assert.False(shown!.Transform.Parent!.GameObject.GetComponentInChildren<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void Leaving_a_boost_volume_sets_its_barrel_off_once()
    {
        GameObject? boost = null;
        using var level = new TinyLevel(props: track =>
        {
            boost = TinyLevel.Volume(track, "boost", 20f);
            var bomb = boost.AddComponent<TNTBombExplode>();
            bomb.explosion = new GameObject("blast", active: false);
        });
        level.StartRiding();
        level.MoveBikeTo(20f);
        // Entering alone must not set the barrel off; the move to 30 that follows is the exit that
        // does.
        Assert.True(boost!.ActiveSelf);
        level.MoveBikeTo(30f);
        // The collider goes off at once, while the object itself may stay until the 0.5 s below
        // have passed.
        Assert.False(boost.GetComponent<BoxCollider>()!.Enabled);
        level.Run(0.5f);
        Assert.False(boost.ActiveSelf);
        // Two live objects are expected: the inactive "blast" template and one copy made from it.
        // A second explosion would make three. The name is compared by its start so that a copy
        // with a suffix still counts.
        Assert.Equal(2, level.Host.Context.Objects.All.Count(o => o.Name.StartsWith("blast", StringComparison.Ordinal) && !o.IsDestroyed));
    }

    /// <summary>A pane with its sound: child 0 the shards and child 1 the blast (both off), then its frame pieces, each drawn.</summary>
    private static GameObject Pane(Transform track, string tag, float x, int frames)
    {
        var pane = TinyLevel.Volume(track, tag, x, withLook: true);
        pane.AddComponent<AudioSource>().Clip = GameSounds.Clip(SoundNames.Glass);
        new GameObject("shards", pane.Transform, active: false);
        // The shards are already child 0, so i is also the child index. With frames 4 the children
        // are shards, blast, frame2, frame3 and frame4; with frames 1 they end at the blast.
        for (int i = 1; i <= frames; i++)
        {
            var part = new GameObject(i == 1 ? "blast" : $"frame{i}", pane.Transform, active: i != 1);
            part.AddComponent<MeshRenderer>();
        }
        return pane;
    }

    private static ClipAnimation Clip(GameObject target)
    {
        var clip = target.AddComponent<ClipAnimation>();
        // A long curve, so that when the lift is found stopped, the stop volume is the likely
        // cause and not the end of the clip.
        clip.Clip = new AnimationClip("move").SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 30f, 1f));
        // With automatic play off, a playing clip proves that a volume started it.
        clip.PlayAutomatically = false;
        return clip;
    }
}
