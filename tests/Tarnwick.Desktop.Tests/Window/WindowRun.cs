using System.Globalization;
using Raylib_cs;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Tests.Hosting;
using Image = Raylib_cs.Image;

namespace Tarnwick.Desktop.Tests.Window;

/// <summary>One run of the real window for a picture: the script played for some seconds at a size with a fixed seed, the
/// last frame kept under "Screenshots" in the test output for a person to look at, and loaded for the test to check.</summary>
static class WindowRun
{
    /// <summary>Runs the game with the hooks; fails the test when the host does not end cleanly. Unload the image after use.</summary>
    public static Image Shoot(TestFolder folder, GameHooks hooks, string script, double seconds, int width, int height, string keptName)
    {
        string scriptFile = folder.File("script.txt");
        File.WriteAllText(scriptFile, script);
        string shotFile = folder.File("shot.png");
        var args = new[]
        {
            "--data-dir", folder.Path, "--script", scriptFile, "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
            "--screenshot", shotFile, "--width", width.ToString(CultureInfo.InvariantCulture),
            "--height", height.ToString(CultureInfo.InvariantCulture), "--seed", "7",
        };
        var errors = new StringWriter();
        int code = HostProgram.Run(args, hooks, new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());
        string kept = Path.Combine(AppContext.BaseDirectory, "Screenshots", keptName + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(shotFile, kept, overwrite: true);
        return Raylib.LoadImage(shotFile);
    }
}
