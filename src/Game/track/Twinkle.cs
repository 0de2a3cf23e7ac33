using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track;

/// <summary>Flashes its object now and then by swelling its scale from almost nothing (a coin's glint).</summary>
public sealed class Twinkle : Component
{
    /// <summary>Radians per game second of the flash cycle.</summary>
    public float Speed = 2.4f;

    /// <summary>Where in the cycle this glint starts, so neighbouring coins do not flash together.</summary>
    public float Phase;

    /// <summary>Full size at the peak of a flash.</summary>
    public float Size = 1.2f;

    /// <summary>Below this much of a flash the glint is a speck of a few millimetres, and is not drawn at all.</summary>
    public const float UnseenFlash = 0.01f;

    private MeshRenderer? look;

    protected override void Start() => look = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        float wave = MathF.Max(0f, MathF.Sin(Phase + Time.GameTime * Speed));
        float flash = wave * wave * wave * wave * wave * wave;
        Transform.LocalScale = new Vector3(Size * (0.08f + 0.92f * flash));
        if (look is not null) look.Visible = flash >= UnseenFlash;
    }
}
