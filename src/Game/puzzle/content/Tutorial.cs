using Dunmere.Game.Framework.Profile;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>The player's progress through the scripted tutorials and the inventory-booster hint counts.</summary>
public sealed class Tutorial : ProfileSection
{
    private General _general = null!;
    private TutorialConfig _config = null!;
    private TutorialType[] _types = [];

    public Dictionary<ExtraBoosterType, int> ExtraBoostersTutorial { get; set; } = new();
    public List<TutorialInfo> TutorialInfos { get; set; } = [];
    public List<TutorialInfo> Tutorials { get; set; } = [];

    public event Action? OnFreezeProgress;

    [Inject]
    public void Construct(General general, TutorialConfig config)
    {
        _general = general;
        _config = config;
        _types = Enum.GetValues<TutorialType>().Order().ToArray();
    }

    /// <summary>A kind without a live record counts as completed, so no tutorial starts for it.</summary>
    public bool IsCompleted(TutorialType type)
    {
        var record = Tutorials.Find(t => t.Type == type);
        if (record != null) return record.Completed;
        Log.Warning(string.Format("Can't found Tutorial with type {0}", type));
        return true;
    }

    public TutorialType HasTutorialForLevel(int level)
    {
        foreach (var type in _types)
        {
            if (type.GetTriggerLevel(_config) == level) return type;
        }

        return TutorialType.None;
    }

    public void FreezeProgress() => OnFreezeProgress?.Invoke();

    public override void SetCustomDefaultValues()
    {
        base.SetCustomDefaultValues();
        ExtraBoostersTutorial.Clear();
        Tutorials.Clear();
        foreach (var template in TutorialInfos) Tutorials.Add(NewRecord(template));
    }

    /// <summary>Makes a live record for every kind that has none; tutorials of levels already passed are marked done.</summary>
    public override void SectionLoaded()
    {
        foreach (var type in _types)
        {
            if (type == TutorialType.None || Tutorials.Exists(t => t.Type == type)) continue;
            var template = TutorialInfos.Find(t => t.Type == type);
            if (template == null)
            {
                template = new TutorialInfo(type, RequiredKinds(type));
                TutorialInfos.Add(template);
            }

            var record = NewRecord(template);
            record.Completed = IsBehindPlayer(type);
            Tutorials.Add(record);
            Save();
        }
    }

    /// <summary>Marks done every open tutorial whose level the player has passed; true when one changed.</summary>
    public bool CompletePassed()
    {
        var changed = false;
        foreach (var record in Tutorials)
        {
            if (record.Completed || !IsBehindPlayer(record.Type)) continue;
            record.MarkCompleted();
            changed = true;
        }

        return changed;
    }

    private bool IsBehindPlayer(TutorialType type) => type.GetTriggerLevel(_config) < _general.CurrentLevel;

    private static TutorialInfo NewRecord(TutorialInfo template)
    {
        var record = new TutorialInfo(template.Type, [.. template.RequestedTypes]);
        record.SetCustomDefaultValues();
        return record;
    }

    /// <summary>Each scripted kind follows the one before it; the first level and the boosters stand alone.</summary>
    private static List<TutorialType> RequiredKinds(TutorialType type) =>
        type is TutorialType.FirstLevel or TutorialType.Boosters ? [] : [type - 1];
}
