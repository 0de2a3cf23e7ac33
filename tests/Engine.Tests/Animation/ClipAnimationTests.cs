/*
 * Checks the single-clip player on a piece of moving track whose child gate it animates. Each test
 * gives the player the same one-second clip and a wrap mode, starts it by hand or by enabling it,
 * steps the world and reads the gate's height and active flag. The height is twice the clip time
 * in seconds, so each expected value gives the playback position directly.
 */
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Tests.Animation;

public sealed class ClipAnimationTests : IDisposable
{
    private readonly AnimationWorld world = new();
    private readonly GameObject piece = new("movingTrack");
    private readonly Transform gate;

    public ClipAnimationTests() => gate = new GameObject("Gate", piece.Transform).Transform;

    public void Dispose() => world.Dispose();

    /// <summary>The gate rises 2 m over a second and is switched off for its last quarter.</summary>
    private static AnimationClip Rise() => new AnimationClip("rise")
        .SetCurve("Gate", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 2f))
        .SetCurve("Gate", AnimatedProperty.Active, new AnimationCurve(
            new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(0.75f, 0f), new Keyframe(1f, 0f)));

    /// <summary>
    /// Adds the player with automatic play left at its default, which is on; tests that need it off
    /// change it afterwards.
    /// </summary>
    private ClipAnimation Player(ClipWrapMode wrap)
    {
        var player = piece.AddComponent<ClipAnimation>();
        player.Clip = Rise();
        player.WrapMode = wrap;
        return player;
    }

    [Fact]
    public void A_once_clip_plays_to_its_last_frame_and_stops()
    {
        gate.LocalPosition = new(3f, 0f, 4f);
        var player = Player(ClipWrapMode.Once);
        player.Play();

        world.Step(0.5f);
        Assert.Equal(1f, gate.LocalPosition.Y, 1e-3f);
        // The clip drives Y alone, so the X placed by the test must survive.
        Assert.Equal(3f, gate.LocalPosition.X);
        Assert.True(gate.GameObject.ActiveSelf);

        world.Step(0.75f);
        Assert.Equal(2f, gate.LocalPosition.Y);
        Assert.False(gate.GameObject.ActiveSelf);
        Assert.False(player.IsPlaying);
    }

    /// <summary>
    /// After 1.25 s a loop is 0.25 s into its second pass, at height 0.5. Clamping stays at 2 and
    /// still counts as playing, unlike a clip played once.
    /// </summary>
    [Theory]
    [InlineData(ClipWrapMode.Loop, 1.25f, 0.5f, true)]
    [InlineData(ClipWrapMode.ClampForever, 1.25f, 2f, true)]
    public void Loop_wraps_round_and_clamp_forever_holds_the_end(ClipWrapMode wrap, float seconds, float expectedY, bool playing)
    {
        var player = Player(wrap);
        player.Play();

        world.Step(seconds);

        Assert.Equal(expectedY, gate.LocalPosition.Y, 1e-3f);
        Assert.Equal(playing, player.IsPlaying);
    }

    [Fact]
    public void Stop_holds_the_pose_and_disabling_freezes_it_until_enabled_again()
    {
        var player = Player(ClipWrapMode.Loop);
        player.PlayAutomatically = false;
        player.Play();
        world.Step(0.25f);

        player.Stop();
        world.Step(0.25f);
        Assert.Equal(0.5f, gate.LocalPosition.Y, 1e-3f);

        player.Play();
        // Playing after a stop rewinds and writes the first pose at once, without waiting for a
        // frame.
        Assert.Equal(0f, gate.LocalPosition.Y);
        world.Step(0.25f);
        player.Enabled = false;
        world.Step(0.5f);
        Assert.Equal(0.5f, gate.LocalPosition.Y, 1e-3f);
        // Disabling pauses the player but does not stop it, so it still reports that it is
        // playing.
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Playing_automatically_starts_from_the_beginning_whenever_it_is_enabled()
    {
        ClipAnimation player;
        // The batch joins adding and switching off, so the player has no enabled moment in which
        // to start by itself.
        using (world.Context.BeginBatch())
        {
            player = Player(ClipWrapMode.Once);
            player.Enabled = false;
        }
        world.Step(0.5f);
        Assert.Equal(0f, gate.LocalPosition.Y);

        player.Enabled = true;
        world.Step(0.5f);
        // Height 1 means 0.5 s of play, so the time spent disabled was not counted.
        Assert.Equal(1f, gate.LocalPosition.Y, 1e-3f);
    }
}
