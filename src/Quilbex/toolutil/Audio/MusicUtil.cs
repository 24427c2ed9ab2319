/*
 * Plays music and sound effects, triggers vibration, and keeps the player's audio settings in the
 * store. The first use of Instance creates the service; Awake then loads the settings, indexes the
 * clips by name, makes the players and applies the switches to them. Effects borrow idle sources
 * from a pool, and Update hands finished ones back to it. The setters change the shared MusicInfo
 * record, which is saved as a whole, and switch changes reach the sources as mutes through
 * CheckMusicInfo.
 */
using System.Text.Json;
using Quilbex.Ad;
using Quilbex.Engine;
using Serilog;

namespace Quilbex.ToolUtil;

/// <summary>
/// The one audio and vibration service: a looping background track, any number of overlapping effects by
/// clip name, and the three player switches with the two volumes, stored under "Pxo-MusicInfo".
/// </summary>
public sealed class MusicUtil : Component
{
    public const string StoreKey = "Pxo-MusicInfo";
    public const string DamagedStoreKey = "Pxo-MusicInfo-damaged";
    private const int InitialEffectPlayers = 10;

    private static MusicUtil? _Instance;

    public Dictionary<string, AudioClip> AllClip { get; } = new(StringComparer.Ordinal);
    public AudioSource BgSource { get; private set; } = null!;
    public List<AudioSource> AllEffectSources { get; } = [];
    /// <summary>
    /// Players by the clip they were started for, so one sound can be stopped without the others; a
    /// clip started twice has two entries.
    /// </summary>
    public Dictionary<string, List<AudioSource>> CurrEffectPlayingSources { get; } = new(StringComparer.Ordinal);
    public LocalMusicInfo MusicInfo { get; private set; } = new();

    public static MusicUtil Instance
    {
        get
        {
            // A service whose component or node was destroyed counts as missing, so the next
            // caller gets a fresh one instead of dead audio sources.
            if (_Instance is null || _Instance.IsDestroyed || _Instance.Node.IsDestroyed)
                _Instance = new Node(World.Current, "Music").AddComponent<MusicUtil>();
            return _Instance;
        }
    }

    /// <summary>
    /// The order matters: CheckMusicInfo reads the loaded switches and touches BgSource and the
    /// effect players, so it has to come last.
    /// </summary>
    protected override void Awake()
    {
        World.DontDestroyOnLoad(Node);
        _Instance = this;
        LoadMusicInfo();
        foreach (var clip in Resources.LoadAll<AudioClip>("Audio")) AllClip[clip.Name] = clip;
        BgSource = Node.AddComponent<AudioSource>();
        BgSource.Loop = true;
        for (var i = 0; i < InitialEffectPlayers; i++) AddEffectPlayer();
        CheckMusicInfo();
    }

    private void LoadMusicInfo()
    {
        var store = Settings.Current;
        var text = store.GetString(StoreKey);
        // No stored text means no record yet, so the defaults are written at once.
        if (text.Length == 0)
        {
            MusicInfo = new LocalMusicInfo();
            SaveMusicInfo();
            return;
        }

        try
        {
            // Text that parses to null also throws JsonException, so it takes the same path as
            // malformed text.
            MusicInfo = LocalMusicInfo.FromJson(text);
            KeepVolumesInRange();
        }
        catch (JsonException e)
        {
            // Only outside damage gets here: keep the text aside for inspection and start from the defaults.
            Log.Error("<MusicUtil> stored {Key} is not a valid record ({Message}); kept under {Aside}, using defaults", StoreKey, e.Message, DamagedStoreKey);
            store.SetString(DamagedStoreKey, text);
            MusicInfo = new LocalMusicInfo();
            SaveMusicInfo();
        }
    }

    // A hand-edited record may hold any number; the audio backend plays 0..1.
    private void KeepVolumesInRange()
    {
        var info = MusicInfo;
        // Both volumes are clamped and saved if either is out of range: 1.5 and 0.4 become 1 and
        // 0.4.
        if (info.BGValue is >= 0 and <= 1 && info.EffectValue is >= 0 and <= 1) return;
        Log.Warning("<MusicUtil> stored volumes {Bg} and {Effect} are outside 0..1; kept within it", info.BGValue, info.EffectValue);
        (info.BGValue, info.EffectValue) = (Math.Clamp(info.BGValue, 0f, 1f), Math.Clamp(info.EffectValue, 0f, 1f));
        SaveMusicInfo();
    }

    private void SaveMusicInfo() => Settings.Current.SetString(StoreKey, MusicInfo.ToJson());

    private AudioSource AddEffectPlayer()
    {
        var source = Node.AddComponent<AudioSource>();
        source.Loop = false;
        AllEffectSources.Add(source);
        return source;
    }

    public AudioClip? GetAudioClipByName(string clipName) => AllClip.GetValueOrDefault(clipName);

    public void PlayBGMusic(string clipName)
    {
        var clip = GetAudioClipByName(clipName);
        if (clip is null) return;
        BgSource.Stop();
        BgSource.Clip = clip;
        // With the switch off the track still starts, only silent.
        BgSource.Volume = MusicInfo.IsBgMusic ? MusicInfo.BGValue : 0f;
        BgSource.Play();
    }

    public void PlayEffectMusic(string clipName, bool isCover = false)
    {
        if (!MusicInfo.IsEffectMusic) return;
        var clip = GetAudioClipByName(clipName);
        if (clip is null) return;
        if (isCover) StopAllEffectMusic();

        AudioSource? player = null;
        // Takes the last free player in the pool; when the first ten are busy, an eleventh is
        // added and stays in the pool for later effects.
        for (var i = AllEffectSources.Count - 1; i >= 0; i--)
        {
            var candidate = AllEffectSources[i];
            if (!(candidate.IsPlaying && candidate.Enabled))
            {
                player = candidate;
                break;
            }
        }

        player ??= AddEffectPlayer();
        player.Enabled = true;
        player.Clip = clip;
        player.Volume = MusicInfo.EffectValue;
        player.Play();

        if (!CurrEffectPlayingSources.TryGetValue(clipName, out var list))
            CurrEffectPlayingSources[clipName] = list = [];
        list.Add(player);
    }

    /// <summary>
    /// Entries stay in their lists; Update drops them once it sees that the sources are not
    /// playing.
    /// </summary>
    public void StopAllEffectMusic()
    {
        foreach (var list in CurrEffectPlayingSources.Values)
        {
            foreach (var source in list) source.Stop();
        }
    }

    public void StopTargetEffectMusic(string clipName)
    {
        if (!CurrEffectPlayingSources.TryGetValue(clipName, out var list)) return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!list[i].IsDestroyed) list[i].Stop();
            list.RemoveAt(i);
        }
    }

    protected override void Update()
    {
        foreach (var list in CurrEffectPlayingSources.Values)
        {
            // Backwards, because RemoveAt shifts the entries after i.
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (list[i].IsPlaying) continue;
                list[i].Enabled = false;
                list.RemoveAt(i);
            }
        }

        // Covers idle players that are in no list, such as those StopTargetEffectMusic has
        // removed.
        for (var i = AllEffectSources.Count - 1; i >= 0; i--)
        {
            if (!AllEffectSources[i].IsPlaying) AllEffectSources[i].Enabled = false;
        }
    }

    public void PlayShake(ShakeType type)
    {
        if (!MusicInfo.IsShake) return;
        if (type == ShakeType.Short) CAd.instance.vibrateShort();
        else CAd.instance.vibrateDevice();
    }

    /// <summary>
    /// CheckMusicInfo reads the switch just stored; turning it off mutes the track without stopping
    /// it.
    /// </summary>
    public void SetBgMusicSwitch(bool isOpen)
    {
        MusicInfo.IsBgMusic = isOpen;
        SaveMusicInfo();
        CheckMusicInfo();
        Log.Information("<MusicUtil> BGMusic)switch:{Value}", isOpen);
    }

    /// <summary>
    /// Off both mutes effects already running and makes PlayEffectMusic return before starting new
    /// ones.
    /// </summary>
    public void SetEffectMusicSwitch(bool isOpen)
    {
        MusicInfo.IsEffectMusic = isOpen;
        SaveMusicInfo();
        CheckMusicInfo();
        Log.Information("<MusicUtil> effect switch:{Value} volume:{Volume}", isOpen, MusicInfo.EffectValue);
    }

    public void SetShakeSwitch(bool isOpen)
    {
        MusicInfo.IsShake = isOpen;
        SaveMusicInfo();
    }

    /// <summary>
    /// With isKeep false the value is heard but not stored yet; the next save by any setter writes
    /// it too, since the record is saved whole.
    /// </summary>
    public void SetBgMusicValue(float value, bool isKeep)
    {
        MusicInfo.BGValue = value;
        BgSource.Volume = value;
        if (isKeep) SaveMusicInfo();
    }

    /// <summary>
    /// Heard from the next effect on: a player takes its volume when PlayEffectMusic starts it, so
    /// running effects keep theirs.
    /// </summary>
    public void SetEffectMusicValue(float value, bool isKeep)
    {
        MusicInfo.EffectValue = value;
        if (isKeep) SaveMusicInfo();
    }

    /// <summary>Mutes everything without touching the switches or the store.</summary>
    public void StopAllMusic()
    {
        BgSource.Mute = true;
        foreach (var source in AllEffectSources) source.Mute = true;
    }

    public void SetBgMute(bool mute)
    {
        BgSource.Mute = mute;
        BgSource.Volume = 1f;
    }

    public void SetEffectMute(bool mute)
    {
        foreach (var source in AllEffectSources) source.Mute = mute;
    }

    public void CheckMusicInfo()
    {
        SetBgMute(!MusicInfo.IsBgMusic);
        SetEffectMute(!MusicInfo.IsEffectMusic);
    }
}
