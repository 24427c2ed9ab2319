using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tileville.Desktop.Window;

/// <summary>
/// Writes 8-bit RGBA pixels as a PNG, a row at a time, so the whole image need never be in memory. Screenshots
/// favour speed over size (Raylib's encoder costs a frame's worth of start-up on its own), so the image data is
/// deflated at the fastest level.
/// </summary>
internal sealed class PngFile
{
    private const int ChunkBytes = 64 * 1024;
    private static readonly uint[] CrcTable = BuildCrcTable();

    private readonly Stream _file;
    private readonly ZLibStream _deflate;
    private readonly int _stride;
    private int _rowsLeft;

    private PngFile(Stream file, int width, int height)
    {
        _file = file;
        _stride = width * 4;
        _rowsLeft = height;
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR", header);
        _deflate = new ZLibStream(new BufferedStream(new ImageDataChunks(file), ChunkBytes), CompressionLevel.Fastest);
    }

    /// <summary>Writes a whole image at once.</summary>
    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        var stride = width * 4;
        if (rgba.Length < stride * height) throw new ArgumentException("Fewer pixels than the image size.", nameof(rgba));
        using var file = File.Create(path);
        var png = new PngFile(file, width, height);
        for (var y = 0; y < height; y++) png.WriteRow(rgba.Slice(y * stride, stride));
        png.Finish();
    }

    /// <summary>Starts a PNG in <paramref name="file"/>; give it every row, top first, then <see cref="Finish"/>.</summary>
    public static PngFile Begin(Stream file, int width, int height) => new(file, width, height);

    public void WriteRow(ReadOnlySpan<byte> rgba)
    {
        if (_rowsLeft == 0) throw new InvalidOperationException("Every row of the image is written already.");
        _deflate.WriteByte(0); // no filter
        _deflate.Write(rgba[.._stride]);
        _rowsLeft--;
    }

    public void Finish()
    {
        if (_rowsLeft != 0) throw new InvalidOperationException($"{_rowsLeft} rows of the image are missing.");
        _deflate.Dispose(); // flushes the last image data chunk; the file stays open
        WriteChunk(_file, "IEND", []);
    }

    private static void WriteChunk(Stream to, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        to.Write(typeBytes);
        to.Write(data);
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        to.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }

    /// <summary>The compressed stream as consecutive IDAT chunks, one per write; closing it leaves the file open.</summary>
    private sealed class ImageDataChunks(Stream file) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (!buffer.IsEmpty) WriteChunk(file, "IDAT", buffer);
        }

        public override void Flush() => file.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
