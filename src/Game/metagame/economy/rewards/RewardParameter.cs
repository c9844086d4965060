
namespace Dunmere.Game.Metagame.Economy.Rewards;

/// <summary>A tweak of a reward's flight; a start delay holds its seconds as a float.</summary>
public sealed class RewardParameter(RewardParameter.ParameterType type, object? value)
{
    public enum ParameterType
    {
        None = 0,
        StartDelay = 1,
    }

    public ParameterType Type { get; set; } = type;

    public object? Value { get; set; } = value;

    public static RewardParameter StartDelay(float delay) => new(ParameterType.StartDelay, delay);
}
