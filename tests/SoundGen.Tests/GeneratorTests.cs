/*
 * Runs the sound generator into temporary folders and checks the files it leaves: the clip set,
 * WAV format, repeatable bytes, sizes and the handling of a missing Ogg encoder. Generator.Run
 * writes the clips and returns the names written and not written, which the tests compare with the
 * files on disk. The last test generates nothing and inspects the audio folder kept in the
 * repository instead.
 */
using System.Buffers.Binary;
using System.Text;
using SoundGen;
using SoundGen.Dsp;

namespace SoundGen.Tests;

public class GeneratorTests
{
    [Fact]
    public void Catalog_holds_exactly_the_clips_the_game_plays()
    {
        Assert.Equal(Clips.RequiredNames.Order(StringComparer.Ordinal), ClipCatalog.All.Select(r => r.Name).Order(StringComparer.Ordinal));
        // Only one clip is a loop, which is why the encoder test can expect a single name in
        // NotWritten.
        Assert.Single(ClipCatalog.All, r => r.Kind == ClipKind.Loop);
    }

    [Fact]
    public void Every_clip_is_written_as_small_mono_16_bit_wav_the_same_bytes_every_run()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        var result = Generator.Run(first.Path, LoopFormat.Wav, TextWriter.Null);
        Generator.Run(second.Path, LoopFormat.Wav, TextWriter.Null);

        Assert.Empty(result.NotWritten);
        foreach (var name in Clips.RequiredNames)
        {
            var bytes = File.ReadAllBytes(System.IO.Path.Combine(first.Path, name + ".wav"));
            AssertMono16BitWav(bytes);
            // The loop BG is exempt from the 100 KiB limit that the other clips must stay under.
            if (name != "BG") Assert.True(bytes.Length < 100 * 1024, $"{name}: {bytes.Length} bytes");
            Assert.Equal(bytes, File.ReadAllBytes(System.IO.Path.Combine(second.Path, name + ".wav")));
        }
    }

    [Fact]
    public void Without_the_ogg_encoder_the_effects_are_still_written_and_the_loop_is_reported()
    {
        using var folder = new TempFolder();
        // An earlier loop file is put in place to show that a failed encoding neither overwrites
        // nor deletes it.
        File.WriteAllText(System.IO.Path.Combine(folder.Path, "BG.ogg"), "kept");

        var result = Generator.Run(folder.Path, LoopFormat.Ogg, TextWriter.Null, oggEncoder: "soundgen-test-no-such-encoder");

        Assert.Equal(["BG"], result.NotWritten);
        // All clips but the loop are written, since the effects are WAV files even when the loop
        // format is Ogg.
        Assert.Equal(Clips.RequiredNames.Length - 1, result.Written.Count);
        Assert.Equal("kept", File.ReadAllText(System.IO.Path.Combine(folder.Path, "BG.ogg")));
        Assert.False(File.Exists(System.IO.Path.Combine(folder.Path, "BG.wav")));
    }

    [Fact]
    public void Writing_a_clip_removes_its_copy_in_the_other_format()
    {
        using var folder = new TempFolder();
        var stale = System.IO.Path.Combine(folder.Path, "thud.ogg");
        File.WriteAllText(stale, "old");

        Generator.Run(folder.Path, LoopFormat.Wav, TextWriter.Null);

        Assert.False(File.Exists(stale));
    }

    [Fact]
    public void Committed_audio_folder_holds_each_clip_once_and_stays_small()
    {
        var folder = System.IO.Path.Combine(RepoFolder.Root, "assets", "Audio");
        var files = Directory.GetFiles(folder);
        // Either extension counts, but a clip present as both .wav and .ogg gives two matches and
        // fails.
        foreach (var name in Clips.RequiredNames)
            Assert.Single(files, f => System.IO.Path.GetFileNameWithoutExtension(f) == name && System.IO.Path.GetExtension(f) is ".wav" or ".ogg");
        Assert.True(files.Sum(f => new FileInfo(f).Length) < 2 * 1024 * 1024);
    }

    /// <summary>
    /// Reads the header at fixed offsets: format 1 (PCM) at 20, channels at 22, sample rate at 24,
    /// bits per sample at 34 and data length at 40. The last check allows only a plain 44-byte
    /// header followed by samples, so an extra chunk before or after the data would fail.
    /// </summary>
    private static void AssertMono16BitWav(byte[] b)
    {
        Assert.Equal("RIFF", Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(b, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));
        Assert.Equal(Audio.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal(b.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
    }
}
