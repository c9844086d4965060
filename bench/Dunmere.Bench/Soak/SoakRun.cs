using System.Diagnostics;
using System.Globalization;
using Dunmere.Bench.Support;
using Dunmere.Game;
using Dunmere.Platform.Application;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Audio;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Raylib;
using Dunmere.Platform.Raylib.Audio;
using Dunmere.Platform.Runtime;

namespace Dunmere.Bench.Soak;

/// <summary>
/// The memory soak: the bot plays level after level through the real menu and level scenes, headless for a number of
/// levels or in the window for a number of minutes, twice over (a warm-up, then the same levels measured), and the
/// memory after each play is reported.
///
///   soak [--levels 50] [--csv memory.csv]        headless: 50 plays to warm up, 50 measured
///   soak --window 10 [--csv memory.csv]          in the window, for ten minutes, half each (under xvfb-run without a display)
///   soak --quit-from-pause [--levels 50]         each play left at once through the pause, as the player who quits does
/// </summary>
internal static class SoakRun
{
    public static int Run(string[] options)
    {
        var levels = 50;
        double? minutes = null;
        string? csv = null;
        var quitFromPause = false;
        for (var i = 0; i < options.Length; i++)
        {
            if (options[i] == "--quit-from-pause")
            {
                quitFromPause = true;
                continue;
            }

            if (i + 1 >= options.Length)
            {
                Console.Error.WriteLine($"soak: {options[i]} wants a value");
                return 2;
            }

            var value = options[++i];
            switch (options[i - 1])
            {
                case "--levels": levels = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--window": minutes = double.Parse(value, CultureInfo.InvariantCulture); break;
                case "--csv": csv = value; break;
                default:
                    Console.Error.WriteLine($"soak: unknown option {options[i - 1]}");
                    return 2;
            }
        }

        using var data = new TemporaryFolder();
        using var host = minutes is null ? GameStart.Headless() : Windowed(data.Path);
        var errors = 0;
        host.Log.EntryWritten += entry =>
        {
            if (entry.Type < LogType.Error) return;
            Interlocked.Increment(ref errors);
            Console.Error.WriteLine($"[{entry.Type}] {entry.Message} {entry.Exception}");
        };

        var report = new MemoryReport();
        var bot = new SoakBot(host, quitFromPause);
        // Quits are played from the twelfth level, where quitting asks first and costs a life; a quit stays on its level.
        var firstLevel = quitFromPause ? 11 : 0;
        // The puzzle's own root: the game's first scene opens the house, whose way to the levels the bot doesn't walk.
        host.Scenes.LoadScene(GameEntry.KelvoScene);
        if (!bot.ReachMenu())
        {
            Console.Error.WriteLine("soak: the menu never came");
            return 1;
        }

        if (quitFromPause) bot.GoToLevel(firstLevel);
        // The levels once to warm up, then the same levels again, measured; plays in the measured pass go round the
        // levels the warm-up reached, so they meet nothing the warm-up did not.
        var clock = Stopwatch.StartNew();
        var measuring = false;
        var lastWarmedUp = -1;
        while (true)
        {
            var passOver = minutes is { } m ? clock.Elapsed.TotalMinutes >= m / 2 : (measuring ? report.MeasuredCount : report.Count) >= levels;
            if (passOver && measuring)
            {
                break;
            }

            if (passOver)
            {
                measuring = true;
                report.StartMeasuring();
                clock.Restart();
            }

            if (passOver || measuring && bot.NextLevel > lastWarmedUp)
            {
                bot.GoToLevel(firstLevel);
            }

            var level = bot.NextLevel;
            if (!bot.PlayOneLevel(out var stuck))
            {
                Console.Error.WriteLine($"soak: stuck at {stuck} after {report.Count} plays; {bot.Describe()}");
                return 1;
            }

            if (!measuring) lastWarmedUp = Math.Max(lastWarmedUp, level);
            report.Sample(level + 1);
            Console.WriteLine(report.Lines().Last());
        }

        if (csv is not null)
        {
            File.WriteAllLines(csv, report.Lines());
        }

        // Errors the game logged are printed as they come; the verdict is the memory's.
        var growth = report.Growth();
        if (report.Count > 0) Console.WriteLine(report.Summary());
        Console.WriteLine(growth is null
            ? $"memory flat over {report.MeasuredCount} measured plays ({errors} errors logged)"
            : $"memory not flat over {report.MeasuredCount} measured plays ({errors} errors logged): {growth}");
        return growth is null ? 0 : 1;
    }

    private static GameHost Windowed(string data)
    {
        var folders = AppFolders.ForDesktop("Dunmere", data, AssetFolders.Locate().Root);
        folders.EnsureExist();
        GameStart.AcceptConsent(folders.PersistentData);
        var app = new AppInfo("Dunmere", "com.dunmere.game", "0.1.0", AppInfo.DesktopPlatform, folders, false);
        var host = new GameHost(new RaylibBackend("Dunmere soak"), new HostSettings(app) { Scenes = GameStart.Scenes() });
        RaylibBackend.RouteLibraryLog(host.Log);
        AudioSystem.For(host).UseDevice(RaylibAudioDevice.Open());
        return host;
    }

    private sealed class TemporaryFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("dunmere-soak-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
