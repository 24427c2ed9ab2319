namespace Quilbex.Bench;

/// <summary>The frame thread's side of a settings design: the writes of a frame, then its end.</summary>
internal interface IFrameStore
{
    void SetInt(string key, int value);

    void SetString(string key, string value);

    void CommitFrame();
}
