/*
 * Builds the daily gift panel together with the component that runs it, and returns that
 * component. Seven displays are stacked in the same place on one card, all hidden at first, and
 * stored in the component's array so that one can be shown for the day. Days run from 1 to 7 in
 * names, texts and claims, while the arrays start at 0. Claiming and closing are passed on to the
 * component.
 */
using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.UI;
using Crankflip.Game.Content;
using Crankflip.Game.Menu.Art;
using Crankflip.Game.Rider.Visuals;

namespace Crankflip.Game.Menu.Layout;

/// <summary>
/// The daily gift's panel over the main menu: one display per gift of the week, each with its picture, what it
/// gives, the week's progress and its claim button; and a close button that lets the gift go.
/// </summary>
internal static class DailyRewardLayout
{
    /// <summary>
    /// Raising this takes more than a new number: days without a case of their own read the
    /// component's coin table, so day 8 would need an entry at index 7.
    /// </summary>
    public const int Days = 7;

    public static DailyReward Build(MenuBuild build)
    {
        // The gift's check runs at every menu start, so it lives on an object of its own that is always on.
        var reward = new GameObject("DailyReward").AddComponent<DailyReward>();
        var backdrop = MenuLook.Backdrop("dailyrewardPanel");
        reward.dailyrewardPanel = backdrop.GameObject;
        var card = MenuLook.Card(backdrop.Transform, new Vector2(640f, 500f));
        MenuLook.Label("title", card.Transform, "DAILY GIFT", 40f, new Vector2(0.5f, 0f), new Vector2(600f, 56f), new Vector2(0f, 24f), MenuLook.Accent, bold: true);

        var rider = CharacterLooks.All[DailyReward.GiftRider];
        var bicycle = BicycleCatalog.All[DailyReward.GiftBicycle];
        var claims = new Button[Days];
        reward.rewards = new GameObject[Days];
        for (int day = 1; day <= Days; day++)
        {
            // Days 6 and 7 give a rider and a bicycle, with coins as the alternative; days 1 to 5
            // take their amount from the component, so the label follows its table.
            var (picture, gift, instead) = day switch
            {
                6 => (MenuPictures.Portrait(DailyReward.GiftRider), $"NEW RIDER: {rider.Name.ToUpperInvariant()}", $"or {DailyReward.OwnedRiderCoins} coins if {rider.Name} rides for you already"),
                7 => (MenuPictures.GiftBicycle, $"NEW BICYCLE: {bicycle.Name.ToUpperInvariant()}", $"or {DailyReward.OwnedBicycleCoins} coins if it is yours already"),
                _ => (build.Coin, $"{reward.giftCoins[day - 1]} COINS", "added to your balance"),
            };
            var display = MenuLook.Group($"rewards{day}", card.Transform, new Vector2(0.5f, 0f), new Vector2(600f, 420f), new Vector2(0f, 80f));
            MenuLook.Label("day", display.Transform, $"DAY {day}", 26f, new Vector2(0.5f, 0f), new Vector2(300f, 36f), Vector2.Zero, bold: true);
            // The bicycle picture is drawn 260 by 160, so it gets a wide frame of nearly the same
            // shape; the others get a square.
            var size = day == 7 ? new Vector2(210f, 130f) : new Vector2(130f, 130f);
            MenuLook.Picture("gift", display.Transform, picture, new Vector2(0.5f, 0f), size, new Vector2(0f, 44f));
            MenuLook.Label("gives", display.Transform, gift, 28f, new Vector2(0.5f, 0f), new Vector2(600f, 40f), new Vector2(0f, 184f), bold: true);
            MenuLook.Label("instead", display.Transform, instead, 18f, new Vector2(0.5f, 0f), new Vector2(600f, 28f), new Vector2(0f, 224f), MenuLook.Muted);
            Week(display.Transform, day);
            // A for loop has one variable shared by its lambdas. Without this copy, each button
            // would claim day 8, the value left when the loop ends.
            int claimed = day;
            claims[day - 1] = MenuLook.Action(build, $"{nameof(DailyReward.claimReward)}{day}", display.Transform, "CLAIM", () => reward.claimReward(claimed),
                new Vector2(0.5f, 0f), new Vector2(260f, 66f), new Vector2(0f, 308f), MenuLook.Go, 28f);
            build.WithCoinSound(claims[day - 1]);
            // Hidden only by its own object, so opening the backdrop alone shows no gift.
            display.GameObject.SetActive(false);
            reward.rewards[day - 1] = display.GameObject;
        }
        var close = MenuLook.Action(build, nameof(DailyReward.CloseRewardPanel), card.Transform, "✕", reward.CloseRewardPanel, new Vector2(1f, 0f), new Vector2(52f, 52f),
            new Vector2(-16f, 16f), fontSize: 26f);
        close.IsBackButton = true;
        // All seven claim buttons are handed over, though their displays are still hidden, since
        // the day is not known here.
        build.Focus(card, false, [.. claims, close]);
        return reward;
    }

    /// <summary>Seven dots for the week, the gifts before today's filled and today's ringed.</summary>
    private static void Week(Transform display, int today)
    {
        // Each dot has a 44 wide slot, 308 in all. A 26 wide dot leaves 18 over, hence the first
        // offset of 9.
        var week = MenuLook.Group("week", display, new Vector2(0.5f, 0f), new Vector2(Days * 44f, 30f), new Vector2(0f, 264f));
        for (int day = 1; day <= Days; day++)
        {
            // With today = 3, dots 1 and 2 are filled, dot 3 is accented and outlined, and 4 to 7
            // stay plain. This follows the display's own day number, so it is fixed when built and
            // reads no saved progress.
            var colour = day < today ? MenuLook.Go : day == today ? MenuLook.Accent : MenuLook.Plain;
            var dot = MenuLook.Picture($"day{day}", week.Transform, null, new Vector2(0f, 0.5f), new Vector2(26f, 26f), new Vector2(9f + (day - 1) * 44f, 0f), colour);
            dot.CornerRadius = 13f;
            if (day == today)
            {
                dot.OutlineColor = MenuLook.Ink;
                dot.OutlineThickness = 3f;
            }
        }
    }
}
