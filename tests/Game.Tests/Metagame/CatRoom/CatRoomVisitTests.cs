/*
 * Plays the cat room inside a whole booted game: a test starts at the house, presses buttons by
 * scene and name, then runs frames until a condition holds or a frame limit is reached.
 * EnterWithCat prepares a player who owns a cat, while EnterCatRoom takes the profile as it is.
 * The restart tests kill a first game into a folder and boot a second from it. Much of the state
 * is read through static instances such as MainManager and Profile, so the first game is disposed
 * before the second starts.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Common.Localisation;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Game.Ui.Widgets;
using Dunmere.LevelLab;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI.Controls;
using System.Numerics;

namespace Dunmere.Game.Tests.Metagame.CatRoom;

/// <summary>The real cat room as a new player meets it: from the house, the kitten choice by pointer, and after a restart.</summary>
public sealed class CatRoomVisitTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so saves from one restart never reach
    /// another; Dispose removes the folder with all its content.
    /// </summary>
    private readonly string _saved = Directory.CreateTempSubdirectory("dunmere-catroom-").FullName;

    public void Dispose() => Directory.Delete(_saved, recursive: true);

    /// <summary>
    /// Looked up on each use instead of being kept, so after a restart it gives the manager of the
    /// game now running.
    /// </summary>
    private static AnimalManager Manager => MainManager.Instance.AnimalManager;

    /// <summary>
    /// The caller states whether the house should show its cat choice mark: true for a new player,
    /// false once a kitten has been chosen. It is checked before the button is pressed, while the
    /// house is still the scene in view.
    /// </summary>
    private static void EnterCatRoom(HouseBoot home, bool marked)
    {
        home.House();
        var mark = home.Game.Host.Scenes.GetSceneByName(HouseScene.SceneName)!.FindFirst<CatChoiceMark>()!;
        Assert.Equal(marked, mark.Mark!.ActiveInHierarchy);
        home.Press(HouseScene.SceneName, "Cat Room");
        home.Shown(CatRoomScene.SceneName);
    }

    /// <summary>A player with a cat past its care lessons, in the cat room, the care timers on <paramref name="clock"/> when given.</summary>
    internal static ActionPanel EnterWithCat(HouseBoot home, TimeProvider? clock = null, bool lessonsDone = true)
    {
        home.House();
        // The choice and the finished lessons go into the profile while the house is still shown,
        // so the room already finds them when it opens. With lessonsDone false the lesson step
        // stays as the profile has it.
        Profile.Instance.AccountSettings.IsCatChosen = true;
        if (lessonsDone) home.Game.Resolve<TutorialProfileSection>().CurrentCatActionStep = CatActionStep.Finished;
        if (clock is not null)
        {
            // The pet's info is replaced before the room opens, so that the room's care timers run
            // on the given clock from the start. It needs the booted game's profile and balance,
            // hence its place after House().
            MainManager.Instance.AnimalInfo = new AnimalInfo(Profile.Instance, BalanceManager.Instance!, clock);
        }
        home.Press(HouseScene.SceneName, "Cat Room");
        home.Shown(CatRoomScene.SceneName);
        // Waits for the cat to exist and to be free to act; a care button pressed earlier could
        // meet a cat that cannot start a behaviour yet.
        Assert.True(home.Game.Host.RunUntil(() => Manager.Player is not null && Manager.CanStartNewBehaviour(), 300), home.Game.Describe());
        return home.Game.Host.Scenes.GetSceneByName(CatRoomScene.SceneName)!.FindFirst<ActionPanel>()!;
    }

    /// <summary>
    /// The care type is turned into its button's name, and two frames then pass so the press has
    /// been handled before the caller looks at the cat.
    /// </summary>
    internal static void Press(HouseBoot home, HappinessType action)
    {
        home.Press(CatRoomScene.SceneName, action.ActionButtonTypeToString());
        home.Game.Host.RunFrames(2);
    }

    [Fact]
    public void Through_every_camera_move_the_rooms_picture_is_drawn_square_on_and_past_every_edge_of_the_screen()
    {
        using var home = new HouseBoot();
        EnterWithCat(home);
        var host = home.Game.Host;
        var room = host.Scenes.GetSceneByName(CatRoomScene.SceneName)!;
        var camera = room.FindFirst<CatActionCameraController>()!.CameraAnimator!;
        // The room's sprite has borders and is drawn in several pieces, so the test later gathers
        // the draws that use its texture and judges them together.
        var sprite = room.FindFirst<RoomVip>()!.GetHouseRoom!.GetComponent<SpriteRenderer>()!.Sprite!;
        // Texel rows count from the top: the picture's top edge is its first rows, its ends its first and last columns.
        bool Edge(Rect source) => source.X < sprite.Rect.X + sprite.Border.X - 0.5f || source.XMax > sprite.Rect.XMax - sprite.Border.Z + 0.5f
            || source.Y < sprite.Rect.Y + sprite.Border.W - 0.5f;
        // Covers the plain state, one framing for each age, the refused meal and six behaviours. A
        // state added to the camera's animator has to be added here too if its move is to be
        // checked.
        string[] states =
        [
            CatCameraAnimator.BaseState, .. Enum.GetValues<AnimalAge>().Select(CatCameraAnimator.AgeBase), "FeedRefuse",
            .. new[] { AnimalBehaviourType.HappinesPlay, AnimalBehaviourType.HappinesToilet, AnimalBehaviourType.HappinesFeed, AnimalBehaviourType.HappinesSleep, AnimalBehaviourType.ScratchTummy, AnimalBehaviourType.Reaction }.Select(b => b.ToString()),
        ];

        foreach (var state in states)
        {
            camera.Play(state);
            // Takes six samples, 30 frames apart, along each move. The wait comes first, so the
            // sample reported as frame 0 is drawn 30 frames after Play and the last one 180 frames
            // after it.
            for (var frame = 0; frame < 180; frame += 30)
            {
                host.RunFrames(30);
                // Min and Max throw on an empty list, so a picture that is not drawn at all fails
                // here instead of passing the checks below.
                var pieces = host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Texture && c.Texture == sprite.Texture).ToList();
                var (x0, y0) = (pieces.Min(p => p.Bounds.X), pieces.Min(p => p.Bounds.Y));
                var (x1, y1) = (pieces.Max(p => p.Bounds.XMax), pieces.Max(p => p.Bounds.YMax));
                bool OnScreen(Rect r) => r.XMax > 0f && r.X < host.Screen.Width && r.YMax > 0f && r.Y < host.Screen.Height;
                // A piece counts when its source reaches into the left, right or top border and
                // its bounds overlap the screen. With a left border of 100 texels, a piece
                // starting at column 0 is an edge piece and one starting at 100 is not; the half
                // texel absorbs rounding.
                var edges = pieces.Count(p => Edge(p.Source) && OnScreen(p.Bounds));
                Assert.True(pieces.All(p => MathF.Abs(p.Rotation) < 0.5f) && edges == 0 && x0 <= 0f && y0 <= 0f && x1 >= host.Screen.Width && y1 >= host.Screen.Height,
                    $"{state}, frame {frame}: the picture over ({x0}, {y0}) to ({x1}, {y1}), turned by {pieces.Max(p => MathF.Abs(p.Rotation))} degrees, "
                    + $"{edges} of its edge pieces on the screen, on a screen of {host.Screen.Width} by {host.Screen.Height}");
            }
        }
    }

    [Fact]
    public void The_rooms_captions_read_the_metagames_table_and_follow_it()
    {
        using var home = new HouseBoot();
        EnterWithCat(home);
        var room = home.Game.Host.Scenes.GetSceneByName(CatRoomScene.SceneName)!;
        // Single makes a missing button, or two of the same name, fail the test.
        string Caption(string button) => StandInUi.Caption(room.FindAll<Button>().Single(b => b.SceneObject.Name == button + "Button")).Content;

        // The table is swapped while the room is already open and no frame runs before the
        // captions are read, so texts fixed when the scene was built would fail.
        home.Game.Resolve<DunmereEngineLocalizer>().Use(new Dictionary<string, string>(),
            new Dictionary<string, string> { ["catroom.food"] = "Feed", ["hud.house"] = "Home", ["hud.ar"] = "AR" });

        Assert.Equal(("Feed", "Home", "AR"), (Caption(HappinessType.Food.ActionButtonTypeToString()), Caption("House"), Caption("AR")));
    }

    [Fact]
    public void Food_flies_its_coins_to_the_counter_credits_them_once_as_they_land_and_refuses_until_the_moved_clock_passes_the_cooldown()
    {
        using var home = new HouseBoot();
        var clock = new MovableClock(new DateTime(2026, 5, 1, 12, 0, 0));
        var panel = EnterWithCat(home, clock);
        var (coins, cooldown) = (BalanceManager.Instance!.PlayWithCatReward, BalanceManager.Instance.PlayWithCatCooldownMinutes);
        // The later steps rest on both figures: a reward of zero would never change the balance,
        // and the clock is first moved to one minute short of the cooldown.
        Assert.True(coins > 0 && cooldown > 1, "The shipped balance pays for care and cools it down");
        var credits = new List<string>();
        var before = home.Coins;
        var seen = before;
        // Only changes that move the coins count: holdings the start-up creates late are reported too.
        home.Wallet.OnChanged += (_, _, source) =>
        {
            if (home.Coins == seen) return;
            seen = home.Coins;
            credits.Add(source);
        };

        Press(home, HappinessType.Food);
        Assert.Equal(AnimalBehaviourType.HappinesFeed, Manager.PlayerCurrentBehType);
        var room = home.Game.Host.Scenes.GetSceneByName(CatRoomScene.SceneName)!;
        // Two frames after the press the coins exist as flying objects while the balance is
        // unchanged: payment waits for the landing.
        Assert.NotEmpty(room.FindAll<RewardItem>(includeInactive: true));
        Assert.Equal(before, home.Coins);
        Assert.True(home.Game.Host.RunUntil(() => home.Coins != before, 1200), "The food's coins never landed");
        // Every coin has landed once nothing is left in flight: only then is the credit final.
        Assert.True(home.Game.Host.RunUntil(() => room.FindAll<RewardItem>(includeInactive: true).Count == 0, 600), "The food's coins never finished flying");

        // The whole reward arrives in a single change of the balance, since the list holds one
        // source; a payment split over the landing coins would leave several entries.
        Assert.Equal(before + coins, home.Coins);
        Assert.Equal(["cat_interaction_food"], credits);
        Assert.Empty(room.FindAll<RewardItem>(includeInactive: true));
        Profile.Instance.Save();
        // Reads the raw stored key to show that the value really went into the profile's store. A
        // missing key gives -1 instead of the saved value.
        Assert.Equal(Profile.Instance.AnimalInfoSettings.GetLastUsedItem(HappinessType.Food), Profile.Instance.CurrentImplementation.GetInt32("LastUsedItem_2", -1));
        // The clock has not moved since the press, so the stored time must equal its present local
        // time exactly.
        Assert.Equal(clock.GetLocalNow().DateTime, MainManager.Instance.AnimalInfo.GetLastUsedHappiness(HappinessType.Food));
        var food = panel.Buttons.Single(b => b.Type == HappinessType.Food);
        Assert.True(food.IsTimerActive);

        // The cat has to finish eating first; otherwise the refusal below could come from a busy
        // cat and would say nothing about the cooldown.
        Assert.True(home.Game.Host.RunUntil(() => Manager.CanStartNewBehaviour(), 1200), "The cat never finished its meal");
        clock.Advance(TimeSpan.FromMinutes(cooldown - 1));
        Press(home, HappinessType.Food);
        Assert.NotEqual(AnimalBehaviourType.HappinesFeed, Manager.PlayerCurrentBehType);
        home.Game.Host.RunFrames(120);
        Assert.Equal(before + coins, home.Coins);

        // This brings the total to one minute past the cooldown: with 30 minutes, 29 were refused
        // and 31 must do. The panel gets frames to notice the change before the button is pressed
        // again.
        clock.Advance(TimeSpan.FromMinutes(2));
        Assert.True(home.Game.Host.RunUntil(() => panel.CanStart(HappinessType.Food), 600), "The food never became available again");
        Press(home, HappinessType.Food);
        Assert.Equal(AnimalBehaviourType.HappinesFeed, Manager.PlayerCurrentBehType);
        Assert.Empty(home.Game.Problems);
    }

    [Fact]
    public void The_house_s_own_cat_room_stands_behind_the_cat_built_from_this_scene_s_assets()
    {
        using var home = new HouseBoot();
        EnterWithCat(home);

        var room = home.Game.Host.Scenes.GetSceneByName(CatRoomScene.SceneName)!;
        var shown = Assert.Single(room.FindAll<RoomVip>()).GetHouseRoom;
        Assert.NotNull(shown);
        // The room must belong to the cat room's own scene, so an object borrowed from the house
        // scene would fail.
        Assert.Same(room, shown.SceneObject.Scene);
        Assert.Empty(home.Game.Problems);
    }

    [Fact]
    public void A_cat_laid_down_to_sleep_in_the_room_is_asleep_there_again_after_a_restart()
    {
        using (var first = new HouseBoot())
        {
            EnterWithCat(first);
            Press(first, HappinessType.Sleep);
            Assert.Equal(AnimalBehaviourType.HappinesSleep, Manager.PlayerCurrentBehType);
            // Sleep must already be recorded in the pet's info before the game is killed, because
            // that is what the next start has to restore.
            first.Game.Host.RunFrames(60);
            Assert.True(MainManager.Instance.AnimalInfo.IsSleep);
            first.KillInto(_saved);
        }

        using var second = new HouseBoot(profilesFrom: _saved, prepareData: HouseBoot.RestoreFrom(_saved));
        // EnterWithCat is avoided here, as it would set the cat choice and the lessons itself;
        // after the restart they have to come from the saved profile.
        second.House();
        second.Press(HouseScene.SceneName, "Cat Room");
        second.Shown(CatRoomScene.SceneName);
        Assert.True(second.Game.Host.RunUntil(() => Manager.PlayerCurrentBehType == AnimalBehaviourType.HappinesSleep, 300), second.Game.Describe());
        // Seeing sleep once could be a passing state, so the cat must still be asleep 120 frames
        // later.
        second.Game.Host.RunFrames(120);
        Assert.Equal(AnimalBehaviourType.HappinesSleep, Manager.PlayerCurrentBehType);
        Assert.Empty(second.Game.Problems);
    }

    /// <summary>In the cat room of a new player: waits for the box to offer its kittens, taps one and waits for the house.</summary>
    internal static void ChooseFromBox(HouseBoot home, int index)
    {
        // The box is searched for among inactive objects too. The caller must already be in the
        // cat room with no cat chosen, or there is no box to find.
        var box = home.Game.Host.Scenes.GetSceneByName(CatRoomScene.SceneName)!.FindFirst<UnpackingBox>(includeInactive: true)!;
        Assert.True(home.Game.Host.RunUntilLoaded(() => box.IsChoosing, 900), home.Game.Describe());
        TapBoxCat(home, box, index);
        home.House();
    }

    /// <summary>Taps the two framed care buttons in turn, each once its frame has flown in, until the lessons are done.</summary>
    internal static void FollowTheCareLessons(HouseBoot home)
    {
        var tutorial = home.Game.Resolve<TutorialProfileSection>();
        var highlights = home.Shown(CatRoomScene.SceneName).Resolve<IPanel<TutorialHighlightPanel>>();
        // The order is fixed by the lessons: toys first, then the tray. Each turn waits for both
        // the step and its highlight, since the step alone does not show that the panel is up.
        foreach (var (step, action) in new[] { (CatActionStep.PlayWithCat, HappinessType.Toys), (CatActionStep.GiveATray, HappinessType.Toilet) })
        {
            Assert.True(home.Game.Host.RunUntil(() => tutorial.CurrentCatActionStep == step && highlights.IsPanelShow(), 1800), home.Game.Describe());
            home.Game.Host.RunFrames(30);
            Press(home, action);
        }
        // The last press only starts an action, so this waits for the lessons to be finished and
        // for the cat to be free again.
        Assert.True(home.Game.Host.RunUntil(() => tutorial.CurrentCatActionStep == CatActionStep.Finished && Manager.CanStartNewBehaviour(), 1800), home.Game.Describe());
    }

    /// <summary>Taps the box's cat of <paramref name="index"/> where the box's camera shows it.</summary>
    internal static void TapBoxCat(HouseBoot home, UnpackingBox box, int index) => TapAt(home, box.Animals[index].TapPosition!);

    /// <summary>Taps where the scene's camera shows <paramref name="point"/>.</summary>
    internal static void TapAt(HouseBoot home, Dunmere.Platform.Scenes.Transform point)
    {
        // The point is projected through the main camera as it stands now, so the scene must be in
        // view and its camera at rest. Only X and Y are used, and three frames let the tap be
        // handled.
        var screen = Camera.Main!.WorldToScreenPoint(point.Position);
        home.Game.Input.Tap(new Vector2(screen.X, screen.Y));
        home.Game.Host.RunFrames(3);
    }

    [Fact]
    public void A_fresh_player_opens_the_box_chooses_a_kitten_by_pointer_and_finds_it_in_the_room_after_a_restart()
    {
        using (var first = new HouseBoot())
        {
            EnterCatRoom(first, marked: true);
            var room = first.Game.Host.Scenes.GetSceneByName(CatRoomScene.SceneName)!;
            // The care buttons stay hidden while there is still a kitten to choose; after the
            // restart the same panel must be active.
            Assert.False(room.FindFirst<ActionPanel>(includeInactive: true)!.SceneObject.ActiveInHierarchy);
            var box = room.FindFirst<UnpackingBox>()!;
            Assert.True(first.Game.Host.RunUntilLoaded(() => box.IsChoosing, 900), first.Game.Describe());
            // Three kittens, each in its own skin, all alive once the box is open.
            Assert.Equal(3, box.Animals.Select(a => a.Controller.Animal!.BodyMesh.GetComponent<SkinMesh>()!.SharedMaterial).Distinct().Count());
            Assert.All(box.Animals, a => Assert.Equal(1f, a.Controller.Animal!.Animator.Speed));
            Assert.True(box.TapHand!.SceneObject.ActiveInHierarchy);

            TapBoxCat(first, box, 1);
            first.House();
            Assert.True(Profile.Instance.AccountSettings.IsCatChosen);
            // The kitten at index 1 is the silver one with green eyes. Its skin must reach both
            // the live pet info and the profile's settings, as only the latter is there to be
            // saved.
            Assert.Equal((AnimalSkinType.DomesticSilver, AnimalEyeType.Green, AnimalSkinType.DomesticSilver),
                (MainManager.Instance.AnimalInfo.AnimalSkinType, MainManager.Instance.AnimalInfo.AnimalEyeType, Profile.Instance.AnimalInfoSettings.ChooceSkin));
            Assert.Equal(ChooseCatStep.Finished, first.Game.Resolve<TutorialProfileSection>().CurrentChooseCatStep);
            // The game saved the choice itself: nothing saves it on the way out.
            first.KillInto(_saved, leaving: false);
        }
        // The finished step is stored as the number 99. The file is read before the second game
        // boots, so it shows what the first one left.
        Assert.Contains("\"CurrentChooseCatStep\":99", File.ReadAllText(Path.Combine(_saved, nameof(TutorialProfileSection) + ".json")), StringComparison.Ordinal);

        using var second = new HouseBoot(profilesFrom: _saved, prepareData: HouseBoot.RestoreFrom(_saved));
        EnterCatRoom(second, marked: false);
        var again = second.Game.Host.Scenes.GetSceneByName(CatRoomScene.SceneName)!;
        Assert.True(second.Game.Host.RunUntil(() => Manager.Player is not null, 120), second.Game.Describe());
        // Inactive objects are included, so a box that is merely hidden fails as well.
        Assert.Null(again.FindFirst<UnpackingBox>(includeInactive: true));
        Assert.Equal(AnimalSkinType.DomesticSilver, MainManager.Instance.AnimalInfo.AnimalSkinType);
        Assert.True(again.FindFirst<ActionPanel>()!.SceneObject.ActiveInHierarchy);
        Assert.Empty(second.Game.Problems);
    }
}
