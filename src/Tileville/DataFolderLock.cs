namespace Tileville;

/// <summary>
/// Keeps a second copy of the app off a data folder that a running one uses: both would play on, each writing its
/// own saved game over the other's. The lock is the OS's exclusive lock on a file in the folder, held for the life of
/// the process; the system drops it when the process ends however it ends, so a killed copy never blocks a start.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tileville.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Makes the folder if need be and locks it; null when another process holds its lock.</summary>
    /// <exception cref="IOException">The folder or its lock file cannot be made or opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or its lock file may not be written.</exception>
    public static DataFolderLock? TryTake(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var path = Path.Combine(dataDir, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null; // held by another process
        }
    }

    public void Dispose() => _file.Dispose();
}
