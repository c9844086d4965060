/*
 * Checks how AnimalLoader brings the player's cat into a scene and how the same cat is carried on
 * to the next one. A scene change is acted out by destroying the current loader, stepping a frame
 * so that the cat is hidden, and making a new loader with other scene settings, which take effect
 * as frames are stepped. The cat lives in the persistent scene, so its controller survives each
 * change. Further tests cover the message on growing up, the type check on the player, and the
 * paths and failures of DressingController.
 */
using Dunmere.Game.Metagame.Common.Audio;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet.Experience;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Ui.Boards;
using Dunmere.Platform.Scenes;
using System.Numerics;

namespace Dunmere.Game.Tests.Metagame.Pet;

public sealed class AnimalLoaderTests
{
    /// <summary>
    /// Reads the volume from the mixer itself, so the tests see what was really applied: 0 dB for
    /// an audible cat and -80 dB for a muted one.
    /// </summary>
    private static float CatVolumeDb(CatFixture cat)
    {
        cat.Meta.Audio.CatSoundsGroup.Mixer.GetFloat(DunmereAudioController.CatSoundsVolumeName, out var db);
        return db;
    }

    private static AnimalHouseBehaviour House(Vector3 at)
    {
        var house = new SceneObject("House").AddComponent<AnimalHouseBehaviour>();
        house.Transform.Position = at;
        return house;
    }

    [Fact]
    public void Before_the_cat_is_chosen_the_loader_waits_for_the_choice_to_call_it_again()
    {
        using var cat = new CatFixture(chosen: false);
        var loader = cat.NewLoader();
        cat.Frames(3);
        // Three frames have passed and the loader has made no cat, because none is chosen yet.
        Assert.Null(cat.Manager.Player);

        Profile.Instance.AccountSettings.IsCatChosen = true;
        // Setting the flag is followed by a second Initialize on the same loader, which is the
        // call that whoever records the choice has to make.
        loader.Initialize();
        cat.Frames(3);

        Assert.Same(loader.LoadedAnimal, cat.Manager.Player);
        Assert.Equal(cat.Room.CatPosition, cat.Cat.Transform.Position);
    }

    [Fact]
    public void The_next_scene_shows_the_same_cat_at_its_own_place_with_its_own_settings()
    {
        using var cat = new CatFixture();
        var first = cat.Load();
        Assert.Equal(0f, CatVolumeDb(cat));
        AnimalLoader.Instance!.Destroy();
        // The frame lets the loader's destruction take effect. The cat is then hidden, not
        // destroyed, which is why the next loader can show it again.
        cat.Frames(1);
        Assert.True(first.IsHidden);

        var house = House(new Vector3(4, 0, -1));
        cat.NewLoader(house);
        cat.Frames(2);

        Assert.Same(first, cat.Manager.Player);
        // Inactive objects are searched too, so a second cat left switched off would also be
        // found.
        Assert.Single(cat.Host.Scenes.PersistentScene.FindAll<AnimalController>(includeInactive: true));
        Assert.False(first.IsHidden);
        Assert.Equal(house.CatPosition, first.Transform.Position);
        // The mute and the missing shadow plane come from the house's settings; the same cat was
        // at 0 dB in its room above.
        Assert.Equal(-80f, CatVolumeDb(cat));
        Assert.False(first.Animal!.ShadowPlane!.ActiveSelf);
    }

    [Fact]
    public void The_eyes_are_lit_in_the_cats_room_also_on_a_new_model_and_dark_in_the_house()
    {
        using var cat = new CatFixture();
        var first = cat.Load();
        Assert.Equal(2, first.Animal!.EyeLights.Length);
        Assert.All(first.Animal.EyeLights, light => Assert.True(light.IsActiveAndEnabled));

        first.CreateAnimal(AnimalAge.Adult);
        cat.Frames(1);
        // Animal is read again here because CreateAnimal has put a new model in its place, with
        // lights of its own.
        Assert.All(first.Animal!.EyeLights, light => Assert.True(light.IsActiveAndEnabled));

        AnimalLoader.Instance!.Destroy();
        cat.Frames(1);
        cat.NewLoader(House(Vector3.Zero));
        cat.Frames(2);
        // Tests the light's own switch rather than IsActiveAndEnabled, so an inactive parent could
        // not pass for a light turned off.
        Assert.All(first.Animal!.EyeLights, light => Assert.False(light.Enabled));
    }

    [Fact]
    public void The_AR_room_leaves_the_cat_at_the_origin_for_its_placement()
    {
        using var cat = new CatFixture();
        var first = cat.Load();
        AnimalLoader.Instance!.Destroy();
        cat.Frames(1);

        // The position is far from the origin on purpose: if the loader applied it as it does for
        // a room, the cat would end up at (7, 7, 7) instead of zero.
        cat.NewLoader(new AnimalSceneInfoDefaultObject { CatPosition = new Vector3(7, 7, 7) });
        cat.Frames(1);

        Assert.False(first.IsHidden);
        Assert.Equal(Vector3.Zero, first.Transform.Position);
    }

    [Fact]
    public void A_loader_gone_while_it_waits_for_the_next_cat_does_not_apply_its_scene_in_the_next_one()
    {
        using var cat = new CatFixture();
        var controller = cat.Load();
        // The cat is in view, so this loader shows nothing and keeps waiting for the next cat.
        var gone = new SceneInfoOfAGoneScene();
        var waiting = cat.NewLoader(gone);
        waiting.Destroy();
        cat.Frames(1);
        Assert.True(controller.IsHidden);
        // Set only after the loader is destroyed and its frame has run, so earlier reads do not
        // count. Any read from here on means that the dead loader still reacts to the cat.
        gone.IsGone = true;

        var room = new SceneObject("NextRoom").AddComponent<AnimalRoomBehaviour>();
        room.Transform.Position = new Vector3(-2, 0, 1);
        cat.NewLoader(room);
        cat.Frames(2);

        Assert.Equal(0, gone.ReadsAfterItWent);
        Assert.False(controller.IsHidden);
        // The gone scene would have put the cat at (5, 0, 5) and muted it. The new room's position
        // and the 0 dB below show that only the new loader's settings were applied.
        Assert.Equal(room.CatPosition, controller.Transform.Position);
        Assert.Equal(0f, CatVolumeDb(cat));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Growing_up_tells_the_player_once_unless_another_box_is_on_screen(bool anotherShowing, int told)
    {
        using var cat = new CatFixture();
        var boards = new CountingBoards { IsShowing = anotherShowing };
        var loader = cat.NewLoader(boards: boards);
        loader.Initialize();
        cat.Frames(2);
        var record = Profile.Instance.AnimalInfoSettings.CurrentBehaviourSettings;
        record.AnimalAge = AnimalAge.Puppy;
        // One level short of the limit, so that completing the current level is exactly what turns
        // the puppy into a teenager.
        record.AnimalLevel = BalanceManager.Instance!.PuppyToTeenagerLevel - 1;

        ExperienceManager.Instance.OpenCompleteCurrentLevel();

        Assert.Equal(AnimalAge.Teenager, record.AnimalAge);
        // The cat has grown up in both cases; only the message depends on IsShowing. With told at
        // 0 the expected sequence is empty.
        Assert.Equal(Enumerable.Repeat(MessageBoardType.AssetBundleAnimalNextAgeChanged, told), boards.Shown);
        loader.Destroy();
        cat.Frames(1);
        // Puts the record back and lets the cat grow up again with the loader gone. The count must
        // stay as it was, which shows that a destroyed loader no longer listens.
        record.AnimalAge = AnimalAge.Puppy;
        record.AnimalLevel = BalanceManager.Instance.PuppyToTeenagerLevel - 1;
        ExperienceManager.Instance.OpenCompleteCurrentLevel();
        Assert.Equal(told, boards.Shown.Count);
    }

    [Fact]
    public void The_player_must_be_the_full_controller()
    {
        using var cat = new CatFixture();
        // The manager accepts any BaseAnimalController as its player. The stricter type is
        // demanded only by GetAnimalController, which throws when it finds another kind.
        cat.Manager.Player = new SceneObject("Other").AddComponent<OtherController>();

        Assert.Equal("MainManager.PlayerAnimal is expected to be of type AnimalController", Assert.Throws<ArgumentException>(MainManager.Instance.GetAnimalController).Message);
    }

    /// <summary>
    /// Only Adult is redirected to another age's folder, Teenager; the other three ages use the
    /// folder of their own name.
    /// </summary>
    [Theory]
    [InlineData(AnimalAge.Puppy, AnimalSkinType.LuckySpot, "Animal/Skins/Puppy/LuckySpot")]
    [InlineData(AnimalAge.Teenager, AnimalSkinType.DomesticSilver, "Animal/Skins/Teenager/DomesticSilver")]
    [InlineData(AnimalAge.Adult, AnimalSkinType.DaringRed, "Animal/Skins/Teenager/DaringRed")]
    [InlineData(AnimalAge.Old, AnimalSkinType.DaringRed, "Animal/Skins/Old/DaringRed")]
    public void Adults_wear_the_teenagers_skins(AnimalAge age, AnimalSkinType skin, string path) =>
        Assert.Equal(path, DressingController.GetPathToSkin(age, skin));

    /// <summary>
    /// LowPoly puts "House/" in front of the path and HighPoly does not; the age picks the last
    /// part in both.
    /// </summary>
    [Theory]
    [InlineData(ModelType.LowPoly, AnimalAge.Puppy, "House/Animal/Models/Puppy")]
    [InlineData(ModelType.HighPoly, AnimalAge.Old, "Animal/Models/Old")]
    public void Models_of_the_house_are_the_lighter_ones(ModelType type, AnimalAge age, string path) =>
        Assert.Equal(path, DressingController.GetPathToModel(type, age));

    [Fact]
    public void A_skin_that_is_missing_or_unreadable_leaves_the_cat_as_it_was_and_says_why()
    {
        using var cat = new CatFixture();
        var model = cat.Load().Animal!;
        // Kept so that Assert.Same can compare the reference: even an equal copy of the material
        // would count as a change.
        var worn = model.BodyMesh.GetComponent<Game.Metagame.Pet.Model.SkinMesh>()!.SharedMaterial;
        var bad = Path.Combine(Platform.Assets.AssetFolders.Locate().Resources, "Animal/Skins/Old/LuckySpot.json");
        var broken = new Game.Tests.Metagame.Pet.BrokenSkins(MainManager.Instance.AgeResources);
        MainManager.Instance.AgeResources = broken;

        // The first call gets a skin whose fur colour can't be parsed; the second asks for a path
        // at which the real resources hold nothing. Neither may throw: each logs an error that
        // names the path.
        DressingController.ChangeSkin(broken, AnimalAge.Old, AnimalSkinType.LuckySpot, model);
        DressingController.ChangeSkin(broken, AnimalAge.Old, AnimalSkinType.None, model);

        Assert.Same(worn, model.BodyMesh.GetComponent<Game.Metagame.Pet.Model.SkinMesh>()!.SharedMaterial);
        // The real file exists, so the first error comes from the skin's content and not from a
        // missing file.
        Assert.True(File.Exists(bad));
        Assert.Contains(cat.Meta.Puzzle.Lines(Platform.Logging.LogType.Error), l => l.Contains("Animal/Skins/Old/LuckySpot", StringComparison.Ordinal));
        Assert.Contains(cat.Meta.Puzzle.Lines(Platform.Logging.LogType.Error), l => l.Contains("nothing at \"Animal/Skins/Old/None\"", StringComparison.Ordinal));
    }

    /// <summary>A scene's settings that count being read once the scene has gone.</summary>
    private sealed class SceneInfoOfAGoneScene : IAnimalSceneInfo
    {
        public bool IsGone { get; set; }

        public int ReadsAfterItWent { get; private set; }

        public Vector3 CatPosition => Read(new Vector3(5, 0, 5));

        public bool IsAnimalSoundMuted => Read(true);

        public bool IsAnimalShadowPlaneActive => Read(false);

        public bool IsAnimalEyesLightActive => Read(false);

        /// <summary>
        /// Every property goes through here, so a late read of any setting is counted. The value is
        /// still returned, which lets a late reader carry on and the test report the count.
        /// </summary>
        private T Read<T>(T value)
        {
            ReadsAfterItWent += IsGone ? 1 : 0;
            return value;
        }
    }

    private sealed class CountingBoards : IMessageBoards
    {
        public bool IsShowing { get; init; }

        public List<MessageBoardType> Shown { get; } = [];

        /// <summary>
        /// Records the type alone and calls neither callback, so a message is never confirmed or
        /// cancelled.
        /// </summary>
        public void Show(MessageBoardType type, Action? confirmCallback = null, Action? cancelCallback = null, params object[] args) => Shown.Add(type);
    }

    private sealed class OtherController : BaseAnimalController
    {
        protected override void Initialize()
        {
        }
    }
}

/// <summary>Skins whose colours are not colours, as a hand-edited file might hold.</summary>
internal sealed class BrokenSkins(IAgeResources inner) : IAgeResources
{
    /// <summary>
    /// Replaces an asset only if a SkinTextureInterface is asked for and the path ends in
    /// LuckySpot; everything else goes to the inner resources. The "as T" is needed because the
    /// compiler can't tell that T is that type here.
    /// </summary>
    public T? LoadAgeAsset<T>(string path)
        where T : class => typeof(T) == typeof(SkinTextureInterface) && path.EndsWith("LuckySpot", StringComparison.Ordinal)
            ? new SkinTextureInterface { Name = "LuckySpot", Fur = "not a colour" } as T
            : inner.LoadAgeAsset<T>(path);

    public void UnloadUnusedAssets() => inner.UnloadUnusedAssets();
}
