using System.Text;

namespace Dunmere.Platform.Storage;

/// <summary>UTF-8 decoding that rejects damaged bytes instead of quietly turning them into replacement characters.</summary>
public static class Utf8Text
{
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Decodes <paramref name="bytes"/>, skipping a leading byte-order mark. Throws for invalid UTF-8.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        var preamble = Encoding.UTF8.Preamble;
        return Strict.GetString(bytes.StartsWith(preamble) ? bytes[preamble.Length..] : bytes);
    }
}
