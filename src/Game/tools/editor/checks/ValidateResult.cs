namespace Dunmere.Game.Tools.Editor.Checks;

public enum ValidateResult
{
    None = 0,
    Successful = 1,
    Failed = 2,
}

/// <summary>One check's text and verdict.</summary>
public readonly record struct CheckResult(string Text, ValidateResult Result);
