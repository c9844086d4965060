/*
 * Checks how an asset catalogue finds, loads, shares and gives back assets from data files,
 * registered factories and templates. xUnit builds a new instance per test, so the constructor
 * lays out a fresh temporary folder, registers one template and creates a catalogue that is not
 * yet initialised. Most test bodies run through OnMainLoop, which pumps frames of a headless host
 * until the async body ends; InitializeAsync has to finish there before keys can be looked up.
 * LoadedCount is the main probe: it shows whether releases, failures and cancellations leave
 * anything held.
 */
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tests.Storage;

namespace Dunmere.Platform.Tests.Assets;

public sealed class AssetCatalogTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly AssetCatalog _catalog;

    public AssetCatalogTests()
    {
        // These files must exist before a test calls InitializeAsync. The Resources,
        // StreamingAssets and .tmp entries are there to be left out, so that a lookup returning
        // nothing proves exclusion and not absence.
        _temp.Write("Configs/Common.json", """{"Lives": 5}""");
        _temp.Write("Configs/Audio.json", """{"Volume": 0.5}""");
        _temp.Write("Resources/BuildInfo.json", "{}");
        _temp.Write("StreamingAssets/levels.zip", "zip");
        _temp.Write("Configs/.Common.json.1234.tmp", "half");
        // The builder adds one child named Title to the root it is given, which lets a test tell
        // that an instance was really built from this template.
        _host.Templates.Register(new Template("panels/Settings", root => _ = new SceneObject("Title", root)));
        _catalog = new AssetCatalog(new AssetFolders(_temp.Path), _host.Templates);
    }

    public void Dispose()
    {
        // The host goes first, so nothing it runs can still be using the folder when that is
        // deleted.
        _host.Dispose();
        _temp.Dispose();
    }

    /// <summary>Runs <paramref name="body"/> on the host's main loop until it ends; loads complete there.</summary>
    private void OnMainLoop(Func<Task> body)
    {
        // The body may wait for loads that finish on a host frame, so blocking on the task here
        // would hang; frames are run instead, up to 60, and a body that is still pending then
        // fails the test.
        var task = _host.StartTask(body);
        Assert.True(_host.RunUntil(() => task.IsCompleted, maxFrames: 60), "the body did not finish");
        // Rethrows a failure from inside the body, including a failed assertion, as its own
        // exception type and not wrapped in an AggregateException. Without this line such a test
        // would pass.
        task.GetAwaiter().GetResult();
    }

    [Fact]
    public void Data_files_are_keyed_by_relative_path_without_resources_streaming_assets_or_temporary_files() => OnMainLoop(async () =>
    {
        await _catalog.InitializeAsync();

        Assert.Single(_catalog.Locate("Configs/Common.json"));
        Assert.Empty(_catalog.Locate("Resources/BuildInfo.json"));
        Assert.Empty(_catalog.Locate("StreamingAssets/levels.zip"));
        Assert.Empty(_catalog.Locate("Configs/.Common.json.1234.tmp"));
        // Keys compare by case, even where the file system itself would accept either spelling.
        Assert.Empty(_catalog.Locate("configs/common.json"));
    });

    [Fact]
    public void Using_the_catalogue_before_initialisation_is_an_error()
    {
        // The constructor leaves the catalogue uninitialised, so this lookup is the first use. It
        // throws on the spot, which is why no main loop is needed.
        Assert.Throws<InvalidOperationException>(() => _catalog.Locate("Configs/Common.json"));
    }

    [Fact]
    public void A_text_asset_loads_asynchronously_and_is_shared_while_held() => OnMainLoop(async () =>
    {
        await _catalog.InitializeAsync();

        // Both loads are requested before either is awaited, so the second has to join one that is
        // still under way, not merely find a finished result.
        var first = _catalog.LoadAssetAsync<TextAsset>("Configs/Common.json");
        var second = _catalog.LoadAssetAsync<TextAsset>("Configs/Common.json");
        var a = await first;
        var b = await second;

        Assert.Equal("""{"Lives": 5}""", a.Text);
        Assert.Equal("Common", a.Name);
        Assert.Same(a, b);
        Assert.Equal(AssetStatus.Succeeded, first.Status);
        // Counts assets and not handles: two handles on one file give 1.
        Assert.Equal(1, _catalog.LoadedCount);
    });

    [Fact]
    public void Releasing_the_last_handle_drops_the_asset_and_a_later_load_reads_the_file_again() => OnMainLoop(async () =>
    {
        await _catalog.InitializeAsync();
        var first = _catalog.LoadAssetAsync<TextAsset>("Configs/Common.json");
        var second = _catalog.LoadAssetAsync<TextAsset>("Configs/Common.json");
        var original = await first;
        await second;

        // Two handles hold the asset. The first release leaves one holder and the count at 1; the
        // second takes it to 0 and drops the asset.
        first.Release();
        Assert.Equal(1, _catalog.LoadedCount);
        second.Release();
        Assert.Equal(0, _catalog.LoadedCount);
        Assert.False(first.IsValid);

        // The file changes only after the last release, so reading 6 and getting a different
        // object shows that the earlier copy was not kept.
        File.WriteAllText(_temp.File("Configs/Common.json"), """{"Lives": 6}""");
        var reloaded = await _catalog.LoadAssetAsync<TextAsset>("Configs/Common.json");
        Assert.NotSame(original, reloaded);
        Assert.Equal("""{"Lives": 6}""", reloaded.Text);
    });

    [Fact]
    public void Releasing_a_handle_twice_is_an_error() => OnMainLoop(async () =>
    {
        await _catalog.InitializeAsync();
        var handle = _catalog.LoadAssetAsync<TextAsset>("Configs/Common.json");
        await handle;

        handle.Release();

        // A second release must throw, because counting it could take away a hold that belongs to
        // another handle on the same asset.
        Assert.Throws<InvalidOperationException>(handle.Release);
    });

    /// <summary>
    /// A file that does not exist, an empty key and a path that climbs out of the folder are
    /// treated alike, as keys the catalogue does not know.
    /// </summary>
    [Theory]
    [InlineData("Configs/Missing.json")]
    [InlineData("")]
    [InlineData("../secret.json")]
    public void A_missing_key_fails_the_handle_naming_the_key(string key) => OnMainLoop(async () =>
    {
        await _catalog.InitializeAsync();

        // The call itself does not throw for an unknown key; the failure arrives through the
        // handle's task and its status, so callers must await or inspect the handle.
        var handle = _catalog.LoadAssetAsync<TextAsset>(key);
        var error = await Assert.ThrowsAsync<AssetKeyNotFoundException>(() => handle.Task);

        Assert.Equal(key, error.Key);
        Assert.Equal(AssetStatus.Failed, handle.Status);
        Assert.Same(error, handle.OperationException);
        // A failed load holds nothing, even though this handle is never released.
        Assert.Equal(0, _catalog.LoadedCount);
    });

    [Fact]
    public void A_key_without_an_asset_of_the_requested_type_fails() => OnMainLoop(async () =>
    {
        await _catalog.InitializeAsync();

        // The key exists here, but its file cannot be given as an IDisposable. The mismatch is
        // reported with the same exception as an unknown key.
        await Assert.ThrowsAsync<AssetKeyNotFoundException>(() => _catalog.LoadAssetAsync<IDisposable>("Configs/Common.json").Task);
    });

    [Fact]
    public void A_json_file_loads_as_a_data_object() => OnMainLoop(async () =>
    {
        await _catalog.InitializeAsync();

        // The requested type picks the conversion: the same file gives its raw text as a TextAsset
        // or string, and here its JSON is read into the properties of CommonData.
        var config = await _catalog.LoadAssetAsync<CommonData>("Configs/Common.json");

        Assert.Equal(5, config.Lives);
    });

    [Fact]
    public void Wait_for_completion_finishes_the_load_at_once() => OnMainLoop(async () =>
    {
        await _catalog.InitializeAsync();
        var handle = _catalog.LoadAssetAsync<string>("Configs/Common.json");

        // This blocks the main loop's own thread, so the load has to finish without another frame
        // being run; if it waited for one, the test would hang.
        var text = handle.WaitForCompletion();

        Assert.Equal("""{"Lives": 5}""", text);
        Assert.True(handle.IsDone);
        // Awaiting a handle that was completed by blocking still gives the same result.
        Assert.Equal(text, await handle);
    });

    [Fact]
    public void Releasing_before_the_load_finishes_cancels_it_and_keeps_nothing() => OnMainLoop(async () =>
    {
        await _catalog.InitializeAsync();
        var handle = _catalog.LoadAssetAsync<TextAsset>("Configs/Common.json");

        // Nothing has been awaited since the load began, so no frame has run and the load is still
        // pending when it is released.
        handle.Release();

        // Accepts derived types as well, since a cancelled task usually surfaces as
        // TaskCanceledException.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => handle.Task);
        Assert.Equal(0, _catalog.LoadedCount);
    });

    [Fact]
    public void Registered_objects_come_first_and_are_made_once_while_held() => OnMainLoop(async () =>
    {
        // Counts the factory's calls. The factory also stores the count in Lives, so a second call
        // would show up both here and as a different object.
        var made = 0;
        // Registration is allowed before initialisation, unlike lookups.
        _catalog.Register("icons/coin", () => new CommonData { Lives = ++made });
        await _catalog.InitializeAsync();

        var a = _catalog.LoadAssetAsync<CommonData>("icons/coin");
        var b = _catalog.LoadAssetAsync<CommonData>("icons/coin");

        Assert.Same(await a, await b);
        Assert.Equal(1, made);
        // A key takes one registered object; a second registration throws and does not replace the
        // first.
        Assert.Throws<InvalidOperationException>(() => _catalog.Register("icons/coin", () => new CommonData()));
    });

    [Fact]
    public void Locations_of_several_keys_are_a_union_in_key_order_filtered_by_type() => OnMainLoop(async () =>
    {
        // Uses the key of a file that already exists, so this key has two locations, with the
        // registered one ahead of the file.
        _catalog.Register("Configs/Audio.json", () => new CommonData());
        await _catalog.InitializeAsync();

        // Audio.json is asked for twice but contributes its two locations once, at its first
        // position. With one template and one more file that makes four.
        var all = _catalog.Locate(["Configs/Audio.json", "panels/Settings", "Configs/Audio.json", "Configs/Common.json"]);
        // The type filter drops the registered CommonData and the template, which leaves the two
        // files.
        var texts = _catalog.Locate(["Configs/Audio.json", "panels/Settings", "Configs/Common.json"], typeof(TextAsset));

        Assert.Equal(
            [("Configs/Audio.json", AssetSourceKind.Registered), ("Configs/Audio.json", AssetSourceKind.File), ("panels/Settings", AssetSourceKind.Template), ("Configs/Common.json", AssetSourceKind.File)],
            all.Select(l => (l.Key, l.Kind)));
        Assert.Equal(["Configs/Audio.json", "Configs/Common.json"], texts.Select(l => l.Key));
    });

    [Fact]
    public void Several_locations_load_in_one_handle_that_releases_them_all() => OnMainLoop(async () =>
    {
        await _catalog.InitializeAsync();
        var locations = _catalog.Locate(["Configs/Common.json", "Configs/Audio.json"], typeof(TextAsset));

        var handle = _catalog.LoadAssetsAsync<TextAsset>(locations);
        var assets = await handle;

        Assert.Equal(["Common", "Audio"], assets.Select(a => a.Name));
        Assert.Equal(2, _catalog.LoadedCount);
        // One release on the combined handle gives back both assets, taking the count from 2 to 0.
        handle.Release();
        Assert.Equal(0, _catalog.LoadedCount);
    });

    [Fact]
    public void A_template_loads_as_itself_and_instantiates_under_a_parent() => OnMainLoop(async () =>
    {
        await _catalog.InitializeAsync();
        var parent = new SceneObject("Root");

        var template = await _catalog.LoadAssetAsync<Template>("panels/Settings");
        var instance = await _catalog.InstantiateAsync("panels/Settings", parent);

        // Loading a template gives the registered object itself and not a copy; copies come from
        // InstantiateAsync.
        Assert.Same(_host.Templates.Get("panels/Settings"), template);
        Assert.Same(parent, instance.Parent);
        Assert.Equal("Title", Assert.Single(instance.Children).Name);
    });

    [Fact]
    public void Releasing_an_instance_destroys_it_and_gives_the_template_back() => OnMainLoop(async () =>
    {
        await _catalog.InitializeAsync();
        var first = await _catalog.InstantiateAsync("panels/Settings");
        var secondHandle = _catalog.InstantiateAsync("panels/Settings");
        var second = await secondHandle;
        // Two live instances share one loaded template, so the count is 1 and must stay there
        // until both are gone.
        Assert.Equal(1, _catalog.LoadedCount);

        Assert.True(_catalog.ReleaseInstance(first));
        // Releasing an instance again, or one the catalogue did not make, returns false. This
        // differs from a handle, where a second Release throws.
        Assert.False(_catalog.ReleaseInstance(first));
        Assert.False(_catalog.ReleaseInstance(new SceneObject("Stranger")));
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);

        // Releasing the handle is the other way to end an instance: it destroys the object too,
        // and as the last holder it lets the template go.
        secondHandle.Release();
        Assert.True(second.IsDestroyed);
        Assert.Equal(0, _catalog.LoadedCount);
    });

    [Fact]
    public void Instances_destroyed_without_a_release_give_their_template_back_when_unused_assets_are_released() => OnMainLoop(async () =>
    {
        await _catalog.InitializeAsync();
        var scene = new SceneObject("Module");
        var gone = await _catalog.InstantiateAsync("panels/Settings", scene);
        var kept = await _catalog.InstantiateAsync("panels/Settings");

        // Destroying the parent takes the instance with it behind the catalogue's back, so the
        // template stays held until ReleaseUnused looks for dead instances.
        scene.Destroy();
        Assert.True(gone.IsDestroyed);
        // The result is the number of dead instances given back: 1 for the destroyed child, later
        // 1 for the other, then 0. The template stays loaded after the first call because the
        // second instance still uses it.
        Assert.Equal(1, _catalog.ReleaseUnused());
        Assert.Equal(1, _catalog.LoadedCount);
        // ReleaseUnused has already forgotten this instance, so it cannot be given back twice.
        Assert.False(_catalog.ReleaseInstance(gone));

        kept.Destroy();
        Assert.Equal(1, _catalog.ReleaseUnused());
        Assert.Equal(0, _catalog.LoadedCount);
        Assert.Equal(0, _catalog.ReleaseUnused());
    });

    [Fact]
    public void Instantiation_goes_through_the_given_instantiator()
    {
        var seen = new List<(Template, SceneObject?)>();
        // The third argument replaces the way copies are made. This one records what it was called
        // with and then builds the copy as usual.
        var catalog = new AssetCatalog(new AssetFolders(_temp.Path), _host.Templates, (template, parent) =>
        {
            seen.Add((template, parent));
            return template.Instantiate(parent);
        });

        OnMainLoop(async () =>
        {
            await catalog.InitializeAsync();
            await catalog.InstantiateAsync("panels/Settings");
        });

        // Exactly one call is expected, with the registered template and a null parent, because
        // InstantiateAsync was given none.
        Assert.Equal([(_host.Templates.Get("panels/Settings"), (SceneObject?)null)], seen);
    }

    [Fact]
    public void The_containers_instantiation_injects_the_copy_before_it_wakes()
    {
        var container = new DiContainer();
        container.Bind<CommonData>().FromInstance(new CommonData { Lives = 3 });
        _host.Templates.Register(new Template("panels/Lives", root => root.AddComponent<LivesLabel>()));
        // The catalogue hands instantiation to the container, which has to fill in the component's
        // dependencies before its Awake runs.
        var catalog = new AssetCatalog(new AssetFolders(_temp.Path), _host.Templates, container.InstantiateTemplate);
        SceneObject? instance = null;

        OnMainLoop(async () =>
        {
            await catalog.InitializeAsync();
            instance = await catalog.InstantiateAsync("panels/Lives");
        });

        var label = instance!.GetComponent<LivesLabel>()!;
        // A value of -1 here would mean that Awake ran before injection; 3 is the value bound in
        // the container.
        Assert.Equal(3, label.LivesAtAwake);
    }

    [Fact]
    public void Instantiating_a_key_that_is_no_template_fails() => OnMainLoop(async () =>
    {
        await _catalog.InitializeAsync();

        // The key names a real file, so the failure comes from its not being a template. Nothing
        // may stay loaded afterwards.
        await Assert.ThrowsAsync<AssetKeyNotFoundException>(() => _catalog.InstantiateAsync("Configs/Common.json").Task);
        Assert.Equal(0, _catalog.LoadedCount);
    });

    [Fact]
    public void Loads_complete_on_the_main_loop_not_at_once()
    {
        OnMainLoop(() => _catalog.InitializeAsync());
        AssetHandle<TextAsset>? handle = null;
        // StartTask runs this body straight away, so the handle is set before any frame has run.
        // OnMainLoop would not do here, since it runs frames itself and would hide when the load
        // finishes.
        _host.StartTask(() =>
        {
            handle = _catalog.LoadAssetAsync<TextAsset>("Configs/Common.json");
            return Task.CompletedTask;
        });

        Assert.False(handle!.IsDone);
        // A single frame is enough to complete the load that was still pending just before.
        _host.RunFrame();
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void A_reference_loads_through_its_runtime_key_and_keeps_one_load() => OnMainLoop(async () =>
    {
        // The reference joins its two parts as sheet[coin], so the object must be registered under
        // exactly that text.
        _catalog.Register("sheet[coin]", () => new CommonData { Lives = 1 });
        await _catalog.InitializeAsync();
        var reference = new AssetCatalogReference("sheet", "coin");

        var handle = reference.LoadAssetAsync<CommonData>(_catalog);
        await handle;

        Assert.Equal("sheet[coin]", reference.RuntimeKey);
        Assert.Equal(1, Assert.IsType<CommonData>(reference.Asset).Lives);
        // A reference holds one load at a time. Asking again before ReleaseAsset throws directly
        // and does not return a failed handle.
        Assert.Throws<InvalidOperationException>(() => reference.LoadAssetAsync<CommonData>(_catalog));

        reference.ReleaseAsset();
        Assert.Null(reference.OperationHandle);
        Assert.Equal(0, _catalog.LoadedCount);
        // With nothing loaded, releasing the reference again does nothing.
        reference.ReleaseAsset();
    });

    /// <summary>
    /// A null or empty second part adds no brackets. An empty first part still gives [s] as the
    /// key, yet the reference counts as empty, because IsEmpty follows the first part alone.
    /// </summary>
    [Theory]
    [InlineData("g", null, "g", "g")]
    [InlineData("g", "", "g", "g")]
    [InlineData("g", "s", "g[s]", "g:s")]
    [InlineData("", "s", "[s]", ":s")]
    public void A_reference_derives_its_runtime_key_and_text(string guid, string? sub, string runtimeKey, string text)
    {
        var reference = new AssetCatalogReference(guid, sub);

        Assert.Equal(runtimeKey, reference.RuntimeKey);
        Assert.Equal(text, reference.ToString());
        Assert.Equal(guid.Length == 0, reference.IsEmpty);
    }

    public sealed class LivesLabel : Component
    {
        private CommonData? _data;

        /// <summary>
        /// Starts at -1, which Awake also writes when no data was injected, so a real value proves
        /// that injection came first.
        /// </summary>
        public int LivesAtAwake { get; private set; } = -1;

        [Inject]
        public void Construct(CommonData data) => _data = data;

        protected override void Awake() => LivesAtAwake = _data?.Lives ?? -1;
    }

    public sealed class CommonData
    {
        /// <summary>
        /// The name matches the Lives entry in Configs/Common.json, which is how the 5 in that file
        /// gets here; renaming one without the other breaks the JSON test.
        /// </summary>
        public int Lives { get; set; }
    }
}
