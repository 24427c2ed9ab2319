using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json;

namespace Quilbex.Engine;

/// <summary>
/// A picture under assets/. The engine knows its size (for native size) and nine-slice border;
/// the host loads the pixels. A sidecar "name.png.json" may give {"border":[left,top,right,bottom]}.
/// </summary>
public sealed class Sprite(string name, string resourcePath, string? filePath, int width, int height)
{
    public string Name { get; } = name;
    public string ResourcePath { get; } = resourcePath;

    /// <summary>Null for sprites made in code (solid shapes the host draws itself).</summary>
    public string? FilePath { get; } = filePath;

    public int Width { get; } = width;
    public int Height { get; } = height;
    public Vector4 Border { get; init; }

    /// <summary>Host-side handle (a texture) cached on the sprite.</summary>
    public object? HostData { get; set; }

    internal static Sprite FromFile(string name, string resourcePath, string file)
    {
        var (w, h) = ReadPngSize(file);
        var border = Vector4.Zero;
        var meta = file + ".json";
        if (File.Exists(meta))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(meta));
            if (doc.RootElement.TryGetProperty("border", out var b) && b.GetArrayLength() == 4)
                border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
        }

        return new Sprite(name, resourcePath, file, w, h) { Border = border };
    }

    internal static (int Width, int Height) ReadPngSize(string file)
    {
        Span<byte> head = stackalloc byte[24];
        using var fs = File.OpenRead(file);
        if (fs.Read(head) < 24 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G')
            throw new InvalidDataException($"Not a PNG file: {file}");
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
    }
}
