/*
 * Answers text lookups from one fixed table that all the methods share; keys match by exact case,
 * and an unknown key comes back as its own text.
 */
using System.Collections.Frozen;
using Dunmere.Game.Framework.Localisation;

namespace Dunmere.Game.Tools.DevScenes.SystemUi;

/// <summary>The few English texts the sample's error panel asks for.</summary>
internal sealed class SampleLocalizer : ILocalizer
{
    private static readonly FrozenDictionary<string, string> Texts = new Dictionary<string, string>
    {
        ["no.internet"] = "No internet connection. Check your network and try again.",
        ["something.went.wrong"] = "Something went wrong.",
        ["retry"] = "Retry",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public bool HasTranslate(string key) => Texts.ContainsKey(key);

    /// <summary>
    /// The arguments are ignored: the texts hold no placeholders to fill.
    /// </summary>
    public string Translate(string key, params object[] args) => Texts.GetValueOrDefault(key, key);

    public Task<string> TranslateAsync(string key, params object[] args) => Task.FromResult(Translate(key, args));

    /// <summary>
    /// On false, the result still holds the key itself, not null.
    /// </summary>
    public bool TryTranslate(string key, out string result, params object[] args)
    {
        result = Translate(key, args);
        return Texts.ContainsKey(key);
    }
}
