/*
 * Starts the program on the EngineShowcase scene and compares pixels of its screenshots with the
 * positions and colours that EngineShowcase itself publishes. World points go through View and At
 * to a pixel, while UI points are given in canvas units and scaled by hand. Tests of a still scene
 * use Screenshot; those that click or resize run a shell script in which xdotool acts on the
 * window between the ready signal and the screenshot. The remaining tests check exit codes and
 * printed text. Files go to a folder made for the test instance and deleted by Dispose.
 */
using System.Numerics;
using ChessMinigames.Desktop.Rendering;
using ChessMinigames.Desktop.Showcase;
using ChessMinigames.Desktop.Tests.Support;
using Raylib_cs;
using EngineColor = ChessMinigames.Engine.Color;

namespace ChessMinigames.Desktop.Tests.Window;

/// <summary>The showcase in a real window under Xvfb, judged by the pixels of its screenshots.</summary>
public sealed class ShowcaseWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cm-window-").FullName;

    [Fact]
    public void EveryKindOfDrawableShowsWhereTheSceneSaysAndInItsColour()
    {
        using var shot = Screenshot("--at", "1");
        Assert.Equal((450, 800), (shot.Width, shot.Height));
        var view = View(450, 800);

        AssertColour(shot, view, EngineShowcase.RedSpriteAt, EngineShowcase.SpriteRed, "the red sprite");
        AssertColour(shot, view, EngineShowcase.MeshAt, EngineShowcase.MeshGreen, "the arrow mesh");
        AssertColour(shot, view, EngineShowcase.StarAt, EngineShowcase.StarCentre, "the middle of the SVG star");
        AssertColour(shot, view, EngineShowcase.OnTheZigzag, EngineShowcase.LineYellow, "the zigzag line");
        AssertColour(shot, view, new Vector2(2.6f, 2.9f), EngineShowcase.Background, "the empty background");

        // Title text: white glyph pixels and background between them, all within the title's band.
        var title = view.ToScreen(EngineShowcase.TitleAt);
        // Asking for both colours in the same block rules out a missing title as well as a solid
        // white patch.
        var white = shot.CountNear((int)title.X, (int)title.Y, 14, ToRaylib(EngineShowcase.TitleWhite), tolerance: 40);
        var between = shot.CountNear((int)title.X, (int)title.Y, 14, ToRaylib(EngineShowcase.Background), tolerance: 40);
        Assert.True(white > 40 && between > 40, $"title band: {white} white and {between} background pixels");

        // UI: the tap button, placed in canvas units on a canvas that keeps the screen's height.
        var factor = 800f / 2560f;
        var button = EngineShowcase.ButtonCanvasRect;
        // A point a tenth of the width and 15 % of the height in from the rectangle's corner, away
        // from the middle of the button.
        var inButton = new Vector2(button.X + button.Width * 0.1f, button.Y + button.Height * 0.15f);
        var pixel = shot[(int)(inButton.X * factor), (int)(800 - inButton.Y * factor)];
        Assert.True(Picture.Close(pixel, ToRaylib(EngineShowcase.ButtonBlue)), $"button pixel is {Describe(pixel)}");
        var badge = shot[(int)(BesideTheMark.X * factor), (int)(800 - BesideTheMark.Y * factor)];
        Assert.True(Picture.Close(badge, ToRaylib(EngineShowcase.BarOrange), 40), $"badge pixel is {Describe(badge)}");
    }

    [Theory]
    [InlineData("stencil")]
    [InlineData("texture")]
    public void MasksKeepTheCheckerInsideAndTheBarOutsideEitherWay(string method)
    {
        // The environment variable selects how the mask is drawn; the checks that follow are the
        // same for both methods, so their results must agree at these points.
        using var shot = Screenshot(new Dictionary<string, string> { [MaskLayer.MethodVariable] = method }, "--at", "1");
        var view = View(450, 800);
        var mask = EngineShowcase.MaskAt;
        // Proves that the bar is drawn at all; without it, the next check would also pass with the
        // bar missing.
        AssertColour(shot, view, mask + new Vector2(2.2f, 0), EngineShowcase.BarOrange, "the bar outside the mask");
        Assert.False(Picture.Close(At(shot, view, mask), ToRaylib(EngineShowcase.BarOrange), 40), "the bar shows through the mask");
        // This corner is about 1.06 units from the mask's centre and has to be cut off, while the
        // point (0.3, 0.3), about 0.42 units away, has to show something.
        AssertColour(shot, view, mask + new Vector2(0.75f, -0.75f), EngineShowcase.Background, "the checker's corner outside the mask");
        var inside = At(shot, view, mask + new Vector2(0.3f, 0.3f));
        Assert.False(Picture.Close(inside, ToRaylib(EngineShowcase.Background), 40), $"nothing shows inside the mask ({Describe(inside)})");
    }

    [Fact]
    public void AWideWindowShowsMoreWorldWithoutStretchingIt()
    {
        using var shot = Screenshot("--size", "800x600", "--at", "0.5");
        Assert.Equal((800, 600), (shot.Width, shot.Height));
        var view = View(800, 600);
        var centre = view.ToScreen(EngineShowcase.RedSpriteAt);
        var red = ToRaylib(EngineShowcase.SpriteRed);
        // Counts matching pixels along the entire row through the sprite's centre, and then along
        // the column, so anything else of this red on those lines would add to the measured size.
        var across = Enumerable.Range(0, shot.Width).Count(x => Picture.Close(shot[x, (int)centre.Y], red));
        var down = Enumerable.Range(0, shot.Height).Count(y => Picture.Close(shot[(int)centre.X, y], red));
        // A 1 x 1 square at 60 pixels per unit, give or take its edge pixels.
        Assert.InRange(across, 57, 63);
        Assert.InRange(down, 57, 63);
    }

    [Fact]
    public void AClickOnAButtonReachesTheSceneThroughTheMouse()
    {
        // The badge button fades the badge out; xdotool presses it in the window while the scene runs.
        var path = Path.Combine(folder, "clicked.png");
        // The button's centre is turned from canvas units into window pixels with the y axis
        // flipped, because xdotool counts from the window's top left.
        var factor = 800f / 2560f;
        var target = EngineShowcase.BadgeButtonCanvasRect.Center;
        var (x, y) = ((int)(target.X * factor), (int)(800 - target.Y * factor));
        // Waiting for the ready line keeps the click from arriving before the scene can take it,
        // and the picture at 6 s leaves time for the fade. The last command passes on the
        // program's exit code.
        var script = $"""
            dotnet '{WindowRun.Program}' --scene EngineShowcase --mute --screenshot '{path}' --at 6 &
            app=$!
            id=$(xdotool search --sync --onlyvisible --name ChessMinigames | head -n 1)
            {WindowRun.AwaitReady("EngineShowcase")}
            xdotool mousemove --window "$id" {x} {y} mousedown 1 sleep 0.15 mouseup 1
            wait $app
            """;
        var run = WindowRun.ShellUnderXvfb(script);
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Picture(path);
        // The same point is orange in the still-scene test, so its change here shows that the
        // click got through.
        var pixel = shot[(int)(BesideTheMark.X * factor), (int)(800 - BesideTheMark.Y * factor)];
        Assert.False(Picture.Close(pixel, ToRaylib(EngineShowcase.BarOrange), 40), $"the badge still shows ({Describe(pixel)}) after its button was clicked");
    }

    [Fact]
    public void WithASoundDeviceTapsPlayTheirSound()
    {
        // ALSA's null device stands in for a sound card: the sound device opens and takes what is played.
        var config = Path.Combine(folder, "asound.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var path = Path.Combine(folder, "sound.png");
        var factor = 800f / 2560f;
        var target = EngineShowcase.ButtonCanvasRect.Center;
        var (x, y) = ((int)(target.X * factor), (int)(800 - target.Y * factor));
        // This run leaves out --mute, since the sound path is what it exercises; six taps ask for
        // the sound several times in a row.
        var script = $"""
            dotnet '{WindowRun.Program}' --scene EngineShowcase --screenshot '{path}' --at 6 &
            app=$!
            id=$(xdotool search --sync --onlyvisible --name ChessMinigames | head -n 1)
            {WindowRun.AwaitReady("EngineShowcase")}
            for tap in 1 2 3 4 5 6; do xdotool mousemove --window "$id" {x} {y} mousedown 1 sleep 0.1 mouseup 1; done
            wait $app
            """;
        var run = WindowRun.ShellUnderXvfb(script, new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config });
        Assert.True(run.ExitCode == 0, run.ToString());
        // Nothing is listened to: success means that neither of these messages appears in the
        // error output.
        Assert.DoesNotContain("no sound device", run.Errors);
        Assert.DoesNotContain("is not played", run.Errors);
    }

    [Fact]
    public void AfterALiveResizeTheViewFollowsTheNewWindow()
    {
        var path = Path.Combine(folder, "resized.png");
        // The window opens at its default size and is resized once the scene is ready, well before
        // the screenshot at 6 s.
        var script = $"""
            dotnet '{WindowRun.Program}' --scene EngineShowcase --mute --screenshot '{path}' --at 6 &
            app=$!
            id=$(xdotool search --sync --onlyvisible --name ChessMinigames | head -n 1)
            {WindowRun.AwaitReady("EngineShowcase")}
            xdotool windowsize "$id" 640 560
            wait $app
            """;
        var run = WindowRun.ShellUnderXvfb(script);
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Picture(path);
        Assert.Equal((640, 560), (shot.Width, shot.Height));
        // The expected positions are worked out for 640 x 560, so a program still drawing with its
        // earlier view would put the sprite elsewhere.
        var view = View(640, 560);
        AssertColour(shot, view, EngineShowcase.RedSpriteAt, EngineShowcase.SpriteRed, "the red sprite after the resize");
        // The mask's coverage is rebuilt at the new size: the bar still stops at the disc.
        AssertColour(shot, view, EngineShowcase.MaskAt + new Vector2(1.4f, 0), EngineShowcase.BarOrange, "the bar after the resize");
        Assert.False(Picture.Close(At(shot, view, EngineShowcase.MaskAt), ToRaylib(EngineShowcase.BarOrange), 40), "the bar shows through the mask after the resize");
    }

    [Fact]
    public void AScreenshotThatCannotBeWrittenFailsWithTheReason()
    {
        var blocker = Path.Combine(folder, "not-a-folder");
        // An ordinary file stands where the screenshot's folder should be, so making that folder
        // fails whatever rights the user has.
        File.WriteAllText(blocker, "");
        var run = WindowRun.UnderXvfb("--scene", "EngineShowcase", "--mute", "--screenshot", Path.Combine(blocker, "shot.png"), "--at", "0.1");
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("cannot make the folder for the screenshot", run.Errors);
    }

    [Theory]
    [InlineData("window 450x800: 59 frames")]
    [InlineData("headless step: 60 frames", "--headless")]
    public void FrameCountRunsPrintTheirFigures(string expected, params string[] extra)
    {
        // Asked for 60 frames, the window run must report 59 and the headless run 60; both go
        // through Xvfb, and the first case passes no extra options.
        var run = WindowRun.UnderXvfb(["--scene", "EngineShowcase", "--frames", "60", "--mute", .. extra]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(expected, run.Output);
        // The times vary from run to run, so the pattern fixes just their layout: two decimals
        // each, with all the figures on one line.
        Assert.Matches(@"mean \d+\.\d\d ms .* p50 \d+\.\d\d ms, p99 \d+\.\d\d ms, worst \d+\.\d\d ms", run.Output);
    }

    // A point of the badge's disc clear of the mark drawn on it.
    private static Vector2 BesideTheMark => EngineShowcase.BadgeCanvasCentre - new Vector2(45, 0);

    private Picture Screenshot(params string[] args) => Screenshot(null, args);

    private Picture Screenshot(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var path = Path.Combine(folder, "shot.png");
        // The caller's options come last, after the scene and the screenshot path. The picture is
        // opened after the exit code and the printed screenshot line have been checked, so a
        // failed run is reported with its own output.
        var run = WindowRun.UnderXvfb(environment, ["--scene", "EngineShowcase", "--mute", "--screenshot", path, .. args]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("screenshot:", run.Output);
        return new Picture(path);
    }

    /// <summary>
    /// The camera looks at the world's origin, and the half height stays fixed, so a different
    /// window shape changes how much world is seen sideways.
    /// </summary>
    private static ViewMapping View(int width, int height) => new(Vector2.Zero, EngineShowcase.CameraHalfHeight, width, height);

    private static Color At(Picture shot, ViewMapping view, Vector2 world)
    {
        // Fractions are cut off, so a sampled point should lie a little inside its shape and not
        // on an edge.
        var p = view.ToScreen(world);
        return shot[(int)p.X, (int)p.Y];
    }

    private static void AssertColour(Picture shot, ViewMapping view, Vector2 world, EngineColor expected, string what)
    {
        var pixel = At(shot, view, world);
        Assert.True(Picture.Close(pixel, ToRaylib(expected)), $"{what} at {view.ToScreen(world)} is {Describe(pixel)}, not {expected}");
    }

    /// <summary>
    /// Colours from the engine and from Raylib share the name Color, hence the alias above;
    /// expected values pass through here before they are compared with a pixel.
    /// </summary>
    private static Color ToRaylib(EngineColor colour) => colour.ToRaylib();

    private static string Describe(Color c) => $"RGBA({c.R}, {c.G}, {c.B}, {c.A})";

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
