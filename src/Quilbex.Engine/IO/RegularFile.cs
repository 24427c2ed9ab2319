using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Quilbex.Engine;

/// <summary>What reading a text file gave: its text, or nothing because there is no file, or the reason it was refused.</summary>
public readonly record struct FileText(string? Text, string? Problem)
{
    public bool Missing => Text is null && Problem is null;
}

/// <summary>
/// Reads text files that a user can put in place (settings, tables). Only a regular file is read (a link to one is
/// followed), and only up to a size limit: a link to an endless device would fill the memory and a named pipe would
/// block the reader until someone writes to it. The file is opened without waiting and its type checked on the
/// opened file, so nothing can be swapped in between the check and the read.
/// </summary>
public static partial class RegularFile
{
    /// <summary>4 MiB: a settings file is well under a kilobyte and the translation table under a hundred.</summary>
    public const int DefaultMaxBytes = 4 * 1024 * 1024;

    private const int ReadOnlyNonBlocking = 0x800; // O_RDONLY | O_NONBLOCK
    private const int CloseOnExec = 0x80000; // O_CLOEXEC
    private const int EmptyPath = 0x1000; // AT_EMPTY_PATH: the descriptor itself
    private const uint TypeMask = 1; // STATX_TYPE
    private const int StatxModeOffset = 28; // stx_mode: struct statx is laid out alike on every architecture
    private const int StatxSize = 256;
    private const int TypeBits = 0xF000; // S_IFMT
    private const int RegularType = 0x8000; // S_IFREG
    private const int NoSuchFile = 2; // ENOENT
    private const int NotADirectory = 20; // ENOTDIR

    /// <summary>The UTF-8 text of the file at <paramref name="path"/>, if it is a regular file of at most <paramref name="maxBytes"/>.</summary>
    public static FileText ReadText(string path, int maxBytes = DefaultMaxBytes)
    {
        try
        {
            var (handle, problem) = Open(path);
            if (handle is null) return new FileText(null, problem);
            using (handle)
            {
                var length = RandomAccess.GetLength(handle);
                if (length > maxBytes) return new FileText(null, $"{length} bytes, more than the {maxBytes} read");
                var bytes = new byte[length];
                var read = 0;
                while (read < bytes.Length)
                {
                    var n = RandomAccess.Read(handle, bytes.AsSpan(read), read);
                    if (n == 0) break; // it shrank meanwhile
                    read += n;
                }

                return new FileText(Decode(bytes.AsSpan(0, read)), null);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileText(null, e.Message);
        }
    }

    private static string Decode(ReadOnlySpan<byte> bytes)
    {
        var bom = Encoding.UTF8.Preamble;
        return Encoding.UTF8.GetString(bytes.StartsWith(bom) ? bytes[bom.Length..] : bytes);
    }

    /// <summary>The opened regular file, or no handle and why: null when there is no file, else the reason it is refused.</summary>
    private static (SafeFileHandle? Handle, string? Problem) Open(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            // The type check is Linux's, where the desktop game runs; elsewhere the read is still bounded.
            if (!File.Exists(path)) return (null, null);
            return (File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite), null);
        }

        var descriptor = OpenDescriptor(path, ReadOnlyNonBlocking | CloseOnExec);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error is NoSuchFile or NotADirectory ? (null, null) : (null, Marshal.GetPInvokeErrorMessage(error));
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        Span<byte> status = stackalloc byte[StatxSize];
        if (Statx(descriptor, "", EmptyPath, TypeMask, status) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            return (null, Marshal.GetPInvokeErrorMessage(error));
        }

        if ((BitConverter.ToUInt16(status[StatxModeOffset..]) & TypeBits) != RegularType)
        {
            handle.Dispose();
            return (null, "not a regular file (a folder, device, pipe or socket)");
        }

        return (handle, null);
    }

    [LibraryImport("libc.so.6", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenDescriptor(string path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int descriptor, string path, int flags, uint mask, Span<byte> status);
}
