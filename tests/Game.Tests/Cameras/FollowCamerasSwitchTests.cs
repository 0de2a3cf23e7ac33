/*
 * Checks that camSwitchCustom keeps exactly one camera object active and walks through its list in
 * order, back to the first. The list length is varied because a single camera must come round to
 * itself.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Game.Cameras;

namespace Crankflip.Game.Tests.Cameras;

public sealed class FollowCamerasSwitchTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_switch_shows_only_the_first_camera_and_each_change_the_next_one_round_the_list(int count)
    {
        using var host = new HeadlessHost();
        camSwitchCustom? cams = null;
        host.Register("cams", () =>
        {
            cams = new GameObject("camSwitchCustom").AddComponent<camSwitchCustom>();
            cams.cams = [.. Enumerable.Range(0, count).Select(i => new GameObject($"cam{i}"))];
        }).Load("cams");
        host.Step();
        Assert.Equal([true, .. Enumerable.Repeat(false, count - 1)], cams!.cams.Select(c => c.ActiveSelf));

        for (int change = 1; change <= count; change++)
        {
            cams.OnCamChange();
            host.Step(3);
            // The remainder wraps the index: three cameras show 1, 2, 0, and one camera shows 0
            // again.
            int shown = change % count;
            Assert.Equal(shown, cams.camIndex);
            Assert.Equal(Enumerable.Range(0, count).Select(i => i == shown), cams.cams.Select(c => c.ActiveSelf));
        }
    }
}
