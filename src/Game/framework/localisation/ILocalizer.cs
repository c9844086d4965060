namespace Dunmere.Game.Framework.Localisation;

/// <summary>Looks up localised texts; a missing key gives a readable fallback, never an error.</summary>
public interface ILocalizer
{
    bool HasTranslate(string key);

    string Translate(string key, params object[] args);

    Task<string> TranslateAsync(string key, params object[] args);

    bool TryTranslate(string key, out string result, params object[] args);
}
