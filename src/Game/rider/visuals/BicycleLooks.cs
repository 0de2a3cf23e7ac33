/*
 * Supplies the fixed table of looks from which a garage bicycle is dressed. The shared shades are
 * set first, and the list then builds its records from them once, at static initialisation.
 * Nothing here draws: BicycleDressing.Dress takes one record, and the builders it calls turn the
 * styles, colours, tyre width and extras into meshes.
 */
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>The ten bicycles of the garage, in garage order ("CurrentPlayer").</summary>
public static class BicycleLooks
{
    /// <summary>
    /// Static fields initialise in textual order, so these shades have to stand above All; placed
    /// below it, the records would take default values instead.
    /// </summary>
    private static readonly Color Black = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Brown = new(0.36f, 0.22f, 0.12f);
    private static readonly Color White = new(0.92f, 0.92f, 0.9f);

    /// <summary>
    /// Order is data: a place in the list stands for a bicycle, so a new look belongs at the end,
    /// and swapping two changes what their places mean. Tube thickness is not listed because it
    /// follows from the frame: Red Comet's Road gives 0.016, while Sand Viper's Sloping falls to
    /// the default 0.019. An entry with no last argument, such as Trail Fox, gets
    /// BicycleExtras.None.
    /// </summary>
    public static readonly IReadOnlyList<BicycleLook> All =
    [
        new("Street Rider", FrameStyle.Diamond, BarStyle.Flat, ForkStyle.Rigid,
            Paint: new Color(0.1f, 0.55f, 0.6f), Accent: White, Saddle: Brown, Grips: Brown,
            TyreWidth: 0.04f, Knobby: false, BicycleExtras.Rack | BicycleExtras.Chainguard),
        new("Dirt Hopper", FrameStyle.Bmx, BarStyle.BmxCross, ForkStyle.Rigid,
            Paint: new Color(0.95f, 0.45f, 0.08f), Accent: Black, Saddle: Black, Grips: Black,
            TyreWidth: 0.055f, Knobby: true, BicycleExtras.Pegs),
        new("Red Comet", FrameStyle.Road, BarStyle.Drop, ForkStyle.Rigid,
            Paint: new Color(0.8f, 0.08f, 0.1f), Accent: White, Saddle: Black, Grips: White,
            TyreWidth: 0.026f, Knobby: false, BicycleExtras.Bottle),
        new("Trail Fox", FrameStyle.Sloping, BarStyle.Riser, ForkStyle.Suspension,
            Paint: new Color(0.85f, 0.38f, 0.1f), Accent: White, Saddle: Black, Grips: Black,
            TyreWidth: 0.058f, Knobby: true),
        new("Blue Bolt", FrameStyle.Road, BarStyle.Drop, ForkStyle.Rigid,
            Paint: new Color(0.1f, 0.3f, 0.85f), Accent: new Color(1f, 0.85f, 0.1f), Saddle: White, Grips: new Color(0.1f, 0.3f, 0.85f),
            TyreWidth: 0.025f, Knobby: false),
        new("Iron Goat", FrameStyle.FullSuspension, BarStyle.Riser, ForkStyle.DoubleCrown,
            Paint: new Color(0.33f, 0.35f, 0.38f), Accent: new Color(0.9f, 0.15f, 0.12f), Saddle: Black, Grips: new Color(0.9f, 0.15f, 0.12f),
            TyreWidth: 0.068f, Knobby: true),
        new("Night Owl", FrameStyle.StepThrough, BarStyle.Cruiser, ForkStyle.Rigid,
            Paint: new Color(0.1f, 0.1f, 0.13f), Accent: new Color(0.55f, 0.25f, 0.85f), Saddle: new Color(0.55f, 0.25f, 0.85f), Grips: Black,
            TyreWidth: 0.05f, Knobby: false, BicycleExtras.Lamp | BicycleExtras.Chainguard),
        new("Sand Viper", FrameStyle.Sloping, BarStyle.Flat, ForkStyle.Rigid,
            Paint: new Color(0.86f, 0.74f, 0.45f), Accent: new Color(0.2f, 0.5f, 0.2f), Saddle: new Color(0.2f, 0.5f, 0.2f), Grips: Black,
            TyreWidth: 0.1f, Knobby: true),
        new("Sky Jumper", FrameStyle.Bmx, BarStyle.Riser, ForkStyle.Suspension,
            Paint: new Color(0.45f, 0.75f, 0.95f), Accent: White, Saddle: White, Grips: White,
            TyreWidth: 0.06f, Knobby: true, BicycleExtras.Pegs),
        new("Gold Thunder", FrameStyle.FullSuspension, BarStyle.Riser, ForkStyle.Suspension,
            Paint: new Color(0.78f, 0.58f, 0.12f), Accent: Black, Saddle: Black, Grips: new Color(0.78f, 0.58f, 0.12f),
            TyreWidth: 0.06f, Knobby: true, BicycleExtras.Lamp),
    ];
}
