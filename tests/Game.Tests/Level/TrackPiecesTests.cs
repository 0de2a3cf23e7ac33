/*
 * Checks the checkpoint sequence and the finish activator in a headless host, without a level or a
 * bicycle. Sequence registers a scene whose builder creates the markers, the CPL1 that runs them
 * and a rider, then loads it and steps once before a test looks at it. RideTo moves the rider and
 * lets the host deliver the contacts; progress is read from the static CPL1.checkPointsIndex and
 * from Open. The activator test needs no physics and only switches the component on and off.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Track.Pieces;
using Activator = Crankflip.Game.Track.Pieces.Activator;

namespace Crankflip.Game.Tests.Level;

public sealed class TrackPiecesTests
{
    /// <summary>Three checkpoint markers 10 m apart with an end marker, and a body carrying the index marker.</summary>
    private sealed class Sequence : IDisposable
    {
        public Sequence()
        {
            Host.Register("sequence", () =>
            {
                // Places the markers at x = 10, 20 and 30, in the order in which they must be
                // passed.
                Markers = [.. Enumerable.Range(0, 3).Select(i => Volume("CheckPoints", 10f + i * 10f))];
                // A volume with another tag, beyond the last marker, to show that contact with it
                // does not advance the sequence.
                Other = Volume("Coin", 50f);
                Cpl = new GameObject("checkpoints").AddComponent<CPL1>();
                Cpl.CheckPoints = Markers;
                Cpl.parkingSlot = new GameObject("parkingSlot");
                Rider = new GameObject("rider");
                // Kinematic, so that the rider stays where RideTo puts it instead of falling or
                // being pushed.
                Rider.AddComponent<Rigidbody>().IsKinematic = true;
                Rider.AddComponent<BoxCollider>().Size = new Vector3(1f);
                Marker = Rider.AddComponent<IncrementedIndex>();
            }).Load("sequence");
            Host.Step();
        }

        public HeadlessHost Host { get; } = new();
        public GameObject[] Markers { get; private set; } = [];
        public GameObject Other { get; private set; } = null!;
        public CPL1 Cpl { get; private set; } = null!;
        public GameObject Rider { get; private set; } = null!;
        public IncrementedIndex Marker { get; private set; } = null!;

        /// <summary>
        /// Sets the position in one jump, so going from 0 to 50 does not touch the markers in
        /// between. The three steps give the physics time to report the contact.
        /// </summary>
        public void RideTo(float x)
        {
            Rider.Transform.Position = new Vector3(x, 0f, 0f);
            Host.Step(3);
        }

        /// <summary>
        /// A marker counts as open only when it can be both touched and seen; one with just its
        /// collider or just its renderer on reads as closed.
        /// </summary>
        public bool[] Open => [.. Markers.Select(m => m.GetComponent<BoxCollider>()!.Enabled && m.GetComponent<MeshRenderer>()!.Enabled)];

        public void Dispose() => Host.Dispose();

        private static GameObject Volume(string tag, float x)
        {
            var volume = new GameObject(tag) { Tag = tag };
            volume.Transform.Position = new Vector3(x, 0f, 0f);
            var box = volume.AddComponent<BoxCollider>();
            // The box reaches 1 to each side of its centre and the rider 0.5, so they touch within
            // 1.5. Markers 10 apart are thus never touched together.
            box.Size = new Vector3(2f);
            box.IsTrigger = true;
            volume.AddComponent<MeshRenderer>();
            return volume;
        }
    }

    [Fact]
    public void Only_the_next_checkpoint_is_open_and_the_end_marker_shows_once_all_are_passed()
    {
        using var sequence = new Sequence();
        Assert.Equal([true, false, false], sequence.Open);
        // The slot was created active, so finding it off shows that the sequence hid it at the
        // start.
        Assert.False(sequence.Cpl.parkingSlot!.ActiveSelf);

        sequence.RideTo(50f);
        Assert.Equal(0, CPL1.checkPointsIndex);

        sequence.RideTo(10f);
        Assert.Equal(1, CPL1.checkPointsIndex);
        // The rider's marker now holds the transform of the checkpoint just passed, by reference.
        Assert.Same(sequence.Markers[0].Transform, sequence.Marker.playerpos);
        Assert.Equal([false, true, false], sequence.Open);

        sequence.RideTo(20f);
        sequence.RideTo(30f);
        Assert.Equal(3, CPL1.checkPointsIndex);
        Assert.True(sequence.Cpl.parkingSlot.ActiveSelf);
        // With the third marker passed, the sequence shows the slot and switches its own object
        // off.
        Assert.False(sequence.Cpl.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_finish_activator_shows_and_hides_its_lists_every_time_it_is_enabled()
    {
        using var host = new HeadlessHost();
        GameObject shown = null!, hidden = null!;
        Activator activator = null!;
        host.Register("finish", () =>
        {
            shown = new GameObject("confetti", active: false);
            hidden = new GameObject("gate");
            activator = new GameObject("Success").AddComponent<Activator>();
            activator.activator = [shown];
            activator.deactivator = [hidden];
            // Switched off inside the builder, so that the scene can load and step without the
            // lists being applied; the check after the step confirms it.
            activator.Enabled = false;
        }).Load("finish");
        host.Step();
        Assert.False(shown.ActiveSelf);

        // No step follows before the checks: setting Enabled must apply both lists immediately.
        activator.Enabled = true;
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);

        activator.Enabled = false;
        // Both objects are put back by hand to the opposite state, so that the second enabling has
        // something visible to change.
        shown.SetActive(false);
        hidden.SetActive(true);
        activator.Enabled = true;
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
    }
}
