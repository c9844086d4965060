using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Balance;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.Journal.Graph;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Game.Metagame.Shell.Save;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tools.DevScenes.QuestReplay;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>The shipped day replayed on the real services, then the game started again on what it left.</summary>
public sealed class QuestReplayTests : IDisposable
{
    private readonly string _carried = Path.Combine(Path.GetTempPath(), "dunmere-replay-" + Guid.NewGuid().ToString("N"));

    public QuestReplayTests() => Directory.CreateDirectory(_carried);

    public void Dispose() => Directory.Delete(_carried, recursive: true);

    private static (string, bool, string)[] Rooms => [.. HouseManager.Instance!.Progress.Select(r => (r.NameRoom, r.IsOpen, string.Join(",", r.Items)))];

    [Fact]
    public void The_replayed_day_opens_and_restores_the_rooms_and_a_restart_plays_on_from_it()
    {
        (string, bool, string)[] expected = [("cat_room", true, "bed_end"), ("hall_room", true, "sofa_start,lamp_end")];
        using (var first = new MetaBoot())
        {
            Assert.Equal(3, first.Puzzle.Resolve<QuestGraph>().Nodes.OfType<QuestNode>().Count());
            Assert.Same(first.Puzzle.Resolve<HouseConfig>(), first.Puzzle.Resolve<BalanceManager>().HouseConfig);
            Assert.Equal(3, new QuestReplay().CompleteAll());

            Assert.Equal(expected, Rooms);
            Assert.Equal((1, 1), (MainManager.Instance.AnimalInfo.AnimalLevel, Profile.Instance.AccountSettings.JournalSettings.Chapter));
            Assert.Equal(["Guid_" + Profile.Instance.AccountSettings.JournalSettings.HouseProgressGuid], Directory.GetFiles(HouseProgressJson.GuidFileDirectory).Select(Path.GetFileName));
            Assert.DoesNotContain(first.Puzzle.Lines(LogType.Warning), l => !l.Contains("No sound device", StringComparison.Ordinal));
            first.Puzzle.Quit();
            foreach (var file in Directory.GetFiles(first.DataFolder)) File.Copy(file, Path.Combine(_carried, Path.GetFileName(file)));
            Directory.CreateDirectory(Path.Combine(_carried, HouseProgressJson.GuidFolderName));
            foreach (var file in Directory.GetFiles(HouseProgressJson.GuidFileDirectory)) File.Copy(file, Path.Combine(_carried, HouseProgressJson.GuidFolderName, Path.GetFileName(file)));
        }

        using var second = new MetaBoot(prepareData: data =>
        {
            foreach (var file in Directory.GetFiles(_carried, "*", SearchOption.AllDirectories))
            {
                var to = Path.Combine(data, Path.GetRelativePath(_carried, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        });
        var progress = File.ReadAllText(HouseProgressJson.GetFilePath());

        Assert.Equal(0, new QuestReplay().CompleteAll());
        Assert.Equal(expected, Rooms);
        Assert.Equal(1, MainManager.Instance.AnimalInfo.AnimalLevel);
        Assert.Equal(progress, File.ReadAllText(HouseProgressJson.GetFilePath()));
        Assert.Equal(HouseProgressJson.LoadGuid(), Profile.Instance.AccountSettings.JournalSettings.HouseProgressGuid);
    }
}
