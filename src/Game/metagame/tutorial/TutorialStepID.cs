namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The step tutorial's steps; only its finish is left.</summary>
public enum TutorialStepID
{
    Finished = 90,
}
