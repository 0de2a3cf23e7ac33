using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.UI;
using Crankflip.Game.Menu.Art;

namespace Crankflip.Game.Menu.Layout;

/// <summary>The game's title: a bicycle looping a flip over the name CRANKFLIP and its tagline, at any size.</summary>
internal static class TitleArt
{
    /// <param name="parent">The panel it goes on.</param>
    /// <param name="anchor">Where in the parent its centre sits (0..1).</param>
    /// <param name="offset">Reference pixels from that point.</param>
    /// <param name="scale">1 is the splash's size: about 760 reference pixels wide.</param>
    public static UiRect Build(Transform parent, Vector2 anchor, Vector2 offset, float scale)
    {
        var title = MenuLook.Group("titleArt", parent, anchor, new Vector2(780f, 420f) * scale, offset);
        title.Pivot = new Vector2(0.5f, 0.5f);
        MenuLook.Picture("bicycle", title.Transform, MenuPictures.Title,
            new Vector2(0.5f, 0f), new Vector2(390f, 240f) * scale, Vector2.Zero);
        var name = MenuLook.Label("name", title.Transform, "CRANKFLIP", 118f * scale, new Vector2(0.5f, 0f),
            new Vector2(780f, 140f) * scale, new Vector2(0f, 235f) * scale, MenuLook.Ink, bold: true);
        var shadow = MenuLook.Label("nameShadow", title.Transform, "CRANKFLIP", 118f * scale, new Vector2(0.5f, 0f),
            new Vector2(780f, 140f) * scale, new Vector2(5f, 241f) * scale, MenuLook.Accent, bold: true);
        // The shadow is drawn first, under the name.
        shadow.Transform.SetSiblingIndex(name.Transform.GetSiblingIndex());
        MenuLook.Label("tagline", title.Transform, "BICYCLE  STUNTS", 30f * scale, new Vector2(0.5f, 0f),
            new Vector2(780f, 44f) * scale, new Vector2(0f, 372f) * scale, MenuLook.Muted, bold: true);
        return title;
    }
}
