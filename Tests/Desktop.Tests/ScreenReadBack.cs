using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The window's picture of the frame being drawn, read back before it is shown.</summary>
static class ScreenReadBack
{
    public static Raylib_cs.Color[] Pixels(int width, int height)
    {
        // Sprites and text wait in the 2D batch; flush it so the read-back holds them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var pixels = new Raylib_cs.Color[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) pixels[y * width + x] = Raylib.GetImageColor(image, x, y);
        Raylib.UnloadImage(image);
        return pixels;
    }

    /// <summary>Pixels whose colour (not alpha) differs between two pictures.</summary>
    public static int Differing(Raylib_cs.Color[] a, Raylib_cs.Color[] b)
    {
        int differ = 0;
        for (int i = 0; i < a.Length; i++)
            if (a[i].R != b[i].R || a[i].G != b[i].G || a[i].B != b[i].B) differ++;
        return differ;
    }
}
