/*
 * Works out a sound's duration in seconds from a few bytes of the file. Read loads up to 4096
 * bytes and picks a branch by the leading four-character signature, not the file extension,
 * throwing InvalidDataException for any other. The WAV branch needs only that head, while the Ogg
 * branch also seeks to the end of the same open stream.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quilbex.Engine;

/// <summary>Reads the length of a WAV or Ogg Vorbis file from its headers (and an Ogg file's last page), without decoding it.</summary>
internal static class AudioLength
{
    private const int HeadBytes = 4096;
    private const int TailBytes = 65536;

    public static float Read(string file)
    {
        using var stream = File.OpenRead(file);
        var head = new byte[Math.Min(HeadBytes, stream.Length)];
        stream.ReadExactly(head);
        if (head.Length >= 12 && Encoding.ASCII.GetString(head, 0, 4) == "RIFF") return Wav(head, stream.Length);
        if (head.Length >= 4 && Encoding.ASCII.GetString(head, 0, 4) == "OggS") return Ogg(head, stream);
        throw new InvalidDataException($"Unknown audio format: {file}");
    }

    private static float Wav(byte[] b, long fileLength)
    {
        int byteRate = 0;
        long dataSize = 0;
        for (var pos = 12; pos + 8 <= b.Length;)
        {
            var id = Encoding.ASCII.GetString(b, pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 4));
            if (id == "fmt " && pos + 16 <= b.Length) byteRate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 16));
            if (id == "data")
            {
                // Capped at the bytes left after the 8-byte chunk header, so a declared size
                // beyond the file's end can't lengthen the result.
                dataSize = Math.Min(size, fileLength - pos - 8);
                break;
            }

            // Chunks are padded to even length: a size of 5 advances 8 + 5 + 1 = 14 bytes.
            pos += 8 + size + (size & 1);
        }

        if (byteRate <= 0) throw new InvalidDataException("WAV file without a format chunk.");
        return dataSize / (float)byteRate;
    }

    private static float Ogg(byte[] head, FileStream stream)
    {
        // Sample rate from the Vorbis identification header; sample count from the last page's granule position.
        var id = head.AsSpan().IndexOf("\u0001vorbis"u8);
        if (id < 0 || id + 16 > head.Length) throw new InvalidDataException("Ogg file without a Vorbis header.");
        // The rate follows the 7-byte signature, a 4-byte version and a 1-byte channel count.
        var rate = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(id + 12));
        var tail = new byte[Math.Min(TailBytes, stream.Length)];
        stream.Seek(-tail.Length, SeekOrigin.End);
        stream.ReadExactly(tail);
        long granule = 0;
        // Scanning backwards makes the first match the last page; starting 14 bytes from the end
        // leaves room for the 8-byte granule at offset 6.
        for (var pos = tail.Length - 14; pos >= 0; pos--)
        {
            if (tail[pos] == 'O' && tail[pos + 1] == 'g' && tail[pos + 2] == 'g' && tail[pos + 3] == 'S')
            {
                granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(pos + 6));
                break;
            }
        }

        return rate > 0 ? granule / (float)rate : 0f;
    }
}
