using Crankflip.Engine.Animation;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Rider.Visuals;

public enum HelmetStyle
{
    /// <summary>A round shell with a short peak.</summary>
    Classic,
    /// <summary>A round shell with a stripe from front to back.</summary>
    Striped,
    /// <summary>A BMX full-face helmet: chin guard and dark visor.</summary>
    FullFace,
    /// <summary>A racing helmet: long tail and a wrap-round visor.</summary>
    Aero,
}

/// <summary>How one rider character looks: size, build, clothes and helmet.</summary>
/// <param name="Name">The garage's name for the character.</param>
/// <param name="Height">Standing height in metres.</param>
/// <param name="Build">Width of torso and limbs against an average build (1).</param>
/// <param name="Colors">Skin, shirt, trousers, shoes and helmet.</param>
/// <param name="Helmet">The helmet's shape.</param>
/// <param name="HelmetAccent">Stripe or visor colour.</param>
public sealed record CharacterLook(string Name, float Height, float Build, BodyColors Colors, HelmetStyle Helmet, Color HelmetAccent)
{
    /// <summary>The body's sizes: the standard rider scaled to the height, made wider or slimmer by the build.</summary>
    public BodyProportions Body
    {
        get
        {
            var b = BodyProportions.Adult.ScaledTo(Height);
            return b with
            {
                TorsoWidth = b.TorsoWidth * Build,
                TorsoDepth = b.TorsoDepth * Build,
                ArmRadius = b.ArmRadius * Build,
                LegRadius = b.LegRadius * Build,
            };
        }
    }
}
