namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>The progress points of the scripts' top-level steps, in queue order; sub-steps carry none.</summary>
public static class StepIds
{
    public const string Empty = "";
    public const string Step01 = "step_01";
    public const string Step02 = "step_02";
    public const string Step03 = "step_03";
    public const string Step04 = "step_04";
    public const string Step05 = "step_05";
    public const string Step06 = "step_06";
    public const string Step07 = "step_07";
}
