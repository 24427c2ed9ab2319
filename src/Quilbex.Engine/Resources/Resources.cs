using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Serilog;

namespace Quilbex.Engine;

/// <summary>
/// Loads assets by a path relative to the assets folder, without extension ("DataAssets/MapConfig_2").
/// A rooted path or one that climbs out with ".." is refused; a text asset is read only from a regular file of a
/// bounded size.
/// </summary>
public static class Resources
{
    /// <summary>Why a helper that reads or writes any type through JSON reflection is marked as trimming-unsafe.</summary>
    public const string ReflectionJson = "Reads and writes its type through JSON reflection, which trimming can break.";

    private static readonly ConcurrentDictionary<(string Root, Type Type, string Path), object?> Cache = new();
    private static readonly Lazy<string> DefaultRoot = new(FindDefaultRoot);
    private static readonly string[] TextExtensions = [".json", ".txt"];
    private static readonly string[] SpriteExtensions = [".png"];
    private static readonly string[] AudioExtensions = [".wav", ".ogg"];

    /// <summary>
    /// The current world's assets folder (<see cref="World.ResourceRoot"/>); while none is set or no world runs,
    /// TILEVILLE_ASSETS, else "assets" beside the program or above it.
    /// </summary>
    public static string Root
    {
        get => World.HasCurrent && World.Current.ResourceRoot is { } root ? root : DefaultRoot.Value;
        set => World.Current.ResourceRoot = Path.GetFullPath(value);
    }

    public static T? Load<T>(string path) where T : class
    {
        var key = (Root, typeof(T), Normalise(path));
        return (T?)Cache.GetOrAdd(key, static k => LoadUncached(k.Type, k.Path));
    }

    /// <summary>Like <see cref="Load{T}"/>, for lookups where a missing asset is normal (fallback chains): no warning.</summary>
    public static T? TryLoad<T>(string path) where T : class
    {
        // What was loaded once is not looked for on disk again (templates ask each time they are instantiated).
        if (Cache.TryGetValue((Root, typeof(T), Normalise(path)), out var loaded)) return (T?)loaded;
        return Locate(path, ExtensionsFor(typeof(T))) is null ? null : Load<T>(path);
    }

    /// <summary>Reads a JSON data asset into <typeparamref name="T"/>; null when absent.</summary>
    [RequiresUnreferencedCode(ReflectionJson), RequiresDynamicCode(ReflectionJson)]
    public static T? LoadJson<T>(string path, JsonSerializerOptions? options = null)
    {
        var text = Load<TextAsset>(path);
        return text is null ? default : JsonSerializer.Deserialize<T>(text.Text, options);
    }

    /// <summary>Every asset of the type directly inside a folder, ordered by name.</summary>
    public static IReadOnlyList<T> LoadAll<T>(string folder) where T : class
    {
        var rel = Normalise(folder);
        var dir = Path.Combine(Root, rel);
        if (!Directory.Exists(dir)) return [];
        var extensions = ExtensionsFor(typeof(T));
        return Directory.EnumerateFiles(dir)
            .Where(f => extensions.Contains(Path.GetExtension(f).ToLowerInvariant()))
            .Select(f => Path.GetFileNameWithoutExtension(f))
            .Distinct()
            .Order(StringComparer.Ordinal)
            .Select(n => Load<T>(rel.Length == 0 ? n : rel + "/" + n))
            .OfType<T>()
            .ToList();
    }

    /// <summary>Full file path of an asset, or null; for hosts that load files themselves.</summary>
    public static string? Locate(string path, IEnumerable<string> extensions)
    {
        var rel = Normalise(path);
        foreach (var ext in extensions)
        {
            var full = Path.Combine(Root, rel + ext);
            if (File.Exists(full)) return full;
        }

        var exact = Path.Combine(Root, rel);
        return File.Exists(exact) ? exact : null;
    }

    /// <summary>Checks a resource path: relative, forward slashes, never outside the assets folder.</summary>
    public static string Normalise(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var p = path.Replace('\\', '/');
        if (Path.IsPathRooted(path) || p.StartsWith('/') || (p.Length > 1 && p[1] == ':'))
            throw new ArgumentException($"Resource path must be relative to the assets folder: '{path}'.", nameof(path));
        var parts = p.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Any(s => s == ".."))
            throw new ArgumentException($"Resource path may not contain '..': '{path}'.", nameof(path));
        return string.Join('/', parts.Where(s => s != "."));
    }

    public static void ClearCache() => Cache.Clear();

    private static string[] ExtensionsFor(Type t) =>
        t == typeof(Sprite) ? SpriteExtensions
        : t == typeof(AudioClip) ? AudioExtensions
        : t == typeof(TextAsset) ? TextExtensions
        : throw new NotSupportedException($"Resources cannot load {t.Name}.");

    private static object? LoadUncached(Type type, string rel)
    {
        var file = Locate(rel, ExtensionsFor(type));
        if (file is null)
        {
            Log.Warning("<Resources> not found: {Path} ({Type})", rel, type.Name);
            return null;
        }

        var name = Path.GetFileNameWithoutExtension(file);
        if (type == typeof(TextAsset))
        {
            var read = RegularFile.ReadText(file);
            if (read.Text is not null) return new TextAsset(name, read.Text);
            Log.Error("<Resources> cannot read {File}: {Problem}", file, read.Problem ?? "it went away");
            return null;
        }

        try
        {
            if (type == typeof(Sprite)) return Sprite.FromFile(name, rel, file);
            return new AudioClip(name, file, AudioLength.Read(file));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error(e, "<Resources> cannot read {File}", file);
            return null;
        }
    }

    private static string FindDefaultRoot()
    {
        var env = Environment.GetEnvironmentVariable("TILEVILLE_ASSETS");
        if (!string.IsNullOrEmpty(env)) return Path.GetFullPath(env);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }

        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}

/// <summary>A text asset (JSON data, tables).</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;
}
