/*
 * Turns dotted text into an immutable list of two to four numbers and orders such lists. Parse is
 * the way in from text, and malformed input throws there. CompareTo holds the one ordering rule;
 * Equals and the operators all go through it, so they cannot disagree. Comparison, hashing and
 * printing read Parts instead of the field, which lets a default struct act as 0.0.
 */
using System.Collections.ObjectModel;

namespace Dunmere.Game.Framework.Profile;

/// <summary>
/// A dotted version of two to four numbers, compared numerically part by part;
/// a missing part is lower than any present one, so 1.6 &lt; 1.6.0 and 1.9.0 &lt; 1.10.0.
/// </summary>
public readonly struct ProfileVersion : IComparable<ProfileVersion>, IEquatable<ProfileVersion>
{
    private readonly ReadOnlyCollection<int> _parts;

    private ProfileVersion(int[] parts) => _parts = parts.AsReadOnly();

    public static ProfileVersion Zero { get; } = new([0, 0]);

    /// <summary>
    /// A default struct skips the constructor and has a null field; it reads as 0.0 here.
    /// </summary>
    public IReadOnlyList<int> Parts => _parts ?? Zero._parts;

    public static ProfileVersion Parse(string? text)
    {
        // Only null means zero: an empty text splits into one field and throws below.
        if (text == null) return Zero;
        var fields = text.Split('.');
        if (fields.Length is < 2 or > 4) throw new FormatException($"'{text}' is not a dotted version");
        var parts = new int[fields.Length];
        for (var i = 0; i < fields.Length; i++)
        {
            // The digit test comes first because int.TryParse alone would accept a sign or
            // surrounding spaces. TryParse then still rejects overflow, such as 2147483648.
            if (fields[i].Length == 0 || !fields[i].All(char.IsAsciiDigit) || !int.TryParse(fields[i], out parts[i]))
                throw new FormatException($"'{text}' is not a dotted version");
        }

        return new ProfileVersion(parts);
    }

    public int CompareTo(ProfileVersion other)
    {
        var a = Parts;
        var b = other.Parts;
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
        {
            var byPart = a[i].CompareTo(b[i]);
            if (byPart != 0) return byPart;
        }

        // Reached when the shared parts are equal: 1.6 against 1.6.0 compares 2 with 3, so 1.6 is
        // lower.
        return a.Count.CompareTo(b.Count);
    }

    public bool Equals(ProfileVersion other) => CompareTo(other) == 0;
    public override bool Equals(object? obj) => obj is ProfileVersion other && Equals(other);
    public override int GetHashCode() => Parts.Aggregate(Parts.Count, HashCode.Combine);
    public override string ToString() => string.Join('.', Parts);

    public static bool operator <(ProfileVersion a, ProfileVersion b) => a.CompareTo(b) < 0;
    public static bool operator >(ProfileVersion a, ProfileVersion b) => a.CompareTo(b) > 0;
    public static bool operator <=(ProfileVersion a, ProfileVersion b) => a.CompareTo(b) <= 0;
    public static bool operator >=(ProfileVersion a, ProfileVersion b) => a.CompareTo(b) >= 0;
    public static bool operator ==(ProfileVersion a, ProfileVersion b) => a.Equals(b);
    public static bool operator !=(ProfileVersion a, ProfileVersion b) => !a.Equals(b);
}
