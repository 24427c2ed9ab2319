using Quilbex.Engine;
using Serilog;

/// <summary>
/// The catalogue of templates and pictures the board game instantiates. Every slot is filled by the scene; on
/// creation the four dictionaries are filled from the arrays, each element under its own name.
/// </summary>
public sealed class AssetsConfig : Component
{
    private static AssetsConfig? _instacse;

    public static AssetsConfig instacse => _instacse ?? throw new InvalidOperationException("There is no AssetsConfig in this scene.");

    /// <summary>Road tile: child 0 decoration, child 1 prop-award marker (hidden), child "isSelect" path highlight (hidden).</summary>
    public required Template RoadFloorPre { get; init; }

    public required Template HouseFloorPre { get; init; }

    /// <summary>One die; its child 0 is the cube that <see cref="DiceMaterial.ApplyTo"/> paints.</summary>
    public required Template Dice { get; init; }

    /// <summary>Per-tile coin label for the HUD canvas; its child "Text" holds "+N".</summary>
    public required Template CoinObj { get; init; }

    public required Template Prison { get; init; }
    public required Template Aureole { get; init; }
    public required Template RoadLed { get; init; }
    public required Template _Arrows { get; init; }

    /// <summary>A coin lying on the board (destroyed-house marker, first-game coins): a camera-facing sprite the game gives its picture.</summary>
    public required Template DestroyPPPre { get; init; }

    /// <summary>Floating label of a prop gained or lost, for the HUD canvas: children "Text" and "Image" (whose child 0 is the upgrade overlay).</summary>
    public required Template _GetOrLoseObj { get; init; }

    public required Template Emoji_Smile { get; init; }
    public required Template Emoji_Sad { get; init; }
    public required Template Emoji_Cry { get; init; }
    public required Template[] HousePre { get; init; }
    public required DiceMaterial[] Dice_Material { get; init; }
    public required Sprite AwardFree { get; init; }
    public required Sprite AwardWorker { get; init; }
    public required Sprite AwardBoom_1 { get; init; }
    public required Sprite AwardBoom_3 { get; init; }
    public required Sprite[] Awards { get; init; }
    public required Template[] Character { get; init; }

    public Dictionary<string, Template> HousePreDic { get; } = [];
    public Dictionary<string, DiceMaterial> Dice_Material_Dic { get; } = [];
    public Dictionary<string, Sprite> Sprite_Dic { get; } = [];
    public Dictionary<string, Template> PlayerDic { get; } = [];

    protected override void Awake()
    {
        _instacse = this;
        foreach (var house in HousePre) HousePreDic[house.Name] = house;
        foreach (var material in Dice_Material) Dice_Material_Dic[material.Name] = material;
        foreach (var sprite in Awards) Sprite_Dic[sprite.Name] = sprite;
        foreach (var pawn in Character) PlayerDic[pawn.Name] = pawn;
    }

    protected override void OnDestroy()
    {
        if (_instacse == this) _instacse = null;
    }

    /// <summary>The house or building template named <paramref name="key"/>; logs and returns null when there is none.</summary>
    public Template? GetHouse(string key)
    {
        if (HousePreDic.TryGetValue(key, out var template)) return template;
        Log.Error("<AssetsConfig> Dictionaries HousePreDic do not have keywords:{Key:l}", key);
        return null;
    }
}
