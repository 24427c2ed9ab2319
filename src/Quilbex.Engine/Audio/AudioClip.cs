namespace Quilbex.Engine;

/// <summary>A sound file under assets/. The host decodes and plays it; the engine knows its name and length.</summary>
public sealed class AudioClip(string name, string filePath, float lengthSeconds)
{
    public string Name { get; } = name;
    public string FilePath { get; } = filePath;
    public float Length { get; } = lengthSeconds;

    public override string ToString() => Name;
}
