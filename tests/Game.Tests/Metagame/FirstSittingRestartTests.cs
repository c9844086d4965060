using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Metagame.App.Migrations;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>The first sitting quit as a player quits, and the game started again on the folder it left.</summary>
public sealed class FirstSittingRestartTests
{
    /// <summary>What the player sees of a game: purse, cat, journal, house and puzzle, each as one line.</summary>
    private static string[] Seen(HouseBoot home)
    {
        var main = MainManager.Instance;
        var profile = Profile.Instance;
        var journal = profile.AccountSettings.JournalSettings;
        return
        [
            $"purse: {home.Coins} coins, {home.Keys} keys, {home.Stars} stars, {home.Lives} lives",
            $"cat: chosen {profile.AccountSettings.IsCatChosen}, {main.AnimalInfo.AnimalSkinType}, level {main.AnimalInfo.AnimalLevel}, {main.AnimalInfo.AnimalExperience} xp, {main.AnimalInfo.AnimalAge}",
            $"journal: day {journal.Chapter}, done {string.Join(",", journal.CompletedTasks.Order(StringComparer.Ordinal))}, house {journal.HouseProgressGuid}",
            .. HouseManager.Instance!.Progress.Select(r => $"{r.NameRoom} {(r.IsOpen ? "open" : "closed")}: {string.Join(",", r.Items)}"),
            $"puzzle: level {home.Game.Resolve<General>().CurrentLevel}, AR tutorial seen {profile.MiscSettings.WasARTutorialShown}",
        ];
    }

    private static Dictionary<string, byte[]> Files(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(folder, f), File.ReadAllBytes);

    private static bool IsMarker(string file) => file.StartsWith(HouseProgressJson.GuidFolderName, StringComparison.Ordinal);

    [Fact]
    public void A_sitting_quit_and_started_again_finds_every_file_it_left_and_shows_the_game_as_it_was()
    {
        string[] seen;
        Dictionary<string, byte[]> left;
        using (var first = FirstSitting.Start())
        {
            FirstSitting.Play(first);
            seen = Seen(first);
            first.Game.Quit();
            // Read once every file asked for is down: a listing taken mid-write would hold a file about to be renamed.
            first.Game.Resolve<ProfileService>().Flush();
            Profile.Instance.Flush();
            left = Files(Path.GetDirectoryName(first.Game.Profiles)!);
        }

        using var second = new HouseBoot(prepareData: data =>
        {
            foreach (var (name, bytes) in left)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(data, name))!);
                File.WriteAllBytes(Path.Combine(data, name), bytes);
            }
        });
        second.House();

        Assert.Equal(seen, Seen(second));
        Profile.Instance.Flush();
        // Listed, not read: the running game's sections may be writing their files.
        var data = Path.GetDirectoryName(second.Game.Profiles)!;
        var now = Directory.GetFiles(data, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(data, f)).ToHashSet();
        Assert.Empty(left.Keys.Except(now));
        Assert.DoesNotContain(now, f => f.EndsWith(".corrupt", StringComparison.Ordinal));
        // The house needed no repair: its file and marker are the very ones the quit left.
        Assert.Equal(left[HouseProgressJson.FileName], File.ReadAllBytes(Path.Combine(data, HouseProgressJson.FileName)));
        Assert.Equal(left.Keys.Where(IsMarker).Order(StringComparer.Ordinal), now.Where(IsMarker).Order(StringComparer.Ordinal));
        Assert.DoesNotContain(second.Game.Lines(LogType.Info), l => l.Contains(nameof(HouseProgressMigrator), StringComparison.Ordinal));
        Assert.Empty(second.Game.Problems);
    }
}
