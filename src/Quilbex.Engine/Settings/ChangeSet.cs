namespace Quilbex.Engine;

/// <summary>
/// The changes of one frame, committed as one transaction: an optional wipe of everything first,
/// then the last value (or deletion, as null) of each key touched.
/// </summary>
internal sealed class ChangeSet
{
    public bool ClearsAll { get; private set; }

    public Dictionary<string, SettingValue?> Entries { get; } = new(StringComparer.Ordinal);

    /// <summary>Handover order; the writer commits sets in this order.</summary>
    public long Sequence { get; set; }

    public bool IsEmpty => !ClearsAll && Entries.Count == 0;

    public void Set(string key, SettingValue value) => Entries[key] = value;

    public void Delete(string key) => Entries[key] = null;

    public void ClearAll()
    {
        Entries.Clear();
        ClearsAll = true;
    }

    /// <summary>Folds a later set into this one, so committing the result equals committing both in order.</summary>
    public void Absorb(ChangeSet later)
    {
        if (later.ClearsAll) ClearAll();
        foreach (var (key, value) in later.Entries) Entries[key] = value;
        Sequence = later.Sequence;
    }
}
