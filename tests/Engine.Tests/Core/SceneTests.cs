/*
 * Registers two small scenes and checks how loads replace them, at once, at the end of a frame or
 * in the background. Survivor shows how an object outlives a load: the first copy takes a slot and
 * is marked to stay, and later copies find the slot taken and destroy themselves. The slot belongs
 * to the current EngineContext, so two games do not share it.
 */
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Tests.Core;

/// <summary>A controller that must exist once and survive loads, like the video wrapper.</summary>
internal sealed class Survivor : Component
{
    /// <summary>
    /// A plain static field would be shared by all contexts in the process, and one test's survivor
    /// would then make the next test's destroy itself.
    /// </summary>
    private static readonly HostLocal<Survivor?> Slot = new();
    public static Survivor? Instance { get => Slot.Value; private set => Slot.Value = value; }

    protected override void Awake()
    {
        // A second copy must return before it reaches the assignment, or it would take the slot
        // from the survivor and be marked to stay as well.
        if (Instance is not null && Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }
}

public sealed class SceneTests : IDisposable
{
    private readonly EngineContext ctx = new();

    public SceneTests()
    {
        // Builds a new Ads_Manager each time the menu is built, which is what brings a second copy
        // into being.
        ctx.Scenes.Register("Menu", () =>
        {
            new GameObject("menuThing");
            new GameObject("Ads_Manager").AddComponent<Survivor>();
        });
        ctx.Scenes.Register("Level", () => new GameObject("levelThing"));
    }

    public void Dispose() => ctx.Dispose();

    [Fact]
    public void Loading_replaces_the_scene_but_keeps_survivors_and_a_second_copy_destroys_itself()
    {
        ctx.Scenes.BuildNow("Menu");
        var first = Survivor.Instance;
        Assert.NotNull(first);
        Scenes.Load("Level");
        Assert.NotNull(GameObject.Find("menuThing")); // the switch waits for the end of the frame
        ctx.Loop.Frame(0.02f);
        Assert.Null(GameObject.Find("menuThing"));
        Assert.NotNull(GameObject.Find("levelThing"));
        Assert.Equal("Level", Scenes.ActiveName);

        Scenes.Load("Menu");
        // The switch builds the second copy, which asks for its own removal as it wakes; the extra
        // frame leaves time for that removal.
        ctx.Loop.Frame(0.02f);
        ctx.Loop.Frame(0.02f);
        Assert.Same(first, Survivor.Instance);
        Assert.Single(ctx.Objects.All, o => o.Name == "Ads_Manager" && !o.IsDestroyed);
    }

    [Fact]
    public void A_loaded_scene_takes_its_fixed_steps_in_step_with_its_first_frame_whatever_ran_before()
    {
        ctx.Scenes.BuildNow("Level");
        // 7/60 s is about 0.1167 s: five steps of 0.02 s leave about 0.0167 s.
        for (int i = 0; i < 7; i++) ctx.Loop.Frame(1f / 60f); // 7/60 s leaves part of a fixed step over
        Assert.True(ctx.Clock.Accumulator > 0.001);

        Scenes.Load("Menu");
        ctx.Loop.Frame(1f / 60f);
        // Read after the switch. Had the remainder been carried over, about 0.0133 s would be left
        // here, and another 1/60 s would pass 0.02 s and take a step.
        long before = ctx.Clock.FixedStepCount;
        ctx.Loop.Frame(1f / 60f);

        // A fresh game's first frame of 1/60 s takes no step: the menu must start the same way.
        Assert.Equal(before, ctx.Clock.FixedStepCount);
    }

    [Fact]
    public void A_held_background_load_stops_at_nine_tenths_until_allowed()
    {
        ctx.Scenes.BuildNow("Menu");
        // The result is null for a name that is not registered, as a later test checks; Level is
        // registered above.
        var load = Scenes.LoadInBackground("Level")!;
        load.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            ctx.Loop.Frame(0.02f);
            seen.Add(load.Progress);
        }
        Assert.Equal(0.9f, load.Progress, 5);
        // Pairs each reading with the next one, so a single step back fails the test.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First), "progress never goes back");
        Assert.NotNull(GameObject.Find("menuThing"));
        Assert.False(load.IsDone);

        load.AllowSceneActivation = true;
        ctx.Loop.Frame(0.02f);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.NotNull(GameObject.Find("levelThing"));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_one_keeps_running()
    {
        ctx.Scenes.BuildNow("Menu");
        Scenes.Load("Nowhere");
        Assert.Null(Scenes.LoadInBackground("Nowhere"));
        ctx.Loop.Frame(0.02f);
        Assert.Equal("Menu", Scenes.ActiveName);
        Assert.True(ctx.Log.Contains("Scene 'Nowhere' is not registered"));
    }

    [Fact]
    public void Class_wide_slots_belong_to_their_game()
    {
        ctx.Scenes.BuildNow("Menu");
        Assert.NotNull(Survivor.Instance);
        using var other = new EngineContext(); // becomes current on this thread
        // The same static property now reads the slot of the new context, which has no survivor
        // yet.
        Assert.Null(Survivor.Instance);
        ctx.MakeCurrent();
        Assert.NotNull(Survivor.Instance);
    }
}
