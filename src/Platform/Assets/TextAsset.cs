using Dunmere.Platform.Storage;

namespace Dunmere.Platform.Assets;

/// <summary>A data file loaded as raw bytes, readable as UTF-8 text.</summary>
public sealed class TextAsset
{
    private string? _text;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public TextAsset(string name, string text)
        : this(name, System.Text.Encoding.UTF8.GetBytes(text))
    {
        _text = text;
    }

    /// <summary>The file name without its extension.</summary>
    public string Name { get; }

    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8 text (a byte-order mark is dropped); throws for bytes that are not UTF-8.</summary>
    public string Text => _text ??= Utf8Text.Decode(Bytes);

    public override string ToString() => Name;
}
