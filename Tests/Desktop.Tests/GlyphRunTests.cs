/*
 * Draws each text twice in one real window, through Raylib.DrawTextEx and through
 * FontLibrary.Draw, and requires the two frames to have no differing pixel. FontWindow is shared
 * by the cases as a class fixture and opens only on the first Open call. A case for which
 * WindowChild.RanInOwnProcess returns true ends before opening it.
 */
using System.Numerics;
using Desktop.Text;
using Engine;
using Raylib_cs;
using Xunit;

namespace Desktop.Tests;

/// <summary>One window with the Hangul font loaded, opened once per process: the font takes a second to load.</summary>
public sealed class FontWindow : IDisposable
{
    public const int Width = 640, Height = 200;
    FontLibrary? _fonts;

    public FontLibrary Open()
    {
        if (_fonts is not null) return _fonts;
        Log.WriteToConsole = false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "glyph run tests");
        Assert.True(Raylib.IsWindowReady(), "the window did not open");
        _fonts = new FontLibrary();
        _fonts.Load();
        return _fonts;
    }

    public void Dispose()
    {
        // Null means Open never completed, so there is nothing to release.
        if (_fonts is null) return;
        // The fonts go first, since CloseWindow ends the graphics context their textures belong
        // to.
        _fonts.Dispose();
        Raylib.CloseWindow();
    }
}

/// <summary>Text drawn through the glyph table lands on exactly the pixels the graphics library's own text drawing paints.</summary>
public sealed class GlyphRunTests : IClassFixture<FontWindow>
{
    readonly FontWindow _window;
    public GlyphRunTests(FontWindow window) => _window = window;

    static Raylib_cs.Color[] Frame(Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(20, 30, 60, 255));
        draw();
        // Read before EndDrawing swaps the buffers, while the drawn frame is still the current
        // one.
        var pixels = ScreenReadBack.Pixels(FontWindow.Width, FontWindow.Height);
        Raylib.EndDrawing();
        return pixels;
    }

    [SkippableTheory]
    [InlineData("화면을 터치하여 시작하세요", 34f)]
    [InlineData("QUARNEL v1.0.0", 104f)]
    [InlineData("이용 약관 동의 (필수) ₩1,200", 21.5f)]
    [InlineData("두 줄\n둘째 줄", 26f)]
    // Characters the font lacks draw as its stand-in glyph.
    [InlineData("漢字 ♞ \t끝", 30f)]
    public void A_line_drawn_through_the_glyph_table_paints_what_the_library_paints(string text, float size)
    {
        if (WindowChild.RanInOwnProcess(this, [text, size])) return;
        var fonts = _window.Open();
        Skip.IfNot(fonts.HasHangul, "no Hangul font on this machine");
        var at = new Vector2(12.5f, 20.25f);
        var colour = new Raylib_cs.Color(255, 215, 106, 230);
        // Spacing is a twentieth of the size, 1.7 pixels at size 34; fonts.Draw takes no spacing
        // argument, so it must arrive at the same value itself.
        var library = Frame(() => Raylib.DrawTextEx(fonts.Font, text, at, size, size / 20f, colour));
        var ours = Frame(() => fonts.Draw(text, at, size, colour));

        // Counts pixels that differ from the clear colour in Frame, so the two must change
        // together; two blank frames would otherwise match and pass.
        int inked = library.Count(p => p.R != 20 || p.G != 30 || p.B != 60);
        Assert.True(inked > 200, $"the text painted only {inked} pixels");
        Assert.Equal(0, ScreenReadBack.Differing(library, ours));
    }
}
