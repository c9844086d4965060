using Dunmere.Game.Metagame.Pet;

namespace Dunmere.Game.Metagame.Story;

/// <summary>A timed quest of caring for the cat with one item of a need.</summary>
public sealed class QuestCatNode : QuestActionNode
{
    public QuestCatAction QuestCatAction { get; init; } = new("", HappinessType.Food);
}

public sealed record QuestCatAction(string Item, HappinessType Action)
{
    /// <summary>The item's number in its need's item list; 1 for a need without items or a name it doesn't know.</summary>
    public int GetItem => !Enum.IsDefined(Action) ? 1 : Action switch
    {
        HappinessType.Toys => Parse<ToyType>(),
        HappinessType.Toilet => Parse<TrayType>(),
        HappinessType.Food => Parse<FoodType>(),
        HappinessType.Sleep => Parse<MatType>(),
    };

    private int Parse<T>()
        where T : struct, Enum => Enum.TryParse<T>(Item, out var value) ? Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture) : 1;
}
