using System.ComponentModel;
using System.Diagnostics;
using SoundGen.Dsp;

namespace SoundGen.Output;

/// <summary>
/// Ogg Vorbis through the oggenc program (Debian package vorbis-tools), started directly with an argument list.
/// Samples go in on standard input and the stream comes back on standard output; a fixed stream serial
/// number keeps the output the same from run to run.
/// </summary>
internal static class OggEncoder
{
    public const string Program = "oggenc";

    /// <summary>The encoded file, or null when the encoder program is not installed.</summary>
    public static byte[]? TryEncode(string program, short[] pcm, int quality)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[]
                 {
                     "--quiet", "--raw", "--raw-bits=16", "--raw-chan=1", $"--raw-rate={Audio.SampleRate}", "--raw-endianness=0",
                     $"--quality={quality}", "--serial=20250101", "-",
                 })
            start.ArgumentList.Add(arg);

        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("oggenc did not start.");
        }
        catch (Win32Exception)
        {
            return null;
        }

        using (process)
        {
            var output = new MemoryStream();
            var copyOut = process.StandardOutput.BaseStream.CopyToAsync(output);
            var errors = process.StandardError.ReadToEndAsync();
            using (var input = process.StandardInput.BaseStream)
            {
                var raw = new byte[pcm.Length * 2];
                Buffer.BlockCopy(pcm, 0, raw, 0, raw.Length);
                if (!BitConverter.IsLittleEndian) throw new PlatformNotSupportedException("Raw samples are written little-endian.");
                input.Write(raw);
            }

            copyOut.Wait();
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException($"oggenc failed ({process.ExitCode}): {errors.Result}");
            return output.ToArray();
        }
    }
}
