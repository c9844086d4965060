using Dunmere.Game.Metagame.Ui.Boards;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.Pet;

/// <summary>
/// The metagame booted headless with a cat room's place for the cat and loaders that make the player's cat from a
/// template carrying an idle, a play and a sleep behaviour of the test's own (or the behaviours a test gives).
/// Counts the releases of unused assets.
/// </summary>
internal sealed class CatFixture : IDisposable
{
    /// <param name="prepareData">runs on the data folder before the game starts</param>
    public CatFixture(Action<SceneObject>? behaviours = null, bool chosen = true, Action<string>? prepareData = null)
    {
        // A fresh player's house would greet them with the new-user tutorial, which holds the input.
        Meta = new MetaBoot(data =>
        {
            Shell.HouseBoot.TutorialOver(data);
            prepareData?.Invoke(data);
        });
        Releases = new CountingAgeResources(MainManager.Instance.AgeResources);
        MainManager.Instance.AgeResources = Releases;
        Profile.Instance.AccountSettings.IsCatChosen = chosen;
        Room = new SceneObject("CatPlace").AddComponent<AnimalRoomBehaviour>();
        Room.Transform.Position = new(1, 0, 2);
        Prototype = AnimalControllerTemplate.Create(behaviours ?? AddBehaviours);
    }

    public MetaBoot Meta { get; }

    public GameHost Host => Meta.Host;

    public CountingAgeResources Releases { get; }

    public AnimalRoomBehaviour Room { get; }

    public Template Prototype { get; }

    public AnimalManager Manager => MainManager.Instance.AnimalManager;

    public AnimalController Cat => MainManager.Instance.GetAnimalController() ?? throw new InvalidOperationException("No cat loaded");

    public TestBehaviour Idle => Cat.GetBehaviour<TestBehaviour>(AnimalBehaviourType.Idle)!;

    public TestCareBehaviour Play => Cat.GetBehaviour<TestCareBehaviour>(AnimalBehaviourType.HappinesPlay)!;

    public TestSleepBehaviour Sleep => Cat.GetBehaviour<TestSleepBehaviour>(AnimalBehaviourType.HappinesSleep)!;

    public Platform.Animation.Animator Animator => Cat.AnimalAnimator!;

    /// <summary>The idle the cat model's animator enters with, and the play its "Index" 3 leads to.</summary>
    public static void AddBehaviours(SceneObject cat)
    {
        var idle = cat.AddComponent<TestBehaviour>();
        idle.Type = AnimalBehaviourType.Idle;
        idle.AnimalStateNames = ["Idle", CatAnimator.IdleSad];
        var play = cat.AddComponent<TestCareBehaviour>();
        play.AnimalStateNames = [CatAnimator.PlayPounce];
        var sleep = cat.AddComponent<TestSleepBehaviour>();
        sleep.AnimalStateNames = [CatAnimator.SleepCurl, CatAnimator.SleepLoop];
    }

    /// <summary>A loader in this scene, constructed and initialised as the scene's container does it.</summary>
    public AnimalLoader NewLoader(IAnimalSceneInfo? info = null, IMessageBoards? boards = null)
    {
        var loader = new SceneObject(nameof(AnimalLoader)).AddComponent<AnimalLoader>();
        loader.AnimalPrototype = Prototype;
        loader.Construct(info ?? Room, Room, Meta.Puzzle.Container, MainManager.Instance, Profile.Instance.AccountSettings, boards);
        loader.Initialize();
        return loader;
    }

    /// <summary>Loads the player's cat and lets it register and settle into idle.</summary>
    public AnimalController Load()
    {
        NewLoader();
        Assert.True(Host.RunUntil(() => Manager.Player is not null, 10), "The cat never registered");
        Host.RunFrames(2);
        return Cat;
    }

    public void Frames(int count) => Host.RunFrames(count);

    public void Until(Func<bool> condition, string what, int maxFrames = 600) => Assert.True(Host.RunUntil(condition, maxFrames), what);

    public void Dispose() => Meta.Dispose();

    public sealed class CountingAgeResources(IAgeResources inner) : IAgeResources
    {
        public int Count { get; private set; }

        public T? LoadAgeAsset<T>(string path)
            where T : class => inner.LoadAgeAsset<T>(path);

        public void UnloadUnusedAssets()
        {
            Count++;
            inner.UnloadUnusedAssets();
        }
    }
}
