/*
 * Steps an EngineContext frame by frame and checks which component hooks run, and in what order.
 * Recorder components write their hooks to a journal list, and tests with several recorders give
 * them one list so that the order between components shows. Thrower fails on purpose, and
 * RefHolder carries the references for the template copy test. The tests count on AddComponent
 * waking a component at once on an active object, unless a batch is open.
 */
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Tests.Core;

/// <summary>Writes every hook it receives to a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Tests swap in their own list after AddComponent. On an active object outside a batch, Awake
    /// and OnEnable have run by then and stay in the list made here.
    /// </summary>
    public List<string> Journal = [];
    public string Label = "";
    /// <summary>
    /// Runs inside Update, after the note is written, so a test can change the scene in the middle
    /// of a frame.
    /// </summary>
    public Action? OnUpdate;

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

/// <summary>
/// Counts before it throws, so Updates tells how often the loop called it even though no call ever
/// finishes.
/// </summary>
internal sealed class Thrower : Component
{
    public int Updates;
    protected override void Update()
    {
        Updates++;
        throw new InvalidOperationException("boom");
    }
}

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineContext ctx = new();

    public void Dispose() => ctx.Dispose();

    [Fact]
    public void One_frame_runs_start_fixed_update_update_late_update_in_order()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        // The label is still empty here, which is why the entries begin with a dot.
        Assert.Equal([".Awake", ".OnEnable"], r.Journal); // the object is active, so it wakes at once
        r.Label = "a";
        r.Journal.Clear();
        // A frame of 0.02 s is long enough for one fixed step, so FixedUpdate shows up once.
        ctx.Loop.Frame(0.02f);
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], r.Journal);
    }

    [Fact]
    public void Within_a_batch_every_awake_runs_before_any_start_and_after_fields_are_set()
    {
        var journal = new List<string>();
        // Waking is put off until the batch is disposed, so journal and label are in place before
        // the first hook writes to them.
        using (ctx.BeginBatch())
        {
            foreach (var name in new[] { "a", "b" })
            {
                var r = new GameObject(name).AddComponent<Recorder>();
                Assert.Empty(journal); // not awake yet: the builder still sets fields
                r.Journal = journal;
                r.Label = name;
            }
        }
        ctx.Loop.Frame(0.01f);
        // The frame of 0.01 s is too short for a fixed step, hence no FixedUpdate in the list.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], journal);
    }

    [Fact]
    public void Inactive_object_wakes_when_switched_on_and_children_follow_the_parent()
    {
        var journal = new List<string>();
        var parent = new GameObject("p", active: false);
        // The child itself is not switched off; it sleeps only because its parent is.
        var child = new GameObject("c", parent.Transform);
        var r = child.AddComponent<Recorder>();
        r.Journal = journal;
        r.Label = "c";
        Assert.False(child.ActiveInHierarchy);
        ctx.Loop.Frame(0.02f);
        Assert.Empty(journal);

        // Awake and OnEnable run inside this call, while Start waits for the next frame.
        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], journal);
        ctx.Loop.Frame(0.02f);
        parent.SetActive(false);
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.FixedUpdate", "c.Update", "c.LateUpdate", "c.OnDisable"], journal);
        journal.Clear();
        ctx.Loop.Frame(0.02f);
        Assert.Empty(journal);
    }

    [Fact]
    public void A_component_added_during_update_starts_next_frame_before_its_first_update()
    {
        var journal = new List<string>();
        var host = new GameObject("host").AddComponent<Recorder>();
        host.Journal = journal;
        host.Label = "host";
        host.OnUpdate = () =>
        {
            // Cleared first, or each later frame would add one more component.
            host.OnUpdate = null;
            var late = host.GameObject.AddComponent<Recorder>();
            late.Journal = journal;
            late.Label = "late";
        };
        ctx.Loop.Frame(0.02f);
        journal.Clear();
        ctx.Loop.Frame(0.02f);
        // The new component's Start comes before the fixed steps of the frame, not just before its
        // own Update, and the host does not start a second time.
        Assert.Equal(["late.Start", "host.FixedUpdate", "late.FixedUpdate", "host.Update", "late.Update", "host.LateUpdate", "late.LateUpdate"], journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_hooks_and_destroy_runs_disable_then_destroy()
    {
        var journal = new List<string>();
        var r = new GameObject("a").AddComponent<Recorder>();
        r.Journal = journal;
        r.Label = "a";
        ctx.Loop.Frame(0.01f);
        journal.Clear();
        r.Enabled = false;
        ctx.Loop.Frame(0.01f);
        Assert.Equal(["a.OnDisable"], journal);
        journal.Clear();

        // OnEnable runs during this assignment. The expected list has no Update after it, so the
        // object is gone before the next frame's update hooks.
        r.Enabled = true;
        GameObject.Destroy(r.GameObject);
        Assert.False(r.GameObject.IsDestroyed); // removal waits for the end of the phase
        ctx.Loop.Frame(0.01f);
        Assert.True(r.GameObject.IsDestroyed);
        Assert.Equal(["a.OnEnable", "a.OnDisable", "a.OnDestroy"], journal);
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_game_goes_on()
    {
        var thrower = new GameObject("bad").AddComponent<Thrower>();
        var journal = new List<string>();
        var r = new GameObject("good").AddComponent<Recorder>();
        r.Journal = journal;
        r.Label = "good";
        ctx.Loop.Frame(0.01f);
        ctx.Loop.Frame(0.01f);
        // Two frames give two calls: a component that throws stays in the loop and is tried again
        // on the next frame.
        Assert.Equal(2, thrower.Updates);
        Assert.Equal(2, journal.Count(j => j == "good.Update"));
        Assert.True(ctx.Log.Contains("Thrower on 'bad' in Update: InvalidOperationException: boom"));
    }

    [Fact]
    public void A_copy_from_a_template_points_inner_references_at_the_copies()
    {
        var template = new GameObject("bike", active: false);
        var wheel = new GameObject("wheel", template.Transform);
        var holder = template.AddComponent<RefHolder>();
        holder.Inner = wheel;
        // Lies outside the template, so the copy must keep pointing at this same object, while
        // Inner and the list entry must move to the copied wheel.
        holder.Outer = new GameObject("track");
        holder.List = [wheel.Transform];

        var copy = GameObject.Instantiate(template);
        var copied = copy.GetComponent<RefHolder>()!;
        Assert.NotSame(holder, copied);
        Assert.Same(copy.Transform.Find("wheel")!.GameObject, copied.Inner);
        Assert.Same(holder.Outer, copied.Outer);
        // A shared list would let a change to the copy reach back into the template.
        Assert.NotSame(holder.List, copied.List);
        Assert.Same(copy.Transform.Find("wheel"), copied.List[0]);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, copied.Awakes); // an inactive copy stays asleep

        copy.SetActive(true);
        Assert.Equal(1, copied.Awakes);
        // Waking the copy must leave the template asleep.
        Assert.Equal(0, holder.Awakes);
    }
}

/// <summary>
/// Holds one reference of each kind that a copy must treat differently, and counts its own wakes.
/// </summary>
internal sealed class RefHolder : Component
{
    public GameObject? Inner;
    public GameObject? Outer;
    public List<Transform> List = [];
    public int Awakes;
    protected override void Awake() => Awakes++;
}
