using Dunmere.Puzzle.Engine.State;
using Newtonsoft.Json;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>One tutorial's saved progress: done or not, the script part in progress and the boards it saved.</summary>
public sealed class TutorialInfo
{
    public TutorialInfo() { }

    public TutorialInfo(TutorialType type, List<TutorialType>? requestedTypes)
    {
        Type = type;
        RequestedTypes = requestedTypes ?? [];
    }

    public TutorialType Type { get; set; }
    public List<TutorialType> RequestedTypes { get; set; } = [];
    public bool Completed { get; set; }
    public string CurrentPart { get; set; } = "";
    public MergesState? InitialState { get; set; }
    public MergesState? CurrentState { get; set; }

    [JsonIgnore] public bool IsActive => !Completed && CurrentPart.Length > 0;

    /// <summary>Done: the board copies are of no more use.</summary>
    public void MarkCompleted()
    {
        Completed = true;
        InitialState = null;
        CurrentState = null;
    }

    public void SetCustomDefaultValues()
    {
        CurrentPart = "";
        InitialState = null;
        CurrentState = null;
        Completed = false;
    }
}
