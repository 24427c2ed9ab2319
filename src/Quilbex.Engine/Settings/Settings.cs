namespace Quilbex.Engine;

/// <summary>Persistent ints, floats and strings by key.</summary>
public sealed class Settings
{
    internal void CommitFrame()
    {
    }

    internal void Flush()
    {
    }
}
