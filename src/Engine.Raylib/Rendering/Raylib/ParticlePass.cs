/*
 * Turns live particles into textured quads, a frame at a time, in one translucent QuadBatch run.
 * Draw takes the camera's axes and position once, then sizes, colours and fogs each particle
 * before its emitter's shape picks a cube, a streak or a camera-facing dot. Geometry stays in
 * world space here, since QuadBatch mirrors the corners into raylib's space. The run must be
 * closed by EndTranslucent, which draws what is queued and restores depth writes and culling.
 */
using System.Numerics;
using Raylib_cs;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>Draws live particles: soft dots turned to the camera, or tiny cubes lit by a fixed shade per face.</summary>
internal sealed class ParticlePass
{
    private readonly Texture dot = TextureFactory.SoftDot();

    public void Draw(IReadOnlyList<ParticleEmitter> emitters, Camera camera, GpuCache<Texture, Texture2D> textures, int frame, RenderSettings settings)
    {
        if (emitters.Count == 0) return;
        var toWorld = camera.CameraToWorldMatrix;
        // With row vectors, the first two rows of the camera-to-world matrix are the camera's
        // right and up axes in world space, so a dot spanned by them lies parallel to the view
        // plane.
        var right = new Vector3(toWorld.M11, toWorld.M12, toWorld.M13);
        var up = new Vector3(toWorld.M21, toWorld.M22, toWorld.M23);
        var eye = toWorld.Translation;
        uint dotId = textures.Get(dot, frame).Id;
        uint plainId = Rlgl.GetTextureIdDefault();

        QuadBatch.BeginTranslucent();
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            foreach (ref readonly var p in emitter.Particles)
            {
                float t = p.LifeFraction;
                float half = emitter.SizeAt(t) * 0.5f;
                if (half <= 0f) continue;
                var color = emitter.ColorAt(t);
                float fog = settings.FogAmount(Vector3.Distance(eye, p.Position));
                // The fog colour borrows the particle's own alpha, so the blend shifts only the
                // hue and a fading particle stays as transparent as it was.
                color = Color.Lerp(color, settings.FogColor.WithAlpha(color.A), fog);
                if (emitter.Shape == ParticleShape.Cube) Cube(plainId, p.Position, half, color);
                else if (emitter.Shape == ParticleShape.Streak) Streak(dotId, p, eye, half, color);
                else QuadBatch.Quad(dotId, p.Position, right * half, up * half, RaylibColors.From(color));
            }
        }
        QuadBatch.EndTranslucent();
    }

    /// <summary>Seconds of motion one streak shows.</summary>
    private const float StreakSeconds = 0.035f;

    /// <summary>A quad along the particle's velocity, turned about that line to face the eye.</summary>
    private static void Streak(uint id, in Particle p, Vector3 eye, float half, Color color)
    {
        // Half the streak's length, because a quad reaches this far both ways from its centre: at
        // 10 units a second it is 0.175, for 0.35 in all.
        var along = p.Velocity * (StreakSeconds * 0.5f);
        var across = Vector3.Cross(along, eye - p.Position);
        // The cross product vanishes when the particle is at rest or moves straight along the line
        // of sight; normalizing it would then give NaN corners.
        if (across.LengthSquared() < 1e-12f) return;
        // Adding half to each end keeps a slow streak from shrinking below the dot's own size.
        QuadBatch.Quad(id, p.Position, Vector3.Normalize(across) * half, along + Vector3.Normalize(along) * half, RaylibColors.From(color));
    }

    private static void Cube(uint id, Vector3 c, float h, Color color)
    {
        // Brighter on top, darker below, so the tiny cubes read as solid without lighting.
        QuadBatch.Quad(id, c + new Vector3(0, h, 0), new Vector3(h, 0, 0), new Vector3(0, 0, h), RaylibColors.From(color * 1.1f));
        QuadBatch.Quad(id, c - new Vector3(0, h, 0), new Vector3(h, 0, 0), new Vector3(0, 0, h), RaylibColors.From(color * 0.6f));
        QuadBatch.Quad(id, c + new Vector3(h, 0, 0), new Vector3(0, 0, h), new Vector3(0, h, 0), RaylibColors.From(color * 0.85f));
        QuadBatch.Quad(id, c - new Vector3(h, 0, 0), new Vector3(0, 0, h), new Vector3(0, h, 0), RaylibColors.From(color * 0.85f));
        QuadBatch.Quad(id, c + new Vector3(0, 0, h), new Vector3(h, 0, 0), new Vector3(0, h, 0), RaylibColors.From(color * 0.75f));
        QuadBatch.Quad(id, c - new Vector3(0, 0, h), new Vector3(h, 0, 0), new Vector3(0, h, 0), RaylibColors.From(color * 0.75f));
    }
}
