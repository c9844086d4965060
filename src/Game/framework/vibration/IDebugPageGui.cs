namespace Dunmere.Game.Framework.Vibration;

/// <summary>The immediate-mode calls the haptics page draws with.</summary>
public interface IDebugPageGui
{
    bool Enabled { get; set; }

    void BeginBox(float height);

    void EndBox();

    /// <summary>A bold, white, centred title.</summary>
    void Title(string text);

    void BeginRow();

    void EndRow();

    /// <summary>A button drawn in <paramref name="color"/> when given ("yellow", "red"); true when clicked.</summary>
    bool Button(string text, float width, string? color = null);

    string TextField(string text);
}
