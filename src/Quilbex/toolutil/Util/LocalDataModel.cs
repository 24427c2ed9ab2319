/*
 * Keeps typed values in the settings store as JSON text, one entry per enum member. Set writes
 * through to the store and Get parses afresh on each call, so no value is cached here; the one
 * piece of shared state is the set of keys that a read could not supply.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>Names of the typed values <see cref="LocalDataModel"/> keeps.</summary>
public enum LocalDataKey
{
    Coin,
    AttackLv,
    AttackSpeedLv,
    AttackAddLv,
    MaxMapLv,
    LocalMusicInfo,
    DailyDay,
    Today,
}

/// <summary>Typed values stored as JSON; reading an absent one records its key and yields the type's default.</summary>
public static class LocalDataModel
{
    public const string KeyPrefix = "DataKey_DriftPlay1235454";

    public static HashSet<LocalDataKey> LackKey { get; } = [];

    /// <summary>
    /// The member's name becomes part of the stored key, so renaming one orphans its saved value,
    /// while reordering members is harmless.
    /// </summary>
    public static string StoreKey(LocalDataKey key) => KeyPrefix + key;

    [RequiresUnreferencedCode(Resources.ReflectionJson), RequiresDynamicCode(Resources.ReflectionJson)]
    public static T? Get<T>(LocalDataKey key)
    {
        var store = Settings.Current;
        if (!store.HasKey(StoreKey(key)))
        {
            LackKey.Add(key);
            return default;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(store.GetString(StoreKey(key)));
        }
        catch (JsonException)
        {
            // Unparsable text counts as absent, and the bad entry stays stored until a Set
            // replaces it.
            LackKey.Add(key);
            return default;
        }
    }

    [RequiresUnreferencedCode(Resources.ReflectionJson), RequiresDynamicCode(Resources.ReflectionJson)]
    public static void Set<T>(LocalDataKey key, T value) => Settings.Current.SetString(StoreKey(key), JsonSerializer.Serialize(value));
}
