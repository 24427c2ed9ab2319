/*
 * Lays out a whole WAV file in one array: a 44-byte header at fixed offsets, then the samples,
 * with sizes derived from the sample count.
 */
using System.Buffers.Binary;
using System.Text;
using SoundGen.Dsp;

namespace SoundGen.Output;

/// <summary>16-bit PCM mono WAV: the plain header and one data chunk, nothing that varies between runs.</summary>
internal static class WavFile
{
    public static byte[] Encode(short[] pcm)
    {
        const int headerSize = 44;
        var dataSize = pcm.Length * 2;
        var bytes = new byte[headerSize + dataSize];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size leaves out its own tag and size field, 8 bytes: 100 samples give 36 + 200
        // = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], headerSize - 8 + dataSize);
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Audio.SampleRate);
        // Bytes per second, and below it bytes per frame, follow from one channel of two bytes;
        // they must change together with the channel and bit-depth fields.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Audio.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(headerSize + 2 * i)..], pcm[i]);
        return bytes;
    }
}
