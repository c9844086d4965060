/*
 * Runs the real start-up on a headless host, changes the wallet and the music setting, quits, and
 * starts again under a later version. Each Boot has its own host, so the profile files travel from
 * the first to the second through a temporary folder. The second start must find the changed
 * values, stamp the new version and log no errors.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Startup;
using Dunmere.Game.Tests.Framework.Startup;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Framework.Profile;

/// <summary>The real start-up, twice, the second over the first one's data folder.</summary>
public sealed class ProfileBootTests
{
    /// <summary>
    /// One running game. The constructor returns only after the application has finished a play, so
    /// a test can resolve services at once.
    /// </summary>
    private sealed class Boot : IDisposable
    {
        private readonly IDisposable _record;

        public Boot(string version, string? profilesFrom = null)
        {
            var scenes = new SceneRegistry();
            scenes.Register(StartScene.Name, _ => StartScene.Build<DemoApp>());
            scenes.Register(DemoModule.SceneName, DemoModule.Build);
            Host = GameHost.CreateHeadless(scenes);
            // Attached before the start scene is loaded, so that errors during start-up are
            // collected as well.
            Host.Log.EntryWritten += e =>
            {
                if (e.Type is LogType.Error or LogType.Exception) Errors.Add(e.Message);
            };
            _record = BuildInfo.Use(BuildInfo.Create($$"""{"VERSION":"{{version}}","BUILD_TYPE":"Release"}""", version, false));
            // The files must be in place before the scene is loaded, because the start-up reads
            // them.
            if (profilesFrom != null) CopyFolder(profilesFrom, Profiles);
            AcceptedConsent.SeedInto(Host.App.Folders.PersistentData);
            Host.Scenes.LoadScene(StartScene.Name);
            // Allows at most 7200 frames, so a start that hangs fails here.
            Assert.True(Host.RunUntil(() => Host.Scenes.GetSceneAt(0).FindFirst<DemoApp>()!.FinishedPlays >= 1, maxFrames: 60 * 120));
        }

        public GameHost Host { get; }
        public List<string> Errors { get; } = new();
        /// <summary>The profiles folder, once the saves asked for so far are on disk.</summary>
        public string Profiles => SavedProfiles.Of(Host);
        public DiContainer Container => Host.Scenes.GetSceneAt(0).FindFirst<SceneContext>()!.Container;
        public T Resolve<T>() => Container.Resolve<T>();

        /// <summary>
        /// The host closes first, while the build record it ran under is still in force.
        /// </summary>
        public void Dispose()
        {
            Host.Dispose();
            _record.Dispose();
        }

        /// <summary>
        /// Copies only the files directly in the folder, and throws if one already exists in the
        /// target.
        /// </summary>
        private static void CopyFolder(string from, string to)
        {
            Directory.CreateDirectory(to);
            foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    [Fact]
    public void The_game_writes_its_profile_at_launch_and_quit_and_the_next_start_reads_it_back()
    {
        var saved = Directory.CreateTempSubdirectory("dunmere-boot-profiles-").FullName;
        try
        {
            // The block ends the first game and releases its build record before the second one
            // sets its own.
            using (var first = new Boot("1.8.0"))
            {
                Assert.True(File.Exists(Path.Combine(first.Profiles, "Common.json")));
                Assert.True(File.Exists(Path.Combine(first.Profiles, "Analytics.json")));
                first.Resolve<Game.Framework.Wallet.Wallet>().Change("daily_gift", ("coins", 25.0));
                first.Resolve<CommonProfile>().Music.Value = AudioState.Muted;
                // The quit and one more frame come before the files are copied; reading Profiles
                // then waits for the saves asked for.
                first.Host.Events.Quit();
                first.Host.RunFrame();
                Assert.Empty(first.Errors);
                foreach (var file in Directory.GetFiles(first.Profiles)) File.Copy(file, Path.Combine(saved, Path.GetFileName(file)));
            }

            using var second = new Boot("1.9.0", profilesFrom: saved);
            var common = second.Resolve<CommonProfile>();
            Assert.Equal(1, common.Session.Value);
            Assert.Equal(AudioState.Muted, common.Music.Value);
            // The 25 coins of the gift come on top of 100 that the wallet held without it.
            Assert.Equal(125, second.Resolve<Game.Framework.Wallet.Wallet>().Currencies.Get("coins").Value);
            // The second game has not quit, so the new version must already be written during its
            // start.
            Assert.Equal("1.9.0", JObject.Parse(File.ReadAllText(Path.Combine(second.Profiles, "Common.json")))["Version"]!.Value<string>());
            Assert.Empty(second.Errors);
        }
        finally
        {
            // The second game is disposed on leaving the try block, before this runs.
            Directory.Delete(saved, true);
        }
    }
}
