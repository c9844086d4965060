/*
 * Boots the real house and plays journal quests by pressing its buttons, then checks wallet, saved
 * progress, rooms, camera and captions. ShownHouse comes first in every test, since the journal,
 * HUD and profile are reached through shared instances that belong to the running boot. The
 * helpers build on one another: OpenJournal waits for the panel to rest, PressFirstRow presses a
 * quest, and ShowThrough taps through dialogues and level-up cakes until the quest has been shown.
 * Waits are capped in frames, and a wait that runs out fails with the game's own description.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.App.Bootstrap;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.LevelUp;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Metagame.Quests.Journal.Ui;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Popups;

namespace Dunmere.Game.Tests.Metagame.Journal;

/// <summary>The journal in the real house, done with the pointer as a player with keys does it, and the house it leaves behind.</summary>
public sealed class JournalInHouseTests : IDisposable
{
    /// <summary>
    /// Carries the saved state from the first boot to the second in the restart test. Every test
    /// instance makes its own folder and deletes it in Dispose.
    /// </summary>
    private readonly string _saved = Directory.CreateTempSubdirectory("dunmere-journal-").FullName;

    public void Dispose() => Directory.Delete(_saved, recursive: true);

    /// <summary>
    /// Loads the house and resolves its controller. Tests that ignore the result still need the
    /// call, because it brings up the scene whose shared instances they read next.
    /// </summary>
    private static HouseController ShownHouse(HouseBoot boot)
    {
        boot.House();
        return boot.Shown(HouseScene.SceneName).Resolve<HouseController>();
    }

    /// <summary>
    /// Every room's item objects, anchor by anchor. The age ribbons are left out: a start sets them from the cat's
    /// level, while in a visit only the birthday quest moves them on.
    /// </summary>
    private static List<string> Rooms(HouseController house) =>
    [
        .. house.Anchors.Select(a => a.Parent.SceneObject.Children.First().GetComponent<HouseRoom>()!)
            .SelectMany(room => room.Anchors.Where(a => a.Name != HouseLvlUp.BantAnchorName).Select(a => room.RoomName + "/" + a.Name + ": " + string.Join(",", a.Anchor.SceneObject.Children.Where(c => !c.IsDestroyed).Select(c => c.Name)))),
    ];

    /// <summary>
    /// The journal button, and on until the journal is listed and has come to rest: while it flies in, the panels hold
    /// every press, as they hold a player's.
    /// </summary>
    internal static JournalUI OpenJournal(PuzzleBoot game)
    {
        var journal = JournalController.Current!;
        game.Press(HouseUI.Instance!.JournalButton!.Button!);
        // Both conditions matter: an initialised list may still be flying in, and a press made
        // then would be held.
        Assert.True(game.Host.RunUntil(() => journal.Shown is { IsInitialized.CurrentValue: true, State.CurrentValue: Panel.PanelState.Show }, 120), game.Describe());
        return journal.Shown!;
    }

    /// <summary>The journal button, the first row's button, and a tap on each dialogue line until the house has shown the quest.</summary>
    internal static void DoFirstQuest(HouseBoot boot)
    {
        // The wallet must already hold the quest's price, or the row leads to the no-keys popup.
        // An untimed quest starts showing on the press itself, hence the check without running
        // further frames.
        var flow = PressFirstRow(boot.Game);
        Assert.True(flow.IsVisualizing, boot.Game.Describe());
        ShowThrough(boot.Game, flow);
    }

    /// <summary>The journal's first quest, which runs on its timer: its row's speed-up window, paid, and the house shown; answers the coins paid.</summary>
    internal static int SpeedUpFirstQuest(HouseBoot boot)
    {
        var game = boot.Game;
        var flow = PressFirstRow(game);
        JournalSpeedUpUI? window = null;
        // The search runs again on each check and leaves what it found in window; a missing window
        // is null and does not match the pattern, so the wait goes on.
        Assert.True(game.Host.RunUntil(() => (window = LoadedObjects.FindFirst<JournalSpeedUpUI>(game.Host)) is { State.CurrentValue: Panel.PanelState.Show }, 120), game.Describe());
        // Read before paying, so the answer is the amount the window offered when the button was
        // pressed.
        var price = window!.Price;
        game.Press(window.PayButton!);
        Assert.True(game.Host.RunUntil(() => flow.IsVisualizing, 60), game.Describe());
        ShowThrough(game, flow);
        return price;
    }

    private static JournalQuestFlow PressFirstRow(PuzzleBoot game)
    {
        var journal = JournalController.Current!;
        // The row list can hold inactive rows, so the first active one is the first quest the
        // player sees.
        game.Press(OpenJournal(game).Rows.First(r => r.SceneObject.ActiveSelf).Button);
        return journal.Flow;
    }

    // A tap on each dialogue line and on the level-up cake until the house has shown the quest.
    private static void ShowThrough(PuzzleBoot game, JournalQuestFlow flow)
    {
        // Each round presses at most one thing and then runs one frame, so the game can react
        // before the next look. The 3000-frame cap keeps a stuck quest from hanging the run, and
        // the assertion after the loop tells a finished quest from a spent cap.
        for (var frame = 0; flow.IsVisualizing && frame < 3000; frame++)
        {
            // A dialogue goes before the cake, and it is tapped only once it has a view.
            if (DialogueManager.Instance is { IsShowing: true, View: { } view })
            {
                game.Press(view.Tap);
            }
            else if (LevelUpCake(game) is { } cake)
            {
                game.Press(cake.TapScreen);
            }
            game.Host.RunFrame();
        }
        Assert.False(flow.IsVisualizing, game.Describe());
    }

    /// <summary>The level-up cake once it asks for its tap, in whichever scene it shows.</summary>
    private static LevelUpPopup? LevelUpCake(PuzzleBoot game) =>
        LoadedObjects.FindFirst<LevelUpPopup>(game.Host) is { ContinueText.ActiveSelf: true, IsDestroyed: false } cake ? cake : null;

    [Fact]
    public void Three_quests_done_through_the_journal_restore_their_rooms_in_the_progress_raise_the_cat_and_come_back_at_a_restart()
    {
        List<string> shown;
        // The first boot is disposed at the end of this block, before the second one starts, so
        // the shared instances never serve two games at once.
        using (var first = new HouseBoot())
        {
            var house = ShownHouse(first);
            first.Wallet.Add(MetaCurrencyType.Keys, 3, TransactionSource.Debug);
            var cat = MainManager.Instance.AnimalInfo;
            // Copies the two numbers, because the cat's info object is updated in place and is
            // read again after the quests.
            var before = (cat.AnimalLevel, cat.AnimalExperience);
            var available = HouseQuestManager.Instance!.AvailableQuests.Count;

            for (var i = 0; i < 3; i++)
            {
                DoFirstQuest(first);
            }

            var journal = Profile.Instance.AccountSettings.JournalSettings;
            Assert.Equal(3, journal.CompletedTasks.Count);
            // The keys went on the quests; a level reached pays its own.
            var levelKeys = Enumerable.Range(before.AnimalLevel + 1, cat.AnimalLevel - before.AnimalLevel)
                .SelectMany(BalanceManager.Instance!.GetLevelReward).Where(r => r.RewardType is RewardType.Key or RewardType.Star).Sum(r => (int)r.Count);
            // The three quests together use up the three keys added above, so only level rewards
            // may remain. Going from level 1 to 2, for example, counts the rewards of level 2
            // alone; with no level gained the sum is 0.
            Assert.Equal(levelKeys, first.Keys);
            // Tuples compare level first and experience second, so a level gained counts as
            // progress even if experience starts again from a lower number.
            Assert.True((cat.AnimalLevel, cat.AnimalExperience).CompareTo(before) > 0);
            // Progress is loaded from its saved form instead of the running house, since that is
            // what a restart depends on. If the cat's room is absent, the exception lists what was
            // saved.
            var saved = HouseProgressJson.LoadProgress(journal).RoomProgresses;
            var progress = saved.SingleOrDefault(r => r.NameRoom == HouseManager.CatRoomName) ?? throw new Xunit.Sdk.XunitException(string.Join("; ", saved.Select(r => r.NameRoom + ":" + string.Join(",", r.Items))));
            // The first set is the required part: the room may hold further items, but these three
            // must be there.
            Assert.Superset(new HashSet<string>(["bed_inter", "window_final", "rug_final"]), progress.Items.ToHashSet());
            // The journal and the saved house progress carry the same guid, which ties one to the
            // other.
            Assert.Equal(journal.HouseProgressGuid, HouseProgressJson.LoadGuid());
            // The shipped journal offers two at the start and, with three done, one.
            Assert.Equal((2, 1), (available, HouseQuestManager.Instance.AvailableQuests.Count));
            Assert.False(Dunmere.Game.Metagame.Common.Input.GameInput.Instance.IsAnythingBlockingInput);
            Assert.Empty(first.Game.Problems);
            // The listing has to be taken while the first house still exists; it is compared with
            // the restarted house below.
            shown = Rooms(house);
            first.KillInto(_saved);
        }

        // Both the profile and the house data come from the folder the first boot was killed into.
        using var second = new HouseBoot(profilesFrom: _saved, prepareData: HouseBoot.RestoreFrom(_saved));

        Assert.Equal(shown, Rooms(ShownHouse(second)));
        Assert.Equal(3, Profile.Instance.AccountSettings.JournalSettings.CompletedTasks.Count);
        Assert.Empty(second.Game.Problems);
    }

    [Fact]
    public void After_a_quest_the_camera_flies_back_out_to_the_whole_house_and_the_hud_covers_no_rooms_sign()
    {
        using var boot = new HouseBoot();
        var house = ShownHouse(boot);
        var host = boot.Game.Host;
        var camera = house.Camera!;
        // Noted before the quest moves the camera, as the exact position it must come back to.
        var start = camera.Position;
        boot.Wallet.Add(MetaCurrencyType.Keys, 1, TransactionSource.Debug);

        DoFirstQuest(boot);
        // The quest counts as shown before the camera need be home, so another 60 frames let the
        // flight finish.
        host.RunFrames(60);

        Assert.Equal(start, camera.Position);
        // Overlap is judged on what was really drawn: draw commands are matched by texture to the
        // room signs and to the HUD's images, and their bounds are compared.
        var commands = host.DrawList.Commands.ToArray();
        var signs = house.SceneObject.Scene!.FindAll<SelectorItem>().SelectMany(s => s.SceneObject.GetComponentsInChildren<Platform.Rendering.SpriteRenderer>())
            .Select(r => r.Sprite!.Texture).ToHashSet();
        var hud = HouseUI.Instance!.SceneObject.GetComponentsInChildren<Platform.UI.Image>().Where(i => i.Sprite is not null).Select(i => i.Sprite!.Texture).ToHashSet();
        List<Platform.Rendering.Backend.Rect> Drawn(HashSet<Platform.Rendering.Backend.TextureHandle> textures) =>
            [.. commands.Where(c => c.Kind == Platform.Rendering.Backend.DrawKind.Texture && textures.Contains(c.Texture)).Select(c => c.Bounds)];
        var (drawnSigns, drawnHud) = (Drawn(signs), Drawn(hud));
        // Without any drawn sign the overlap list would be empty and the test would pass for
        // nothing.
        Assert.NotEmpty(drawnSigns);
        // The comparisons are strict, so rectangles that only share an edge do not count: a sign
        // ending at x 100 is not covered by a HUD image starting at 100.
        var covered = drawnSigns.Where(s => drawnHud.Any(h => s.X < h.XMax && h.X < s.XMax && s.Y < h.YMax && h.Y < s.YMax)).ToList();
        Assert.True(covered.Count == 0, "the HUD covers the signs over " + string.Join(", ", covered));
    }

    [Fact]
    public void A_row_pressed_while_the_journal_flies_in_is_held_and_once_it_rests_the_same_press_does_the_quest()
    {
        using var boot = new HouseBoot();
        ShownHouse(boot);
        boot.Wallet.Add(MetaCurrencyType.Keys, 1, TransactionSource.Debug);
        var game = boot.Game;
        var journal = JournalController.Current!;
        game.Press(HouseUI.Instance!.JournalButton!.Button!);
        // Waits for Showing and not Show, which is why OpenJournal cannot be used here: it returns
        // only after the flight has ended.
        Assert.True(game.Host.RunUntil(() => journal.Shown is { IsInitialized.CurrentValue: true, State.CurrentValue: Panel.PanelState.Showing }, 120), game.Describe());

        game.Press(journal.Shown!.Rows.First(r => r.SceneObject.ActiveSelf).Button);
        Assert.False(journal.Flow.IsVisualizing, "a row took a press while its journal was still flying in");
        // The key is still there, so the early press neither started the quest nor took payment.
        Assert.Equal(1, boot.Keys);

        Assert.True(game.Host.RunUntil(() => journal.Shown.State.CurrentValue == Panel.PanelState.Show, 120), game.Describe());
        game.Press(journal.Shown.Rows.First(r => r.SceneObject.ActiveSelf).Button);
        Assert.True(journal.Flow.IsVisualizing, game.Describe());
    }

    [Fact]
    public void The_journal_titles_its_rows_and_captions_from_the_metagame_table()
    {
        var table = JournalTextsTests.ShippedTable();
        using var boot = new HouseBoot();
        ShownHouse(boot);
        var game = boot.Game;
        var journal = OpenJournal(game);

        var rows = journal.Rows.Where(r => r.SceneObject.ActiveSelf).ToList();
        // Assert.All passes on an empty list, so the rows must first be shown to exist.
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.Equal(table[JournalTexts.QuestTitlePrefix + r.Quest!.QuestName], r.Title.Content));
        Assert.All(rows, r => Assert.Equal(table[JournalTexts.Do], r.ButtonCaption.Content));
        Assert.Equal(table[JournalTexts.JournalTitle], journal.TitleText!.Content);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Without_enough_keys_the_quest_shows_the_no_keys_popup_and_changes_nothing()
    {
        // No keys are added in this test, so the wallet stays at zero and the first row cannot be
        // paid for.
        using var boot = new HouseBoot();
        ShownHouse(boot);
        var game = boot.Game;
        var presenter = boot.Shown(HouseScene.SceneName).Resolve<NoKeysPopupPresenter>();
        var (inits, closes) = (0, 0);
        // Counting starts before the journal opens, so an event raised too early or twice would
        // show in the totals.
        presenter.NoKeysPopupInitEvent += () => inits++;
        presenter.NoKeysPopupCloseEvent += () => closes++;

        var journal = OpenJournal(game);
        game.Press(journal.Rows.First(r => r.SceneObject.ActiveSelf).Button);
        NoKeysPopup? popup = null;
        Assert.True(game.Host.RunUntil(() => (popup = LoadedObjects.FindFirst<NoKeysPopup>(game.Host)) is { State.CurrentValue: Panel.PanelState.Show }, 120), game.Describe());

        Assert.Equal(1, inits);
        var table = JournalTextsTests.ShippedTable();
        Assert.Equal((table[JournalTexts.NoKeysTitle], table[JournalTexts.NoKeysDescription], table[JournalTexts.NoKeysPlay]), (popup!.TitleText!.Content, popup.Description!.Content, popup.PlayCaption!.Content));
        // The journal must have left its resting state by the time the popup is up.
        Assert.NotEqual(Panel.PanelState.Show, journal.State.CurrentValue);
        game.Press(popup!.CloseButton!);
        Assert.True(game.Host.RunUntil(() => closes == 1, 120), game.Describe());
        Assert.Empty(Profile.Instance.AccountSettings.JournalSettings.CompletedTasks);
        Assert.Equal(0, boot.Keys);
    }

    [Fact]
    public void A_timed_quest_started_a_year_ahead_of_the_clock_waits_no_longer_than_its_time()
    {
        using var boot = new HouseBoot();
        ShownHouse(boot);
        var flow = JournalController.Current!.Flow;
        var quest = new QuestNode { QuestName = "timed_bed", Room = "cat", Price = 0, Stars = 1, ExecTime = 60, QuestItemActions = [new("bed_inter", QuestAction.Upgrade)] };
        // TaskInProgress holds a start time under the quest's name. Taken literally, this one
        // would leave a year and an hour to wait.
        Profile.Instance.AccountSettings.JournalSettings.TaskInProgress[quest.QuestName] = DateTime.Now.AddYears(1);

        // ExecTime is in minutes, so the wait is capped at 60 of them however far ahead the start
        // lies.
        Assert.InRange(flow.TimeLeft(quest)!.Value, TimeSpan.FromMinutes(59), TimeSpan.FromMinutes(60));
        Assert.Empty(boot.Game.Problems);
    }

    [Fact]
    public void A_timed_quest_is_paid_at_its_start_shows_its_timer_and_the_speed_up_window_completes_it_for_coins()
    {
        using var boot = new HouseBoot();
        var house = ShownHouse(boot);
        boot.Wallet.Add(MetaCurrencyType.Keys, 1, TransactionSource.Debug);
        var flow = JournalController.Current!.Flow;
        var quest = new QuestNode { QuestName = "timed_bed", Room = "cat", Price = 1, Stars = 1, ExecTime = 60, QuestItemActions = [new("bed_inter", QuestAction.Upgrade)] };
        var coins = boot.Coins;

        Task started = null!;
        // DoQuest is started as main-loop work and its task kept, so the frames run below can
        // carry it to completion.
        boot.Game.Host.RunAsMainLoop(() => started = flow.DoQuest(quest));
        Assert.True(boot.Game.Host.RunUntil(() => started.IsCompleted, 1200), boot.Game.Describe());

        // The single key is gone although the quest is only waiting: payment happens at the start,
        // and speeding up later costs coins alone.
        Assert.Equal(0, boot.Keys);
        Assert.True(Profile.Instance.AccountSettings.JournalSettings.TaskInProgress.ContainsKey(quest.QuestName));
        Assert.Single(house.GetProgressIcon(quest));
        // Right after the start about 60 minutes remain, which are priced at 60 coins.
        var price = JournalSpeedUpUI.PriceFor(flow.TimeLeft(quest)!.Value);
        Assert.Equal(60, price);

        // A quest the table has no title for reads its name.
        boot.Game.Host.RunAsMainLoop(() => JournalSpeedUpUI.OpenWindowForQuest(quest));
        JournalSpeedUpUI? window = null;
        Assert.True(boot.Game.Host.RunUntil(() => (window = LoadedObjects.FindFirst<JournalSpeedUpUI>(boot.Game.Host)) is { State.CurrentValue: Panel.PanelState.Show }, 120), boot.Game.Describe());
        Assert.Equal(JournalTextsTests.ShippedTable()[JournalTexts.SpeedUpTitle], window!.TitleText!.Content);
        // The name timed_bed is turned into "Timed bed". Only the beginning is compared, because
        // the text goes on after the line break.
        Assert.StartsWith("Timed bed\n", window.TimeText!.Content, StringComparison.Ordinal);
        Assert.Equal(price, window.Price);
        boot.Game.Press(window.PayButton!);
        // Completion alone is not enough: the house may still be showing the quest, so the wait
        // also covers the end of that.
        Assert.True(boot.Game.Host.RunUntil(() => Profile.Instance.AccountSettings.JournalSettings.CompletedTasks.Contains(quest.QuestName) && !flow.IsVisualizing, 1200), boot.Game.Describe());

        Assert.Equal(coins - price, boot.Coins);
        Assert.Equal(0, boot.Keys);
        Assert.Contains(quest.QuestName, Profile.Instance.AccountSettings.JournalSettings.CompletedTasks);
        Assert.DoesNotContain(quest.QuestName, Profile.Instance.AccountSettings.JournalSettings.TaskInProgress.Keys);
        // The progress icon is checked one frame later, to let its removal take effect.
        boot.Game.Host.RunFrame();
        Assert.Empty(house.GetProgressIcon(quest));
        Assert.Contains("bed_inter", HouseManager.Instance!.Progress.Single(r => r.NameRoom == HouseManager.CatRoomName).Items);
        Assert.Empty(boot.Game.Problems);
    }
}
