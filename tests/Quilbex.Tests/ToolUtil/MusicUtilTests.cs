/*
 * Checks MusicUtil: the settings record it keeps, the switches for background and effects, and the
 * players it shares out among effect clips. The first use of MusicUtil.Instance reads the stored
 * record or writes the defaults, so a test that wants another record stores it before that. Tests
 * then call the play, stop and switch methods and look at the sources and at the list of playing
 * sources kept for each clip name.
 */
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.ToolUtil;

public sealed class MusicUtilTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    private static string Stored => Settings.Current.GetString(MusicUtil.StoreKey);

    [Fact]
    public void First_run_stores_the_defaults_in_the_exact_record_form()
    {
        var music = MusicUtil.Instance;
        // The text is compared character by character, so the order of the fields and the ".0" on
        // whole numbers are part of the stored form.
        Assert.Equal("""{"BGValue":1.0,"EffectValue":1.0,"IsBgMusic":true,"IsEffectMusic":true,"IsShake":true}""", Stored);
        Assert.Equal("Music", music.Node.Name);
        Assert.Equal(10, music.AllEffectSources.Count);
        Assert.Contains("Dice (2)", music.AllClip.Keys);

        music.SetBgMusicValue(0.3f, true);
        // Changing one switch writes the whole record again, with the volume set just before it.
        music.SetShakeSwitch(false);
        Assert.Equal("""{"BGValue":0.3,"EffectValue":1.0,"IsBgMusic":true,"IsEffectMusic":true,"IsShake":false}""", Stored);
    }

    [Fact]
    public void A_stored_record_is_read_back_and_a_damaged_one_is_kept_aside()
    {
        Settings.Current.SetString(MusicUtil.StoreKey, """{"BGValue":0.25,"EffectValue":0.5,"IsBgMusic":false,"IsEffectMusic":true,"IsShake":true}""");
        var music = MusicUtil.Instance;
        Assert.Equal(0.25f, music.MusicInfo.BGValue);
        Assert.False(music.MusicInfo.IsBgMusic);
        Assert.True(music.BgSource.Mute);

        // Destroying the node at once makes the next Instance a new object, which reads the
        // settings again as a fresh start would.
        _t.World.DestroyImmediate(music.Node);
        Settings.Current.SetString(MusicUtil.StoreKey, "{broken");
        var again = MusicUtil.Instance;
        Assert.True(again.MusicInfo.IsBgMusic);
        // The unreadable text is copied to a second key before the defaults take its place, so
        // nothing the player had stored is lost.
        Assert.Equal("{broken", Settings.Current.GetString(MusicUtil.DamagedStoreKey));
        Assert.StartsWith("{\"BGValue\":1.0", Stored);
    }

    /// <summary>
    /// With effects off, a play request must not even create a list for its clip; the dictionary
    /// stays empty.
    /// </summary>
    [Fact]
    public void Effects_switched_off_play_and_list_nothing()
    {
        var music = MusicUtil.Instance;
        music.SetEffectMusicSwitch(false);
        music.PlayEffectMusic("DL_Btn", false);
        Assert.Empty(music.CurrEffectPlayingSources);
        Assert.All(music.AllEffectSources, s => Assert.True(s.Mute));
    }

    [Fact]
    public void Background_switched_off_plays_muted_and_comes_back_at_full_volume()
    {
        var music = MusicUtil.Instance;
        music.SetBgMusicSwitch(false);
        music.PlayBGMusic("BG");
        Assert.Equal(0f, music.BgSource.Volume);
        Assert.True(music.BgSource.Mute);
        // The clip runs on silently, so switching the music back on only has to lift the mute and
        // set the volume.
        Assert.True(music.BgSource.IsPlaying);

        music.SetBgMusicSwitch(true);
        Assert.False(music.BgSource.Mute);
        Assert.Equal(1f, music.BgSource.Volume);

        music.SetBgMusicValue(0.3f, false);
        Assert.Equal(0.3f, music.BgSource.Volume);
        // An unknown clip name is ignored and the current clip stays in place.
        music.PlayBGMusic("no such clip");
        Assert.Equal("BG", music.BgSource.Clip!.Name);
    }

    [Fact]
    public void Eleven_effects_in_one_frame_grow_the_players_to_eleven_and_cover_stops_them()
    {
        var music = MusicUtil.Instance;
        // Ten players exist at the start and none is free again within the frame, so the eleventh
        // call has to add one.
        for (var i = 0; i < 11; i++) music.PlayEffectMusic("CreateHouse", false);
        Assert.Equal(11, music.AllEffectSources.Count);
        Assert.Equal(11, music.CurrEffectPlayingSources["CreateHouse"].Count);

        music.PlayEffectMusic("explode", true);
        Assert.Equal(1, music.AllEffectSources.Count(s => s.IsPlaying));
        _t.Frame();
        // The explosion reused a stopped player, which stays listed under its old clip until it finishes.
        var explosion = Assert.Single(music.CurrEffectPlayingSources["explode"]);
        Assert.Equal([explosion], music.CurrEffectPlayingSources["CreateHouse"]);

        // Once the clips have ended, their players leave the lists and are disabled but not
        // destroyed, so the number stays at 11.
        _t.Run(2f);
        Assert.Empty(music.CurrEffectPlayingSources["explode"]);
        Assert.Equal(11, music.AllEffectSources.Count);
        Assert.All(music.AllEffectSources, s => Assert.False(s.Enabled));
    }

    [Fact]
    public void Stopping_one_clip_leaves_the_others_playing()
    {
        var music = MusicUtil.Instance;
        music.PlayEffectMusic("GetCoin", false);
        music.PlayEffectMusic("explode", false);
        music.StopTargetEffectMusic("GetCoin");
        // The list of a stopped clip is emptied, not removed, so its key can still be looked up.
        Assert.Empty(music.CurrEffectPlayingSources["GetCoin"]);
        Assert.True(music.CurrEffectPlayingSources["explode"][0].IsPlaying);
    }
}
