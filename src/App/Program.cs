/*
 * Turns the command line into one of three outcomes: usage text, an image check, or a run of the
 * game. Play resolves the scene and folders before it creates the backend and host, so bad input
 * ends the program without a window. Logging, art, fonts and audio are then attached to the host
 * before the scene loads. Exit codes are 0 for success, 1 for a failure while working and 2 for
 * bad arguments or an unknown scene. The using declarations unwind in reverse, so the host is
 * disposed before the scratch folder is deleted.
 */
using System.Reflection;
using Dunmere.Game;
using Dunmere.Platform.Application;
using Dunmere.Platform.Art;
using Dunmere.Platform.Audio;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Raylib;
using Dunmere.Platform.Raylib.Audio;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.UI;

namespace Dunmere.App;

internal static class Program
{
    private const string ProductName = "Dunmere";

    private static int Main(string[] args)
    {
        var (options, error) = AppOptions.Parse(args);
        if (error is not null)
        {
            Console.Error.WriteLine($"{ProductName}: {error}");
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }

        // An image check takes precedence over playing and needs neither scenes nor a host.
        return options.CheckImage is { } image ? CheckImage(image) : Play(options);
    }

    private static int Play(AppOptions options)
    {
        var scenes = AppScenes.Create(options.Dev);
        // The first name has two roles: it is the default start, and it is the one scene that does
        // not get a scratch folder when no data folder is given. Changing the order of the names
        // therefore changes where progress is stored.
        var start = options.Scene ?? scenes.Names.First();
        if (!scenes.Contains(start))
        {
            Console.Error.WriteLine($"{ProductName}: unknown scene \"{start}\"; known scenes: {string.Join(", ", scenes.Names)}");
            return 2;
        }

        var assets = FindAssets();
        var art = StartupWarmup.PrepareFirstScreens(assets, start);
        // Development scenes start progress over or raise it as they play: without a folder named for them they play
        // in one of their own, never in the player's saves.
        using var scratch = options.DataDir is null && start != scenes.Names.First() ? new ScratchFolder() : null;
        var folders = AppFolders.ForDesktop(ProductName, options.DataDir ?? scratch?.Path, assets);
        if (folders.TryEnsureExist() is { } problem)
        {
            Console.Error.WriteLine($"{ProductName}: {problem}");
            return 1;
        }

        var app = new AppInfo(ProductName, "com.dunmere.game", Version(), AppInfo.DesktopPlatform, folders, options.Dev);
        // Runs while the window opens, which keeps the main thread waiting anyway.
        StartupWarmup.Begin(assets, app);

        var backend = new RaylibBackend(ProductName, fontFile: options.FontFile);
        using var host = new GameHost(backend, new HostSettings(app) { Scenes = scenes });
        using var signals = new QuitSignals(host.Events);
        // The comparison in the handler relies on LogType values rising with severity, so a
        // development run shows Info and above and others Warning and above.
        var quietest = options.Dev ? LogType.Info : LogType.Warning;
        host.Log.EntryWritten += entry =>
        {
            if (entry.Type >= quietest)
            {
                WriteToConsole(entry);
            }
        };
        // The console handler is already subscribed here, so library messages that reach the
        // host's log from now on can be printed.
        RaylibBackend.RouteLibraryLog(host.Log);
        UsePreparedArt(host, art);
        if (backend.FontFile is null)
        {
            host.Log.Warning("Can't find a TrueType font; text uses the built-in font");
        }
        else if (options.FontFile is { } font && backend.FontFile != font)
        {
            // A font was found, but not the requested one, so the run goes on with the substitute
            // and says which it is.
            host.Log.Warning($"Can't use the font \"{font}\"; text uses {backend.FontFile}");
        }

        AudioSystem.For(host).UseDevice(RaylibAudioDevice.Open());
        using var notch = options.Dev && options.Notch ? SafeAreaSimulation.Notch(host.Screen) : null;
        // Created before the scene loads, so its hooks are in place when the first frame ends.
        using var timings = options.Timings ? new StartupTimings(host) : null;
        try
        {
            host.Scenes.LoadScene(start);
            if (options.Frames is { } frames)
            {
                RunFrames(host, backend, frames, options.Screenshot);
            }
            else
            {
                host.Run();
            }
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"{ProductName} stopped: {e}");
            return 1;
        }

        // A run can end without an exception and still miss its picture, for example when the host
        // stops before the last counted frame; this turns that into a failing exit code.
        if (options.Screenshot is { } shot && backend.LastScreenshot is null)
        {
            Console.Error.WriteLine($"{ProductName}: the screenshot {shot} was not written");
            return 1;
        }

        return 0;
    }

    private static void RunFrames(GameHost host, RaylibBackend backend, int frames, string? screenshot)
    {
        for (var i = 0; i < frames && host.IsRunning; i++)
        {
            // The capture has to be requested before the frame it should record: with 3 frames,
            // the request comes at i = 2, just ahead of the third RunFrame. If the host stops
            // running earlier, no request is made.
            if (i == frames - 1 && screenshot is not null)
            {
                backend.CaptureNextFrame(screenshot);
            }

            host.RunFrame();
        }
    }

    /// <summary>Until the first screen takes input; pictures nobody took by then are let go.</summary>
    private static void UsePreparedArt(GameHost host, PreparedArt art)
    {
        var library = ArtLibrary.For(host);
        library.UsePrepared(art);
        // Passing null drops the prepared set, so the library no longer holds it after the first
        // screen is ready.
        host.Events.FullyDrawn += () => library.UsePrepared(null);
    }

    private static int CheckImage(string path)
    {
        var colours = ImageCheck.CountColours(path);
        switch (colours)
        {
            case < 0:
                Console.Error.WriteLine($"{path}: missing or not an image");
                return 1;
            case 1:
                Console.Error.WriteLine($"{path}: the whole image is one colour");
                return 1;
            default:
                Console.WriteLine($"{path}: {colours} colours");
                return 0;
        }
    }

    private static void WriteToConsole(LogEntry entry)
    {
        // Exception entries print the exception object itself, whose text includes the type and
        // stack trace, where other entries print only their message.
        var line = entry.Type == LogType.Exception ? $"[{entry.Type}] {entry.Exception}" : $"[{entry.Type}] {entry.Message}";
        Console.Error.WriteLine(line);
    }

    /// <summary>The shipped assets folder: beside the program, or in the source tree when run from it.</summary>
    private static string FindAssets()
    {
        // Climbs from the program's folder to the drive root and takes the nearest "assets"
        // folder, so a build output nested deep in the source tree still finds the one above it.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        // Nothing was found: the path returned here does not exist, and callers get it without an
        // error.
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    /// <summary>
    /// Build metadata after the plus sign is cut off, so "1.4.0+abc" gives "1.4.0"; a missing
    /// attribute skips the whole chain and gives "0.0.0".
    /// </summary>
    private static string Version() =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";
}
