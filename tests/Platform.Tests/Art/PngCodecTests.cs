/*
 * Tests the PNG codec by a round trip and by decoding files assembled here byte by byte. The
 * hand-made files allow what the round trip can't choose: a given row filter, RGB without alpha,
 * 16-bit depth or missing data. Png wraps already filtered rows in the needed chunks, and Chunk
 * writes each one.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Dunmere.Platform.Art;

namespace Dunmere.Platform.Tests.Art;

/// <summary>PNG pictures read back as the pixels written, through every row filter; what it cannot read is refused.</summary>
public sealed class PngCodecTests
{
    [Fact]
    public void A_picture_written_reads_back_pixel_for_pixel()
    {
        // 24 bytes from 0 to 253, all different, so a swapped channel, pixel or row would show.
        var pixels = Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i * 11)).ToArray();

        var back = PngCodec.Decode(PngCodec.Encode(new ArtImage(3, 2, pixels)));

        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(pixels, back.Rgba);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_filter_of_an_rgb_picture_is_undone(byte filter)
    {
        // Two rows of two RGB pixels stored through the filter: only undoing it gives the pixels back.
        byte[][] rows = [[10, 20, 30, 40, 50, 60], [70, 80, 90, 100, 110, 120]];
        var raw = new List<byte>();
        byte[] up = new byte[6];
        foreach (var row in rows)
        {
            // Each row in a PNG starts with a byte that names its filter.
            raw.Add(filter);
            for (var i = 0; i < 6; i++)
            {
                // a is the same channel of the pixel to the left, three bytes back, b the byte
                // above and c the one above a. Outside the picture they count as 0.
                int a = i >= 3 ? row[i - 3] : 0, b = up[i], c = i >= 3 ? up[i - 3] : 0;
                var predicted = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, c) };
                // Only the difference is stored, wrapped to a byte. With filter 3 the second row's
                // first byte is 70 - (0 + 10) / 2 = 65.
                raw.Add((byte)(row[i] - predicted));
            }
            // Prediction works on the unfiltered values, so the plain row is kept and not the
            // stored one.
            up = row;
        }

        var picture = PngCodec.Decode(Png(2, 2, colourType: 2, [.. raw]));

        // The decoder always gives four channels; RGB pixels get an alpha of 255.
        Assert.Equal(new byte[] { 10, 20, 30, 255, 40, 50, 60, 255, 70, 80, 90, 255, 100, 110, 120, 255 }, picture.Rgba);
    }

    [Theory]
    [InlineData("not a png")]
    [InlineData("16-bit")]
    [InlineData("cut short")]
    public void What_it_cannot_read_is_refused(string what)
    {
        // The 16-bit row has its full 7 bytes, a filter byte and three 2-byte channels, so only
        // the depth can be the reason. The short one holds 3 bytes where 4 rows of 1 + 16 need 68.
        var bytes = what switch
        {
            "16-bit" => Png(1, 1, colourType: 2, [0, 0, 0, 0, 0, 0, 0], depth: 16),
            "cut short" => Png(4, 4, colourType: 6, [0, 1, 2]),
            _ => Encoding.ASCII.GetBytes("GIF89a......"),
        };

        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(bytes));
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 80, b =
        // 50, c = 20 the estimate is 110 and a wins, 30 away.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>A PNG of raw, already filtered rows; chunk checksums are not read, so they are left zero.</summary>
    private static byte[] Png(int width, int height, byte colourType, byte[] rows, byte depth = 8)
    {
        using var output = new MemoryStream();
        output.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The last three bytes stay 0: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        header[8] = depth;
        header[9] = colourType;
        Chunk(output, "IHDR", header);
        using var data = new MemoryStream();
        // The stream must be closed before the data is read, since closing writes the end of the
        // compressed data; leaveOpen keeps the memory stream usable.
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(rows);
        }
        Chunk(output, "IDAT", data.ToArray());
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        var length = new byte[4];
        // The length counts the data alone, without the type or the checksum.
        BinaryPrimitives.WriteUInt32BigEndian(length, (uint)data.Length);
        output.Write(length);
        output.Write(Encoding.ASCII.GetBytes(type));
        output.Write(data);
        output.Write(new byte[4]);
    }
}
