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
            ui.SelectPlayerPanel.SetActive(true);
            return;
        }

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
