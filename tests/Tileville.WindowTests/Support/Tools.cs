namespace Tileville.WindowTests.Support;

/// <summary>Finds the X tools the window tests drive, with a clear message when one is missing.</summary>
internal static class Tools
{
    public static string Require(string name, string package)
    {
        var path = (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
        return path ?? throw new InvalidOperationException(
            $"'{name}' is not installed; the window tests need it. Install it with: apt-get install -y {package}");
    }
}
