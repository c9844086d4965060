namespace Dunmere.Game.Puzzle.Content;

/// <summary>One currency of any currency enumeration, the puzzle's or the metagame's; a key of per-currency maps.</summary>
public readonly struct WalletCurrency : IEquatable<WalletCurrency>
{
    private readonly Enum? _value;

    public WalletCurrency(Enum value) => _value = value;

    public Enum? EnumValue => _value;

    public static implicit operator WalletCurrency(Enum value) => new(value);

    public static implicit operator Enum?(WalletCurrency currency) => currency._value;

    // Enum.Equals compares the type too, so equal numbers of two enumerations differ.
    public static bool operator ==(WalletCurrency left, WalletCurrency right) => Equals(left._value, right._value);

    public static bool operator !=(WalletCurrency left, WalletCurrency right) => !(left == right);

    public bool Equals(WalletCurrency other) => this == other;

    public override bool Equals(object? obj) => obj is WalletCurrency other && this == other;

    public override int GetHashCode() => _value?.GetHashCode() ?? 0;

    public override string ToString() => _value?.ToString() ?? "";
}
