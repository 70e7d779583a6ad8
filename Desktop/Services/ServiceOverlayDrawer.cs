/*
 * Paints over the finished frame from state read afresh from two service singletons, so nothing is
 * kept here between frames. The movie goes first, so an advertisement showing at the same time
 * dims it. Text and shapes are sized in 1280x720 canvas units, while the backgrounds fill the
 * whole window, bands included.
 */
using System.Numerics;
using Engine;
using Raylib_cs;
using Services;

namespace Desktop;

/// <summary>
/// Draws the full-screen service overlays above everything else: the logo movie card while it plays, and
/// the rewarded advertisement with its countdown.
/// </summary>
sealed class ServiceOverlayDrawer : IScreenDrawer
{
    /// <summary>
    /// Screen drawers run in ascending order, which puts this after the labels at 100.
    /// </summary>
    public int Order => 1000;

    public void Draw(Engine.Camera? camera, RenderContext ctx)
    {
        // The renderer also calls this once per window camera; drawing then would let later
        // cameras paint over the overlay.
        if (camera is not null) return;
        var movie = MoviePlayer.Instance.State;
        if (movie.Playing) DrawMovie(movie, ctx);
        var ad = RewardedAdPlayer.Instance.Overlay;
        if (ad.Showing) DrawAd(ad, ctx);
    }

    static void DrawMovie(MovieState m, RenderContext ctx)
    {
        Raylib.DrawRectangle(0, 0, ctx.ScreenWidth, ctx.ScreenHeight, RenderContext.ToRay(m.Background.WithAlpha(1f)));
        float s = ctx.CanvasScale * m.CardScale;
        var centre = ctx.CanvasToScreen(new Vector2(640, 360));
        var card = m.CardColor.WithAlpha(m.CardAlpha);
        float titleSize = 96 * s, subSize = 40 * s;
        var titleSz = ctx.Fonts.Measure(m.Title, titleSize);
        var subSz = ctx.Fonts.Measure(m.Subtitle, subSize);
        // Offsets follow the title's height: at 100 high it spans -75 to 25 about the centre, with
        // the rule at 30 and the subtitle from 45.
        ctx.Fonts.Draw(m.Title, centre - new Vector2(titleSz.X / 2, titleSz.Y * 0.75f), titleSize, RenderContext.ToRay(card));
        // A thin rule between the two lines, like a printed logo card.
        float ruleW = MathF.Max(titleSz.X, subSz.X) * 0.8f;
        Raylib.DrawRectangleV(centre + new Vector2(-ruleW / 2, titleSz.Y * 0.3f), new Vector2(ruleW, MathF.Max(2, 3 * s)), RenderContext.ToRay(card));
        ctx.Fonts.Draw(m.Subtitle, centre + new Vector2(-subSz.X / 2, titleSz.Y * 0.45f), subSize, RenderContext.ToRay(card));
    }

    static void DrawAd(AdOverlayState ad, RenderContext ctx)
    {
        Raylib.DrawRectangle(0, 0, ctx.ScreenWidth, ctx.ScreenHeight, new Raylib_cs.Color(0, 0, 0, 220));
        float s = ctx.CanvasScale;
        var centre = ctx.CanvasToScreen(new Vector2(640, 330));
        var caption = ad.Caption;
        var capSz = ctx.Fonts.Measure(caption, 48 * s);
        ctx.Fonts.Draw(caption, centre - new Vector2(capSz.X / 2, capSz.Y), 48 * s, Raylib_cs.Color.White);
        // Rounding up shows 5 for 4.2 seconds left, and 0 only once no time remains.
        var secs = ((int)MathF.Ceiling(ad.SecondsLeft)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        float r = 44 * s;
        var ring = centre + new Vector2(0, 70 * s);
        Raylib.DrawCircleV(ring, r, new Raylib_cs.Color(255, 255, 255, 40));
        // The arc starts at the top and spans the current second's remaining fraction: 4.25 left
        // gives 90 degrees. A whole number would give an empty arc, so it draws a full ring.
        Raylib.DrawRing(ring, r - 5 * s, r, -90, -90 + 360 * (ad.SecondsLeft % 1f == 0 ? 1f : ad.SecondsLeft % 1f), 48, new Raylib_cs.Color(255, 210, 80, 255));
        var secSz = ctx.Fonts.Measure(secs, 44 * s);
        ctx.Fonts.Draw(secs, ring - secSz / 2, 44 * s, Raylib_cs.Color.White);
    }
}
