/*
 * Walks the current runtime's registered renderers, then its active particle systems, skips those
 * on layers outside the camera's culling mask, and emits the rest as world-space vertices through
 * rlgl. Draw passes the camera's right and up axes to the particle helper and its position to the
 * line helper; the two ground markers need neither. HasWork repeats the same type and layer tests
 * without drawing, so a renderer type added to one belongs in the other too. Particles share one
 * soft spot texture, made on first use, while the other shapes are drawn in flat vertex colours.
 */
using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Draws particles as camera-facing quads, line renderers as camera-facing strips, and ground markers, inside each camera's 3D pass.</summary>
sealed class EffectsDrawer : ICameraPassDrawer
{
    public void Draw(Engine.Camera camera, RenderContext context)
    {
        if (!Runtime.HasCurrent) return;
        var runtime = Runtime.Current;
        var right = camera.transform.right;
        var up = camera.transform.up;
        var camPos = camera.transform.position;
        int mask = camera.cullingMask;

        // Effects are still tested against the scene's depth but do not write their own, so
        // overlapping transparent quads do not cut holes in each other.
        Rlgl.DisableDepthMask();
        var renderers = RenderRegistry.Of(runtime).Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!LayerMask.Contains(mask, r.gameObject.layer)) continue;
            switch (r)
            {
                case RangeIndicator ri: DrawRange(ri); break;
                case Projector pr: DrawProjector(pr); break;
                case LineRenderer lr: DrawLine(lr, camPos); break;
            }
        }
        var systems = ParticleWorld.Of(runtime).Active;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (LayerMask.Contains(mask, ps.gameObject.layer)) DrawParticles(ps, right, up);
        }
        // rlgl queues vertices and draws them later, so the queue is flushed while depth writes
        // are still off; otherwise the last effects would be drawn with them on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public bool HasWork(Engine.Camera camera)
    {
        if (!Runtime.HasCurrent) return false;
        var runtime = Runtime.Current;
        int mask = camera.cullingMask;
        var renderers = RenderRegistry.Of(runtime).Renderers;
        // The type pattern is evaluated as a whole before the layer test, so the mask applies to
        // all three types.
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i] is RangeIndicator or Projector or LineRenderer && LayerMask.Contains(mask, renderers[i].gameObject.layer)) return true;
        var systems = ParticleWorld.Of(runtime).Active;
        for (int i = 0; i < systems.Count; i++)
            if (LayerMask.Contains(mask, systems[i].gameObject.layer)) return true;
        return false;
    }

    static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
    static void Colour(Engine.Color c) => Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);

    static Texture2D s_soft;

    /// <summary>A round spot, bright in the middle and fading to nothing at the rim, so sparks read as glows, not tiles.</summary>
    static uint SoftSpot()
    {
        // Id 0 means the texture has not been made yet; later calls return the stored one.
        if (s_soft.Id != 0) return s_soft.Id;
        var image = Raylib.GenImageGradientRadial(64, 64, 0.15f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        s_soft = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(s_soft, TextureFilter.Bilinear);
        return s_soft.Id;
    }

    /// <summary>
    /// Spans each quad with the camera's own axes, so it faces the view without any per-particle
    /// rotation.
    /// </summary>
    internal static void DrawParticles(Engine.ParticleSystem ps, Vector3 right, Vector3 up)
    {
        var parts = ps.particles;
        if (parts.Length == 0) return;
        Rlgl.SetTexture(SoftSpot());
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < parts.Length; i++)
        {
            ref readonly var p = ref parts[i];
            // SizeOf is the full edge length and the corners lie half of it from the centre: size
            // 2 puts them 1 unit along each axis.
            float h = ps.SizeOf(p) * 0.5f;
            var r = right * h;
            var u = up * h;
            Colour(ps.ColorOf(p));
            Rlgl.TexCoord2f(0, 1); Vertex(p.position - r - u);
            Rlgl.TexCoord2f(1, 1); Vertex(p.position + r - u);
            Rlgl.TexCoord2f(1, 0); Vertex(p.position + r + u);
            Rlgl.TexCoord2f(0, 0); Vertex(p.position - r + u);
        }
        Rlgl.End();
        // Goes back to rlgl's default texture, so lines and markers drawn afterwards are not
        // tinted by the spot.
        Rlgl.SetTexture(0);
    }

    static void DrawLine(LineRenderer lr, Vector3 camPos)
    {
        int n = lr.positionCount;
        if (n < 2) return;
        var color0 = lr.startColor * lr.color;
        var color1 = lr.endColor * lr.color;
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < n - 1; i++)
        {
            var a = lr.WorldPosition(i);
            var b = lr.WorldPosition(i + 1);
            var along = b - a;
            // Points closer than about 0.00001 units give no direction, and normalizing a zero
            // cross product would yield NaN corners.
            if (along.LengthSquared() < 1e-10f) continue;
            var side = Vector3.Cross(along, camPos - (a + b) * 0.5f);
            // The cross product also vanishes when the camera looks straight along the segment,
            // where a strip has no visible side.
            if (side.LengthSquared() < 1e-10f) continue;
            side = Vector3.Normalize(side);
            // Width and colour follow the point index, not the distance: with 3 points the first
            // segment runs from 0 to 0.5 and the second from 0.5 to 1, whatever their lengths.
            float t0 = (float)i / (n - 1), t1 = (float)(i + 1) / (n - 1);
            var sa = side * (lr.WidthAt(t0) * 0.5f);
            var sb = side * (lr.WidthAt(t1) * 0.5f);
            Colour(Engine.Color.Lerp(color0, color1, t0));
            Vertex(a - sa);
            Vertex(a + sa);
            Colour(Engine.Color.Lerp(color0, color1, t1));
            Vertex(b + sb);
            Vertex(b - sb);
        }
        Rlgl.End();
    }

    static void DrawRange(RangeIndicator ri)
    {
        var (center, axis, half) = ri.Footprint();
        // The half angle is in radians, and this gives 24 slices per half turn, 7.5 degrees each:
        // a half angle of pi makes 48, pi/4 makes 12, and very narrow wedges still get 4.
        int segments = Math.Max(4, (int)(half * 2f / MathF.PI * 24f));
        var color = ri.color;
        Rlgl.Begin(DrawMode.Triangles);
        for (int s = 0; s < segments; s++)
        {
            float a0 = -half + 2f * half * s / segments, a1 = -half + 2f * half * (s + 1) / segments;
            Colour(color);
            Vertex(center);
            Vertex(center + Turn(axis, a0) * ri.radius);
            Vertex(center + Turn(axis, a1) * ri.radius);
        }
        Rlgl.End();
    }

    static void DrawProjector(Projector pr)
    {
        var p = pr.transform.position;
        // Looks for ground straight down as far as the far clip plane; with no hit the marker lies
        // at height 0.
        float ground = Engine.Physics.Raycast(p, -Vector3.UnitY, out var hit, pr.farClipPlane) ? hit.point.Y : 0f;
        float radius = pr.RadiusAt(p.Y - ground);
        // The small lift keeps the disc from flickering against the ground surface it would
        // otherwise share a depth with.
        var center = new Vector3(p.X, ground + 0.03f, p.Z);
        const int segments = 32;
        Rlgl.Begin(DrawMode.Triangles);
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            Colour(pr.color);
            Vertex(center);
            Vertex(center + Turn(Vector3.UnitZ, a0) * radius);
            Vertex(center + Turn(Vector3.UnitZ, a1) * radius);
        }
        Rlgl.End();
    }

    /// <summary>A ground direction turned by an angle about the vertical axis.</summary>
    static Vector3 Turn(Vector3 d, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        // Height is dropped, so the result is horizontal: (0,0,1) turned by a quarter turn becomes
        // (1,0,0), and (1,0,0) becomes (0,0,-1).
        return new Vector3(d.X * c + d.Z * s, 0f, -d.X * s + d.Z * c);
    }
}
