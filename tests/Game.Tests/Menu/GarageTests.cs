/*
 * Drives the menu's garage in a headless MenuWorld and judges it by button names, stored integers
 * and which objects are active. Each test builds its own world, writes the stored progress it
 * needs before the menu opens, then clicks from play through the rider panel to the bicycle panel,
 * a path OpenBicycles shortens to one call. Purchases are checked in the store and on the labels,
 * since the two must agree. The camera tests advance the host by seconds or steps, because the
 * view moves over time between two focus points.
 */
using Crankflip.Engine.Core;
using Crankflip.Game.Cameras;
using Crankflip.Game.Content;
using Crankflip.Game.Menu;

namespace Crankflip.Game.Tests.Menu;

/// <summary>The garage: stepping round the riders and bicycles, buying with stars and coins, selecting, and the garage camera.</summary>
public sealed class GarageTests
{
    /// <summary>
    /// The rows sit on either side of the price. With 7500 coins the purchase goes through and
    /// leaves 0; with 7499 the coins, the price label and the buy button stay as they were and only
    /// the warning appears.
    /// </summary>
    [Theory]
    [InlineData(7499, false)]
    [InlineData(7500, true)]
    public void Bicycle_3_costs_7500_coins_and_one_coin_less_only_shows_the_warning(int coins, bool buys)
    {
        using var world = new MenuWorld();
        world.Store.SetInt("Coins", coins);
        OpenBicycles(world.OpenSettled());
        // With no choice stored the panel opens at bicycle 0, so three steps land on bicycle 3.
        for (int i = 0; i < 3; i++) world.Click("nextBtn");
        Assert.Equal("7500", world.Gui.Text1!.Content);

        world.Click("purchaseBtn");

        Assert.Equal(buys ? 0 : coins, world.Store.GetInt("Coins"));
        Assert.Equal(world.Store.GetInt("Coins").ToString(), world.Gui.coinsMain!.Content);
        // Ownership keys count from 1 while the bicycles count from 0, so bicycle 3 is kept under
        // Player4.
        Assert.Equal(buys ? 1 : 0, world.Store.GetInt("Player4"));
        Assert.Equal(buys ? GUIManager.OwnedLabel : "7500", world.Gui.Text1!.Content);
        // The currency icon hangs beside the label under the same parent, and must go once the
        // label shows owned instead of a price.
        Assert.Equal(!buys, world.Gui.Text1.Transform.Parent!.Find("currency")!.GameObject.ActiveSelf);
        Assert.Equal(buys, world.Shows("selectBtn"));
        Assert.Equal(!buys, world.Shows("purchaseBtn"));
        Assert.Equal(!buys, world.Shows("purchaseWarning"));
        // The warning hides itself within 1.55 s. After a successful purchase it was not showing
        // anyway, so the check holds for both rows.
        world.Host.RunSeconds(1.55f);
        Assert.False(world.Shows("purchaseWarning"));

        // Bought stays bought on the next visit.
        OpenBicycles(world.OpenSettled());
        // Buying does not select: the panel opens at bicycle 0 again, and three steps are still
        // needed to reach bicycle 3.
        for (int i = 0; i < 3; i++) world.Click("nextBtn");
        Assert.Equal(buys, world.Shows("selectBtn"));
    }

    /// <summary>
    /// The same boundary for riders, who cost stars instead of coins: 25 stars buy rider 1 and
    /// leave 0, 24 buy nothing.
    /// </summary>
    [Theory]
    [InlineData(24, false)]
    [InlineData(25, true)]
    public void Rider_1_costs_25_stars_and_once_bought_offers_select_instead_of_buy(int stars, bool buys)
    {
        using var world = new MenuWorld();
        world.Store.SetInt("Stars", stars);
        world.OpenSettled().Click("play");
        world.Click("chrnextBtn");
        Assert.Equal("25", world.Gui.ChrText!.Content);

        world.Click("chrpurchaseBtn");

        Assert.Equal(buys ? 0 : stars, world.Store.GetInt("Stars"));
        Assert.Equal(world.Store.GetInt("Stars").ToString(), world.Gui.starsmain!.Content);
        // Rider 1 is owned under Character2, one higher than the index, whereas CurrentCharacter
        // below stores the index itself.
        Assert.Equal(buys ? 1 : 0, world.Store.GetInt("Character2"));
        Assert.Equal(buys ? GUIManager.OwnedLabel : "25", world.Gui.ChrText!.Content);
        Assert.Equal(buys, world.Shows("chrselectBtn"));
        Assert.Equal(!buys, world.Shows("chrpurchaseBtn"));
        Assert.Equal(!buys, world.Shows("chrpurchaseWarning"));
        if (buys)
        {
            world.Click("chrselectBtn");
            Assert.Equal(1, world.Store.GetInt("CurrentCharacter"));
        }
    }

    [Theory]
    [InlineData("previousBtn", 9)]
    [InlineData("nextBtn", 1)]
    public void The_bicycles_step_round_a_ring_each_wearing_the_selected_rims(string step, int first)
    {
        using var world = new MenuWorld();
        world.Store.SetInt("Rim2", 1);
        // Rims holds the index of the rims worn, the same 2 that the loop expects on both wheels
        // of each bicycle.
        world.Store.SetInt("Rims", 2);
        OpenBicycles(world.OpenSettled());

        int expected = first;
        // Adding 9 modulo 10 steps back by one without going below zero: 9, 8, 7 and so on. The
        // tenth click ends at bicycle 0 in either direction, so the wrap is covered both ways.
        for (int i = 0; i < 10; i++, expected = (expected + (step == "nextBtn" ? 1 : 9)) % 10)
        {
            world.Click(step);
            var bikes = world.Gui.bikes;
            // Comparing the whole list of active indexes with one number fails when no bicycle is
            // showing as well as when two are.
            Assert.Equal([expected], Enumerable.Range(0, bikes.Length).Where(b => bikes[b].ActiveSelf));
            Assert.True(world.Gui.bikes_specification_img[expected].ActiveSelf);
            // Bicycle 0 reads as owned although no key was stored for it; the others show their
            // price.
            Assert.Equal(expected == 0 ? GUIManager.OwnedLabel : world.Gui.bikePrices[expected].ToString(), world.Gui.Text1!.Content);
            var rims = bikes[expected].GetComponent<RimsPack>()!;
            Assert.Equal([2], Enumerable.Range(0, rims.Rims.Length).Where(r => rims.Rims[r].ActiveSelf));
            Assert.Equal([2], Enumerable.Range(0, rims.BackRims.Length).Where(r => rims.BackRims[r].ActiveSelf));
        }
    }

    [Fact]
    public void The_rider_and_bicycle_panels_open_at_the_stored_choice_and_going_back_keeps_it()
    {
        using var world = new MenuWorld();
        // Character3 and Player5 make rider 2 and bicycle 4 owned, so the stored choices point at
        // things the player has.
        world.Store.SetInt("Character3", 1);
        world.Store.SetInt("CurrentCharacter", 2);
        world.Store.SetInt("Player5", 1);
        world.Store.SetInt("CurrentPlayer", 4);
        world.OpenSettled().Click("play");
        Assert.Equal(2, OnShow(world.Gui.characaters));
        Assert.True(world.Gui.characaters_specification_img[2].ActiveSelf);

        world.Click("chrselectBtn");
        Assert.Equal(4, OnShow(world.Gui.bikes));
        Assert.Equal(GUIManager.OwnedLabel, world.Gui.Text1!.Content);
        Assert.True(world.Shows("selectBtn"));
        Assert.False(world.Shows("purchaseBtn"));

        // On to the modes and back, and SELECT again: the choice stays bicycle 4.
        world.Click("selectBtn");
        world.Click("modeBack");
        Assert.Equal(4, OnShow(world.Gui.bikes));
        // Had the panel fallen back to the first bicycle, selecting here would overwrite the
        // stored 4. The store is therefore read only after both ways back have been walked.
        world.Click("selectBtn");
        world.Click("selectMode1");
        world.Click("levelBack");
        world.Click("modeBack");
        Assert.Equal(4, OnShow(world.Gui.bikes));
        world.Click("selectBtn");
        Assert.Equal(4, world.Store.GetInt("CurrentPlayer"));

        world.Click("modeBack");
        world.Click("bikeBack");
        Assert.Equal(2, OnShow(world.Gui.characaters));
        world.Click("chrselectBtn");
        Assert.Equal(2, world.Store.GetInt("CurrentCharacter"));
    }

    /// <summary>
    /// Single throws when no item or more than one is active, so this also asserts that exactly one
    /// is on show.
    /// </summary>
    private static int OnShow(GameObject[] items) => Enumerable.Range(0, items.Length).Single(i => items[i].ActiveSelf);

    [Fact]
    public void The_garage_camera_circles_the_rider_then_moves_to_the_bicycle_where_a_drag_can_turn_it()
    {
        using var world = new MenuWorld().OpenSettled();
        world.Click("play");
        var rig = world.Gui.characterCamera!;
        var focus = rig.Transform.Find("orbitFocus")!;
        var camera = rig.GetComponentInChildren<MobilemaxCamera>()!;
        var riderView = rig.GetComponentInChildren<characterCameraRotation>()!;
        world.Host.RunSeconds(1f);
        Assert.True(riderView.Enabled && !camera.Enabled);
        // The rider stands at x = -4 and the bicycle at x = 4; the focus point must come to rest
        // within 0.01 of the one being viewed.
        Assert.InRange(focus.Position.X, -4.01f, -3.99f);

        world.Click("chrselectBtn");
        // Two seconds give the focus time to travel the 8 units from rider to bicycle before it is
        // measured.
        world.Host.RunSeconds(2f);
        Assert.True(camera.Enabled && !riderView.Enabled);
        Assert.InRange(focus.Position.X, 3.99f, 4.01f);
        float seen = System.Numerics.Vector3.Distance(camera.Transform.Position, focus.Position);
        Assert.InRange(seen, 4.7f, 4.9f);

        world.Click("bikeBack");
        world.Host.RunSeconds(2f);
        Assert.True(riderView.Enabled && !camera.Enabled);
        Assert.InRange(focus.Position.X, -4.01f, -3.99f);
    }

    [Fact]
    public void Each_bicycle_is_first_seen_from_the_side_and_a_drag_across_the_window_turns_it_at_least_half_a_turn()
    {
        using var world = new MenuWorld().OpenSettled();
        world.Click("play");
        // A long look at the rider: his viewer circles on all the while.
        world.Host.RunSeconds(40f);
        world.Click("chrselectBtn");
        var rig = world.Gui.characterCamera!;
        var camera = rig.GetComponentInChildren<MobilemaxCamera>()!;
        // Only two steps pass, so the view is measured as it first appears and not after it has
        // had time to turn.
        world.Host.Step(2);

        // Side on: the camera looks across the bicycle, which points along +x.
        Assert.True(camera.Enabled);
        // Forward is a unit vector, so an X part of at most 0.05 means the view is within about 3
        // degrees of square to the bicycle.
        Assert.InRange(MathF.Abs(camera.Transform.Forward.X), 0f, 0.05f);

        world.Host.RunSeconds(MobilemaxCamera.AutoOrbitSeconds + 0.1f);
        world.Click("nextBtn");
        // One step must be enough: the new bicycle starts side on whatever angle the wait before
        // it left the camera at.
        world.Host.Step();
        Assert.InRange(MathF.Abs(camera.Transform.Forward.X), 0f, 0.05f);
        world.Host.RunSeconds(MobilemaxCamera.AutoOrbitSeconds + 0.1f);

        // A drag from the left edge of the 1280-pixel window to the right edge, then the view settles.
        float yaw = camera.Angles.X;
        // Kept for the last check. A dot product below 0.5 puts the two directions more than 60
        // degrees apart, which a turn ending near a full circle would not give.
        var forward = camera.Transform.Forward;
        var input = world.Host.Input;
        input.SetPointer(Engine.Input.InputSource.Script, 1, new System.Numerics.Vector2(640f, 400f), true);
        world.Host.Step();
        // The pointer goes down at x = 640 and is led to the left edge first, 40 pixels a step, so
        // the sweep that follows can use the whole width.
        for (int x = 640; x >= 0; x -= 40)
        {
            input.SetPointer(Engine.Input.InputSource.Script, 1, new System.Numerics.Vector2(x, 400f), true);
            world.Host.Step();
        }
        for (int x = 0; x <= 1280; x += 40)
        {
            input.SetPointer(Engine.Input.InputSource.Script, 1, new System.Numerics.Vector2(x, 400f), true);
            world.Host.Step();
        }
        input.SetPointer(Engine.Input.InputSource.Script, 1, new System.Numerics.Vector2(1280f, 400f), false);
        world.Host.RunSeconds(3f);
        Assert.True(camera.Angles.X - yaw >= 180f, $"turned {camera.Angles.X - yaw} degrees");
        // Half a turn and more: the camera now looks from the other side.
        Assert.True(System.Numerics.Vector3.Dot(forward, camera.Transform.Forward) < 0.5f);
    }

    /// <summary>
    /// bikePrices must hold the catalogue's prices in the same order, with one model per entry. A
    /// bicycle added, removed or moved in only one place fails here.
    /// </summary>
    [Fact]
    public void The_bicycle_price_table_agrees_with_the_catalogue()
    {
        using var world = new MenuWorld().Open();
        Assert.Equal(BicycleCatalog.All.Select(b => b.Price), world.Gui.bikePrices);
        Assert.Equal(BicycleCatalog.All.Count, world.Gui.bikes.Length);
    }

    /// <summary>
    /// Selects whichever rider the panel opens at, so it relies on that rider being owned and
    /// offering the select button. The menu must be open already.
    /// </summary>
    private static void OpenBicycles(MenuWorld world)
    {
        world.Click("play");
        world.Click("chrselectBtn");
    }
}
