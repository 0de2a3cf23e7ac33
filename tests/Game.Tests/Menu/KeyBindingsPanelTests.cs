/*
 * Exercises the riding keys panel with simulated key presses and checks three places that must
 * agree: the text on each row, the input's bindings and the stored file. OpenPanel gives a menu
 * with the keys installed and the panel open; the tests then choose a row, press a key and
 * compare. The last test leaves the menu out and runs two hosts on one data folder, to show that
 * the file carries a binding from one run into the next.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Game.Menu;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Menu;

/// <summary>The riding keys panel of the menu's settings, the keys.json it keeps, and the rider's controls obeying it.</summary>
public sealed class KeyBindingsPanelTests
{
    /// <summary>
    /// Rows are looked up by the action's default key, because the buttons are named by row number
    /// (chooseKey followed by the index) and would shift if the action list were reordered.
    /// </summary>
    private static readonly int Hop = Row(RidingKeys.Hop), BackFlip = Row(RidingKeys.BackFlip), RearBrake = Row(RidingKeys.RearBrake);

    /// <summary>
    /// FindIndex gives -1 for a key that is no action's default, so pass only keys from
    /// RidingKeys.All.
    /// </summary>
    private static int Row(Key action) => RidingKeys.All.ToList().FindIndex(a => a.Key == action);

    /// <summary>The menu with the riding keys installed from the data folder, as a window run has them, and the panel open from the settings.</summary>
    private static (MenuWorld World, KeyboardPlayer Keys) OpenPanel()
    {
        var world = new MenuWorld();
        // Must run before the tests read Input.Bindings, which they take to be non-null.
        RidingKeys.Install(world.Host.Session);
        world.OpenSettled();
        var keys = new KeyboardPlayer(world);
        keys.Choose("openSetting");
        keys.Choose("openKeyBindings");
        Assert.True(world.Shows("keyBindingsPanel"));
        // The caller owns the world and must dispose it, which the tests do by binding it to a
        // using variable.
        return (world, keys);
    }

    private static string KeyShown(MenuWorld world, int row) => world.Host.Get<keyBindings>("keyBindingsPanel").keyTexts[row].Content;

    /// <summary>
    /// Throws if nothing has been saved yet, so call it only after a change or a reset.
    /// </summary>
    private static string StoredFile(MenuWorld world) => File.ReadAllText(Path.Combine(world.Host.Session.DataFolder, KeyBindingsFile.FileName));

    [Fact]
    public void Every_riding_action_shows_its_key_and_a_chosen_one_takes_the_next_key_pressed()
    {
        var (world, keys) = OpenPanel();
        using var _ = world;
        Assert.Equal(RidingKeys.All.Select(a => KeyLabels.Of(a.Key)), RidingKeys.All.Select((_, i) => KeyShown(world, i)));
        // The line above uses KeyLabels on both sides; one literal label catches a mistake that
        // would cancel out there.
        Assert.Equal("2", KeyShown(world, Row(RidingKeys.FullThrottle)));

        keys.Choose($"chooseKey{Hop}");
        Assert.Equal("…", KeyShown(world, Hop));
        keys.Press(Key.K);

        Assert.Equal("K", KeyShown(world, Hop));
        // Bindings are looked up by an action's default key: Space stands for the hop, and now
        // answers K. The file stores the same pair.
        Assert.Equal(Key.K, world.Host.Input.Bindings!.KeyFor(Key.Space));
        Assert.Contains("\"Space\": \"K\"", StoredFile(world));
        // The key that chose the row still has the focus, and the panel stays open.
        Assert.Equal($"chooseKey{Hop}", world.Focused);
    }

    [Fact]
    public void A_key_another_action_holds_is_swapped_and_reset_puts_every_key_back()
    {
        var (world, keys) = OpenPanel();
        using var _ = world;
        keys.Choose($"chooseKey{Hop}");
        // P is the back flip's key, so the two actions trade places: the hop gets P, the back flip
        // gets Space, and neither is left without a key.
        keys.Press(Key.P);
        Assert.Equal(("P", "SPACE"), (KeyShown(world, Hop), KeyShown(world, BackFlip)));
        Assert.Contains("BACK FLIP", world.Host.Get<keyBindings>("keyBindingsPanel").hint!.Content);

        keys.Choose("resetKeys");
        Assert.Equal(("SPACE", "P"), (KeyShown(world, Hop), KeyShown(world, BackFlip)));
        Assert.True(world.Host.Input.Bindings!.IsDefault);
        Assert.Contains("\"Space\": \"Space\"", StoredFile(world));
    }

    [Fact]
    public void Escape_cancels_a_choice_without_closing_the_panel_Enter_is_refused_and_a_second_Escape_goes_back_to_the_settings()
    {
        var (world, keys) = OpenPanel();
        using var _ = world;
        keys.Choose($"chooseKey{Hop}");
        // Enter is not taken as the new key and does not end the wait either, so the row is still
        // waiting when Escape arrives.
        keys.Press(Key.Enter);
        Assert.Equal(Hop, world.Host.Get<keyBindings>("keyBindingsPanel").WaitingFor);
        keys.Press(Key.Escape);

        Assert.True(world.Shows("keyBindingsPanel"));
        Assert.Equal("SPACE", KeyShown(world, Hop));
        Assert.True(world.Host.Input.Bindings!.IsDefault);
        // A cancelled choice changes nothing, so no file may have been written.
        Assert.False(File.Exists(Path.Combine(world.Host.Session.DataFolder, KeyBindingsFile.FileName)));

        keys.Press(Key.Escape);
        Assert.False(world.Shows("keyBindingsPanel"));
        Assert.True(world.Shows("settingPanel"));
    }

    [Fact]
    public void Closing_the_panel_while_it_waits_stops_the_wait_so_the_next_key_reaches_the_menu()
    {
        var (world, keys) = OpenPanel();
        using var _ = world;
        keys.Choose($"chooseKey{Hop}");
        // Closed with the pointer, because a key pressed while the row waits would be taken as an
        // answer to it.
        new PointerPlayer(world, 0).Tap("closeKeyBindings");
        Assert.False(world.Host.Input.IsCapturingKey);
        keys.Press(Key.Escape);
        Assert.False(world.Shows("settingPanel"));
    }

    [Fact]
    public void Keys_chosen_in_one_run_drive_the_rider_in_the_next_while_scripts_keep_the_default_keys()
    {
        string folder = Directory.CreateTempSubdirectory("crankflip-keys-").FullName;
        try
        {
            // The first host is disposed before the second starts on the same folder, so the
            // binding can only arrive through the file.
            using (var first = new HeadlessHost(folder))
                RidingKeys.Install(first.Session).Bind(RidingKeys.RearBrake, Key.K);

            using var host = new HeadlessHost(folder);
            RidingKeys.Install(host.Session);
            controlHub? hub = null;
            host.Register("rider", () =>
            {
                var rider = new GameObject("gameScenario");
                hub = rider.AddComponent<controlHub>();
                rider.AddComponent<keyboardControls>().outsideControls = hub;
            }).Load("rider");

            // Holds the key for one step so the controls can read it, then releases it and steps
            // again, so the next call starts with the brake off.
            bool Braking(InputSource source, Key key)
            {
                host.Input.SetKey(source, key, true);
                host.Step();
                bool on = hub!.rearBrakeOn;
                host.Input.SetKey(source, key, false);
                host.Step();
                return on;
            }
            Assert.True(Braking(InputSource.Device, Key.K));
            Assert.False(Braking(InputSource.Device, Key.X));
            // X is the default rear brake key. Script and gamepad input still use it, while the
            // device must press the K chosen earlier.
            Assert.True(Braking(InputSource.Script, Key.X));
            Assert.True(Braking(InputSource.Gamepad, Key.X));
        }
        finally
        {
            // The host declared inside the try block is disposed before this runs, so the folder
            // is deleted only after its user is gone.
            Directory.Delete(folder, recursive: true);
        }
    }
}
