using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>The shape of a frame: which tubes it has and how high its top sits.</summary>
public enum FrameStyle
{
    /// <summary>City bicycle: level top tube, upright.</summary>
    Diamond,
    /// <summary>Road racer: slim tubes, level top tube, a bottle on the down tube.</summary>
    Road,
    /// <summary>Mountain bike: top tube sloping down to a low seat cluster.</summary>
    Sloping,
    /// <summary>BMX: a small low frame with a long seat post.</summary>
    Bmx,
    /// <summary>Cruiser: no top tube, twin curved down tubes.</summary>
    StepThrough,
    /// <summary>Downhill and trail: thick tubes, a rear shock between the seat tube and the top tube.</summary>
    FullSuspension,
}

public enum BarStyle
{
    Flat,
    /// <summary>Rises from the stem to the grips.</summary>
    Riser,
    /// <summary>A tall BMX bar with a crossbar.</summary>
    BmxCross,
    /// <summary>Racing drops curling forward and down below the tops.</summary>
    Drop,
    /// <summary>Swept back towards the rider.</summary>
    Cruiser,
}

public enum ForkStyle
{
    Rigid,
    /// <summary>Silver stanchions into thick lower legs.</summary>
    Suspension,
    /// <summary>Long-travel downhill fork with a second crown above the head tube.</summary>
    DoubleCrown,
}

[Flags]
public enum BicycleExtras
{
    None = 0,
    /// <summary>Axle pegs on both wheels.</summary>
    Pegs = 1,
    /// <summary>A luggage rack over the rear wheel.</summary>
    Rack = 2,
    /// <summary>A headlamp on the handlebar.</summary>
    Lamp = 4,
    /// <summary>A bottle in a cage on the down tube.</summary>
    Bottle = 8,
    /// <summary>A guard over the chain ring.</summary>
    Chainguard = 16,
}

/// <summary>How one bicycle of the garage looks: its frame, bars, fork, paint, tyres and extras.</summary>
/// <param name="Name">The garage's name for it.</param>
/// <param name="Frame">Which tubes the frame has and how high it sits.</param>
/// <param name="Bars">The handlebar's shape.</param>
/// <param name="Fork">Rigid or suspension fork.</param>
/// <param name="Paint">Frame colour.</param>
/// <param name="Accent">Badge, decals and small parts.</param>
/// <param name="Saddle">Saddle colour.</param>
/// <param name="Grips">Grip (or bar tape) colour.</param>
/// <param name="TyreWidth">Tyre width in metres (also its height off the rim).</param>
/// <param name="Knobby">Off-road tread blocks round the tyres.</param>
/// <param name="Extras">Rack, pegs, lamp and the like.</param>
public sealed record BicycleLook(
    string Name,
    FrameStyle Frame,
    BarStyle Bars,
    ForkStyle Fork,
    Color Paint,
    Color Accent,
    Color Saddle,
    Color Grips,
    float TyreWidth,
    bool Knobby,
    BicycleExtras Extras = BicycleExtras.None)
{
    /// <summary>Tube radius of the main frame in metres.</summary>
    public float TubeRadius => Frame switch
    {
        FrameStyle.Road => 0.016f,
        FrameStyle.Bmx => 0.02f,
        FrameStyle.FullSuspension => 0.026f,
        _ => 0.019f,
    };
}
