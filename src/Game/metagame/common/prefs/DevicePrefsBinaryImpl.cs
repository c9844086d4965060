using System.Text;

namespace Dunmere.Game.Metagame.Common.Prefs;

/// <summary>
/// The store held in memory and its binary layout: four sections (booleans, integers, floats, strings), each a
/// little-endian count and that many records, keys in the order they were first stored.
/// </summary>
public abstract class DevicePrefsBinaryImpl : DevicePrefsImpl
{
    // Strict, so a garbled name fails the read instead of coming back as a different key.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly OrderedDictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, string> _strings = new(StringComparer.Ordinal);

    /// <summary>How many entries the four key spaces hold together.</summary>
    public int Count => _bools.Count + _ints.Count + _floats.Count + _strings.Count;

    public override void DeleteAll() => ClearLists();

    public void ClearLists()
    {
        _bools.Clear();
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
    }

    public override bool GetBoolean(string key, bool defaultValue) => _bools.GetValueOrDefault(key, defaultValue);

    public override void SetBoolean(string key, bool value) => _bools[key] = value;

    public override int GetInt32(string key, int defaultValue) => _ints.GetValueOrDefault(key, defaultValue);

    public override void SetInt32(string key, int value) => _ints[key] = value;

    public override float GetFloat(string key, float defaultValue) => _floats.GetValueOrDefault(key, defaultValue);

    public override void SetFloat(string key, float value) => _floats[key] = value;

    public override string GetString(string key, string defaultValue) => _strings.GetValueOrDefault(key, defaultValue);

    public override void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _strings[key] = value;
    }

    /// <summary>
    /// Replaces the content with the stream's. A record that can't be read (cut short, not UTF-8, a key twice) stops
    /// the read with an error; the entries read before it stay.
    /// </summary>
    public void ReadData(Stream stream)
    {
        ClearLists();
        using var reader = new BinaryReader(stream, Utf8, leaveOpen: true);
        ReadSection(reader, _bools, static r => r.ReadByte() != 0);
        ReadSection(reader, _ints, static r => r.ReadInt32());
        ReadSection(reader, _floats, static r => r.ReadSingle());
        ReadSection(reader, _strings, static r => r.ReadString());
    }

    public void WriteData(Stream stream)
    {
        using var writer = new BinaryWriter(stream, Utf8, leaveOpen: true);
        WriteSection(writer, _bools, static (w, v) => w.Write((byte)(v ? 1 : 0)));
        WriteSection(writer, _ints, static (w, v) => w.Write(v));
        WriteSection(writer, _floats, static (w, v) => w.Write(v));
        WriteSection(writer, _strings, static (w, v) => w.Write(v));
    }

    private static void ReadSection<T>(BinaryReader reader, OrderedDictionary<string, T> map, Func<BinaryReader, T> readValue)
    {
        var count = reader.ReadInt32();
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadString();
            var value = readValue(reader);
            if (!map.TryAdd(key, value))
            {
                throw new InvalidDataException($"The key \"{key}\" is stored twice in one section");
            }
        }
    }

    private static void WriteSection<T>(BinaryWriter writer, OrderedDictionary<string, T> map, Action<BinaryWriter, T> writeValue)
    {
        writer.Write(map.Count);
        foreach (var (key, value) in map)
        {
            writer.Write(key);
            writeValue(writer, value);
        }
    }
}
