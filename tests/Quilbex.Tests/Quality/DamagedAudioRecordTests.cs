/*
 * Stores a damaged or hand-edited audio record, then fetches MusicUtil.Instance and checks what it
 * made of the text. The record is written before the instance is fetched, because the tests look
 * at what loading does with it. Playing a track afterwards shows that the values reach the audio
 * source and not just the record.
 */
using Quilbex.Engine;
using Quilbex.Tests.Partners;
using Quilbex.ToolUtil;
using Serilog.Events;

namespace Quilbex.Tests.Quality;

/// <summary>The audio record "Pxo-MusicInfo" damaged or edited by hand: kept aside with defaults, volumes kept in 0..1.</summary>
public sealed class DamagedAudioRecordTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each case, so each case gets its own world.
    /// </summary>
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("\"loud\"")]
    [InlineData("""{"BGValue":"loud","EffectValue":1.0}""")]
    [InlineData("""{"BGValue":0.5,"IsBgMusic":1}""")]
    [InlineData("""{"BGValue":0.5,"IsBgMusic":null}""")]
    [InlineData("""{"BGValue":0.5,"EffectValue":""")]
    public void A_record_that_cannot_be_read_is_kept_aside_and_the_defaults_play(string damaged)
    {
        using var log = new CapturedLog();
        Settings.Current.SetString(MusicUtil.StoreKey, damaged);

        var music = MusicUtil.Instance;

        Assert.Equal(damaged, Settings.Current.GetString(MusicUtil.DamagedStoreKey));
        // One bad field discards the whole record: a readable BGValue of 0.5 also gives way to the
        // default 1.
        Assert.Equal((1f, 1f, true), (music.MusicInfo.BGValue, music.MusicInfo.EffectValue, music.MusicInfo.IsBgMusic));
        Assert.Contains(log.AtLeast(LogEventLevel.Error), e => e.RenderMessage().Contains("Pxo-MusicInfo"));
        music.PlayBGMusic("BG");
        Assert.Equal(1f, music.BgSource.Volume);
    }

    [Theory]
    [InlineData("7", 1f)]
    [InlineData("-1", 0f)]
    [InlineData("1e39", 1f)]
    public void Volumes_out_of_range_play_within_0_and_1(string volume, float played)
    {
        // The volume is pasted in as a bare JSON number; 1e39 lies beyond the largest float, about
        // 3.4e38, and must still play at 1.
        Settings.Current.SetString(MusicUtil.StoreKey, $$"""{"BGValue":{{volume}},"EffectValue":{{volume}},"IsBgMusic":true,"IsEffectMusic":true,"IsShake":true}""");

        var music = MusicUtil.Instance;
        music.PlayBGMusic("BG");

        Assert.Equal(played, music.BgSource.Volume);
        Assert.Equal(played, music.MusicInfo.EffectValue);
    }
}
