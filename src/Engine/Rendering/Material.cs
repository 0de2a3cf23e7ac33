namespace Crankflip.Engine.Rendering;

/// <summary>
/// How a surface looks. One material may be shared by many renderers: the renderer reads it every frame, so a
/// change (a new colour, a swapped texture) shows on every object that uses it from the next frame on.
/// </summary>
public sealed class Material(Color color, string name = "material")
{
    public Material() : this(Color.White) { }

    public string Name { get; set; } = name;

    /// <summary>Base colour, multiplied with the texture and vertex colours. Its alpha is the opacity of a transparent material.</summary>
    public Color Color { get; set; } = color;

    /// <summary>A picture over the surface (by the mesh's texture coordinates), or null for plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Blended with what is behind it by <see cref="Color"/>'s alpha; drawn after opaque things, back to front, without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Shown at full colour whatever the light (glowing signs, markers); fog still applies.</summary>
    public bool Unlit { get; set; }

    /// <summary>Multiply by the mesh's vertex colours (how merged scenery keeps its parts' colours).</summary>
    public bool UseVertexColors { get; set; } = true;

    /// <summary>Draw both sides of every face (flags, thin sheets); otherwise faces seen from behind are skipped.</summary>
    public bool DoubleSided { get; set; }

    public override string ToString() => Name;
}
