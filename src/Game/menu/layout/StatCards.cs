/*
 * Builds the description cards of the garage, one for each bicycle and one for each rider.
 * Bicycles and Riders both start from Card, which makes the hidden frame with its caption and
 * name, and then add their own content: three bars, or a note, a height and a portrait. The
 * returned arrays keep the order of the lists passed in, so an item's index finds its card. The
 * caller has to show the right one.
 */
using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Content;
using Crankflip.Game.Menu.Art;
using Crankflip.Game.Rider.Visuals;

namespace Crankflip.Game.Menu.Layout;

/// <summary>The description card beside the item on show: a bicycle's name with its speed, grip and power bars; a rider's name and build.</summary>
internal static class StatCards
{
    /// <summary>
    /// Bar relies on this width: a track of 226 starting at 22 leaves 22 on the right as well.
    /// </summary>
    private static readonly Vector2 Size = new(270f, 292f);

    /// <summary>What each rider is like to ride, in garage order.</summary>
    private static readonly string[] RiderNotes = ["All-rounder", "Light and nimble", "Strong and steady", "Tall, long reach"];

    public static GameObject[] Bicycles(Transform parent, IReadOnlyList<BicycleDefinition> catalogue)
    {
        // Worked out for the whole catalogue in one call and then read by the same index as the
        // bicycles.
        var stats = BicycleStats.Of(catalogue);
        var cards = new GameObject[catalogue.Count];
        for (int i = 0; i < cards.Length; i++)
        {
            var card = Card($"bikes_specification_img{i}", parent, catalogue[i].Name.ToUpperInvariant(), $"BICYCLE {i + 1} OF {cards.Length}");
            // Bars are 60 apart. The last begins at 228, its track at 256, and it ends at 272,
            // inside the card's height of 292.
            Bar(card, "SPEED", stats[i].Speed, 108f, Color.FromHex("#3ccf6e"));
            Bar(card, "GRIP", stats[i].Grip, 168f, Color.FromHex("#3b82f6"));
            Bar(card, "POWER", stats[i].Power, 228f, MenuLook.Accent);
            cards[i] = card.GameObject;
        }
        return cards;
    }

    public static GameObject[] Riders(Transform parent, IReadOnlyList<CharacterLook> riders)
    {
        var cards = new GameObject[riders.Count];
        for (int i = 0; i < cards.Length; i++)
        {
            var look = riders[i];
            var card = Card($"characaters_specification_img{i}", parent, look.Name.ToUpperInvariant(), $"RIDER {i + 1} OF {cards.Length}");
            // The remainder keeps the index within the notes when there are more riders than
            // notes: a fifth rider, index 4, gets note 0 again.
            MenuLook.Label("note", card.Transform, RiderNotes[i % RiderNotes.Length], 24f, new Vector2(0.5f, 0f), new Vector2(250f, 34f),
                new Vector2(0f, 98f), MenuLook.Ink);
            MenuLook.Label("height", card.Transform, $"Height {look.Height:0.00} m", 20f, new Vector2(0.5f, 0f), new Vector2(250f, 30f),
                new Vector2(0f, 138f), MenuLook.Muted);
            MenuLook.Picture("portrait", card.Transform, MenuPictures.Portrait(i), new Vector2(0.5f, 1f), new Vector2(96f, 96f), new Vector2(0f, -14f));
            cards[i] = card.GameObject;
        }
        return cards;
    }

    private static Image Card(string name, Transform parent, string title, string caption)
    {
        var card = UiBuilder.Image(name, parent, MenuLook.CardColor);
        card.Rect.Place(new Vector2(1f, 0.5f), Size, new Vector2(-28f, 10f));
        card.CornerRadius = 22f;
        card.OutlineColor = MenuLook.CardEdge;
        card.OutlineThickness = 2f;
        // The card only informs, so its image does not catch pointers meant for what lies behind
        // it.
        card.RaycastTarget = false;
        MenuLook.Label("caption", card.Transform, caption, 16f, new Vector2(0.5f, 0f), new Vector2(250f, 24f), new Vector2(0f, 16f), MenuLook.Muted, bold: true);
        MenuLook.Label("name", card.Transform, title, 30f, new Vector2(0.5f, 0f), new Vector2(256f, 44f), new Vector2(0f, 44f), bold: true);
        card.GameObject.SetActive(false);
        return card;
    }

    private static void Bar(Image card, string label, float amount, float top, Color colour)
    {
        MenuLook.Label(label.ToLowerInvariant(), card.Transform, label, 18f, new Vector2(0f, 0f), new Vector2(120f, 24f), new Vector2(22f, top),
            MenuLook.Muted, bold: true, align: TextAlign.Left);
        var track = MenuLook.Picture(label.ToLowerInvariant() + "Track", card.Transform, null, new Vector2(0f, 0f), new Vector2(226f, 16f),
            new Vector2(22f, top + 28f), MenuLook.Plain);
        track.CornerRadius = 8f;
        // The amount is a share of the full track, held to 0..1 so the fill cannot leave it: 0.5
        // gives 113 and 1.3 gives 226. Anchored at the left, it grows to the right.
        var fill = MenuLook.Picture("fill", track.Transform, null, new Vector2(0f, 0.5f), new Vector2(226f * Math.Clamp(amount, 0f, 1f), 16f), tint: colour);
        fill.CornerRadius = 8f;
    }
}
