namespace Quilbex.TestSupport;

/// <summary>Writes a short mono 16-bit PCM WAV of a 440 Hz tone, for tests that load or play a clip.</summary>
public static class ToneWav
{
    public static string Write(string path, float seconds, int sampleRate)
    {
        var samples = (int)(sampleRate * seconds);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        for (var i = 0; i < samples; i++) w.Write((short)(MathF.Sin(i * 2 * MathF.PI * 440 / sampleRate) * 8000));
        return path;
    }
}
