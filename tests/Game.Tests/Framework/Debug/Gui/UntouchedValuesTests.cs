/*
 * Draws one record of hard-to-preserve values through GUITools.DrawSimpleFields and checks that
 * only a real edit changes it. Two measures work together: Awkward logs the name of each property
 * whose setter runs, and Bits turns the values into a string that shows differences the ==
 * operator hides. The first test leaves the record alone for many passes and expects neither to
 * change; the second edits a property and a list element and expects one logged write. A property
 * added to Awkward needs an entry in Bits to be compared.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Dunmere.Core.Inspector;
using Dunmere.Core.Numerics;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Input;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Tests.Framework.Debug.Gui;

/// <summary>Looking at a value must not change it: every editor gives back what it was given until its control is used.</summary>
public sealed class UntouchedValuesTests
{
    public enum Sky
    {
        Sunny,
        Rain,
    }

    /// <summary>Each kind at a value that any rounding, narrowing or clamping would change; every write is recorded.</summary>
    public sealed class Awkward
    {
        /// <summary>
        /// Names of the properties written, in order, with one entry per setter call, so repeated
        /// writes show up too.
        /// </summary>
        private readonly List<string> _written = [];
        private double _ratio = 0.1;
        private double _huge = 1e300;
        private decimal _price = 1.23456789m;
        /// <summary>
        /// Equal to 1m but with a scale of 2; an edit through text or arithmetic could drop the
        /// zeros, which only decimal.GetBits reveals.
        /// </summary>
        private decimal _scaled = 1.00m;
        private float _speed = 16777216f;
        private float _negativeZero = -0f;
        /// <summary>
        /// A NaN with extra low bits set, so that replacing it with another NaN is noticed as well.
        /// </summary>
        private float _notANumber = BitConverter.Int32BitsToSingle(0x7FC00123);
        private float _volume = 0.125f;
        /// <summary>
        /// Lies outside its range of 0 to 100, so clamping without an edit would turn it into 100.
        /// </summary>
        private float _over = 500f;
        /// <summary>
        /// One above 2^24: passing it through the slider's float would give 16777216.
        /// </summary>
        private int _big = 16777217;
        private uint _seed = 3000000000;
        private ulong _ticks = ulong.MaxValue;
        private long _score = long.MinValue + 1;
        private short _depth = -32768;
        private sbyte _tilt = -128;
        private string? _absent;
        /// <summary>
        /// The line break would be lost in an editor that tidied the text into one line.
        /// </summary>
        private string _text = "x\ny";
        private AssetCatalogReference? _noIcon;
        private AssetCatalogReference _icon = new("g", "s");
        private Color _tint = new(1f / 3f, 0.1f, 0.7f, 0.5f);
        private Vector2 _offset = new(0.1f, float.NaN);
        private Vector3 _spin = new(1e-5f, 16777217f, -0f);
        private Vec2Int _cell = new(int.MinValue, int.MaxValue);
        private Vec3Int _chunk = new(1, -2, 3);
        private Sky _sky = Sky.Rain;
        private List<float> _boosts = [0.1f, 16777216f];

        public IReadOnlyList<string> Written() => _written;

        public double Ratio { get => _ratio; set => Write(ref _ratio, value); }
        public double Huge { get => _huge; set => Write(ref _huge, value); }
        public decimal Price { get => _price; set => Write(ref _price, value); }
        public decimal Scaled { get => _scaled; set => Write(ref _scaled, value); }
        public float Speed { get => _speed; set => Write(ref _speed, value); }
        public float NegativeZero { get => _negativeZero; set => Write(ref _negativeZero, value); }
        public float NotANumber { get => _notANumber; set => Write(ref _notANumber, value); }

        [ValueRange(0f, 1f)]
        public float Volume { get => _volume; set => Write(ref _volume, value); }

        [ValueRange(0f, 100f)]
        public float Over { get => _over; set => Write(ref _over, value); }

        /// <summary>
        /// The upper bound is 2^25, so the value lies well inside the range and clamping can't be
        /// what changes it.
        /// </summary>
        [ValueRange(0f, 33554432f)]
        public int Big { get => _big; set => Write(ref _big, value); }

        public uint Seed { get => _seed; set => Write(ref _seed, value); }
        public ulong Ticks { get => _ticks; set => Write(ref _ticks, value); }
        public long Score { get => _score; set => Write(ref _score, value); }
        public short Depth { get => _depth; set => Write(ref _depth, value); }
        public sbyte Tilt { get => _tilt; set => Write(ref _tilt, value); }
        public string? Absent { get => _absent; set => Write(ref _absent, value); }
        public string Text { get => _text; set => Write(ref _text, value); }
        public AssetCatalogReference? NoIcon { get => _noIcon; set => Write(ref _noIcon, value); }
        public AssetCatalogReference Icon { get => _icon; set => Write(ref _icon, value); }
        public Color Tint { get => _tint; set => Write(ref _tint, value); }
        public Vector2 Offset { get => _offset; set => Write(ref _offset, value); }
        public Vector3 Spin { get => _spin; set => Write(ref _spin, value); }
        public Vec2Int Cell { get => _cell; set => Write(ref _cell, value); }
        public Vec3Int Chunk { get => _chunk; set => Write(ref _chunk, value); }
        public Sky Weather { get => _sky; set => Write(ref _sky, value); }
        public List<float> Boosts { get => _boosts; set => Write(ref _boosts, value); }

        /// <summary>
        /// The compiler fills in the calling property's name. The call is logged before the
        /// assignment and without comparing values, so writing back an equal value counts as a
        /// write.
        /// </summary>
        private void Write<T>(ref T field, T value, [CallerMemberName] string name = "")
        {
            _written.Add(name);
            field = value;
        }
    }

    /// <summary>
    /// Floats and doubles go in as raw bits because == calls 0 and -0 equal, and decimals as their
    /// parts because it ignores the scale. The list is joined element by element, so an edit made
    /// in place shows here although no setter runs.
    /// </summary>
    private static string Bits(Awkward a) => string.Join(" ",
        BitConverter.DoubleToInt64Bits(a.Ratio), BitConverter.DoubleToInt64Bits(a.Huge),
        string.Join(",", decimal.GetBits(a.Price)), string.Join(",", decimal.GetBits(a.Scaled)),
        BitConverter.SingleToInt32Bits(a.Speed), BitConverter.SingleToInt32Bits(a.NegativeZero), BitConverter.SingleToInt32Bits(a.NotANumber),
        BitConverter.SingleToInt32Bits(a.Volume), BitConverter.SingleToInt32Bits(a.Over), a.Big, a.Seed, a.Ticks, a.Score, a.Depth, a.Tilt,
        a.Absent ?? "null", a.Text, a.NoIcon?.ToString() ?? "null", a.Icon.GetHashCode(),
        BitConverter.SingleToInt32Bits(a.Tint.R), BitConverter.SingleToInt32Bits(a.Tint.G), BitConverter.SingleToInt32Bits(a.Tint.B), BitConverter.SingleToInt32Bits(a.Tint.A),
        BitConverter.SingleToInt32Bits(a.Offset.X), BitConverter.SingleToInt32Bits(a.Offset.Y),
        BitConverter.SingleToInt32Bits(a.Spin.X), BitConverter.SingleToInt32Bits(a.Spin.Y), BitConverter.SingleToInt32Bits(a.Spin.Z),
        a.Cell, a.Chunk, a.Weather, string.Join(",", a.Boosts.Select(BitConverter.SingleToInt32Bits)));

    [Fact]
    public void A_record_of_every_kind_comes_back_bit_for_bit_after_a_hundred_untouched_passes()
    {
        using var page = new EditorPage();
        var record = new Awkward();
        var before = Bits(record);
        // Kept so that a new reference with equal contents is told apart from the untouched one.
        var icon = record.Icon;
        page.Draw = () => GUITools.DrawSimpleFields(record, []);

        page.Host.RunFrames(100);

        // Confirms that the record was really drawn in each frame; otherwise the checks below
        // would prove nothing.
        Assert.Equal(100, page.Passes);
        Assert.Empty(page.Exceptions);
        Assert.Equal(before, Bits(record));
        Assert.Same(icon, record.Icon);
        Assert.Empty(record.Written());
    }

    [Fact]
    public void A_setter_runs_only_in_the_pass_that_changed_its_value_and_a_list_is_edited_in_place()
    {
        using var page = new EditorPage();
        var record = new Awkward();
        var boosts = record.Boosts;
        page.Draw = () => GUITools.DrawSimpleFields(record, []);
        page.Host.RunFrame();

        // Backspace takes the last zero off 1E+300, which leaves 1E+30, a valid number and the
        // value expected below.
        page.Input.Tap(page.On("1E+300")).PressKey(Key.Backspace);
        page.Run();
        // Ratio and the x of Offset also show 0.1 and are drawn earlier, so index 2, counted from
        // 0, is the first boost. Typing 5 after it makes 0.15.
        page.Input.Tap(page.On("0.1", 2)).Type("5");
        // Further passes after the edit would log Huge again if the setter ran whenever the row is
        // drawn.
        page.Host.RunFrames(5);
        page.Run();

        // Boosts is missing although an element changed: the editor writes into the existing list
        // and doesn't assign the property.
        Assert.Equal(["Huge"], record.Written());
        Assert.Equal(1e30, record.Huge);
        Assert.Same(boosts, record.Boosts);
        Assert.Equal(0.15f, record.Boosts[0]);
    }
}
