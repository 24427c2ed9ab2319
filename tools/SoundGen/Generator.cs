using SoundGen.Dsp;
using SoundGen.Output;

namespace SoundGen;

internal enum LoopFormat { Ogg, Wav }

/// <summary>What a run wrote, and the clips it could not write because oggenc was missing.</summary>
internal sealed record GenerationResult(IReadOnlyList<string> Written, IReadOnlyList<string> NotWritten);

/// <summary>Renders every clip of the catalog into a folder: effects as WAV, the loop as Ogg or WAV.</summary>
internal static class Generator
{
    /// <summary>Vorbis quality for the loop: transparent enough for soft music at a small size.</summary>
    private const int LoopQuality = 3;

    public static GenerationResult Run(string folder, LoopFormat loopFormat, TextWriter log, string oggEncoder = OggEncoder.Program)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        var notWritten = new List<string>();
        foreach (var recipe in ClipCatalog.All)
        {
            var pcm = Mastering.ToPcm16(recipe.Render());
            var asOgg = recipe.Kind == ClipKind.Loop && loopFormat == LoopFormat.Ogg;
            var bytes = asOgg ? OggEncoder.TryEncode(oggEncoder, pcm, LoopQuality) : WavFile.Encode(pcm);
            if (bytes is null)
            {
                notWritten.Add(recipe.Name);
                continue;
            }

            var extension = asOgg ? ".ogg" : ".wav";
            var file = Path.Combine(folder, recipe.Name + extension);
            File.WriteAllBytes(file, bytes);
            // The loader prefers .wav, so a clip kept in the other format would shadow or be shadowed by this one.
            File.Delete(Path.Combine(folder, recipe.Name + (asOgg ? ".wav" : ".ogg")));
            written.Add(Path.GetFileName(file));
            log.WriteLine($"{Path.GetFileName(file),-24} {pcm.Length / (double)Audio.SampleRate,6:0.00} s {bytes.Length / 1024.0,8:0.0} KB");
        }

        return new GenerationResult(written, notWritten);
    }
}
