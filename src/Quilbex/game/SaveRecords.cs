/*
 * Gives the saved game its form: a tree of plain records whose property names are the JSON keys
 * and whose order attributes fix the sequence of those keys. The Set methods of the props change a
 * count and then ask the scene's SaveData to save, while assigning a property directly changes
 * memory only. Code that assigns directly must call SaveJson itself if the change is to be stored.
 */
using System.Text.Json.Serialization;

public sealed partial class SaveData
{
    /// <summary>The whole game as stored under "LocalData": players in turn order, marker tiles, and who moves after the mover.</summary>
    public sealed class JsonData
    {
        [JsonPropertyOrder(0)] public List<PlayerMessage> lsPlayerMessage { get; set; } = [];
        [JsonPropertyOrder(1)] public List<int> DestroyPP_index { get; set; } = [];
        [JsonPropertyOrder(2)] public int currentPlayer { get; set; }

        /// <summary>The record of the player of this colour, or null.</summary>
        public PlayerMessage? Of(string colour) => lsPlayerMessage.Find(p => p._type == colour);
    }

    public sealed class PlayerMessage
    {
        /// <summary>
        /// The player's key: Of returns the first match, and ReadJson turns away a stored game in
        /// which two players share a value.
        /// </summary>
        [JsonPropertyOrder(0)] public string _type { get; set; } = "";
        [JsonPropertyOrder(1)] public int _index { get; set; }
        [JsonPropertyOrder(2)] public PropMessage _propMessage { get; set; } = new();
        [JsonPropertyOrder(3)] public List<HouseMessage> _house { get; set; } = [];
        [JsonPropertyOrder(4)] public int skipRound { get; set; }
    }

    /// <summary>Coins and props; each setter stores the game at once.</summary>
    public sealed class PropMessage
    {
        [JsonPropertyOrder(0)] public int Coin { get; set; }
        [JsonPropertyOrder(1)] public int Worker { get; set; }
        [JsonPropertyOrder(2)] public int UpgradeHouse { get; set; }
        [JsonPropertyOrder(3)] public int Free { get; set; }
        [JsonPropertyOrder(4)] public int Boom_1 { get; set; }
        [JsonPropertyOrder(5)] public int Boom_3 { get; set; }

        public void SetCoin(int value) => Store(() => Coin = value);
        public void SetWorker(int value) => Store(() => Worker = value);
        public void SetUpgradeHouse(int value) => Store(() => UpgradeHouse = value);
        public void SetFree(int value) => Store(() => Free = value);
        public void SetBoom_1(int value) => Store(() => Boom_1 = value);
        public void SetBoom_3(int value) => Store(() => Boom_3 = value);

        /// <summary>Sets the count of a prop by its name; other names change nothing.</summary>
        public void SetProp(string prop, int value)
        {
            // Coins are not among these names and change through SetCoin; an unknown name also
            // asks for no save.
            switch (prop)
            {
                case Props.Worker: SetWorker(value); break;
                case Props.UpgradeHouse: SetUpgradeHouse(value); break;
                case Props.Free: SetFree(value); break;
                case Props.Boom_1: SetBoom_1(value); break;
                case Props.Boom_3: SetBoom_3(value); break;
            }
        }

        /// <summary>
        /// Assigns before asking for the save. With no SaveData awake, instance throws after the
        /// count has already changed. What gets saved is that instance's jsonData, so a record
        /// outside it is changed but not stored.
        /// </summary>
        private static void Store(Action set)
        {
            set();
            instance.SaveJson();
        }
    }

    public sealed class HouseMessage
    {
        [JsonPropertyOrder(0)] public int _level { get; set; }
        [JsonPropertyOrder(1)] public int location { get; set; }
    }
}
