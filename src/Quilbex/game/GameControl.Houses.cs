/*
 * Houses on the board are built, raised a storey, blown down a storey and restored from the save
 * here. A house lives in three places that must agree: HIDic holds its owner and level, HousesDic
 * its node with one child per storey, and SaveData the copy that outlives the scene. Building,
 * raising and blowing up change the board and the save, then write the journal. When a close-up is
 * open (isMove), they end in CameraBack, which also passes the turn, so nothing that needs the
 * current tile should follow it.
 */
using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.ToolUtil;

public sealed partial class GameControl
{
    /// <summary>Builds a house of level 1; <paramref name="_type"/> "" is the current colour, <paramref name="_index"/> -1 the current tile.</summary>
    public void NewHouse(string _type, int _index)
    {
        FirstHouseReward();
        var index = _index == -1 ? current_index : _index;
        var type = _type == "" ? currentColor : _type;
        currentPlayer?.Trigger("isCreate");
        MusicUtil.Instance.PlayEffectMusic("CreateHouse");
        ShowEmoji(AssetsConfig.instacse.Emoji_Smile, currentPlayer);

        var house = CreateHouseNode(type, index, 1);
        HIDic[index] = new HouseInformation(type, 1);
        // A colour without a save record still gets its house on the board; only the saved entry
        // is skipped.
        SaveData.instance.Record(type)?._house.Add(new SaveData.HouseMessage { _level = 1, location = index });
        SaveData.instance.SaveJson();
        Journal.Write("house", ("tile", index), ("owner", type), ("level", 1));
        if (type == Human?._color) GameTally.CountHouse();
        Grow(house);

        if (currentPlayer is { isRobot: false } && isMove) CameraBack("PayPal", "BuildPP");
    }

    /// <summary>Adds a storey to the house on the current tile.</summary>
    public void AddHouseLevel()
    {
        MusicUtil.Instance.PlayEffectMusic("AddHouseLevel");
        ShowEmoji(AssetsConfig.instacse.Emoji_Smile, currentPlayer);
        if (!HousesDic.TryGetValue(current_index, out var house)) return;
        var (owner, level) = HIDic[current_index];
        // Storeys count from 0, so the present level is the new storey's index: a level 2 house
        // gets storey 2, standing on storeys 0 and 1.
        AddStorey(house, owner!, level);
        FitInPicture(house);
        currentPlayer?.Trigger("isAddLevel");

        HIDic[current_index] = new HouseInformation(owner, level + 1);
        if (SavedHouse(owner, current_index) is { } saved) saved._level = level + 1;
        SaveData.instance.SaveJson();
        Journal.Write("house", ("tile", current_index), ("owner", owner), ("level", level + 1));
        // Flattened to height 0 so the whole house, not just the new storey, rises again from the
        // ground in Grow.
        house.LocalScale = new Vector3(1, 0, 1);
        Grow(house);

        if (isMove) CameraBack("PayPal", "BuildPP");
    }

    /// <summary>Blows one storey off the house on the current tile; at level 0 the lot is free again.</summary>
    public void ReduceHouseLevel(string currentCurrency, string CurrencyType)
    {
        MusicUtil.Instance.PlayEffectMusic("explode");
        var (owner, level) = HIDic[current_index];
        // Boom_3 strikes three times. On a level 1 house the first blow leaves level 0, so a
        // further blow on that tile ends here with only its sound.
        if (string.IsNullOrEmpty(owner) || level < 1 || !HousesDic.TryGetValue(current_index, out var house)) return;
        // Runs before the house is changed: the marker starts midway between house and tile, and
        // the last storey's loss takes the node out of HousesDic.
        if (CashOutManager.CashOutBool) HouseHitReward(owner);

        ShowEmoji(AssetsConfig.instacse.Emoji_Smile, currentPlayer);
        ShowEmoji(AssetsConfig.instacse.Emoji_Sad, GetHouseBelong(owner)?.GetComponent<PlayerControl>());
        // The top storey is child level - 1: child 2 of a level 3 house. FitInPicture leaves out
        // storeys being destroyed, so the rest are spaced for the lower height.
        World.Destroy(house.GetChild(level - 1));
        FitInPicture(house);
        Explode(house);

        var record = SaveData.instance.Record(owner);
        if (SavedHouse(owner, current_index) is { } saved)
        {
            saved._level = level - 1;
            // The entry was found in this same record, so the record cannot be null here.
            if (saved._level < 1) record!._house.Remove(saved);
        }

        SaveData.instance.SaveJson();
        if (level - 1 == 0)
        {
            HousesDic.Remove(current_index);
            owner = BoardNames.EmptyLot;
        }

        HIDic[current_index] = new HouseInformation(owner, level - 1);
        Journal.Write("house", ("tile", current_index), ("owner", owner), ("level", level - 1));
        if (isMove) CameraBack(currentCurrency, CurrencyType);
    }

    // The human's hit moves the award marquee on; a marker falls where the house was hit; a house of the human's pays Amazon.
    private void HouseHitReward(string owner)
    {
        if (currentPlayer is { isRobot: false }) MessageCenter.DispatchMessage(MarqueeAddTarget, new MessageEntity(null, 2));
        DestroyPPAnima();
        // No continuation is passed: the turn goes on through the caller's CameraBack, not through
        // this reward.
        if (owner == Human?._color) ShowCurrency("Amazon", "DestroyAM", null);
    }

    /// <summary>A house node of <paramref name="level"/> storeys beside tile <paramref name="index"/>, entered in <see cref="HousesDic"/>, at scale 0.</summary>
    private Node CreateHouseNode(string colour, int index, int level)
    {
        var house = new Node(World, colour + index, _HouseRoot)
        {
            LocalPosition = Map.MapHousesFloorDic[index].LocalPosition + Lift,
            LocalScale = Vector3.Zero,
        };
        HousesDic[index] = house;
        // Storeys are added before FitInPicture, which needs their count. The house stays
        // invisible at scale 0 until the caller runs Grow.
        for (var k = 0; k < level; k++) AddStorey(house, colour, k);
        FitInPicture(house);
        return house;
    }

    /// <summary>Restores a saved house of <paramref name="level"/> storeys and grows it in.</summary>
    private void RestoreHouse(string colour, int index, int level)
    {
        // Only the board is filled in; the save already holds this house, so nothing is recorded
        // again.
        HIDic[index] = new HouseInformation(colour, level);
        Grow(CreateHouseNode(colour, index, level));
    }

    // Storey k (from 0) stands k storeys up.
    private void AddStorey(Node house, string colour, int k)
    {
        if (AssetsConfig.instacse.GetHouse(BoardNames.HouseStorey(colour)) is not { } storey) return;
        // This height is provisional: FitInPicture then sets position and scale for the storeys
        // together.
        storey.Instantiate(World, house).LocalPosition = new Vector3(0, k * TP_CreateMap.StoreyHeight, 0);
    }

    private static SaveData.HouseMessage? SavedHouse(string? owner, int tile) =>
        owner is null ? null : SaveData.instance.Record(owner)?._house.Find(h => h.location == tile);

    /// <summary>
    /// Starts from whatever scale the house has and ends at exactly one after 1 s (0.4 + 3 × 0.2),
    /// stretching and squashing on the way.
    /// </summary>
    private static void Grow(Node house) =>
        house.TweenSequence()
            .Append(house.TweenScale(Vector3.One, 0.4f))
            .Append(house.TweenScale(new Vector3(0.9f, 1.2f, 0.9f), 0.2f))
            .Append(house.TweenScale(new Vector3(1.1f, 0.8f, 1.1f), 0.2f))
            .Append(house.TweenScale(Vector3.One, 0.2f));

    private void Explode(Node house)
    {
        explodeEffect.LocalPosition = house.LocalPosition + new Vector3(0, 0.15f, 0);
        explodeEffect.GetComponent<ParticleBurst>()?.Play();
    }
}
