using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Audio;

namespace Crankflip.Game.Track.Props;

/// <summary>
/// The explosion: a flash ball that swells and shrinks, bursts of fire, smoke and debris, the explosion sound
/// and a push of nearby bodies (<see cref="ExplosionBlast"/>); it removes itself after 2.5 seconds. Each
/// emitter keeps a fixed pool the size of its burst.
/// Children of the effect: 0 "flash", 1 "fire", 2 "fireCore", 3 "smoke", 4 "debris".
/// </summary>
public static class ExplosionEffect
{
    /// <summary>
    /// A template to copy at each blast (<see cref="TNTBombExplode.explosion"/>): the effect, switched on, under a
    /// switched-off holder "explosionTemplate" made under <paramref name="parent"/>, so it never shows itself and
    /// every copy comes out switched on.
    /// </summary>
    public static GameObject Template(Transform parent)
    {
        var holder = new GameObject("explosionTemplate", parent, active: false);
        return Build(holder.Transform, "explosion", Vector3.Zero, active: true);
    }

    /// <summary>The effect under <paramref name="parent"/>; it plays each time it is switched on.</summary>
    public static GameObject Build(Transform parent, string name, Vector3 localPosition, bool active)
    {
        var root = PropParts.Child(parent, name, localPosition, active);
        root.AddComponent<ExplosionBlast>();
        var sound = root.AddComponent<AudioSource>();
        sound.Clip = GameSounds.Clip(SoundNames.Explosion);
        sound.PlayOnAwake = true;

        Flash(root.Transform);
        // Every particle of a burst flies at the same speed, so two fire bursts at two speeds fill the ball.
        Burst(root.Transform, "fire", 60, ParticleShape.Billboard, speed: 7f, life: 0.55f, gravity: -0.15f,
            size: (0.8f, 0.25f), colors: (Color.FromHex("#ffd166"), Color.FromHex("#ff4a1a").WithAlpha(0f)));
        Burst(root.Transform, "fireCore", 40, ParticleShape.Billboard, speed: 2.5f, life: 0.45f, gravity: -0.3f,
            size: (1.6f, 0.6f), colors: (Color.FromHex("#fff1b8"), Color.FromHex("#ff7a1a").WithAlpha(0f)));
        Burst(root.Transform, "smoke", 40, ParticleShape.Billboard, speed: 3.5f, life: 1.6f, gravity: -0.08f,
            size: (0.5f, 2.4f), colors: (Color.FromHex("#6b7280").WithAlpha(0.4f), Color.FromHex("#d1d5db").WithAlpha(0f)));
        Burst(root.Transform, "debris", 30, ParticleShape.Cube, speed: 9f, life: 1.3f, gravity: 1f,
            size: (0.14f, 0.1f), colors: (Color.FromHex("#2b2118"), Color.FromHex("#2b2118").WithAlpha(0f)));
        return root;
    }

    /// <summary>A bright ball that swells over 0.22 s and shrinks away over the next 0.3 s.</summary>
    private static void Flash(Transform root)
    {
        var flash = PropParts.Shape(root, "flash", PropLooks.Ball, PropLooks.Flash, Vector3.Zero);
        flash.Transform.LocalScale = new Vector3(0.3f);
        flash.GetComponent<MeshRenderer>()!.CastsShadow = false;
        var grow = flash.AddComponent<Tween>();
        grow.Kind = TweenKind.Scale;
        grow.To = new Vector3(2.2f);
        grow.Duration = 0.22f;
        var shrink = flash.AddComponent<Tween>();
        shrink.Kind = TweenKind.Scale;
        shrink.To = new Vector3(0.01f);
        shrink.Delay = 0.22f;
        shrink.Duration = 0.3f;
        shrink.Ease = Ease.InQuad;
    }

    private static void Burst(Transform root, string name, int count, ParticleShape shape, float speed, float life, float gravity,
        (float Start, float End) size, (Color Start, Color End) colors)
    {
        var go = PropParts.Child(root, name, Vector3.Zero);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Emitting = false;
        emitter.MaxParticles = count;
        emitter.SpreadDegrees = 180f;
        emitter.Shape = shape;
        emitter.Speed = speed;
        emitter.Lifetime = life;
        emitter.GravityScale = gravity;
        emitter.StartSize = size.Start;
        emitter.EndSize = size.End;
        emitter.StartColor = colors.Start;
        emitter.EndColor = colors.End;
        go.AddComponent<EmitOnEnable>().Count = count;
    }
}
