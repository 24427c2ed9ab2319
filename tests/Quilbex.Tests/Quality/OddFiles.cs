using System.Diagnostics;
using Quilbex.Engine;

namespace Quilbex.Tests.Quality;

/// <summary>Things a user can put where the game expects a small text file, none of which is one.</summary>
public static class OddFiles
{
    public const string Fifo = "a named pipe";
    public const string LinkToZero = "a link to an endless device";
    public const string LinkToFifo = "a link to a named pipe";
    public const string Folder = "a folder";
    public const string TooLarge = "a file over the size limit";

    public static TheoryData<string> Kinds => [Fifo, LinkToZero, LinkToFifo, Folder, TooLarge];

    public static void Make(string path, string kind)
    {
        switch (kind)
        {
            case Fifo:
                MakeFifo(path);
                break;
            case LinkToZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case LinkToFifo:
                MakeFifo(path + ".pipe");
                File.CreateSymbolicLink(path, path + ".pipe");
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case TooLarge:
                using (var file = File.Create(path)) file.SetLength(RegularFile.DefaultMaxBytes + 1L); // sparse: nothing is written
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>
    /// Runs a read that must not wait on the file. Should it block on a pipe all the same, the pipe is opened for
    /// writing and closed, which lets the reader go, and the test fails instead of hanging.
    /// </summary>
    public static T Unblocked<T>(string path, Func<T> read)
    {
        var task = Task.Run(read);
        if (!task.Wait(TimeSpan.FromSeconds(30)))
        {
            var pipe = File.Exists(path + ".pipe") ? path + ".pipe" : path;
            using (File.OpenWrite(pipe))
            {
            }

            Assert.Fail($"reading {path} waited on a pipe");
        }

        return task.Result;
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
