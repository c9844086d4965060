namespace Dunmere.Game.Puzzle.Content;

/// <summary>The level index (from 0) at which each tutorial is played.</summary>
public static class TutorialTypeExt
{
    public static bool IsStaticLevel(this TutorialType type) => type != TutorialType.Boosters;

    public static int GetLevel(this TutorialType type) => type switch
    {
        TutorialType.FirstLevel => 0,
        TutorialType.SecondLevel => 2,
        TutorialType.ThirdLevel => 3,
        TutorialType.FourthLevel => 5,
        TutorialType.FifthLevel => 7,
        TutorialType.SixthLevel => 8,
        TutorialType.Box => 12,
        TutorialType.Ball => 18,
        TutorialType.Bubble => 26,
        TutorialType.Duck => 36,
        TutorialType.Cloud => 48,
        TutorialType.Mail => 60,
        TutorialType.Bottle => 84,
        TutorialType.Wood => 96,
        TutorialType.Grass => 108,
        _ => -1,
    };

    /// <summary>The boosters tutorial follows the configured level; every other kind has none here.</summary>
    public static int GetLevel(this TutorialType type, TutorialConfig config) =>
        type == TutorialType.Boosters ? config.BoostersAvailableLevel : -1;

    /// <summary>Fixed kinds by their own level, the boosters tutorial by the configuration.</summary>
    public static int GetTriggerLevel(this TutorialType type, TutorialConfig config) =>
        type.IsStaticLevel() ? type.GetLevel() : type.GetLevel(config);
}
