/*
 * Steps two timed text effects one frame at a time and checks when their characters appear. The
 * start board is watched through its BoardLabel, noting the frame in which a new text is first
 * seen. The story test builds a TextWriting with its three panels, checks the state after the
 * first frame, then steps until the controls show. Both depend on the fixed frame length, since
 * waits end on a frame boundary.
 */
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.UI;
using Crankflip.Game.Track;
using Crankflip.Game.Track.Props;

namespace Crankflip.Game.Tests.Track;

public sealed class ScriptedTextTests
{
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 2)] // no wait: the first letter comes in the next frame
    public void The_start_board_spells_START_one_letter_every_four_tenths_after_its_wait(float startWait, int firstFrame)
    {
        GameObject board = null!;
        using var world = new TrackWorld(() => board = StartBoard.Build(new GameObject("track").Transform, Vector3.Zero, startWait));
        var label = board.GetComponent<startAnim>()!.obj!;
        var pop = label.GetComponent<Tween>()!;
        var firstShown = new Dictionary<string, int>();
        // The slower case ends at frame 30 + 96 = 126, so 160 frames cover the whole word and
        // leave room to catch an unwanted text after it.
        for (int frame = 1; frame <= 160; frame++)
        {
            world.Step();
            string text = label.GetComponent<BoardLabel>()!.Text;
            // TryAdd succeeds only the first time a text is seen, so the tween is checked in the
            // very frame its letter appears.
            if (text.Length > 0 && firstShown.TryAdd(text, frame)) Assert.True(pop.IsPlaying, $"no pop with '{text}'");
        }
        Assert.Equal(["S", "ST", "STA", "STAR", "START"], firstShown.Keys);
        Assert.Equal(firstFrame, firstShown["S"]);
        // At 60 frames a second, 0.4 s is 24 frames; subtracting the first frame makes the list
        // the same for both waits.
        Assert.Equal([0, 24, 48, 72, 96], firstShown.Values.Select(f => f - firstFrame));
        Assert.NotNull(label.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh);
    }

    [Theory]
    [InlineData("Hello", 1.5f)]
    [InlineData("", 1f)]
    public void The_story_is_typed_a_character_every_tenth_and_the_controls_show_a_second_after_the_last(string story, float seconds)
    {
        Text label = null!;
        GameObject written = null!, controls = null!, controls1 = null!;
        TextWriting writing = null!;
        using var world = new TrackWorld(() =>
        {
            // A wrong time scale is set on purpose: the writer must put it back to 1, or its
            // game-time waits would stretch fourfold.
            Time.TimeScale = 0.25f;
            written = new GameObject("WrittenText");
            controls = new GameObject("Controls");
            controls1 = new GameObject("Controls1");
            label = UiBuilder.Text("story", written.Transform, story);
            writing = label.GameObject.AddComponent<TextWriting>();
            writing.WrittenText = written;
            writing.Controls = controls;
            writing.Controls1 = controls1;
        });
        world.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(2, writing.counter);
        Assert.Equal(story, writing.story);
        Assert.Equal(story.Length > 0 ? story[..1] : "", label.Content);
        Assert.False(controls.ActiveSelf || controls1.ActiveSelf);

        float started = world.GameTime; // the typing began in the first frame's update
        // The 5 s cap ends the loop if the controls never show; the range check below then fails.
        while (!controls.ActiveSelf && world.GameTime < 5f)
        {
            if (story.Length > 0) Assert.StartsWith(label.Content, story);
            world.Step();
        }
        // "Hello" takes 5 × 0.1 s plus 1 s, and an empty story just the 1 s. One extra frame is
        // allowed because a wait can end only on a frame.
        Assert.InRange(world.GameTime - started, seconds - 1e-4f, seconds + TrackWorld.Frame + 1e-4f);
        Assert.True(controls1.ActiveSelf);
        Assert.False(written.ActiveSelf);
        Assert.Equal(story, label.Content);
    }
}
