/*
 * Turns a game into JSON text while reusing the UTF-8 bytes of players that have not changed.
 * Write walks the players in seat order and asks RecordOf for the bytes of each; RecordOf returns
 * the cached record if Shows still finds it equal, and otherwise serializes the player and
 * replaces the record. The buffer, the JSON writer and the record list live on between calls, so
 * calls on one instance must not overlap.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

/// <summary>
/// Writes <see cref="SaveData.JsonData"/> exactly as the serializer does, keeping each player's record as it was
/// written last and writing again only the records that changed since: the game is saved after every change, most
/// of them one player's coins.
/// </summary>
internal sealed class SavedGameWriter
{
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Utf8JsonWriter _json;
    private readonly List<WrittenRecord> _records = [];

    public SavedGameWriter() => _json = new Utf8JsonWriter(_buffer);

    public string Write(SaveData.JsonData game)
    {
        _buffer.ResetWrittenCount();
        // Forgets the finished object of the previous call; the writer would otherwise refuse a
        // second root value.
        _json.Reset(_buffer);
        _json.WriteStartObject();
        _json.WritePropertyName(nameof(game.lsPlayerMessage));
        _json.WriteStartArray();
        var players = game.lsPlayerMessage;
        // Validation can be skipped because the bytes come straight from the serializer; the
        // writer still puts the commas between them.
        for (var i = 0; i < players.Count; i++) _json.WriteRawValue(RecordOf(i, players[i]), skipInputValidation: true);
        _json.WriteEndArray();
        _json.WritePropertyName(nameof(game.DestroyPP_index));
        JsonSerializer.Serialize(_json, game.DestroyPP_index, SaveJsonContext.Default.ListInt32);
        _json.WriteNumber(nameof(game.currentPlayer), game.currentPlayer);
        _json.WriteEndObject();
        // Hands the writer's pending bytes to the buffer; without it WrittenSpan would lack the
        // end of the text.
        _json.Flush();
        // If the second of four players leaves, seats 1 and 2 now hold other players and were
        // serialized again above, and the leftover record of seat 3 is dropped here.
        if (_records.Count > players.Count) _records.RemoveRange(players.Count, _records.Count - players.Count);
        return Encoding.UTF8.GetString(_buffer.WrittenSpan);
    }

    private byte[] RecordOf(int seat, SaveData.PlayerMessage? player)
    {
        if (seat < _records.Count && _records[seat].Shows(player)) return _records[seat].Json;
        var record = new WrittenRecord(player, JsonSerializer.SerializeToUtf8Bytes(player, SaveJsonContext.Default.PlayerMessage));
        if (seat < _records.Count) _records[seat] = record;
        else _records.Add(record);
        return record.Json;
    }

    /// <summary>A player's record as written, with the values it was written from.</summary>
    private sealed class WrittenRecord
    {
        private readonly SaveData.PlayerMessage? _player;
        private readonly SaveData.PropMessage? _props;
        private readonly List<SaveData.HouseMessage>? _houseList;
        private readonly string? _type;
        private readonly int _index;
        private readonly int _skipRound;
        private readonly (int, int, int, int, int, int) _counts;
        /// <summary>
        /// Houses can change in place, so the reference alone would not reveal a new level; the
        /// values are copied beside it.
        /// </summary>
        private readonly (SaveData.HouseMessage House, int Level, int Location)[] _houses;

        /// <summary>
        /// A property added to the saved records must be copied here and compared in Shows, or a
        /// change to it alone would leave the old bytes in use.
        /// </summary>
        public WrittenRecord(SaveData.PlayerMessage? player, byte[] json)
        {
            Json = json;
            _player = player;
            if (player is null)
            {
                _houses = [];
                return;
            }

            (_type, _index, _skipRound, _props, _houseList) = (player._type, player._index, player.skipRound, player._propMessage, player._house);
            if (_props is { } p) _counts = (p.Coin, p.Worker, p.UpgradeHouse, p.Free, p.Boom_1, p.Boom_3);
            _houses = _houseList is null ? [] : [.. _houseList.Select(h => (h, h?._level ?? 0, h?.location ?? 0))];
        }

        public byte[] Json { get; }

        /// <summary>True while <paramref name="player"/> is the record written and still holds the same values.</summary>
        public bool Shows(SaveData.PlayerMessage? player)
        {
            // Two nulls match; a different object does not, even with equal values.
            if (player != _player || player is null) return player is null && _player is null;
            if (player._type != _type || player._index != _index || player.skipRound != _skipRound) return false;
            if (player._propMessage != _props || player._house != _houseList) return false;
            if (_props is { } p && (p.Coin, p.Worker, p.UpgradeHouse, p.Free, p.Boom_1, p.Boom_3) != _counts) return false;
            if (_houseList is null) return true;
            if (_houseList.Count != _houses.Length) return false;
            for (var i = 0; i < _houses.Length; i++)
            {
                var (house, level, location) = _houses[i];
                if (_houseList[i] != house || (house is not null && (house._level != level || house.location != location))) return false;
            }

            return true;
        }
    }
}
