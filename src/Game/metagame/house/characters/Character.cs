namespace Dunmere.Game.Metagame.House.Characters;

/// <summary>The story's characters; quests unlock them by these names.</summary>
public enum Character
{
    None = 0,
    Amanda = 1,
    Sindie = 2,
    Marcus = 3,
    Pusik = 4,
    Sam = 5,
    Mattew = 6,
}
