/*
 * Exercises loads by resource path that run as routines over several frames, along with the name
 * rules for copied objects and saved rooms. The constructor registers one template, puts a
 * RoutineHost in the scene and builds the loader on both. The load tests start their loads inside
 * the main loop, then run frames and watch the callbacks and RunningCount. The naming tests call
 * their method directly and need no frames.
 */
using Dunmere.Game.Metagame.Common.Assets;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using System.Collections;

namespace Dunmere.Game.Tests.Metagame.Shell;

/// <summary>Loading by resource path on a routine host: the callbacks, a missing resource or template, and stopping every load at once.</summary>
public sealed class AsyncResourceManagerTests : IDisposable
{
    private const string Kennel = "Tests/Kennel";

    private readonly LogCapture _game = new();
    private readonly AsyncResourceManager _loader;

    public AsyncResourceManagerTests()
    {
        _game.Host.Templates.Register(new Template(Kennel, root => root.AddComponent<HouseRoom>().RoomName = "kennel"));
        var routines = new SceneObject("Routines").AddComponent<RoutineHost>();
        _loader = new AsyncResourceManager(routines, new ResourceStore(AssetFolders.Locate(), _game.Host.Templates));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Counts the copies that reached the scene, which shows whether a stopped load still left an
    /// object behind.
    /// </summary>
    private int Kennels => _game.Host.Scenes.ActiveScene.FindAll<HouseRoom>().Count();

    [Fact]
    public void A_component_load_copies_the_template_under_its_own_name_and_hands_over_its_component()
    {
        HouseRoom? loaded = null;
        _game.Host.RunAsMainLoop(() => _loader.LoadComponentAsync<HouseRoom>(Kennel, room => loaded = room));
        // The load is still running when the call returns, so the callback can come only from a
        // later frame.
        Assert.Equal(1, _loader.RunningCount);

        Assert.True(_game.Host.RunUntil(() => loaded is not null, 10));
        Assert.Equal((Kennel, "kennel"), (loaded!.SceneObject.Name, loaded.RoomName));
        Assert.Equal(0, _loader.RunningCount);
    }

    [Fact]
    public void Unload_stops_a_running_load_so_its_callback_never_runs()
    {
        var called = false;
        _game.Host.RunAsMainLoop(() =>
        {
            _loader.LoadComponentAsync<HouseRoom>(Kennel, _ => called = true);
            _loader.LoadTemplateAsync(Kennel, _ => called = true);
        });

        // Called before another frame runs, while both loads are pending; the five frames after it
        // would have given them time to finish.
        _loader.Unload();
        _game.Host.RunFrames(5);

        Assert.False(called);
        Assert.Equal(0, _loader.RunningCount);
        Assert.Equal(0, Kennels);
    }

    [Fact]
    public void A_missing_asset_calls_back_with_none_and_a_missing_template_is_logged_and_calls_nothing()
    {
        // Starts as a real object, so the null found at the end proves that the callback ran and
        // passed null.
        var asset = new object();
        var copied = false;
        _game.Host.RunAsMainLoop(() =>
        {
            _loader.LoadAssetAsync<TextAsset>("Tests/Nothing", a => asset = a);
            _loader.LoadTemplateAsync("Tests/NoTemplate", _ => copied = true);
        });

        Assert.True(_game.Host.RunUntil(() => _loader.RunningCount == 0, 10));
        Assert.Null(asset);
        Assert.False(copied);
        Assert.Single(_game.Lines(LogType.Error), l => l.Contains("\"Tests/NoTemplate\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Whatever follows the last mark goes with it, as in "sofa(Clone)sofa", and one call removes
    /// one mark: "sofa(Clone)(Clone)" keeps its first.
    /// </summary>
    [Theory]
    [InlineData("sofa(Clone)", "sofa")]
    [InlineData("sofa(Clone)sofa", "sofa")]
    [InlineData("sofa(Clone)(Clone)", "sofa(Clone)")]
    [InlineData("sofa", "sofa")]
    [InlineData("(Clone)", "")]
    public void A_copy_name_is_cut_at_its_last_clone_mark(string name, string fixedName)
    {
        var copy = new SceneObject(name);

        copy.FixCloneName();

        Assert.Equal(fixedName, copy.Name);
    }

    /// <summary>
    /// With two underscores the first one counts: "cat_room_vip" gives "cat", not "cat_room".
    /// </summary>
    [Theory]
    [InlineData("cat_room", "cat")]
    [InlineData("cat_room_vip", "cat")]
    [InlineData("bedroom_room", "bedroom")]
    public void A_saved_room_is_found_by_the_name_before_its_first_underscore(string saved, string shortName) =>
        Assert.Equal(shortName, HouseQuestController.GetRoomAssetName(new RoomProgressJson(saved)));

    /// <summary>
    /// "cat" has no underscore to cut at, and "_room" has nothing before it.
    /// </summary>
    [Theory]
    [InlineData("cat")]
    [InlineData("_room")]
    public void A_saved_room_without_a_short_name_is_refused(string saved) =>
        Assert.Throws<ArgumentException>(() => HouseQuestController.GetRoomAssetName(new RoomProgressJson(saved)));

    private sealed class RoutineHost : Component, IRoutineController
    {
        /// <summary>
        /// Maps each enumerator to its started routine, since the loader may stop a load by the
        /// enumerator it passed in.
        /// </summary>
        private readonly Dictionary<IEnumerator, Routine> _running = [];

        public new Routine StartRoutine(IEnumerator routine) => _running[routine] = base.StartRoutine(routine);

        public void StopRoutine(IEnumerator routine)
        {
            // An enumerator that was never started here, or was already stopped, is ignored.
            if (_running.Remove(routine, out var running)) running.Stop();
        }

        public new void StopRoutine(Routine routine) => routine.Stop();
    }
}
