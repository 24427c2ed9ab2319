namespace Quilbex.TestSupport;

/// <summary>The checkout the tests were built in, for tests that read committed files.</summary>
public static class RepoFolder
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tileville.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Tileville.slnx not found above " + AppContext.BaseDirectory);
    }
}
