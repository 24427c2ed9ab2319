public sealed partial class GameControl
{
    /// <summary>
    /// Restores the saved game, or shows the choice of players when there is none. Counts, tiles, houses and prison
    /// terms are back in place before the turn is given, so the player who was moving moves again.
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
            foreach (var house in record._house.Where(h => h._level >= 1 && Map.MapHousesFloorDic.ContainsKey(h.location)))
                RestoreHouse(record._type, house.location, house._level);
            if (record.skipRound > 0) player.SetSkip(record.skipRound);
        }

        ui.Init();
        StartPlaying();
    }
}
