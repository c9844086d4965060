/*
 * Converts between PNG bytes and RGBA pixels. Decode walks the chunks once, collecting header,
 * palette and compressed data, and only then inflates, because one zlib stream may be spread over
 * several IDAT chunks. It restores each row with Unfilter, which needs the row above already
 * restored, and widens it to four bytes a pixel. Encode goes the other way with a fixed layout,
 * using WriteChunk to frame and checksum each part. The only shared state is the checksum table,
 * built once and then just read.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Dunmere.Platform.Art;

/// <summary>
/// Reads and writes PNG pictures as RGBA pixels, rows from the top: 8-bit grey, grey with alpha, RGB, RGBA and
/// palette pictures, not interlaced. Anything else is refused with <see cref="InvalidDataException"/>.
/// </summary>
public static class PngCodec
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    private static readonly System.Collections.Immutable.ImmutableArray<uint> CrcTable = MakeCrcTable();

    public static ArtImage Decode(ReadOnlySpan<byte> png)
    {
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("Not a PNG picture.");

        int width = 0, height = 0, colourType = -1;
        byte[]? palette = null, paletteAlpha = null;
        using var compressed = new MemoryStream();
        var at = Signature.Length;
        // Twelve bytes is the smallest chunk: four each for length, type and checksum, around
        // empty data. A shorter tail is ignored.
        while (at + 12 <= png.Length)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            if (length < 0 || at + 12 + length > png.Length) throw new InvalidDataException("A PNG chunk runs past the end.");
            var type = Encoding.ASCII.GetString(png.Slice(at + 4, 4));
            var data = png.Slice(at + 8, length);
            at += 12 + length;
            switch (type)
            {
                case "IHDR":
                    width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                    height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                    colourType = data[9];
                    // The product is taken as long so that it can't wrap. The cap of 64 Mi pixels
                    // also keeps the int buffer sizes below in range: the RGBA array reaches 2^28
                    // bytes at most.
                    if (data[8] != 8 || data[12] != 0 || width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024)
                        throw new InvalidDataException("Only 8-bit, not interlaced PNG pictures of a sane size are read.");
                    break;
                case "PLTE":
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    paletteAlpha = data.ToArray();
                    break;
                case "IDAT":
                    // Appended in file order, since a split between IDAT chunks can fall anywhere
                    // in the zlib stream.
                    compressed.Write(data);
                    break;
                case "IEND":
                    // Moving to the end stops the loop, so bytes after IEND are not looked at.
                    at = png.Length;
                    break;
            }
        }

        // Samples per pixel, and with 8-bit samples also bytes per pixel. A picture without IHDR
        // still has -1 here and is refused.
        var channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException("Unknown PNG colour type.") };
        if (colourType == 3 && palette is null) throw new InvalidDataException("A palette PNG without its palette.");
        var stride = width * channels;
        // Each row is preceded by one filter byte: a 10 x 2 RGB picture has a stride of 30 and
        // inflates to 62 bytes.
        var raw = new byte[(stride + 1) * height];
        compressed.Position = 0;
        try
        {
            using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
            inflate.ReadExactly(raw);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("A PNG picture cut short.");
        }

        var rgba = new byte[width * height * 4];
        // Starts as zeros, which is what PNG filters expect above the first row. After each row
        // the two buffers swap roles instead of being copied; Unfilter overwrites the whole of the
        // stale one.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var line = raw.AsSpan(y * (stride + 1), stride + 1);
            Unfilter(line[0], line[1..], previous, row, channels);
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                var p = x * channels;
                switch (colourType)
                {
                    case 0: rgba[o] = rgba[o + 1] = rgba[o + 2] = row[p]; rgba[o + 3] = 255; break;
                    case 4: rgba[o] = rgba[o + 1] = rgba[o + 2] = row[p]; rgba[o + 3] = row[p + 1]; break;
                    case 2: rgba[o] = row[p]; rgba[o + 1] = row[p + 1]; rgba[o + 2] = row[p + 2]; rgba[o + 3] = 255; break;
                    case 6: row.AsSpan(p, 4).CopyTo(rgba.AsSpan(o)); break;
                    default:
                        var index = row[p];
                        // Tests the entry's last byte. A 6-byte palette holds two colours: index 1
                        // ends at byte 5, while index 2 would need byte 8 and is refused.
                        if (index * 3 + 2 >= palette!.Length) throw new InvalidDataException("A PNG palette index past the palette.");
                        rgba[o] = palette[index * 3]; rgba[o + 1] = palette[index * 3 + 1]; rgba[o + 2] = palette[index * 3 + 2];
                        // The alpha list may be shorter than the palette; entries past its end are
                        // opaque.
                        rgba[o + 3] = paletteAlpha is not null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                        break;
                }
            }
            (previous, row) = (row, previous);
        }

        return new ArtImage(width, height, rgba);
    }

    /// <summary>An RGBA picture as a PNG file, every row unfiltered.</summary>
    public static byte[] Encode(ArtImage image)
    {
        using var output = new MemoryStream();
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)image.Width);
        BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)image.Height);
        // Eight bits a sample and colour type 6, RGBA, which matches the layout of the image's
        // pixels.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);
        using (var pixels = new MemoryStream())
        {
            // Disposed before the pixels are collected, because closing the zlib stream writes its
            // last data and trailer. leaveOpen keeps the memory stream usable afterwards.
            using (var deflate = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
            {
                for (var y = 0; y < image.Height; y++)
                {
                    // The row's filter byte; 0 means the bytes that follow are stored as they are.
                    deflate.WriteByte(0);
                    deflate.Write(image.Rgba, y * image.Width * 4, image.Width * 4);
                }
            }
            WriteChunk(output, "IDAT", pixels.ToArray());
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>
    /// Adds to each byte a prediction from restored neighbours: a is the same sample one pixel to
    /// the left, b the one above, c the one above left. It must run left to right, as a reads what
    /// this loop has just written. The cast wraps modulo 256, as the format requires: 200 + 100
    /// gives 44.
    /// </summary>
    private static void Unfilter(byte filter, ReadOnlySpan<byte> line, ReadOnlySpan<byte> up, Span<byte> row, int bpp)
    {
        for (var i = 0; i < line.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
            row[i] = (byte)(line[i] + filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException("Unknown PNG row filter."),
            });
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. Ties go to a, then b, and that order is part of
    /// the format. For a = 50, b = 60, c = 55 the estimate is 55, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The length counts only the data, whereas the checksum covers the type name and the data.
    /// </summary>
    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        output.Write(word);
        var name = Encoding.ASCII.GetBytes(type);
        output.Write(name);
        output.Write(data);
        // Feeding the first result into the second call gives the checksum of both spans joined.
        // Starting from all ones and inverting at the end are part of CRC-32.
        var crc = Crc(Crc(0xFFFFFFFFu, name), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(int)((crc ^ b) & 0xFF)] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Works out the effect of each possible byte ahead of time, so Crc needs one lookup a byte
    /// rather than eight bit steps. Entry 128, for example, shifts down to 1 in seven steps and
    /// becomes 0xEDB88320 in the eighth.
    /// </summary>
    private static System.Collections.Immutable.ImmutableArray<uint> MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return [.. table];
    }
}
