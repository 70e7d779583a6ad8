/*
 * Checks how the window's multisampling is chosen, first through the two pure rules and then in a
 * real run. The first two theories pin how the variable's text and the renderer's name are read.
 * The last one starts the game, takes the actual choice from its stdout and the renderer from its
 * log, and applies those same two rules to work out what the choice should have been. A mistake in
 * a rule is therefore caught by the first theories, not by the window run.
 */
using Xunit;

namespace Desktop.Tests;

public class WindowStartTests
{
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("on", true)]
    [InlineData(" ON ", true)]
    [InlineData("1", true)]
    [InlineData("off", false)]
    [InlineData("0", false)]
    [InlineData("no", false)]
    [InlineData("maybe", null)]
    public void The_multisampling_variable_fixes_the_choice_only_when_it_says_on_or_off(string? value, bool? expected) =>
        Assert.Equal(expected, WindowStart.Requested(value));

    /// <summary>
    /// Two of the hardware names contain LLVM or Mesa, so neither word may mark a renderer as
    /// software. An empty or null name counts as not software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("SwiftShader Device (Subzero)", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Software_rasterisers_are_told_from_graphics_cards_by_their_renderer_name(string? name, bool software) =>
        Assert.Equal(software, WindowStart.IsSoftwareRenderer(name));

    [SkippableTheory]
    [InlineData(null)]
    [InlineData("on")]
    [InlineData("off")]
    [InlineData("sometimes")]
    public void The_window_opens_with_multisampling_as_asked_or_as_the_renderer_suits(string? value)
    {
        DesktopRunner.SkipWithoutDisplay();
        var data = Path.Combine(Path.GetTempPath(), "quarnel-msaa-" + Guid.NewGuid().ToString("N"));
        // The value is part of the file name, so one case's picture cannot satisfy the File.Exists
        // check of another.
        var png = Path.Combine(DesktopRunner.ShotFolder, $"msaa-{value ?? "default"}.png");
        try
        {
            var env = new Dictionary<string, string> { ["QUARNEL_DATA"] = data };
            if (value is not null) env[WindowStart.Variable] = value;
            var (exitCode, stdout, stderr) = DesktopRunner.Run(new[] { "--screenshot", png, "--frames", "5" }, env);
            Assert.True(exitCode == 0, $"exit code {exitCode}\n{stdout}\n{stderr}");
            Assert.True(File.Exists(png), stdout + stderr);
            var line = stdout.Split('\n').Single(l => l.StartsWith("frames=", StringComparison.Ordinal));
            bool on = line.Contains("msaa=on", StringComparison.Ordinal);
            // Without this, a line that lacks the msaa field would pass as off.
            Assert.True(on || line.Contains("msaa=off", StringComparison.Ordinal), line);
            var log = File.ReadAllText(Path.Combine(data, "logs", "quarnel.log"));
            switch (WindowStart.Requested(value))
            {
                // This matches only a non-null answer: "on" gives true and "off" gives false,
                // while null and "sometimes" fall to the default branch.
                case bool fixedChoice:
                    Assert.Equal(fixedChoice, on);
                    Assert.DoesNotContain("multisampling on", log);
                    break;
                default:
                    // Decided by the renderer: off exactly when it is a software one.
                    var named = log.Split('\n').Single(l => l.Contains("Desktop - renderer '", StringComparison.Ordinal));
                    // Cuts from the first quote to the last, so an apostrophe inside the name does
                    // not shorten it.
                    var name = named[(named.IndexOf('\'') + 1)..named.LastIndexOf('\'')];
                    // The name "unknown" must also give off, although it need not count as a
                    // software renderer.
                    Assert.Equal(!WindowStart.IsSoftwareRenderer(name) && name != "unknown", on);
                    if (value is not null) Assert.Contains($"{WindowStart.Variable}='{value}' is neither on nor off", log);
                    break;
            }
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
