/*
 * Tests AnimalManager, which holds the player's cat, passes on its events, and starts, hides,
 * shows, reloads and places it. Each test loads a cat through the fixture, which makes it the
 * manager's player, then acts on the manager and looks at the controller, the saved profile, the
 * mixer or the events that were heard. Several tests take a count or a time first and compare it
 * afterwards, because loading the cat may already have changed it.
 */
using Dunmere.Game.Metagame.Common.Audio;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Manager;
using R3;
using System.Numerics;

namespace Dunmere.Game.Tests.Metagame.Pet;

public sealed class AnimalManagerTests
{
    /// <summary>
    /// Lets the tests check muting by its effect on the mixer, with -80 dB for a hidden cat and 0
    /// dB for a shown one.
    /// </summary>
    private static float CatVolumeDb(CatFixture cat)
    {
        cat.Meta.Audio.CatSoundsGroup.Mixer.GetFloat(DunmereAudioController.CatSoundsVolumeName, out var db);
        return db;
    }

    [Fact]
    public void Setting_the_same_player_twice_raises_nothing_and_none_lets_go_of_every_event()
    {
        using var cat = new CatFixture();
        var controller = cat.Load();
        var sleep = cat.Sleep;
        var heard = new List<string>();
        cat.Manager.EventPlayerAnimalSet += () => heard.Add("set");
        cat.Manager.EventPlayerBehaviourStarted += t => heard.Add("started " + t);
        cat.Manager.EventSleepIsLoopStarted += () => heard.Add("loop");

        // Assigning the cat that is already the player must do nothing. Assigning null then
        // detaches the manager, so the pounce and the sleep loop raised on the controller below
        // reach none of the three handlers.
        cat.Manager.Player = controller;
        cat.Manager.Player = null;
        Assert.True(controller.StartNewBehaviour(AnimalBehaviourType.HappinesPlay, false));
        sleep.RaiseLoopStarted();

        Assert.Empty(heard);
        // Without a player the type reads as Unknown instead of failing.
        Assert.Equal(AnimalBehaviourType.Unknown, cat.Manager.PlayerCurrentBehType);
        Assert.Null(MainManager.Instance.PlayerAnimal);
    }

    [Fact]
    public void A_new_player_is_relayed_and_a_cat_saved_asleep_in_the_house_is_asked_to_sleep_again()
    {
        using var cat = new CatFixture();
        var controller = cat.Load();
        var resumes = cat.Sleep.HouseResumes;
        // Lets go of the cat first; otherwise setting the same controller below would be ignored
        // as no change.
        cat.Manager.Player = null;
        var heard = new List<string>();
        cat.Manager.EventPlayerAnimalSet += () => heard.Add("set");
        cat.Manager.EventPlayerBehaviourEnded += t => heard.Add("ended " + t);
        // The observable carries the same endings as the event above. The expected order shows
        // that, for each behaviour, the event is raised before the observable.
        cat.Manager.OnPlayerBehaviourEnd.Subscribe(t => heard.Add("command " + t));
        cat.Manager.OnSleepLoopStart.Subscribe(_ => heard.Add("loop"));

        cat.Manager.Player = controller;
        cat.Sleep.RaiseLoopStarted();
        Assert.True(controller.StartNewBehaviour(AnimalBehaviourType.HappinesPlay, false));
        cat.Until(() => heard.Contains("ended HappinesPlay"), "the pounce never ended");

        Assert.Equal(resumes + 1, cat.Sleep.HouseResumes);
        // Idle ends as the animator leaves it for the pounce.
        Assert.Equal(["set", "loop", "ended Idle", "command Idle", "ended HappinesPlay", "command HappinesPlay"], heard);
    }

    [Fact]
    public void A_cat_room_start_that_succeeds_records_its_item_and_cooldown_and_a_refused_one_records_nothing()
    {
        using var cat = new CatFixture();
        var controller = cat.Load();
        var settings = Profile.Instance.AnimalInfoSettings;
        var info = MainManager.Instance.AnimalInfo;
        var before = info.GetLastUsedHappiness(HappinessType.Toys);

        // The -1 stands where a house start passes its quest's item, so the manager picks the item
        // itself. The test therefore reads the choice back from the pounce and compares it with
        // the saved one.
        Assert.True(cat.Manager.RunAnimal(AnimalBehaviourType.HappinesPlay, -1));
        var item = cat.Play.Item!.Value;
        Assert.Equal(item, settings.GetLastUsedItem(HappinessType.Toys));
        var used = info.GetLastUsedHappiness(HappinessType.Toys);
        Assert.NotEqual(before, used);

        // A running sleep makes the next start fail. The item and the time must both stay as the
        // first start left them, so they are written only on success.
        controller.ForceStartNewBehaviour(AnimalBehaviourType.HappinesSleep);
        Assert.False(cat.Manager.RunAnimal(AnimalBehaviourType.HappinesPlay, -1));
        Assert.Equal(item, settings.GetLastUsedItem(HappinessType.Toys));
        Assert.Equal(used, info.GetLastUsedHappiness(HappinessType.Toys));
    }

    [Fact]
    public void A_house_start_uses_the_quest_s_item_and_never_starts_a_cooldown()
    {
        using var cat = new CatFixture();
        cat.Load();
        var before = MainManager.Instance.AnimalInfo.GetLastUsedHappiness(HappinessType.Toys);

        Assert.True(cat.Manager.RunAnimal(AnimalBehaviourType.HappinesPlay, 2));

        Assert.Equal(2, cat.Play.Item);
        Assert.Equal(before, MainManager.Instance.AnimalInfo.GetLastUsedHappiness(HappinessType.Toys));
        // A type the manager can't run is refused with false when an item is given, but throws in
        // a cat room start.
        Assert.False(cat.Manager.RunAnimal(AnimalBehaviourType.CameraLick, 1));
        Assert.Equal("Unsupported anim behaviour type 'CameraLick'", Assert.Throws<NotSupportedException>(() => cat.Manager.RunAnimal(AnimalBehaviourType.CameraLick, -1)).Message);
    }

    [Fact]
    public void A_hidden_cat_waits_far_away_and_muted_and_comes_back_where_it_stood()
    {
        using var cat = new CatFixture();
        var controller = cat.Load();
        var stood = controller.Transform.Position;
        var shown = 0;
        cat.Manager.EventPlayerAnimalSet += () => shown++;

        // The cat is already in view, so this call must raise nothing; the final count of one
        // belongs to the later ShowAnimal alone.
        cat.Manager.ShowAnimal();
        cat.Manager.HideAnimal();
        Assert.Equal(AnimalManager.HiddenPosition, controller.Transform.Position);
        Assert.Equal(-80f, CatVolumeDb(cat));
        // Hiding twice must not store the hidden position as the place to return to, or the cat
        // would come back to HiddenPosition instead of where it stood.
        cat.Manager.HideAnimal();
        cat.Manager.ShowAnimal();

        Assert.Equal(stood, controller.Transform.Position);
        Assert.False(controller.IsHidden);
        Assert.Equal(0f, CatVolumeDb(cat));
        Assert.Equal(1, shown);
    }

    [Fact]
    public void Unloading_the_scene_while_the_cat_plays_resets_it_at_once_and_checks_its_sleep_a_moment_later()
    {
        using var cat = new CatFixture();
        var controller = cat.Load();
        Assert.True(controller.StartNewBehaviour(AnimalBehaviourType.HappinesPlay, false));
        var resumes = cat.Sleep.Resumes;

        cat.Manager.SceneUnloaded();
        // No frame has been stepped since SceneUnloaded, so the reset happens inside that call,
        // and the interrupted pounce is still reported as finished.
        Assert.Same(cat.Idle, controller.CurrentBehaviour);
        Assert.Equal([AnimalBehaviourType.HappinesPlay], cat.Play.Finished);
        // The sleep check is delayed: after 80 frames it has not come, and after 100 it has come
        // exactly once. A change to the delay has to stay between those two points or these
        // numbers must move with it.
        cat.Frames(80);
        Assert.Equal(resumes, cat.Sleep.Resumes);
        cat.Frames(20);
        Assert.Equal(resumes + 1, cat.Sleep.Resumes);
    }

    [Fact]
    public void Every_creation_replacement_and_dressing_of_the_model_releases_unused_assets()
    {
        using var cat = new CatFixture();
        cat.Load();
        // Loading has already caused releases, so only the increase counts: two for the dressing,
        // then four more for the reload, six in all.
        var count = cat.Releases.Count;

        Game.Metagame.Pet.Loading.DressingController.SkinUpCurrent(MainManager.Instance);
        Assert.Equal(count + 2, cat.Releases.Count);
        cat.Manager.ReloadPlayerAnimal();
        // Built, then skin and eyes, then the sounds of the age.
        Assert.Equal(count + 6, cat.Releases.Count);
    }

    [Fact]
    public void Placement_resets_the_cat_and_its_root_and_puts_it_where_it_is_asked()
    {
        using var cat = new CatFixture();
        var controller = cat.Load();
        // Turns and scales the cat and turns its root first, so the identity values below prove a
        // reset and not merely an untouched cat. The cat and its root each have a rotation, and
        // one left over would add to the other.
        cat.Manager.RotatePlayer(90);
        cat.Manager.SetPlayerScale(new Vector3(2));
        controller.Root.LocalEulerAngles = new Vector3(0, 30, 0);

        cat.Manager.SetPlayerTransform(new Vector3(1, 2, 3));

        Assert.Equal(new Vector3(1, 2, 3), cat.Manager.LocalPlayerPosition);
        Assert.Equal(Vector3.One, cat.Manager.LocalPlayerScale);
        Assert.Equal(Quaternion.Identity, controller.Transform.LocalRotation);
        Assert.Equal(Quaternion.Identity, controller.Root.LocalRotation);
    }
}
