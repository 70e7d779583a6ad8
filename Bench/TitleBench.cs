using Desktop;
using Engine;
using Quarnel.Scene;
using Quarnel.UI;
using Raylib_cs;

namespace Bench;

/// <summary>
/// The title screen in a real window at 1280 x 720, as a new player first meets it: the title level behind,
/// the title's sky and logo, and the terms dialog, drawn by our renderer. The baseline is a plain Raylib loop
/// putting the same finished picture on screen as one texture, which is the least any renderer can do for
/// it. Needs a display (run under xvfb-run).
/// </summary>
public sealed class TitleBench : IBenchmark
{
    const int Width = 1280, Height = 720, Frames = 60;

    public string Name => "title";
    // The screen paints about four windows of pixels (sky, logo, dim and dialog), the loop one.
    public double Goal => 4.0;

    public BenchResult Run()
    {
        if (BenchWindow.WithoutDisplay(Name) is { } none) return none;
        var fonts = BenchWindow.Open("title bench");
        Texture2D picture = default;
        try
        {
            GameRegistration.RegisterAll();
            using var host = new HeadlessHost(Width, Height, frameSeconds: 1f / 60f);
            var intro = ShowTitle(host);
            var ctx = new RenderContext(fonts) { ScreenWidth = Width, ScreenHeight = Height };
            using var ours = new WorldRenderer(HostExtensions.Discover<ICameraPassDrawer>(), HostExtensions.Discover<IScreenDrawer>());

            // The finished picture, read back before it is shown.
            Raylib.BeginDrawing();
            ours.Draw(host.Runtime, ctx);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            picture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            var whole = new Rectangle(0, 0, Width, Height);
            var times = BenchWindow.TimeFrames(() => ours.Draw(host.Runtime, ctx),
                () => Raylib.DrawTexturePro(picture, whole, whole, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White),
                () => host.Runtime.Step(1f / 60f), Frames, warmUp: 30);
            var (oursSeconds, baseSeconds, stepSeconds, bytes) = times;
            string details = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"title: {intro.GetType().Name} with the terms, {Widgets.UISystem.Current.DrawOrder.Count} widgets, {ours.DrawnLastFrame} world meshes drawn; " +
                $"draw {oursSeconds * 1e3:0.00} ms, one-picture loop {baseSeconds * 1e3:0.00} ms, engine step {stepSeconds * 1e3:0.00} ms, {bytes} B/frame");
            return times.Result(details);
        }
        finally
        {
            if (picture.Id != 0) Raylib.UnloadTexture(picture);
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Boots the game headless until the title shows, then opens the terms as a first visit does.</summary>
    static UI_Intro ShowTitle(HeadlessHost host)
    {
        if (!host.Runtime.Levels.Load("Start")) throw new InvalidOperationException("no start level");
        for (int i = 0; i < 3000 && UIMgr.Instance.CurrentUI is not UI_Intro; i++) host.Step();
        if (UIMgr.Instance.CurrentUI is not UI_Intro intro) throw new InvalidOperationException("the title never showed");
        host.Step(30);
        // Without a content server the title asks about the network; the bench wants the screen itself.
        UIMgr.Instance.PopAllUIPopup();
        if (intro.TermPopup is { activeSelf: false }) intro.OpenTerm();
        host.Step(2);
        return intro;
    }
}
