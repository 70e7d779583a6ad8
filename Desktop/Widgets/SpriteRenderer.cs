/*
 * Turns a widget's sprite into raylib calls: Draw looks up the atlas entry and its texture, then
 * picks a route by type, fill and rotation. A partly filled bar is drawn at full size inside a
 * clip pushed on the shared ScissorStack, and a radial fill goes to Rlgl as triangles around the
 * centre. The rest is one textured quad, or up to nine for a bordered sprite on an unrotated
 * widget. Destinations are window pixels taken from WidgetQuad, while source rectangles are atlas
 * pixels.
 */
using System.Numerics;
using Raylib_cs;
using Widgets;

namespace Desktop.Widgets;

/// <summary>Draws atlas sprites: simple (rotated with their widget), nine-slice frames, and fills (bars and radial cool-downs).</summary>
sealed class SpriteRenderer
{
    readonly WidgetTextures _textures;
    readonly ScissorStack _scissor;

    public SpriteRenderer(WidgetTextures textures, ScissorStack scissor)
    {
        _textures = textures;
        _scissor = scissor;
    }

    public void Draw(UISprite sprite, in WidgetQuad q, Raylib_cs.Color tint)
    {
        var atlas = sprite.activeAtlas;
        var data = atlas?.GetSprite(sprite.spriteName);
        // A missing atlas, an unknown sprite name or an image that failed to load draws nothing.
        if (atlas is null || data is null || !_textures.TryGet(atlas.texture, out var tex)) return;
        var src = new Rectangle(data.x, data.y, data.width, data.height);
        // raylib mirrors the texture when the source width is negative.
        if (sprite.flipHorizontally) src.Width = -src.Width;

        if (sprite.type == UISpriteType.Filled && sprite.fillAmount < 1f)
        {
            if (sprite.fillAmount <= 0f) return;
            if (sprite.fillDirection == UIFillDirection.Radial360) { Radial(tex, data, q, sprite.fillAmount, sprite.invert, tint); return; }
            // A bar: show the filled part by clipping, so framed (sliced) gauges keep their rounded ends.
            float f = sprite.fillAmount;
            bool horizontal = sprite.fillDirection == UIFillDirection.Horizontal;
            float x = q.Left, y = q.Top, w = q.Width, h = q.Height;
            // Bars fill from the left or from the bottom, inverted ones from the opposite side. At
            // fill 0.25 a 200 pixel wide quad keeps its left 50 pixels; inverted, the clip starts
            // 150 further right.
            if (horizontal) { if (sprite.invert) x += w * (1f - f); w *= f; }
            else { if (!sprite.invert) y += h * (1f - f); h *= f; }
            // The push intersects with the panel's clip, so a bar cannot draw outside it; the pop
            // brings that clip back for the widgets that follow.
            _scissor.Push(x, y, w, h);
            DrawBody(tex, data, src, q, tint);
            _scissor.Pop();
            return;
        }
        if (sprite.type is UISpriteType.Sliced or UISpriteType.Filled && data.hasBorder && !q.IsRotated) Sliced(tex, data, q, tint);
        else Simple(tex, src, q, tint);
    }

    void DrawBody(Raylib_cs.Texture2D tex, UISpriteData data, Rectangle src, in WidgetQuad q, Raylib_cs.Color tint)
    {
        // Sliced cells are drawn axis-aligned, so a rotated widget falls back to one stretched
        // quad.
        if (data.hasBorder && !q.IsRotated) Sliced(tex, data, q, tint);
        else Simple(tex, src, q, tint);
    }

    /// <summary>
    /// raylib places the origin point at the destination's x and y and rotates about it, so passing
    /// the centre and half the size turns the sprite about its middle.
    /// </summary>
    static void Simple(Raylib_cs.Texture2D tex, Rectangle src, in WidgetQuad q, Raylib_cs.Color tint) =>
        Raylib.DrawTexturePro(tex, src, new Rectangle(q.Center.X, q.Center.Y, q.Width, q.Height), new Vector2(q.Width / 2f, q.Height / 2f), q.Angle, tint);

    static void Sliced(Raylib_cs.Texture2D tex, UISpriteData d, in WidgetQuad q, Raylib_cs.Color tint)
    {
        float k = q.PixelsPerUnit;
        // Borders keep their pixel size in canvas units, shrunk only when the widget is smaller than them.
        float l = d.borderLeft * k, r = d.borderRight * k, t = d.borderTop * k, b = d.borderBottom * k;
        // Borders of 30 and 30 on a width of 40 give 40 / 60, so each shrinks to 20 and the middle
        // column vanishes.
        float fitX = l + r > q.Width && l + r > 0 ? q.Width / (l + r) : 1f;
        float fitY = t + b > q.Height && t + b > 0 ? q.Height / (t + b) : 1f;
        l *= fitX; r *= fitX; t *= fitY; b *= fitY;
        float x0 = q.Left, y0 = q.Top, x1 = x0 + l, x2 = x0 + q.Width - r, y1 = y0 + t, y2 = y0 + q.Height - b;
        float sx0 = d.x, sx1 = d.x + d.borderLeft, sx2 = d.x + d.width - d.borderRight, sx3 = d.x + d.width;
        float sy0 = d.y, sy1 = d.y + d.borderTop, sy2 = d.y + d.height - d.borderBottom, sy3 = d.y + d.height;
        // Four cut positions per axis, on screen and in the atlas; cell n runs from cut n to cut n
        // + 1, so both sets must keep the same order.
        Span<float> dx = stackalloc float[] { x0, x1, x2, x0 + q.Width };
        Span<float> dy = stackalloc float[] { y0, y1, y2, y0 + q.Height };
        Span<float> sxs = stackalloc float[] { sx0, sx1, sx2, sx3 };
        Span<float> sys = stackalloc float[] { sy0, sy1, sy2, sy3 };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float dw = dx[col + 1] - dx[col], dh = dy[row + 1] - dy[row];
                float sw = sxs[col + 1] - sxs[col], sh = sys[row + 1] - sys[row];
                // Skips cells with no area, such as those of a zero border or a middle squeezed
                // out by the borders.
                if (dw <= 0.01f || dh <= 0.01f || sw <= 0 || sh <= 0) continue;
                Raylib.DrawTexturePro(tex, new Rectangle(sxs[col], sys[row], sw, sh), new Rectangle(dx[col], dy[row], dw, dh), Vector2.Zero, 0f, tint);
            }
    }

    /// <summary>The part of the sprite swept clockwise from the top (counter-clockwise when inverted), as a fan of triangles.</summary>
    static void Radial(Raylib_cs.Texture2D tex, UISpriteData d, in WidgetQuad q, float fill, bool invert, Raylib_cs.Color tint)
    {
        float hw = q.Width / 2f, hh = q.Height / 2f;
        float end = fill * 360f;
        Span<float> angles = stackalloc float[8];
        // The fan needs a point at each corner the sweep passes, or a triangle would cut straight
        // across it. A square at fill 0.5 gets 0, 45, 135 and 180 degrees, so three triangles; at
        // most six of the eight slots are used.
        int n = 0;
        angles[n++] = 0f;
        // Angle from straight up to the top right corner: 45 degrees for a square, about 63.4 for
        // a quad twice as wide as high.
        float corner = MathF.Atan2(hw, hh) * 180f / MathF.PI;
        // The four corners, in sweep order; written out so a frame allocates nothing.
        if (corner < end) angles[n++] = corner;
        if (180f - corner < end) angles[n++] = 180f - corner;
        if (180f + corner < end) angles[n++] = 180f + corner;
        if (360f - corner < end) angles[n++] = 360f - corner;
        angles[n++] = end;
        // The fan's winding flips with the inversion; draw it with culling off so both show.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Begin picks the default texture when the draw mode changes, so the atlas is set after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var centre = q.Center;
        for (int i = 0; i + 1 < n; i++)
        {
            var p0 = Edge(angles[i], hw, hh, invert);
            var p1 = Edge(angles[i + 1], hw, hh, invert);
            // Counter-clockwise on screen for the library's default face.
            Vertex(tex, d, centre, Vector2.Zero, hw, hh);
            if (invert) { Vertex(tex, d, centre, p0, hw, hh); Vertex(tex, d, centre, p1, hw, hh); }
            else { Vertex(tex, d, centre, p1, hw, hh); Vertex(tex, d, centre, p0, hw, hh); }
        }
        Rlgl.SetTexture(0);
        Rlgl.End();
        // Batched vertices are drawn with the state in force at the flush, so the fan must go out
        // before culling is switched back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static Vector2 Edge(float degrees, float hw, float hh, bool invert)
    {
        float rad = degrees * MathF.PI / 180f;
        // Screen y grows downward, so 0 degrees points up through the negative cosine. Scaling by
        // the nearer of the two side distances puts the point on the outline: 90 degrees with half
        // sizes 100 and 50 gives (100, 0). A component near zero never meets its side and counts
        // as infinitely far.
        var dir = new Vector2(MathF.Sin(rad) * (invert ? -1f : 1f), -MathF.Cos(rad));
        float tx = MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue;
        return dir * MathF.Min(tx, ty);
    }

    static void Vertex(Raylib_cs.Texture2D tex, UISpriteData d, Vector2 centre, Vector2 offset, float hw, float hh)
    {
        // Maps an offset of -hw to hw onto the sprite's span in the atlas, then to 0 to 1 of the
        // texture: the centre of a sprite at x 64, 32 wide, in a 256 wide texture gives 80 / 256 =
        // 0.3125.
        float u = (d.x + (offset.X + hw) / (hw * 2f) * d.width) / tex.Width;
        float v = (d.y + (offset.Y + hh) / (hh * 2f) * d.height) / tex.Height;
        // The coordinate must be set first, because Vertex2f takes the current one.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(centre.X + offset.X, centre.Y + offset.Y);
    }
}
