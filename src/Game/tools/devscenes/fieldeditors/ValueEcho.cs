/*
 * Turns the sample record and the hints into one line of text per property or hint, with the
 * invariant culture for numbers so the output does not depend on the machine's settings.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Tools.DevScenes.FieldEditors;

/// <summary>The values as plain text in full precision, so an edit is seen to land and an untouched value to stay.</summary>
internal static class ValueEcho
{
    /// <summary>
    /// An iterator, so each value is read only when the caller reaches its line.
    /// </summary>
    public static IEnumerable<string> Lines(SampleRecord record, IEnumerable<SampleHint> hints)
    {
        foreach (var property in ReflectedType.Of(typeof(SampleRecord)).Properties)
        {
            yield return property.Name + " = " + Text(property.GetValue(record));
        }

        // Hints are numbered from 1, and an empty list simply adds no lines.
        var i = 1;
        foreach (var hint in hints)
        {
            yield return string.Create(CultureInfo.InvariantCulture, $"Hint {i++} = \"{hint.Text}\", {hint.Weight}, {hint.Shown}");
        }
    }

    /// <summary>
    /// The order of the cases matters. A string is also a sequence of characters and the vectors
    /// are also formattable, so their own cases come first. Enums go through IFormattable, which
    /// prints flags as "Lamp, Rug", while a list calls Text for each item, giving [1, 5, 12] or
    /// ["cat", "lamp"].
    /// </summary>
    private static string Text(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        Color c => string.Create(CultureInfo.InvariantCulture, $"({c.R}, {c.G}, {c.B}, {c.A})"),
        Vector2 v => string.Create(CultureInfo.InvariantCulture, $"({v.X}, {v.Y})"),
        Vector3 v => string.Create(CultureInfo.InvariantCulture, $"({v.X}, {v.Y}, {v.Z})"),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        IEnumerable items => "[" + string.Join(", ", items.Cast<object?>().Select(Text)) + "]",
        _ => value.ToString() ?? "",
    };
}
