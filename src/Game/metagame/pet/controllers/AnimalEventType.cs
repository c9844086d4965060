namespace Dunmere.Game.Metagame.Pet.Controllers;

/// <summary>What the model's animations tell the props: the two bites of a meal and the return to idle.</summary>
public enum AnimalEventType
{
    HideFoodStep1 = 0,
    HideFoodStep2 = 1,
    ResetToIdle = 2,
}
