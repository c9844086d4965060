
namespace Dunmere.Game.Metagame.Economy.Balance;

/// <summary>The experience one event of a kind gives.</summary>
public sealed record ExperienceValue(ExperienceType Type, int Value, int Match3Bonus);
