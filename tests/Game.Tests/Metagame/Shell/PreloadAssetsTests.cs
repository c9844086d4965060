/*
 * Runs PreloadAssetsAsync against a house of two configured rooms and judges it by two records:
 * _made, the keys whose factories ran, and Lines, the log lines the component wrote. The
 * constructor registers a recording factory per key, NewHouse names those keys in a config, and
 * Start wires the component and runs Initialize on the host's main loop. A test then steps frames
 * until an expected line appears and compares _made. Saved progress has to reach the journal
 * before Start, while the tutorial preload waits for SectionLoaded, which a test can raise later.
 */
using Dunmere.Game.Metagame.App.Bootstrap;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Tests.Metagame.House;
using Dunmere.Game.Tools.DevScenes.SystemUi;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using System.Numerics;

namespace Dunmere.Game.Tests.Metagame.Shell;

/// <summary>
/// The start-up preloads on a small house whose every asset counts how often it is made: which rooms and items a new
/// and a returning player warm, the tutorial's steps, an early end, and a failing load.
/// </summary>
public sealed class PreloadAssetsTests : IDisposable
{
    private const string TutorialTile = "tiles/first";

    private readonly HouseFixture _house = new();
    private readonly List<string> _made = [];
    private readonly AssetCatalog _catalog = new(AssetFolders.Locate());
    private readonly TutorialProfileSection _tutorial = new();

    public PreloadAssetsTests()
    {
        _ = _catalog.InitializeAsync();
        foreach (var key in (string[])["t/cat_room", "t/hall_room", "t/bed_start", "t/bed_final", "t/bed_shadow", "t/sofa_start", "t/sofa_final"])
        {
            // Registering makes nothing: the key enters _made only when the catalog runs this
            // factory. The loop variable is new on each pass, so each factory records its own key.
            _catalog.Register(key, () => Made(key, new Template(key, _ => { })));
        }
        foreach (var key in (string[])["m/bed_start", "m/shadow", "m/rug_start"])
        {
            _catalog.Register(key, () => Made(key, Material.Colored(Color.White)));
        }
        _catalog.Register(TutorialTile, () => Made(TutorialTile, new Sprite(new TextureHandle(0, 64, 64), new Rect(0, 0, 64, 64), new Vector2(0.5f), Vector4.Zero)));
    }

    public void Dispose() => _house.Dispose();

    /// <summary>
    /// Filtered afresh on each read, so a condition polled between frames sees lines written since
    /// the last poll.
    /// </summary>
    private IEnumerable<string> Lines => _house.Lines.Where(l => l.StartsWith("PreloadAssetsAsync", StringComparison.Ordinal));

    /// <summary>
    /// The cat room has a start and a final bed, a rug that only swaps a material, and a bare rug
    /// with no asset. The two parameters let a test put unregistered keys where the room template
    /// and the final bed belong.
    /// </summary>
    private static HouseConfig NewHouse(string catRoomAsset = "t/cat_room", string bedFinal = "t/bed_final") => new(
    [
        new HouseRoomItemInfo(new HouseRoomConfig("cat", "cat_room", new AssetCatalogReference(catRoomAsset),
        [
            new(new HouseRoomStateItemConfig("bed_start", templateAsset: Ref("t/bed_start"), materialAsset: Ref("m/bed_start"),
                shadowTemplateAsset: Ref("t/bed_shadow"), shadowMaterialAsset: Ref("m/shadow")), isStartItem: true),
            new(new HouseRoomStateItemConfig("bed_final", templateAsset: Ref(bedFinal)), isStartItem: false),
            new(new HouseRoomStateItemConfig("rug_start", materialAsset: Ref("m/rug_start"), actionWithObject: ActionWithObject.MaterialReplace), isStartItem: true),
            new(new HouseRoomStateItemConfig("rug_bare", actionWithObject: ActionWithObject.MaterialReplace), isStartItem: false),
        ]), 0),
        new HouseRoomItemInfo(new HouseRoomConfig("hall", "hall_room", Ref("t/hall_room"),
        [
            new(new HouseRoomStateItemConfig("sofa_start", templateAsset: Ref("t/sofa_start")), isStartItem: true),
            new(new HouseRoomStateItemConfig("sofa_final", templateAsset: Ref("t/sofa_final")), isStartItem: false),
        ]), 1),
    ]);

    private static AssetCatalogReference Ref(string key) => new(key);

    /// <summary>
    /// Records the key and hands the asset back unchanged. A key made twice appears twice, which
    /// the exact list comparisons would catch.
    /// </summary>
    private T Made<T>(string key, T asset)
    {
        _made.Add(key);
        return asset;
    }

    /// <summary>
    /// Construct and the tile list come before Initialize, because Initialize starts the preloads
    /// from them. The configure callback runs last before that, so it can add to or replace what
    /// was set here.
    /// </summary>
    private PreloadAssetsAsync Start(HouseConfig house, Action<PreloadAssetsAsync>? configure = null)
    {
        var preload = new SceneObject(nameof(PreloadAssetsAsync)).AddComponent<PreloadAssetsAsync>();
        preload.Construct(new SampleLocalizer(), house, _tutorial, _catalog);
        preload.TilesToLoadForTutorial = [new AssetCatalogReference(TutorialTile)];
        configure?.Invoke(preload);
        _house.Host.RunAsMainLoop(preload.Initialize);
        return preload;
    }

    private void RunUntilLogged(string line) =>
        Assert.True(_house.Host.RunUntil(() => Lines.Contains("PreloadAssetsAsync: " + line), 60), string.Join("\n", Lines));

    [Fact]
    public void A_new_player_warms_every_room_and_the_start_items_of_every_configured_room()
    {
        Start(NewHouse());

        RunUntilLogged("Preload Room Items complete");
        RunUntilLogged("Preload House Rooms complete");
        // Sorting removes the order of loading but keeps duplicates. The eight keys are two rooms,
        // four assets of bed_start (template, material and both shadow parts), the rug's material
        // and the sofa's template; no final item is among them.
        Assert.Equal(["m/bed_start", "m/rug_start", "m/shadow", "t/bed_shadow", "t/bed_start", "t/cat_room", "t/hall_room", "t/sofa_start"], _made.Order());
    }

    [Fact]
    public void A_returning_player_warms_exactly_the_saved_items_found_under_the_short_name_before_the_first_underscore()
    {
        // The names are cut at the first underscore: "cat_room" gives "cat" and "hall_room_vip"
        // gives "hall", both configured. "attic" is not configured, "_room" leaves an empty name,
        // and "cat" has no underscore to cut at, so none of the three rows brings in bed_start.
        // lamp_start is not an item of the hall and is passed over.
        HouseProgressJson.SaveProgress(
        [
            new RoomProgressJson("cat_room", ["bed_final", "rug_bare"], true),
            new RoomProgressJson("hall_room_vip", ["sofa_final", "lamp_start"], true),
            new RoomProgressJson("attic_room", ["bed_start"], false),
            new RoomProgressJson("cat", ["bed_start"], true),
            new RoomProgressJson("_room", ["bed_start"], true),
        ], _house.Journal);

        Start(NewHouse());

        RunUntilLogged("Preload Room Items complete");
        RunUntilLogged("Preload House Rooms complete");
        // rug_bare recolours without a material of its own: nothing to load.
        Assert.Equal(["t/bed_final", "t/cat_room", "t/hall_room", "t/sofa_final"], _made.Order());
        // Rows and items that match nothing are skipped without a warning or an error.
        Assert.Empty(_house.Problems);
    }

    [Theory]
    [InlineData(NewUserStep.Hello, true)]
    [InlineData(NewUserStep.ChooseCat, true)]
    [InlineData(NewUserStep.SelectRandomCat, false)]
    [InlineData(NewUserStep.AfterCatChoice, true)]
    [InlineData(NewUserStep.PlayPuzzle, true)]
    [InlineData(NewUserStep.WaitAllRewards, false)]
    [InlineData(NewUserStep.Finished, false)]
    public void The_tutorial_tiles_are_warmed_only_before_the_first_puzzle_but_for_the_random_cat(NewUserStep step, bool warmed)
    {
        Start(NewHouse());
        _house.Host.RunFrames(3);
        // Three frames without SectionLoaded show that the tile waits for the tutorial's data and
        // is not warmed on the default step.
        Assert.DoesNotContain(TutorialTile, _made);

        // The step is set before SectionLoaded, since that call releases the wait and the decision
        // then rests on the step.
        _tutorial.CurrentNewUserStep = step;
        _tutorial.SectionLoaded();

        RunUntilLogged(warmed ? "Preload Tutorial Tiles complete" : "Preload Tutorial Tiles was not necessary");
        Assert.Equal(warmed, _made.Contains(TutorialTile));
    }

    [Fact]
    public void Ending_the_component_early_cancels_the_wait_for_the_tutorial_and_the_room_items_still_end()
    {
        var preload = Start(NewHouse());
        // Destroyed straight after the start, while the tutorial preload still waits.
        // SectionLoaded comes only afterwards, so a wait that had survived would make the tile and
        // fail the check on _made.
        preload.SceneObject.Destroy();
        _house.Host.RunFrames(5);
        _tutorial.SectionLoaded();
        _house.Host.RunFrames(5);

        Assert.Contains("PreloadAssetsAsync: Preload Tutorial Tiles cancelled", Lines);
        Assert.DoesNotContain(TutorialTile, _made);
        Assert.Contains("PreloadAssetsAsync: Preload Room Items complete", Lines);
        Assert.Empty(_house.Problems);
    }

    [Fact]
    public void A_failing_load_ends_its_preload_with_one_plain_line_naming_the_asset_and_the_others_go_on()
    {
        // rug_start is saved after bed_final, whose load will fail, so finding m/rug_start in
        // _made shows that one bad item does not hold back the next.
        HouseProgressJson.SaveProgress([new RoomProgressJson("cat_room", ["bed_final", "rug_start"], true)], _house.Journal);

        // Neither "lost" key has a factory, so one load fails in the rooms and one in the items.
        // The m/shadow entry gives the general asset preload something to finish beside them.
        Start(NewHouse(catRoomAsset: "t/lost_room", bedFinal: "t/lost_bed"), p => p.AssetsToPreloadAsync = [new AssetCatalogReference("m/shadow")]);

        RunUntilLogged("Assets Preload Complete");
        _tutorial.SectionLoaded();
        RunUntilLogged("Preload Tutorial Tiles complete");
        // Extra frames give a late or repeated problem time to appear before the count is taken.
        _house.Host.RunFrames(5);
        var problems = _house.Problems.ToList();
        Assert.Equal(2, problems.Count);
        // The two messages quote the key differently, single quotes for a room and double quotes
        // for an item, so the quote marks are part of each match.
        Assert.Single(problems, p => p.StartsWith("PreloadAssetsAsync: Preload House Rooms stopped", StringComparison.Ordinal) && p.Contains("'t/lost_room'", StringComparison.Ordinal));
        Assert.Single(problems, p => p.StartsWith("PreloadAssetsAsync: Preload Room Items stopped", StringComparison.Ordinal) && p.Contains("\"t/lost_bed\"", StringComparison.Ordinal));
        Assert.All(problems, p => Assert.DoesNotContain('\n', p));
        // After a failure the items preload ends with its "stopped" line only, although the
        // remaining item was loaded.
        Assert.DoesNotContain("PreloadAssetsAsync: Preload Room Items complete", Lines);
        Assert.Contains("PreloadAssetsAsync: Localization Preload Complete", Lines);
        Assert.Contains("m/rug_start", _made);
    }
}
