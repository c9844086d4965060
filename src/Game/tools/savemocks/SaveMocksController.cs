/*
 * Connects the snapshots window's named elements to an operator that reads and writes the
 * snapshots. PreInitialize stores the view and operator and hands out the settings; Initialize
 * then fills the elements and must follow it at each opening. Presses on load and save go through
 * Run, which disables the window, awaits the handlers and the operator in turn, and shows file
 * errors on the status line. The row list is rebuilt from the operator's current paths after a
 * save, a delete or a change of the search.
 */
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.SaveMocks;

/// <summary>
/// Fills the snapshots window from what is on disk and runs its flows. A save or a load disables the whole window
/// until it ends, so a second press cannot start a second flow meanwhile.
/// </summary>
public sealed class SaveMocksController
{
    private readonly ResourceStore _resources;
    private readonly EditorWidgets _widgets;
    private readonly List<ISaveMocksLoadingHandler> _handlers = [];
    private readonly Action<string> _searchChanged;
    private readonly Action _saveClicked;
    private ISaveMocksView? _view;
    private ISaveLoadOperator? _operator;
    private DefaultMocksSettings _settings = new();
    /// <summary>
    /// In the order of the chooser's options, so the chooser's value is an index into this list.
    /// </summary>
    private IReadOnlyList<string> _saveDirectories = [];
    private Dropdown? _pathChooser;
    private InputField? _searchField;
    private InputField? _fileName;
    private Button? _saveButton;

    public SaveMocksController(ResourceStore resources, EditorWidgets widgets)
    {
        _resources = resources;
        _widgets = widgets;
        _searchChanged = SearchFieldChanged;
        _saveClicked = SaveClicked;
    }

    /// <summary>The flow a press started last; done when the window is usable again.</summary>
    public Task Running { get; private set; } = Task.CompletedTask;

    public void AddLoadingHandler(ISaveMocksLoadingHandler handler) => _handlers.Add(handler);

    public void RemoveLoadingHandler(ISaveMocksLoadingHandler handler) => _handlers.Remove(handler);

    /// <returns>false when the settings asset is missing: the window can't open.</returns>
    public bool PreInitialize(ISaveMocksView view, ISaveLoadOperator saveLoadOperator)
    {
        // A missing asset returns before any field is set, so a view and operator from an earlier
        // opening stay in place.
        if (_resources.Load<DefaultMocksSettings>(DefaultMocksSettings.AssetName) is not { } settings)
        {
            Log.Error($"Can't find settings {DefaultMocksSettings.AssetName}.asset");
            return false;
        }

        _view = view;
        _operator = saveLoadOperator;
        _settings = settings;
        view.Settings = settings;
        // Set before InitializeOnStart, because the metagame's operator unpacks the build's
        // snapshots from these settings.
        saveLoadOperator.Settings = settings;
        saveLoadOperator.InitializeOnStart();
        return true;
    }

    /// <summary>
    /// Call it only after PreInitialize has returned true: elements are looked up in the view and
    /// paths read from the operator stored there, and without them it throws.
    /// </summary>
    public void Initialize()
    {
        InitializeSearchField();
        InitializeMockLoadingContainer(null);
        InitializeSaveContainer();
    }

    public Task LoadMockClicked(string filePath) => Run(async () =>
    {
        // Walks a copy, so a handler may add or remove handlers while it is awaited. An exception
        // here ends the flow before the live save is touched.
        foreach (var handler in _handlers.ToList()) await handler.BeforeLoad().ConfigureAwait(true);
        Operator.Load(filePath);
        foreach (var handler in _handlers.ToList()) await handler.AfterLoadComplete().ConfigureAwait(true);
    }, closeAfter: _settings.CloseWindowOnMockSelect);

    public Task SaveMockClicked(string directory, string? fileName)
    {
        // The name is checked before Run, so for a bad one no handler writes its state and the
        // window isn't disabled.
        if (MockName.Problem(fileName) is { } problem)
        {
            StatusLine.Refuse(problem);
            return Task.CompletedTask;
        }

        return Run(async () =>
        {
            foreach (var handler in _handlers.ToList()) await handler.BeforeSave().ConfigureAwait(true);
            Operator.Save(directory, fileName!);
            InitializeMockLoadingContainer(null);
            StatusLine.Say($"Saved '{fileName}'.");
        }, closeAfter: false);
    }

    public void DeleteMockClicked(string filePath)
    {
        Operator.Delete(filePath);
        InitializeMockLoadingContainer(null);
    }

    /// <summary>An empty search shows every snapshot; otherwise those whose name holds the text, case aside.</summary>
    public void SearchFieldChanged(string change)
    {
        // Null and an empty list differ: null shows every snapshot, an empty list shows none. With
        // "run1.bin" and "test.bin", the search "RUN" gives only "run1.bin".
        var names = string.IsNullOrEmpty(change)
            ? null
            : Operator.GetMocksPathsToShow().Select(NameOf).Where(n => n.Contains(change, StringComparison.OrdinalIgnoreCase)).ToList();
        InitializeMockLoadingContainer(names);
    }

    /// <summary>Shows a row per name given, or per snapshot when none are; each row acts on the snapshot of exactly its name.</summary>
    public void InitializeMockLoadingContainer(IReadOnlyList<string>? fileNamesToShow)
    {
        // Read afresh, as a name in the given list may have lost its snapshot since; such a name
        // gets no row.
        var paths = Operator.GetMocksPathsToShow();
        var names = fileNamesToShow ?? [.. paths.Select(NameOf)];
        var container = Element(SaveMocksTemplate.FilesContainer);
        foreach (var row in container.Children.ToList())
        {
            // Hidden at once: the destroy itself waits for the end of the frame.
            row.SetActive(false);
            row.Destroy();
        }

        foreach (var name in names)
        {
            if (paths.FirstOrDefault(p => NameOf(p) == name) is not { } path)
            {
                continue;
            }
            var (load, delete) = SaveMocksTemplate.FileRow(container, _widgets, name);
            // The path is a new variable in each pass, so each row's handlers keep their own.
            load.OnClick += () => LoadMockClicked(path).Forget();
            delete.OnClick += () => DeleteMockClicked(path);
        }
    }

    private StatusLine StatusLine => Element(SaveMocksTemplate.Status).GetComponent<StatusLine>()!;

    private ISaveLoadOperator Operator => _operator ?? throw new InvalidOperationException("The snapshots window has not been opened");

    private ISaveMocksView View => _view ?? throw new InvalidOperationException("The snapshots window has not been opened");

    private void InitializeSearchField()
    {
        // The field outlives a closing, so the handler is taken off first; otherwise each
        // reopening would add one more call per change.
        if (_searchField is not null) _searchField.OnValueChanged -= _searchChanged;
        _searchField = Element(SaveMocksTemplate.SearchField).GetComponent<InputField>()!;
        _searchField.SetTextWithoutNotify("");
        _searchField.OnValueChanged += _searchChanged;
    }

    private void InitializeSaveContainer()
    {
        var container = Element(SaveMocksTemplate.SaveContainer);
        // These are left from the previous opening. Without their removal a reopened window would
        // show two hints or two choosers.
        foreach (var added in container.Children.Where(c => c.Name is "Hint" or "PathToSave").ToList())
        {
            added.SetActive(false);
            added.Destroy();
        }
        // Back to one line; Hint or PathChooser raises it to two again when needed.
        SaveMocksTemplate.SaveRows(container, 1);
        // Unhooked ahead of the return for no folders, so the disabled button keeps no handler
        // from an earlier opening.
        if (_saveButton is not null) _saveButton.OnClick -= _saveClicked;
        _fileName = Element(SaveMocksTemplate.FileName).GetComponent<InputField>()!;
        _saveButton = Element(SaveMocksTemplate.SaveButton).GetComponent<Button>()!;
        _saveDirectories = Operator.GetMocksDirectories();
        _pathChooser = null;
        var usable = _saveDirectories.Count > 0;
        _fileName.Interactable = usable;
        _saveButton.Interactable = usable;
        // No folder shows a hint and leaves the button without a handler, one folder needs no
        // chooser, and several get one. SaveClicked can therefore rely on at least one folder.
        switch (_saveDirectories.Count)
        {
            case 0:
                SaveMocksTemplate.Hint(container, "Add at least one valid path to " + DefaultMocksSettings.AssetName);
                return;
            case > 1:
                _pathChooser = SaveMocksTemplate.PathChooser(container, _widgets, _saveDirectories);
                break;
        }
        _saveButton.OnClick += _saveClicked;
    }

    private void SaveClicked()
    {
        // Without a chooser the only folder is taken. The clamp keeps the index in the list: with
        // three folders, 5 becomes 2 and -1 becomes 0.
        var directory = _saveDirectories[_pathChooser is { } chooser ? Math.Clamp(chooser.Value, 0, _saveDirectories.Count - 1) : 0];
        SaveMockClicked(directory, _fileName!.Content).Forget();
    }

    private Task Run(Func<Task> flow, bool closeAfter)
    {
        // The flow runs at once up to its first unfinished await, so the window is already
        // disabled when this returns.
        Running = RunDisabled(flow, closeAfter);
        return Running;
    }

    private async Task RunDisabled(Func<Task> flow, bool closeAfter)
    {
        var group = View.RootElement.GetComponent<CanvasGroup>();
        if (group is not null) group.Interactable = false;
        try
        {
            await flow().ConfigureAwait(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // File errors and refused names end as a message; any other exception leaves through
            // the returned task, after the window is enabled again.
            StatusLine.Refuse("Save mocks: " + e.Message);
        }
        finally
        {
            if (group is not null) group.Interactable = true;
        }
        if (closeAfter) View.Close();
    }

    private SceneObject Element(string name) =>
        Find(View.RootElement, name) ?? throw new InvalidOperationException("The snapshots window has no element " + name);

    /// <summary>
    /// Searches depth first: a child's whole subtree comes before its next sibling, and the first
    /// match wins. A destroyed child is passed over with all it holds, since it can stay in the
    /// tree until the end of the frame.
    /// </summary>
    private static SceneObject? Find(SceneObject parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.IsDestroyed) continue;
            if (child.Name == name) return child;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>A snapshot's file or folder name, extension included.</summary>
    private static string NameOf(string path) => path.Replace('\\', '/').Split('/')[^1];
}
