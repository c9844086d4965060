/*
 * Exercises HouseLvlUp in the booted house scene: the marker on the height meter, the ribbon for
 * each age, and the sequence that takes the cat through portals to the meter and back. The
 * constructor shows the house and waits for the meter; tests that need a cat call LoadCat before
 * they set a level. The sequence moves on as host frames are run, so a test starts its task, runs
 * frames until it completes and then reads the result. Level, age and thresholds live in
 * singletons such as MainManager and BalanceManager, not in this class.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.House.LevelUp;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using System.Numerics;

namespace Dunmere.Game.Tests.Metagame.House.LevelUp;

/// <summary>The height meter, the ribbons and the age-up sequence in the cat room of the real house.</summary>
public sealed class HouseLevelUpTests : IDisposable
{
    private readonly HouseBoot _boot = new();
    private readonly HouseLvlUp _levelUp;

    public HouseLevelUpTests()
    {
        var house = _boot.Shown(HouseScene.SceneName).Resolve<HouseController>();
        // Read after Shown, because the instance comes with the house scene.
        _levelUp = HouseLvlUp.Instance!;
        Assert.True(_boot.Game.Host.RunUntilLoaded(() => _levelUp.RostomerPart is not null, 30), "the meter was never found");
        Assert.Same(house, _levelUp.House);
        // A HUD of no elements, so the configurations apply at once.
        UIMoveSystem.Initialize(new SceneObject("Hud").AddComponent<UIElementsInfo>());
    }

    public void Dispose() => _boot.Dispose();

    private static int Level
    {
        set => MainManager.Instance.AnimalInfo.AnimalLevel = value;
    }

    /// <summary>
    /// Level 0 stands ten steps up the meter, so level 5 is at 15 steps of DeltaRostomer.
    /// </summary>
    private static float Height(int level) => (level + 10) * HouseLvlUp.DeltaRostomer;

    private IEnumerable<string> Ribbons => _levelUp.AnchorBant!.SceneObject.Children.Select(c => c.Name);

    private Vector3 LoadCat() => HouseCat.Load(_boot);

    [Fact]
    public void With_the_whole_house_in_view_the_meter_and_its_marker_are_drawn_large_enough_to_read()
    {
        var host = _boot.Game.Host;
        var camera = _levelUp.House!.Camera!;
        // The camera's greatest distance is where the meter is drawn smallest, so sizes that pass
        // here pass closer in.
        camera.Transform.Position = camera.Transform.Position with { Z = camera.MaxCameraDistance };
        host.RunFrame();
        var screen = new Vector2(host.Screen.Width, host.Screen.Height);
        var renderers = host.Scenes.GetSceneByName(HouseScene.SceneName)!.FindAll<SpriteRenderer>();
        // Finds the sprite's renderer by name, then the draw command with its texture. Both use
        // Single, so a sprite missing from the frame, or drawn twice, throws instead of giving a
        // wrong rectangle.
        Rect Drawn(string sprite) => host.DrawList.Commands.ToArray()
            .Single(c => c.Kind == DrawKind.Texture && c.Texture == renderers.Single(r => r.Sprite?.Name == sprite).Sprite!.Texture).Bounds;

        var (meter, marker) = (Drawn("house.levelup.meter"), Drawn("house.levelup.marker"));

        // The stick is one unit of its anchor tall, and a level one step of it.
        var step = meter.Height * HouseLvlUp.DeltaRostomer;
        // On a screen 1920 wide the marker must be at least 96 pixels wide and the meter 64, and
        // one level at least 1.5 pixels high.
        Assert.True(marker.Width >= screen.X / 20f && meter.Width >= screen.X / 30f && step >= 1.5f,
            $"meter {meter}, marker {marker}, a level's step {step} px, on a screen of {screen}");
    }

    [Fact]
    public void The_marker_stands_at_the_cats_level_and_at_the_table_size_once_the_top_is_reached()
    {
        var marker = _levelUp.RostomerPart!;
        Assert.Equal(HouseLvlUpTemplates.MarkerName, marker.Name);
        Assert.Equal(Height(MainManager.Instance.AnimalInfo.AnimalLevel), marker.LocalPosition.Y, 4);

        Profile.Instance.MiscSettings.IsMaxLevel = true;
        _levelUp.SetLvlTween();
        var max = BalanceManager.Instance!.MaxAnimalLevel;
        // SetLvlTween first puts the marker one level below the top, and the frames that follow
        // raise it the last step. The cat's own level is not changed here, so the top height comes
        // from IsMaxLevel.
        Assert.Equal(Height(max - 1), marker.LocalPosition.Y, 4);
        _boot.Game.Host.RunFrames(100);

        Assert.Equal(Height(max), marker.LocalPosition.Y, 4);
        Assert.Equal(0.1f, marker.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(1, new[] { "house.levelup.bant.kitten" })]
    [InlineData(10, new[] { "house.levelup.bant.kitten", "house.levelup.bant.teen" })]
    [InlineData(20, new[] { "house.levelup.bant.kitten", "house.levelup.bant.teen", "house.levelup.bant.adult" })]
    public void Each_age_reached_hangs_its_ribbon(int level, string[] ribbons)
    {
        // Ribbons hung when the house was shown would mix with those under test. ToList copies the
        // children first, since destroying them may change the collection being walked.
        foreach (var old in _levelUp.AnchorBant!.SceneObject.Children.ToList()) old.Destroy();
        _boot.Game.Host.RunFrames(1);
        // Fixed thresholds make the rows independent of the game's balance. Levels 10 and 20 sit
        // exactly on them, so reaching a threshold is enough; the kitten ribbon needs level 1.
        BalanceManager.Instance!.PuppyToTeenagerLevel = 10;
        BalanceManager.Instance.TeenagerToAdultLevel = 20;
        Level = level;

        _levelUp.SetBant();

        Assert.Equal(ribbons, Ribbons);
    }

    [Fact]
    public void The_cat_is_drawn_over_its_rooms_pictures_and_so_is_the_model_of_its_next_age()
    {
        LoadCat();
        var host = _boot.Game.Host;
        Assert.True(CatDrawnOverTheRooms(), Kinds());

        MainManager.Instance.AnimalInfo.AnimalAge = AnimalAge.Teenager;
        // Setting the age alone does not swap the model; the reload builds the cat for its new
        // age.
        MainManager.Instance.AnimalManager.ReloadPlayerAnimal();
        host.RunFrames(2);

        Assert.Equal(AnimalAge.Teenager, MainManager.Instance.AnimalManager.Player!.Animal!.AnimalAge);
        Assert.True(CatDrawnOverTheRooms(), Kinds());

        // Meshes are drawn ahead of their camera's flat pictures: the rooms' pass must hold none.
        bool CatDrawnOverTheRooms()
        {
            host.RunFrame();
            var commands = host.DrawList.Commands.ToArray();
            var firstMesh = Array.FindIndex(commands, c => c.Kind == DrawKind.Mesh);
            // Searches backwards from the first EndCamera, which gives the last picture of the
            // first camera's pass. For BeginCamera, Texture, Texture, EndCamera, BeginCamera, Mesh
            // it answers 2, and the first mesh at 5 lies after it.
            var lastRoomPicture = Array.FindLastIndex(commands, Array.FindIndex(commands, c => c.Kind == DrawKind.EndCamera), c => c.Kind == DrawKind.Texture);
            // Both must exist: a missing picture gives -1, which any mesh index would beat.
            return firstMesh >= 0 && lastRoomPicture >= 0 && firstMesh > lastRoomPicture;
        }

        string Kinds() => string.Join(" ", host.DrawList.Commands.ToArray().Select(c => c.Kind).Where(k => k is DrawKind.Mesh or DrawKind.BeginCamera or DrawKind.EndCamera).Distinct());
    }

    [Fact]
    public void The_age_up_sequence_hides_the_hud_raises_the_marker_and_ends_with_the_cat_back_in_its_place()
    {
        var room = LoadCat();
        Level = 5;
        var hudDuring = false;
        var atMeter = Vector3.Zero;
        var task = _levelUp.ActivateLvlUpAndWait();
        // PortalEffect is already set when the call returns, so the handler is attached before any
        // frame can raise the event.
        _levelUp.PortalEffect!.OnEffectRostomer += () =>
        {
            hudDuring = UIMoveSystem.Configs.Contains(_levelUp.ButtonsConfigWhileLevelUp);
            atMeter = MainManager.Instance.AnimalManager.Player!.Transform.Position;
        };
        // Kept now because the property is null once the sequence has ended.
        var effect = _levelUp.PortalEffect.SceneObject;

        // Eight seconds at sixty frames a second, 480 frames at most.
        Assert.True(_boot.Game.Host.RunUntil(() => task.IsCompleted, 60 * 8), "the sequence never ended");
        _boot.Game.Host.RunFrames(100);

        Assert.True(hudDuring);
        // Measured beside the meter, away from where it stood.
        var meter = _levelUp.RostomerPart!.Position;
        // With the meter at X 0 and the cat's place at X 4, the cat must come out less than 2 from
        // the meter.
        Assert.True(Math.Abs(atMeter.X - meter.X) < Math.Abs(room.X - meter.X) / 2, $"the cat came out at {atMeter}, the meter stands at {meter}");
        Assert.DoesNotContain(_levelUp.ButtonsConfigWhileLevelUp, UIMoveSystem.Configs);
        Assert.True(effect.IsDestroyed);
        Assert.Null(_levelUp.PortalEffect);
        Assert.Equal(Height(5), _levelUp.RostomerPart!.LocalPosition.Y, 4);
        Assert.Equal(room, MainManager.Instance.AnimalManager.Player!.Transform.Position);
        Assert.DoesNotContain(_boot.Game.Lines(LogType.Warning), p => p.Contains("age-up", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sequence_whose_key_frames_never_come_gives_up_after_the_time_out_and_puts_the_cat_back_idle()
    {
        var room = LoadCat();
        Level = 5;
        var task = _levelUp.ActivateLvlUpAndWait();
        var manager = MainManager.Instance.AnimalManager;
        // The first portal swallows the cat and then stalls.
        var portal = _levelUp.PortalEffect!.Portal1;
        Assert.True(_boot.Game.Host.RunUntil(() => manager.Player!.IsHidden, 60), "the cat was never swallowed");
        // Stopped once the cat is hidden, so no further key frame arrives and the time-out alone
        // can end the wait.
        portal.GetComponent<Animator>()!.Enabled = false;

        // One second on, the task must still be waiting: a stall is not given up early.
        _boot.Game.Host.RunFrames(60);
        Assert.False(task.IsCompleted);
        // Sixty frames a second of the host's clock, and a second over.
        var timeoutFrames = (int)Math.Ceiling(HouseLvlUp.CompleteTimeout.TotalSeconds * 60);
        Assert.True(_boot.Game.Host.RunUntil(() => task.IsCompleted, timeoutFrames + 60), "the wait never gave up");

        // Giving up is logged as a warning and the task still completes, after which the cat must
        // be visible, idle and exactly where it started.
        Assert.Contains(_boot.Game.Lines(LogType.Warning), p => p.Contains("age-up sequence did not end", StringComparison.Ordinal));
        Assert.False(manager.Player!.IsHidden);
        Assert.Equal(room, manager.Player.Transform.Position);
        Assert.Equal(AnimalBehaviourType.Idle, manager.PlayerCurrentBehType);
        Assert.DoesNotContain(_levelUp.ButtonsConfigWhileLevelUp, UIMoveSystem.Configs);
        Assert.True(portal.IsDestroyed);
    }
}
