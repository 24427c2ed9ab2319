/*
 * Pairs each clip name with the function that composes it and the kind of finishing it gets.
 * Building the list only stores the functions; synthesis starts when Render is called, and runs
 * afresh on each call before Mastering turns the track into samples.
 */
using SoundGen.Dsp;
using SoundGen.Effects;
using SoundGen.Music;

namespace SoundGen;

/// <summary>
/// Effect gets a short fade at both ends; Loop gets none, since a fade would be heard as a gap at
/// the seam.
/// </summary>
internal enum ClipKind { Effect, Loop }

/// <summary>How to make one clip; <see cref="Name"/> is the clip name the game plays it by (the file name).</summary>
internal sealed record ClipRecipe(string Name, ClipKind Kind, Func<Track> Compose)
{
    public double[] Render() => Kind == ClipKind.Loop ? Mastering.Loop(Compose()) : Mastering.Effect(Compose());
}

/// <summary>Every clip the game asks for by name.</summary>
internal static class ClipCatalog
{
    /// <summary>
    /// A name must match the game's request exactly, odd spelling and spaces included.
    /// SlotMachineMusic is an Effect, so its edges are faded.
    /// </summary>
    public static IReadOnlyList<ClipRecipe> All { get; } =
    [
        new("BG", ClipKind.Loop, BackgroundLoop.Render),
        new("DL_Btn", ClipKind.Effect, UiClicks.Button),
        new("DL_Btn2", ClipKind.Effect, UiClicks.ButtonAlt),
        new("Dice (2)", ClipKind.Effect, BoardSounds.Dice),
        new("GetCoin", ClipKind.Effect, BoardSounds.Coin),
        new("CreateHouse", ClipKind.Effect, BoardSounds.HouseBuilt),
        new("AddHouseLevel", ClipKind.Effect, BoardSounds.StoreyAdded),
        new("explode", ClipKind.Effect, BoardSounds.Explosion),
        new("SlotMachineMusic", ClipKind.Effect, SlotMachineJingle.Render),
        new("smallCurrency1", ClipKind.Effect, RewardSounds.CoinFly),
        new("spcialCoinShow", ClipKind.Effect, RewardSounds.SpecialCoin),
        new("reward_gold_show", ClipKind.Effect, RewardSounds.GoldFanfare),
        new("thud", ClipKind.Effect, CountdownSounds.Thud),
        new("go", ClipKind.Effect, CountdownSounds.Go),
        new("RecvieView1", ClipKind.Effect, RewardSounds.PopupJingleMallet),
        new("RecvieView2", ClipKind.Effect, RewardSounds.PopupJingleHarp),
    ];
}
