using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Journal;
using Dunmere.Game.Metagame.Shell.Account;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Game.Metagame.Shell.Prefs;
using Dunmere.Game.Metagame.Shell.Save;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Tests.Metagame.Shell;

namespace Dunmere.Game.Tests.Metagame.Journal;

/// <summary>The journal in the real house, done with the pointer as a player with keys does it, and the house it leaves behind.</summary>
public sealed class JournalInHouseTests : IDisposable
{
    private readonly string _saved = Directory.CreateTempSubdirectory("dunmere-journal-").FullName;
    private readonly string _savedData = Directory.CreateTempSubdirectory("dunmere-journal-data-").FullName;

    public void Dispose()
    {
        Directory.Delete(_saved, recursive: true);
        Directory.Delete(_savedData, recursive: true);
    }

    // The metagame's own files: its key-value save, the house progress and its marker.
    private static void CopyMetagameFiles(string from, string to)
    {
        var files = Directory.GetFiles(Path.Combine(from, HouseProgressJson.GuidFolderName))
            .Append(Path.Combine(from, HouseProgressJson.FileName)).Append(Path.Combine(from, DevicePrefsBinImpl.DefaultFileName));
        foreach (var file in files)
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    private static HouseController ShownHouse(HouseBoot boot)
    {
        boot.House();
        return boot.Shown(HouseScene.SceneName).Resolve<HouseController>();
    }

    /// <summary>Every room's item objects, anchor by anchor.</summary>
    private static List<string> Rooms(HouseController house) =>
    [
        .. house.Anchors.Select(a => a.Parent.SceneObject.Children.First().GetComponent<HouseRoom>()!)
            .SelectMany(room => room.Anchors.Select(a => room.RoomName + "/" + a.Name + ": " + string.Join(",", a.Anchor.SceneObject.Children.Where(c => !c.IsDestroyed).Select(c => c.Name)))),
    ];

    /// <summary>The journal button, the first row's button, and a tap on each dialogue line until the house has shown the quest.</summary>
    private static void DoFirstQuest(HouseBoot boot)
    {
        var game = boot.Game;
        var journal = JournalController.Current!;
        game.Press(HouseUI.Instance!.JournalButton!.Button!);
        Assert.True(game.Host.RunUntil(() => journal.Shown is { IsInitialized.CurrentValue: true }, 120), game.Describe());
        game.Press(journal.Shown!.Rows.First(r => r.SceneObject.ActiveSelf).Button);
        Assert.True(journal.Flow.IsVisualizing, game.Describe());
        for (var frame = 0; journal.Flow.IsVisualizing && frame < 3000; frame++)
        {
            if (DialogueManager.Instance is { IsShowing: true, View: { } view })
            {
                game.Press(view.Tap);
            }
            game.Host.RunFrame();
        }
        Assert.False(journal.Flow.IsVisualizing, game.Describe());
    }

    [Fact]
    public void Three_quests_done_through_the_journal_restore_their_rooms_in_the_progress_raise_the_cat_and_come_back_at_a_restart()
    {
        List<string> shown;
        using (var first = new HouseBoot())
        {
            var house = ShownHouse(first);
            first.Wallet.Add(MetaCurrencyType.Keys, 3, TransactionSource.Debug);
            var cat = MainManager.Instance.AnimalInfo;
            var before = (cat.AnimalLevel, cat.AnimalExperience);
            var available = HouseQuestManager.Instance!.AvailableQuests.Count;

            for (var i = 0; i < 3; i++)
            {
                DoFirstQuest(first);
            }

            var journal = Profile.Instance.AccountSettings.JournalSettings;
            Assert.Equal(3, journal.CompletedTasks.Count);
            Assert.Equal(0, first.Keys);
            Assert.True((cat.AnimalLevel, cat.AnimalExperience).CompareTo(before) > 0);
            var saved = HouseProgressJson.LoadProgress().RoomProgresses;
            var progress = saved.SingleOrDefault(r => r.NameRoom == HouseManager.CatRoomName) ?? throw new Xunit.Sdk.XunitException(string.Join("; ", saved.Select(r => r.NameRoom + ":" + string.Join(",", r.Items))));
            Assert.Superset(new HashSet<string>(["bed_inter", "window_final", "rug_final"]), progress.Items.ToHashSet());
            Assert.Equal(journal.HouseProgressGuid, HouseProgressJson.LoadGuid());
            Assert.NotEqual(available, HouseQuestManager.Instance.AvailableQuests.Count + 3);
            Assert.False(Dunmere.Game.Metagame.Input.GameInput.Instance.IsAnythingBlockingInput);
            Assert.Empty(first.Game.Problems);
            shown = Rooms(house);
            Profile.Instance.Save();
            CopyMetagameFiles(first.Game.Host.App.Folders.PersistentData, _savedData);
            first.KillInto(_saved);
        }

        using var second = new HouseBoot(profilesFrom: _saved, prepareData: data => CopyMetagameFiles(_savedData, data));

        Assert.Equal(shown, Rooms(ShownHouse(second)));
        Assert.Equal(3, Profile.Instance.AccountSettings.JournalSettings.CompletedTasks.Count);
        Assert.Empty(second.Game.Problems);
    }
}
