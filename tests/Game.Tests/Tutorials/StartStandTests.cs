/*
 * Checks the start stand that holds the rear wheel: where it is placed, when its light changes and
 * when its arms fold. Open loads the real level scene with the first bicycle, and Look reads the
 * lights and arms as one tuple that can be compared at once. Level 1 covers the release by the
 * speed hint; level 2, which has no such hint, covers a stand that stays shut.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Engine.Physics;
using Crankflip.Game.Content;
using Crankflip.Game.Level;
using Crankflip.Game.Scenes;
using Crankflip.Game.Track;
using Crankflip.Game.Track.Props;

namespace Crankflip.Game.Tests.Tutorials;

public sealed class StartStandTests
{
    /// <summary>The stand's visible state: which start light is on and how far its arms have folded back.</summary>
    private static (bool Red, bool Green, float ArmDegrees) Look(GameObject stand)
    {
        // The arms must fold together, so they are compared here and the angle of the first stands
        // for both.
        var arms = new[] { "nearArm", "farArm" }.Select(n => stand.Transform.Find(n)!.LocalEulerAngles.Z).ToArray();
        Assert.Equal(arms[0], arms[1], 0.01f);
        return (stand.Transform.Find("redLight")!.GameObject.ActiveSelf, stand.Transform.Find("greenLight")!.GameObject.ActiveSelf, arms[0]);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost Open(int level)
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context.Scenes);
        LevelChoice.Write(host.Session.Store, level, bike: 0, character: 0, rims: 0);
        host.Load(GameScenes.Level);
        return host;
    }

    [Fact]
    public void The_stand_cradles_the_rear_axle_at_the_start_and_the_speed_hint_releases_it()
    {
        using var host = Open(1);
        var stand = GameManager.instance!.startstand!;
        var start = LevelLibrary.TryLoad(1)!.Start;
        // Open always picks bicycle 0, so its rear wheel offset from the level's start gives the
        // expected x.
        Assert.Equal(start.X + BicycleCatalog.All[0].RearWheelZ, stand.Transform.Position.X, 0.001f);
        Assert.Equal(start.Y, stand.Transform.Position.Y, 0.001f);

        host.RunSeconds(5.5f);
        Assert.Equal((true, false, 0f), Look(stand));

        host.RunSeconds(0.2f); // the speed hint is up from 5.6 s
        Assert.True(GameManager.instance!.speedDemo!.ActiveSelf);
        // The light changes at once, while the arms still need ReleaseSeconds to fold.
        Assert.False(Look(stand).Red);
        Assert.True(Look(stand).Green);

        // The release began at about 5.6 s, so this wait ends roughly 0.1 s after the arms are due
        // to be back.
        host.RunSeconds(StartStand.ReleaseSeconds);
        Assert.Equal(StartStand.FoldDegrees, Look(stand).ArmDegrees, 0.5f);
    }

    [Fact]
    public void Without_the_speed_hint_the_stand_stays_shut_and_the_bicycle_rides_out_of_it()
    {
        using var host = Open(2);
        var stand = GameManager.instance!.startstand!;
        var bike = LevelManager.instance!.player!;
        // The arms stay in the bicycle's way, so it can ride out only because the stand has no
        // colliders, inactive ones included.
        Assert.Empty(stand.GetComponentsInChildren<Collider>(includeInactive: true));

        host.RunSeconds(6.2f);
        float startX = bike.Transform.Position.X;
        host.Hold(Key.Up, 2f);

        // Read after the ride, which shows that neither the pedal nor the bicycle leaving releases
        // the stand.
        Assert.Equal((true, false, 0f), Look(stand));
        Assert.True(bike.Transform.Position.X > startX + 4f, $"the bicycle only reached x = {bike.Transform.Position.X:F1}");
    }
}
