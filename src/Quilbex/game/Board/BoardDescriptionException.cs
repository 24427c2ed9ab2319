/// <summary>The board description is missing, unreadable or does not form one closed loop of tiles with lots beside them.</summary>
public sealed class BoardDescriptionException(string assetPath, IReadOnlyList<string> problems)
    : Exception($"Board description {assetPath}: {string.Join("; ", problems)}")
{
    public string AssetPath { get; } = assetPath;

    /// <summary>Every problem found, each a short sentence such as "tile 7 is missing".</summary>
    public IReadOnlyList<string> Problems { get; } = problems;
}
