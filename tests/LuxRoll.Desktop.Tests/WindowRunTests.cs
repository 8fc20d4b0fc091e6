using LuxRoll.Desktop.Screenshots;
using LuxRoll.Desktop.Tests.Logging;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using Xunit;

namespace LuxRoll.Desktop.Tests;

/// <summary>The built game, run as a player's machine would run it.</summary>
[Announced]
public sealed class WindowRunTests
{
    public enum Sound
    {
        /// <summary>A sound device that takes every sample and plays none: the sound code runs for real.</summary>
        NullDevice,

        /// <summary>No sound device at all.</summary>
        NoDevice,
    }

    private static Dictionary<string, string?> SoundEnvironment(Sound sound, string home)
    {
        // Keep a desktop's own sound server out of it; ALSA then decides.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["PULSE_SERVER"] = "unix:/nonexistent", ["ALSA_CONFIG_PATH"] = null };
        if (sound == Sound.NullDevice)
        {
            File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default {\n  type null\n}\n");
        }
        else
        {
            environment["ALSA_CONFIG_PATH"] = "/dev/null";
        }

        return environment;
    }

    /// <summary>
    /// The tours played: the test build's with a sound device and without; a published build plays
    /// once, in both languages with its sound code running for real, and that one run is all of
    /// its checks (.ci/run's too).
    /// </summary>
    public static TheoryData<Sound, string, string?> Tours() => GameProcess.PlaysPublishedBuild
        ? new() { { Sound.NullDevice, "Sound device ready", null } }
        : new() { { Sound.NullDevice, "Sound device ready", "zh-TW" }, { Sound.NoDevice, "No sound device could be opened", null } };

    /// <summary>With a language asked for the tour plays in it; without, in English and then in Traditional Chinese.</summary>
    [Theory]
    [MemberData(nameof(Tours))]
    public void The_screenshot_tour_saves_a_full_canvas_picture_for_every_step(Sound sound, string soundLine, string? language)
    {
        using var shots = new TempDir();
        using var data = new TempDir();
        using var home = new TempDir();
        string[] args = ["--screenshots", shots.Path, "--data-dir", data.Path];

        var run = GameProcess.Run(language is null ? args : [.. args, "--lang", language], SoundEnvironment(sound, home.Path));

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(QuietConsole.LogFileIn(data.Path));
        Assert.Contains(soundLine, log);
        Assert.DoesNotContain("[Error]", log);
        Assert.DoesNotContain("has no glyph", log);

        // A quiet console: problems and where the log file is; ALSA's own lines and the debug lines stay off it.
        QuietConsole.AssertQuiet(run, log);
        Assert.DoesNotContain("ALSA lib", run.Errors);
        var folders = language is null ? new[] { shots.Path, Path.Combine(shots.Path, "zh-TW") } : [shots.Path];
        var prizes = System.Text.RegularExpressions.Regex.Matches(log, @"Win Bonus:(\d+)").Select(m => m.Groups[1].Value).ToArray();
        Assert.Equal(folders.Length, prizes.Length);
        for (var tour = 0; tour < folders.Length; tour++)
        {
            var steps = ScreenshotTour.Steps();
            var expected = steps.Select((step, i) => $"{i + 1:00}-{step.Name}.png");
            var pictures = Directory.GetFiles(folders[tour]).Order(StringComparer.Ordinal).ToArray();
            Assert.Equal(expected, pictures.Select(Path.GetFileName));
            foreach (var (file, step) in pictures.Zip(steps))
            {
                // The canvas, or the whole window at the step's size.
                var png = PngImage.Read(file);
                Assert.Equal(step.Window ?? (640, 960), (png.Width, png.Height));
                var colours = png.DistinctColours();
                Assert.True(colours > 200, $"{Path.GetFileName(file)} looks blank: {colours} colours");
            }

            AssertColoursWhereTheyBelong(folders[tour], prizes[tour]);
            AssertChartsDrawn(folders[tour]);
            AssertResultsReadInGrey(folders[tour]);
            AssertTextsDrawOnlyTheirGlyphs(folders[tour]);
            AssertLargeWindowsSharpWithTheBackdropToTheEdges(folders[tour]);
        }
    }

    /// <summary>
    /// A window twice the canvas draws the lobby's text at its own pixels, and its pictures painted
    /// again for that size: their edges are steeper than those of the canvas picture stretched
    /// twice. A wide window shows the backdrop, not black, out to its left and right edges.
    /// </summary>
    private static void AssertLargeWindowsSharpWithTheBackdropToTheEdges(string shots)
    {
        var canvas = PngImage.Read(Shot(shots, "lobby"));
        var twice = PngImage.Read(Shot(shots, "window-twice"));

        // The play-money note's two lines and the purse's digits; the slot tile's reel symbols and
        // the wheel tile's wheel, pictures drawn at their painted size. Pictures stretched from those
        // painted for the canvas come out only 1.1 to 1.4 times as steep as the canvas stretched.
        foreach (var (what, steeper, (x0, y0, x1, y1)) in new[]
        {
            ("text", 1.3, (160, 118, 520, 152)), ("text", 1.3, (200, 22, 330, 58)),
            ("picture", 1.55, (110, 315, 390, 380)), ("picture", 1.55, (90, 470, 260, 590)),
        })
        {
            var sharp = EdgeSharpness.Of((x, y) => EdgeSharpness.Brightness(twice, x, y), 2 * x0, 2 * y0, 2 * x1, 2 * y1);
            var stretched = EdgeSharpness.Of(EdgeSharpness.Stretched(canvas, 2), 2 * x0, 2 * y0, 2 * x1, 2 * y1);
            Assert.True(sharp > steeper * stretched, $"{what} edges in ({x0}, {y0})-({x1}, {y1}) at twice the size: {sharp:0.0}, the canvas stretched: {stretched:0.0}");
        }

        var wide = PngImage.Read(Shot(shots, "window-1920x1080"));
        foreach (var x in new[] { 2, wide.Width - 3 })
        {
            var (r, g, b) = wide.Average(x, wide.Height / 3, 2);
            Assert.True(r + g + b > 60, $"the wide window's edge at x = {x} is dark ({r}, {g}, {b}): bars, not the backdrop");
        }

        // The play-money note's shade dims the whole canvas: the backdrop beside it is dimmed alike,
        // so across each side of the canvas the picture runs on as its mirror, not brighter.
        var box = Window.Letterbox.Fit(wide.Width, wide.Height);
        foreach (var (edge, outward) in new[] { ((int)MathF.Round(box.X), -1), ((int)MathF.Round(box.X + box.Width), 1) })
        {
            foreach (var y in new[] { wide.Height / 2, wide.Height * 2 / 3 })
            {
                var inside = wide.Average(edge - (outward * 4), y, 2);
                var beside = wide.Average(edge + (outward * 3), y, 2);
                var apart = Math.Abs(inside.R - beside.R) + Math.Abs(inside.G - beside.G) + Math.Abs(inside.B - beside.B);
                Assert.True(apart < 24, $"at ({edge}, {y}) the canvas is {inside} and the backdrop beside it {beside}: the shade stops at the canvas");
            }
        }
    }

    /// <summary>
    /// The loading screen has no black anywhere, but a text whose atlas lost its alpha draws black
    /// boxes round its glyphs there.
    /// </summary>
    private static void AssertTextsDrawOnlyTheirGlyphs(string shots)
    {
        var png = PngImage.Read(Shot(shots, "loading"));
        var black = 0;
        for (var i = 0; i < png.Pixels.Length; i += png.Channels)
        {
            black += png.Pixels[i] < 12 && png.Pixels[i + 1] < 12 && png.Pixels[i + 2] < 12 ? 1 : 0;
        }

        Assert.True(black == 0, $"the loading screen has {black} black pixels: boxes round its text?");
    }

    /// <summary>After the tour's spins the statistics draw a gold purse line and green win-size bars.</summary>
    private static void AssertChartsDrawn(string shots)
    {
        foreach (var name in new[] { "stats-charts", "stats-charts-other-language" })
        {
            var png = PngImage.Read(Shot(shots, name));
            int Count(int top, int bottom, Func<int, int, int, bool> colour)
            {
                var n = 0;
                for (var y = top; y < bottom; y++)
                {
                    for (var x = 112; x < 596; x++)
                    {
                        var i = ((y * png.Width) + x) * png.Channels;
                        n += colour(png.Pixels[i], png.Pixels[i + 1], png.Pixels[i + 2]) ? 1 : 0;
                    }
                }

                return n;
            }

            var line = Count(302, 388, (r, g, b) => r > 230 && g is > 180 and < 235 && b < 140);
            var bars = Count(524, 600, (r, g, b) => g > r + 60 && g > b + 40);
            Assert.True(line > 300, $"{name}: no purse line ({line} gold pixels)");
            Assert.True(bars > 400, $"{name}: no win-size bars ({bars} green pixels)");
        }
    }

    /// <summary>
    /// The tour lines up three oranges on the middle row, and the wheel's prize (logged as
    /// "Win Bonus:N") must be the segment colour under the pointer.
    /// </summary>
    private static void AssertColoursWhereTheyBelong(string shots, string wheelPrize)
    {
        var slot = PngImage.Read(Shot(shots, "slot-winning-line"));
        foreach (var x in new[] { 160, 320, 480 })
        {
            var (r, g, b) = slot.Average(x, 320, 20);
            Assert.True(r > 200 && g is > 90 and < 190 && b < 90, $"no orange on the middle row at x={x}: ({r}, {g}, {b})");
        }

        // The rules in both languages: the star of the paytable's top row, gold on the panel.
        foreach (var name in new[] { "help", "help-english" })
        {
            var (sr, sg, sb) = PngImage.Read(Shot(shots, name)).Average(58, 170, 6);
            Assert.True(sr > 200 && sg > 150 && sb < 120, $"no star at the top of the paytable in {name}: ({sr}, {sg}, {sb})");
        }

        var prize = int.Parse(wheelPrize, System.Globalization.CultureInfo.InvariantCulture);
        var segment = Array.IndexOf(LuxRoll.Desktop.Art.Painters.WheelLayout.Prizes, prize);
        var wheel = PngImage.Read(Shot(shots, "wheel-at-rest"));
        var (wr, wg, wb) = wheel.Average(320, 262, 4);
        var nearest = NearestSegment(wr, wg, wb);
        Assert.True(nearest == segment, $"under the pointer ({wr}, {wg}, {wb}) is segment {nearest}'s colour, not segment {segment}'s");
    }

    /// <summary>
    /// The segment whose colour the pixel is, allowing for the pulsing white glow of the lit
    /// segment: each colour is lightened towards white as far as fits the pixel best.
    /// </summary>
    private static int NearestSegment(double r, double g, double b)
    {
        var colours = LuxRoll.Desktop.Art.Painters.WheelLayout.Colours;
        var best = (Segment: -1, Distance: double.MaxValue);
        for (var i = 0; i < colours.Length; i++)
        {
            for (var glow = 0.0; glow <= 0.7; glow += 0.05)
            {
                double Lit(float channel) => ((channel * 255) * (1 - glow)) + (255 * glow);
                var distance = Math.Abs(r - Lit(colours[i].R)) + Math.Abs(g - Lit(colours[i].G)) + Math.Abs(b - Lit(colours[i].B));
                if (distance < best.Distance)
                {
                    best = (i, distance);
                }
            }
        }

        return best.Segment;
    }

    /// <summary>
    /// Results are told by more than colour: in a greyscale copy of the pictures the winning row's
    /// cells stand out from the others, the line's prize tag carries legible text, the wheel's lit
    /// segment is the brightest and its prize is written on the banner.
    /// </summary>
    private static void AssertResultsReadInGrey(string shots)
    {
        var slot = PngImage.Read(Shot(shots, "slot-winning-line"));
        var others = new List<double>();
        foreach (var y in new[] { 215, 420 })
        {
            others.AddRange(new[] { 160, 320, 480 }.Select(x => Grey(slot, x, y, 25).Mean));
        }

        var median = others.Order().Skip(2).Take(2).Average();
        foreach (var x in new[] { 160, 320, 480 })
        {
            var lit = Grey(slot, x, 320, 25).Mean;
            Assert.True(lit > median + 30, $"in grey the winning cell at x={x} ({lit:F0}) does not stand out from the others ({median:F0})");
        }

        var tag = Grey(slot, 540, 314, 10);
        Assert.True(tag.Spread > 40, $"in grey the winning line's prize tag shows no text (spread {tag.Spread:F0})");

        var wheel = PngImage.Read(Shot(shots, "wheel-at-rest"));
        const double radius = 178;
        var segments = Enumerable.Range(0, 6).Select(k =>
        {
            var angle = k * Math.PI / 3;
            return Grey(wheel, (int)(320 + (radius * Math.Sin(angle))), (int)(440 - (radius * Math.Cos(angle))), 4).Mean;
        }).ToArray();
        Assert.True(segments[0] > segments.Skip(1).Max() + 40, $"in grey the lit segment ({segments[0]:F0}) is not the brightest ({string.Join(", ", segments.Select(v => v.ToString("F0")))})");
        var banner = Grey(wheel, 320, 703, 40);
        Assert.True(banner.Spread > 40, $"in grey the wheel's prize banner shows no text (spread {banner.Spread:F0})");
    }

    /// <summary>The mean and the spread of the luminance in a square round (x, y).</summary>
    private static (double Mean, double Spread) Grey(PngImage png, int x, int y, int half)
    {
        var values = new List<double>();
        for (var yy = y - half; yy <= y + half; yy++)
        {
            for (var xx = x - half; xx <= x + half; xx++)
            {
                var i = ((yy * png.Width) + xx) * png.Channels;
                values.Add((0.299 * png.Pixels[i]) + (0.587 * png.Pixels[i + 1]) + (0.114 * png.Pixels[i + 2]));
            }
        }

        var mean = values.Average();
        return (mean, Math.Sqrt(values.Average(v => (v - mean) * (v - mean))));
    }

    /// <summary>The picture of the tour step with this name.</summary>
    internal static string Shot(string shots, string step) =>
        Directory.GetFiles(shots, $"??-{step}.png").Single();

    [Fact]
    public void The_tour_leaves_saved_progress_alone()
    {
        using var shots = new TempDir();
        using var data = new TempDir();
        var savings = Path.Combine(data.Path, PreferenceStore.FileName);
        File.WriteAllText(savings, "a player's savings");

        var run = GameProcess.Run(["--screenshots", shots.Path, "--data-dir", data.Path]);

        Assert.True(run.ExitCode == ExitCodes.Failed, run.ToString());
        Assert.Contains("needs a fresh store", run.Errors);
        Assert.Equal("a player's savings", File.ReadAllText(savings));
        Assert.Empty(Directory.GetFiles(shots.Path));
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":12345", "cannot connect to the X display ':12345'")]
    public void Without_a_display_to_reach_the_game_says_so_and_exits_with_an_error(string? display, string reason)
    {
        using var data = new TempDir();

        var run = GameProcess.Run(["--data-dir", data.Path], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, withDisplay: false);

        Assert.True(run.ExitCode == ExitCodes.NoDisplay, run.ToString());
        Assert.Contains("LuxRoll cannot open its window", run.Errors);
        Assert.Contains(reason, run.Errors);
    }
}
