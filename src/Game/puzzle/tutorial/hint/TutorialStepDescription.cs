namespace Dunmere.Game.Puzzle.Tutorial.Hint;

/// <summary>One text of the hint panel, already translated, with the values of its "{0}", "{1}"... placeholders.</summary>
public sealed class TutorialStepDescription(string description, params object[] args)
{
    public string Description { get; } = description;

    public object[] Args { get; } = args;

    public string Format() => Args.Length == 0 ? Description : string.Format(Description, Args);
}
