using System.Text.RegularExpressions;

namespace Dunmere.Game.Metagame.Common.Helpers;

public static partial class StringExtentions
{
    /// <summary>"catRoom" gives "cat_room", "Level12Done" "level_12_done"; a capital inside a run already taken gets no underscore.</summary>
    public static string ToLowerWithUnderscores(this string text) => Words().Replace(text, "_$1$2").ToLowerInvariant();

    [GeneratedRegex(@"((?<=.)[A-Z][a-zA-Z]*)|((?<=[a-zA-Z])\d+)", RegexOptions.Singleline)]
    private static partial Regex Words();
}
