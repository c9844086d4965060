using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Ui.Registry;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Tasks;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;

namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>
/// Picks and runs the tutorials of one scene. Started tutorials resume, and every tutorial whose prerequisites
/// are done starts at once; its own first step waits for its level. Steps wait while a foreign popup is up,
/// and a priority step while another tutorial holds the priority. A subclass maps records to its scripts.
/// </summary>
public abstract class BaseTutorialManager : ITutorialManager, IDisposable
{
    private readonly List<BaseTutorialScenario> _scenarios = [];
    private readonly List<TutorialType> _priority = [];
    private TutorialSection _tutorial = null!;
    private PanelHelper _popupHelper = null!;

    public event Action<BaseTutorialScenario>? OnTutorialCompleted;

    /// <summary>The scenarios of this play, in start order; finished ones stay until the dispose.</summary>
    public IReadOnlyList<BaseTutorialScenario> Scenarios => _scenarios;

    [Inject]
    public void Construct(TutorialSection tutorial, PanelHelper popupHelper)
    {
        _tutorial = tutorial;
        _popupHelper = popupHelper;
    }

    public virtual void Initialize()
    {
        _tutorial.OnFreezeProgress -= Dispose;
        _tutorial.OnFreezeProgress += Dispose;
        // A tutorial of a level behind the player would wait for that level for ever, and hold up its chain.
        if (_tutorial.CompletePassed()) _tutorial.Save();
        foreach (var info in _tutorial.Tutorials)
        {
            if (info.IsActive) TryStart(info);
        }

        StartReady();
    }

    public virtual void Dispose()
    {
        _tutorial.OnFreezeProgress -= Dispose;
        foreach (var scenario in _scenarios)
        {
            scenario.OnComplete -= OnScenarioCompleted;
            scenario.Dispose();
        }

        _scenarios.Clear();
    }

    public virtual async Task CanApplyStep(TutorialStep step, BaseTutorialScenario tutor)
    {
        var exceptions = tutor.ApplyExceptionPopups;
        while (_popupHelper.IsAnyPopupShown(exceptions)) await Frames.Next(step.CancellationToken);
        if (step is not PriorityTutorialStep priority || PriorityHolder is not { } holder || holder == priority.TutorialType) return;
        while (PriorityHolder is not null) await Frames.Next(step.CancellationToken);
    }

    public virtual void SetPriorityTutorial(TutorialType type)
    {
        if (PriorityHolder is { } holder)
        {
            Log.Error(string.Format("Already has priority for type {0}!", holder));
            return;
        }

        _priority.Add(type);
    }

    public virtual void RemovePriorityTutorial(TutorialType type)
    {
        if (_priority.Count == 0)
        {
            Log.Error("Not found not one priority!");
            return;
        }

        if (PriorityHolder == type) _priority.RemoveAt(0);
        else Log.Error(string.Format("Not found priority for type {0}!", type));
    }

    /// <summary>The script of a record's tutorial, or none when this manager has none for it.</summary>
    protected abstract BaseTutorialScenario? GetTutorialScenario(TutorialInfo info);

    private TutorialType? PriorityHolder
    {
        get
        {
            if (_priority.Count == 0) return null;
            if (_priority.Count > 1) Log.Error("There more than 1 priority tutorials!");
            return _priority[0];
        }
    }

    private void StartReady()
    {
        foreach (var info in _tutorial.Tutorials)
        {
            if (info.Completed || info.IsActive || !PrerequisitesDone(info)) continue;
            TryStart(info);
        }
    }

    private bool PrerequisitesDone(TutorialInfo info) =>
        !_tutorial.Tutorials.Exists(other => info.RequestedTypes.Contains(other.Type) && !other.Completed);

    private void TryStart(TutorialInfo info)
    {
        // A started tutorial whose first step is still held back is not active yet: it must not start twice.
        if (_scenarios.Exists(s => ReferenceEquals(s.Info, info))) return;
        if (GetTutorialScenario(info) is not { } scenario) return;
        scenario.OnComplete += OnScenarioCompleted;
        _scenarios.Add(scenario);
        scenario.Apply();
    }

    private void OnScenarioCompleted(BaseTutorialScenario scenario)
    {
        OnTutorialCompleted?.Invoke(scenario);
        _tutorial.Save();
        StartReady();
    }
}
