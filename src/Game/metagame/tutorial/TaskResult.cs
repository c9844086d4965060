namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>What a tutorial step answers: go on with the next step, or stop playing now.</summary>
public enum TaskResult
{
    MoveNext = 0,
    Exit = 1,
}
