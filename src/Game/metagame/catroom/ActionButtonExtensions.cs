using Dunmere.Game.Metagame.Pet;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>The names of the four care buttons, as the screens and the rewards' sources spell them.</summary>
public static class ActionButtonExtensions
{
    public static string ActionButtonTypeToString(this HappinessType type)
    {
        if (!Enum.IsDefined(type))
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "No action button has this type");
        }
        return type switch
        {
            HappinessType.Toys => "play",
            HappinessType.Toilet => "toilet",
            HappinessType.Food => "food",
            HappinessType.Sleep => "sleep",
        };
    }

    /// <summary>Where the coins of a care action come from: the toy is named by what it is, not by the button.</summary>
    public static string RewardSource(this HappinessType type) =>
        "cat_interaction_" + (type == HappinessType.Toys ? "toy" : type.ActionButtonTypeToString());
}
