using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.Runtime;

/// <summary>Records its callbacks as "name:Callback@frame" into the journal that was current when it was made.</summary>
public class Probe : Component
{
    [ThreadStatic] private static List<string>? _journal;

    public Probe()
    {
        Journal = _journal ?? new List<string>();
    }

    public List<string> Journal { get; }

    public Action<Probe>? OnUpdate { get; set; }

    /// <summary>Makes <paramref name="journal"/> the one new probes on this thread write to.</summary>
    public static void RecordInto(List<string> journal) => _journal = journal;

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");

    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    private void Note(string what) => Journal.Add($"{SceneObject.Name}:{what}@{Host.Time.FrameCount}");
}
