using System.Buffers.Binary;
using System.Text;

namespace Quilbex.Engine;

/// <summary>Reads the length of a WAV or Ogg Vorbis file from its headers, without decoding it.</summary>
internal static class AudioLength
{
    public static float Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        if (bytes.Length >= 12 && Encoding.ASCII.GetString(bytes, 0, 4) == "RIFF") return Wav(bytes);
        if (bytes.Length >= 4 && Encoding.ASCII.GetString(bytes, 0, 4) == "OggS") return Ogg(bytes);
        throw new InvalidDataException($"Unknown audio format: {file}");
    }

    private static float Wav(byte[] b)
    {
        int byteRate = 0, dataSize = 0;
        for (var pos = 12; pos + 8 <= b.Length;)
        {
            var id = Encoding.ASCII.GetString(b, pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 4));
            if (id == "fmt " && pos + 16 <= b.Length) byteRate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 16));
            if (id == "data") dataSize = Math.Min(size, b.Length - pos - 8);
            pos += 8 + size + (size & 1);
        }

        if (byteRate <= 0) throw new InvalidDataException("WAV file without a format chunk.");
        return dataSize / (float)byteRate;
    }

    private static float Ogg(byte[] b)
    {
        // Sample rate from the Vorbis identification header; sample count from the last page's granule position.
        var id = IndexOf(b, "\u0001vorbis"u8, 0);
        if (id < 0 || id + 16 > b.Length) throw new InvalidDataException("Ogg file without a Vorbis header.");
        var rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(id + 12));
        long granule = 0;
        for (var pos = b.Length - 14; pos >= 0; pos--)
        {
            if (b[pos] == 'O' && b[pos + 1] == 'g' && b[pos + 2] == 'g' && b[pos + 3] == 'S')
            {
                granule = BinaryPrimitives.ReadInt64LittleEndian(b.AsSpan(pos + 6));
                break;
            }
        }

        return rate > 0 ? granule / (float)rate : 0f;
    }

    private static int IndexOf(byte[] haystack, ReadOnlySpan<byte> needle, int start)
    {
        var i = haystack.AsSpan(start).IndexOf(needle);
        return i < 0 ? -1 : start + i;
    }
}
