using Quilbex.Engine;

namespace Quilbex.Scenes.Board;

/// <summary>
/// Ways for the game scene to finish templates built here: add the pawn's controller (given the pawn and its
/// colour) and the emoji bubble's animation (given the "Bubble" node).
/// </summary>
public sealed record BoardTemplateHooks(Action<Node, string>? OnPawn = null, Action<Node>? OnEmojiBubble = null);

/// <summary>The board's catalogue: every template, material and picture of <see cref="AssetsConfig"/>, drawn from simple shapes.</summary>
public static class BoardAssets
{
    public const string PropPictures = "Imgs/En/Props/";
    public const string AwardPictures = "Imgs/En/Awards/";
    public const string EmojiPictures = "Imgs/En/Emoji/";

    /// <summary>The slot machine's prizes; each has a picture named prize + "_Award".</summary>
    public static readonly IReadOnlyList<string> Prizes = ["Free", "Boom_1", "Boom_3", "Worker", "UpgradeHouse", "Gold", "MysticalReward"];

    /// <summary>A filled catalogue, to attach to a scene node (its dictionaries fill when it comes to life).</summary>
    public static AssetsConfig CreateConfig(BoardTemplateHooks? hooks = null)
    {
        var awardWorker = Picture(PropPictures + "AwardWorker");
        var overlay = Picture(PropPictures + "UpgradeOverlay");
        return new AssetsConfig
        {
            RoadFloorPre = new Template("Road", RoadTileModel.Build),
            HouseFloorPre = new Template("HouseFloor", LotModels.Floor),
            Dice = new Template("Dice", DieModel.Build),
            CoinObj = new Template("CoinObj", HudTemplates.CoinLabel),
            Prison = new Template("Prison", MarkerModels.Prison),
            Aureole = new Template("Aureole", MarkerModels.Halo),
            RoadLed = new Template("RoadLed", MarkerModels.RoadLed),
            _Arrows = new Template("Arrows", MarkerModels.Arrow),
            DestroyPPPre = new Template("BoardCoin", MarkerModels.BoardCoin),
            _GetOrLoseObj = new Template("GetOrLoseObj", n => HudTemplates.GetOrLoseLabel(n, awardWorker, overlay)),
            Emoji_Smile = Emoji("Emoji_Smile", "Smile", BoardPalette.Gold, hooks),
            Emoji_Sad = Emoji("Emoji_Sad", "Sad", Color.FromHex("#8FB8FF"), hooks),
            Emoji_Cry = Emoji("Emoji_Cry", "Cry", Color.FromHex("#6FD3FF"), hooks),
            HousePre =
            [
                new Template(BoardNames.Park, LotModels.Park),
                new Template(BoardNames.PoliceStation, LotModels.PoliceStation),
                new Template(BoardNames.TownHall, LotModels.TownHall),
                new Template(BoardNames.BlankLot, LotModels.Blank),
                .. BoardNames.Colours.Select(c => new Template(BoardNames.HouseStorey(c), n => HouseStoreyModel.Build(n, c))),
            ],
            Dice_Material = [.. BoardNames.Colours.Select(DiceMaterialOf)],
            AwardFree = Picture(PropPictures + "AwardFree"),
            AwardWorker = awardWorker,
            AwardBoom_1 = Picture(PropPictures + "AwardBoom_1"),
            AwardBoom_3 = Picture(PropPictures + "AwardBoom_3"),
            Awards = [.. Prizes.Select(AwardPicture)],
            Character = [.. BoardNames.Colours.Select(c => new Template(c, n => BuildPawn(n, c, hooks)))],
        };
    }

    /// <summary>The die paint of a player colour: the colour itself, with pips that stand out on it.</summary>
    public static DiceMaterial DiceMaterialOf(string colour)
    {
        var body = BoardPalette.Player(colour);
        var pips = colour is "Yellow" or "Purple" ? BoardPalette.Ink : BoardPalette.White;
        return new DiceMaterial(BoardNames.DiceMaterial(colour), body, pips);
    }

    private static void BuildPawn(Node pawn, string colour, BoardTemplateHooks? hooks)
    {
        PawnModel.Build(pawn, colour);
        hooks?.OnPawn?.Invoke(pawn, colour);
    }

    private static Template Emoji(string name, string picture, Color fallback, BoardTemplateHooks? hooks) =>
        new(name, n =>
        {
            MarkerModels.Emoji(n, EmojiPictures + picture, fallback);
            hooks?.OnEmojiBubble?.Invoke(n.Find("Bubble")!);
        });

    // The prize picture, else the prop's own picture under the prize's name, else a plain stand-in of that name.
    private static Sprite AwardPicture(string prize)
    {
        var name = prize + "_Award";
        if (Resources.TryLoad<Sprite>(AwardPictures + name) is { } own) return own;
        var prop = prize switch
        {
            "UpgradeHouse" => "AwardWorker",
            "Free" or "Boom_1" or "Boom_3" or "Worker" => "Award" + prize,
            _ => null,
        };
        return prop is not null && Resources.TryLoad<Sprite>(PropPictures + prop) is { } picture
            ? new Sprite(name, picture.ResourcePath, picture.FilePath, picture.Width, picture.Height)
            : new Sprite(name, AwardPictures + name, null, 160, 160);
    }

    private static Sprite Picture(string path) =>
        Resources.TryLoad<Sprite>(path) ?? new Sprite(path[(path.LastIndexOf('/') + 1)..], path, null, 160, 160);
}
