using Serilog;

public sealed partial class GameControl
{
    /// <summary>
    /// Restores the saved game, or shows the choice of players when there is none. Counts, tiles, houses and prison
    /// terms are back in place before the turn is given, so the player who was moving moves again. Houses that
    /// cannot stand (on no empty lot of the board, below level 1, on a lot an earlier player holds) are dropped from the saved
    /// game, with a warning, and so are destroyed-house markers off the board or beyond one per tile.
    /// </summary>
    public void ReadingLocalData()
    {
        var ui = UIManager.instacse;
        var save = SaveData.instance;
        if (!save.ReadJson())
        {
            KeptMove.Forget();
            ui.SelectPlayerPanel.SetActive(true);
            return;
        }

        var (roll, decision) = (KeptMove.ReadRoll(), KeptMove.ReadDecision());

        var records = save.jsonData.lsPlayerMessage;
        if (DropHousesThatCannotStand(records) is > 0 and var dropped)
        {
            Log.Warning("<GameControl> {Dropped} saved houses stand on no free lot of this board; dropped", dropped);
            save.SaveJson();
        }

        if (DropMarkersOffTheBoard(save.jsonData.DestroyPP_index) is > 0 and var markers)
        {
            Log.Warning("<GameControl> {Dropped} saved destroyed-house markers lie off the board or twice on a tile; dropped", markers);
            save.SaveJson();
        }

        var count = records.Count;
        _target = (save.jsonData.currentPlayer % count + count - 1) % count;
        SpawnPlayers();
        foreach (var (pawn, record) in Player.Zip(records.ToList()))
        {
            var player = pawn.GetComponent<PlayerControl>()!;
            var props = record._propMessage;
            player.CoinNum = props.Coin;
            player.WorkerNum = props.Worker;
            player.UpgradeHouseNum = props.UpgradeHouse;
            player.FreeNum = props.Free;
            player.Boom_1Num = props.Boom_1;
            player.Boom_3Num = props.Boom_3;
            var tiles = Map.MapRoadDic.Count;
            player.PlaceOn((record._index % tiles + tiles) % tiles);
            foreach (var house in record._house)
                RestoreHouse(record._type, house.location, house._level);
            if (record.skipRound > 0) player.SetSkip(record.skipRound);
        }

        ui.Init();
        StartPlaying();
        FinishKeptMove(roll, decision);
    }

    /// <summary>
    /// The move that was under way when the game closed, finished before the turn passes: an open decision opens again
    /// (or, settled, the turn passes), a thrown roll walks on to its tile. One that does not fit the restored game is
    /// dropped with a warning and the player given the turn plays it.
    /// </summary>
    private void FinishKeptMove(KeptMove.Roll? roll, KeptMove.Decision? decision)
    {
        if (roll is null && decision is null) return;
        var mover = Players.FirstOrDefault(p => p.currentState == PlayerState.action);
        if (decision is not null && mover is { isRobot: false } human && decision.player == human._color && decision.tile == human.Player_Index)
        {
            Log.Information("<GameControl> {Colour}'s decision at tile {Tile} was open when the game closed; it is taken now", human._color, decision.tile);
            if (decision.settled)
            {
                SwtichPlayer();
                return;
            }

            human.currentState = PlayerState.await;
            KeptMove.Keep(decision); // giving the turn cleared it; the tile opens it again as it was, its spin with it
            CheckHouse(human);
            return;
        }

        if (decision is null && roll is not null && mover is not null && Fits(roll, mover))
        {
            Log.Information("<GameControl> {Colour}'s roll of {Steps} was under way when the game closed; it is finished now", mover._color, roll.Steps);
            mover.ResumeRoll(roll);
            return;
        }

        Log.Warning("<GameControl> the move kept from before the game closed does not fit the restored game; dropped");
        KeptMove.Forget();
    }

    // The mover's own roll, of two real faces, not walked to its end, from a tile whence the pawn was saved on the way.
    private bool Fits(KeptMove.Roll roll, PlayerControl mover)
    {
        var tiles = Map.MapRoadDic.Count;
        if (roll.player != mover._color || roll.from < 0 || roll.from >= tiles || roll.faces is not [>= 0 and <= 5, >= 0 and <= 5]) return false;
        var saved = mover.Player_Index;
        return roll.walked >= 0 && roll.walked < roll.Steps && (saved == roll.from || saved == (roll.from + roll.Steps) % tiles);
    }

    // A house stands on a lot that the board leaves empty (not on Park, Police Station or Town Hall), one per lot.
    private int DropHousesThatCannotStand(List<SaveData.PlayerMessage> records)
    {
        var taken = new HashSet<int>();
        bool Free(int tile) => HIDic.TryGetValue(tile, out var entry) && entry._belong == BoardNames.EmptyLot && taken.Add(tile);
        return records.Sum(r => r._house.RemoveAll(h => h._level < 1 || !Free(h.location)));
    }

    // At most one marker per tile, and only on tiles of the board.
    private int DropMarkersOffTheBoard(List<int> markers)
    {
        var seen = new HashSet<int>();
        return markers.RemoveAll(tile => !Map.MapRoadDic.ContainsKey(tile) || !seen.Add(tile));
    }
}
