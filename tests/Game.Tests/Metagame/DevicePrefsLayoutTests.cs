/*
 * Pins the preference store's byte layout and the composite values built on its plain keys. Most
 * tests fill a MemoryPrefs through its setters, then compare Bytes(store) with hand-written bytes
 * or pass the store through RoundTrip and read it back. The layout is four sections in a row, each
 * opening with a 32-bit little-endian count: booleans come first, integers second, strings last.
 * Longs, dates, lists, dictionaries and vectors have no section of their own; they are spread over
 * suffixed keys, so those suffixes are part of the format too.
 */
using System.Numerics;
using System.Text;
using Dunmere.Game.Metagame.Common.Prefs;
using static Dunmere.Game.Tests.Metagame.PrefsFixture;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>The key-value file's layout, byte for byte, and the composite values spread over its keys.</summary>
public sealed class DevicePrefsLayoutTests
{
    /// <summary>
    /// With nothing stored, only the four section counts remain: 4 × 4 = 16 bytes, all zero.
    /// </summary>
    [Fact]
    public void An_empty_store_is_sixteen_zero_bytes_and_they_read_back_as_an_empty_store()
    {
        Assert.Equal(new byte[16], Bytes(new MemoryPrefs()));
        Assert.Equal(0, Read(new byte[16]).Count);
    }

    [Fact]
    public void A_true_boolean_is_its_length_its_letters_and_one_byte_in_the_first_section()
    {
        var store = new MemoryPrefs();
        store.SetBoolean("IsMaxLevel", true);

        // Count 1, then the key's length 0x0A for its ten letters, then the value byte. The twelve
        // zeros are the counts of the three empty sections behind it.
        byte[] expected = [1, 0, 0, 0, 0x0A, .. "IsMaxLevel"u8, 0x01, .. new byte[12]];
        Assert.Equal(expected, Bytes(store));
    }

    /// <summary>
    /// Each prefix byte carries seven bits, lowest group first, and its top bit says that another
    /// byte follows. 127 still fits in one byte; 300 is 2 × 128 + 44, so it gives 0x2C with the top
    /// bit set, 0xAC, then 0x02. The length counts UTF-8 bytes, not characters: the three kanji and
    /// kana take three bytes each, hence 9.
    /// </summary>
    [Theory]
    [InlineData("", new byte[] { 0x00 })]
    [InlineData("é", new byte[] { 0x02 })]
    [InlineData("猫の家", new byte[] { 0x09 })]
    [InlineData("127", new byte[] { 0x7F })]
    [InlineData("128", new byte[] { 0x80, 0x01 })]
    [InlineData("300", new byte[] { 0xAC, 0x02 })]
    public void A_string_is_prefixed_by_its_utf8_length_in_seven_bit_groups(string text, byte[] prefix)
    {
        // A number stands for an ASCII key of that many bytes.
        var key = int.TryParse(text, out var length) ? new string('k', length) : text;
        var store = new MemoryPrefs();
        store.SetString(key, "v");

        var bytes = Bytes(store);
        // Strings are the last section, so three empty counts and the string count fill the first
        // 16 bytes and the key's prefix starts at offset 16.
        Assert.Equal(prefix, bytes[16..(16 + prefix.Length)]);
        Assert.Equal(Encoding.UTF8.GetBytes(key), bytes[(16 + prefix.Length)..(16 + prefix.Length + Encoding.UTF8.GetByteCount(key))]);
        Assert.Equal("v", Read(bytes).GetString(key, "absent"));
    }

    [Theory]
    [InlineData(-0.0f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    [InlineData(float.Epsilon)]
    public void A_float_comes_back_bit_for_bit(float value)
    {
        var read = RoundTrip(s => s.SetFloat("f", value)).GetFloat("f", 1f);
        // Bits are compared because -0.0 and 0.0 are equal as floats, so a lost sign would go
        // unnoticed. The default 1f is none of the cases, so a missing key cannot pass for a
        // stored one.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void One_key_holds_a_value_of_every_kind_at_once()
    {
        var read = RoundTrip(s =>
        {
            // Each kind keeps its own keys, so four setters on "X" must not replace one another.
            s.SetBoolean("X", true);
            s.SetInt32("X", -7);
            s.SetFloat("X", 2.5f);
            s.SetString("X", "text");
        });

        Assert.Equal((true, -7, 2.5f, "text"), (read.GetBoolean("X", false), read.GetInt32("X", 0), read.GetFloat("X", 0), read.GetString("X", "")));
    }

    [Fact]
    public void Entries_are_written_in_the_order_their_keys_were_first_stored()
    {
        var store = new MemoryPrefs();
        store.SetInt32("b", 1);
        store.SetInt32("a", 2);
        store.SetInt32("b", 3);

        // Storing "b" again changes its value to 3 but keeps its place ahead of "a", and the count
        // stays 2.
        byte[] ints = [2, 0, 0, 0, 1, (byte)'b', 3, 0, 0, 0, 1, (byte)'a', 2, 0, 0, 0];
        Assert.Equal([0, 0, 0, 0, .. ints, .. new byte[8]], Bytes(store));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_section_count_of_zero_or_below_reads_nothing_and_the_next_section_follows(int count)
    {
        // The count under test stands in the boolean section. The reader must take no entries for
        // it and go on right after its four bytes, where an integer section with a = 5 begins. If
        // it treated a negative count as an error or skipped further, "a" would be lost.
        byte[] bytes = [.. BitConverter.GetBytes(count), 1, 0, 0, 0, 1, (byte)'a', 5, 0, 0, 0, .. new byte[8]];

        var read = Read(bytes);

        Assert.Equal(1, read.Count);
        Assert.Equal(5, read.GetInt32("a", 0));
    }

    /// <summary>
    /// The value is stored as two 32-bit integers under the suffixes _lowBits and _highBits. The
    /// cases press on the border between the halves: 4,294,967,295 fills the low 32 bits alone, and
    /// -4,294,967,296 has all of them clear.
    /// </summary>
    [Theory]
    [InlineData(long.MinValue)]
    [InlineData(-1L)]
    [InlineData(-4_294_967_296L)]
    [InlineData(0L)]
    [InlineData(4_294_967_295L)]
    [InlineData(long.MaxValue)]
    public void A_64_bit_integer_comes_back_and_an_absent_one_gives_its_default_exactly(long value)
    {
        // The value itself serves as the default here, so a default that lost bits on its way out
        // would show.
        Assert.Equal(value, new MemoryPrefs().GetInt64("absent", value));
        var read = RoundTrip(s => s.SetInt64("n", value));
        Assert.Equal(value, read.GetInt64("n", 42));
        DevicePrefsImpl.SplitLong(value, out var low, out var high);
        Assert.Equal((low, high), (read.GetInt32("n_lowBits", 0), read.GetInt32("n_highBits", 0)));
    }

    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    [InlineData(DateTimeKind.Local)]
    public void A_date_comes_back_with_its_kind(DateTimeKind kind)
    {
        // The added ticks are 0.5358979 seconds, finer than a millisecond, so a store that rounds
        // the time fails.
        var date = new DateTime(2026, 3, 14, 15, 9, 26, kind).AddTicks(5358979);

        var read = RoundTrip(s => s.SetDateTime("d", date)).GetDateTime("d", default);

        // DateTime equality ignores the kind, so the kind is compared on its own.
        Assert.Equal((date, kind), (read, read.Kind));
        Assert.Equal(date, new MemoryPrefs().GetDateTime("absent", date));
    }

    /// <summary>
    /// DateTime's largest tick count is 0x2BCA2875F4373FFF. With 0x3FFFFFFF as the upper 32 bits
    /// the number is already past it, so no date can be made from these halves.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(0, 0x7FFFFFFF)]
    [InlineData(0, 0x3FFFFFFF)]
    public void A_date_outside_the_calendar_reads_as_unset_with_a_warning(int low, int high)
    {
        using var log = new Framework.LogCapture();
        var store = new MemoryPrefs();
        store.SetInt32("FoodDateTime_lowBits", low);
        store.SetInt32("FoodDateTime_highBits", high);
        var unset = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

        // Unusable bits must give the caller's default instead of an exception, with exactly one
        // warning that names the key.
        Assert.Equal(unset, store.GetDateTime("FoodDateTime", unset));
        var line = Assert.Single(log.Entries);
        Assert.Equal(Dunmere.Platform.Logging.LogType.Warning, line.Type);
        Assert.Contains("FoodDateTime", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_double_is_kept_as_its_bit_pattern()
    {
        var read = RoundTrip(s => s.SetDouble("d", -0.0));
        // Compared as bits for the sign of -0.0, which a plain comparison of doubles would not
        // see.
        Assert.Equal(BitConverter.DoubleToInt64Bits(-0.0), BitConverter.DoubleToInt64Bits(read.GetDouble("d", 1)));
    }

    [Fact]
    public void A_shorter_list_over_a_longer_one_reads_short_and_leaves_the_old_tail_in_the_file()
    {
        // Storing a list overwrites its count and the elements it has, and removes nothing. After
        // the second call the count is 2, so reading stops at "y", while L2 to L4 still hold "c",
        // "d" and "e".
        var read = RoundTrip(s =>
        {
            s.SetStringList("L", ["a", "b", "c", "d", "e"]);
            s.SetStringList("L", ["x", "y"]);
        });

        // The list starts with an entry of its own to show that reading replaces the contents
        // instead of adding to them.
        var list = new List<string> { "stale" };
        read.GetStringList("L", list);
        Assert.Equal(["x", "y"], list);
        Assert.Equal(["c", "d", "e"], [read.GetString("L2", ""), read.GetString("L3", ""), read.GetString("L4", "")]);
    }

    [Fact]
    public void An_integer_list_is_its_count_then_one_key_per_element()
    {
        var store = new MemoryPrefs();
        store.SetInt32List("L", [7, 8, 9]);

        // The default -1 is none of the stored numbers, so a key under another name shows up as a
        // mismatch.
        Assert.Equal([3, 7, 8, 9], new[] { "LCount", "L0", "L1", "L2" }.Select(k => store.GetInt32(k, -1)));
        var list = new List<int>();
        store.GetInt32List("L", list);
        Assert.Equal([7, 8, 9], list);
    }

    [Fact]
    public void A_list_without_a_count_reads_as_empty()
    {
        var list = new List<string> { "stale" };
        // A missing count is taken as zero, and the caller's list is still cleared.
        new MemoryPrefs().GetStringList("Missing", list);
        Assert.Empty(list);
    }

    [Fact]
    public void A_dictionary_of_dates_comes_back_in_order()
    {
        var when = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        var read = RoundTrip(s => s.SetStringDateTimeDictionary("D", new Dictionary<string, DateTime> { ["q1"] = when, ["q2"] = when.AddDays(1) }));

        // The stale entry must be gone after reading, as with the lists.
        var dictionary = new Dictionary<string, DateTime> { ["stale"] = default };
        read.GetStringDateTimeDictionary("D", dictionary);
        Assert.Equal([("q1", when), ("q2", when.AddDays(1))], dictionary.Select(p => (p.Key, p.Value)));
        // The dictionary's keys are strings numbered from 0 behind "DKey", so the second one is
        // DKey1.
        Assert.Equal("q2", read.GetString("DKey1", ""));
    }

    [Fact]
    public void A_vector_missing_its_y_takes_the_default_y_with_the_stored_x_and_z()
    {
        var store = new MemoryPrefs();
        store.SetFloat("v_x", 1);
        store.SetFloat("v_z", 3);

        // Each component has its own key and falls back by itself: the missing v_y gives 20, while
        // the stored 1 and 3 win over the defaults 10 and 30.
        Assert.Equal(new Vector3(1, 20, 3), store.GetVector3("v", new Vector3(10, 20, 30)));
    }
}
