using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>
/// The shipped level files' layout: indented by two blanks, but every small record (a cell, a goal, a curve key) on
/// one line, which keeps a file readable and editable by hand at less than half the size of the fully indented form,
/// and so quicker to unpack and parse at a first start.
/// </summary>
internal static class LevelFileText
{
    private const int LineLimit = 240;

    public static string Format(string json)
    {
        var text = new StringBuilder();
        Write(JToken.Parse(json), 0, text);
        return text.Append('\n').ToString();
    }

    private static void Write(JToken token, int depth, StringBuilder text)
    {
        var compact = token.ToString(Formatting.None);
        if (token is not JContainer container || container.Count == 0 || compact.Length <= LineLimit && !HasArrayOfRecords(container))
        {
            text.Append(compact);
            return;
        }

        var (open, close) = token is JObject ? ('{', '}') : ('[', ']');
        text.Append(open).Append('\n');
        var children = token is JObject o ? o.Properties().Cast<JToken>().ToList() : [.. container.Children()];
        for (var i = 0; i < children.Count; i++)
        {
            text.Append(' ', 2 * (depth + 1));
            if (children[i] is JProperty property)
            {
                text.Append(JsonConvert.ToString(property.Name)).Append(": ");
                Write(property.Value, depth + 1, text);
            }
            else
            {
                Write(children[i], depth + 1, text);
            }

            text.Append(i < children.Count - 1 ? ",\n" : "\n");
        }

        text.Append(' ', 2 * depth).Append(close);
    }

    // A list of goals or columns goes one entry a line even when it would fit on one.
    private static bool HasArrayOfRecords(JContainer container) => container is JArray array && array.Any(item => item is JContainer);
}
