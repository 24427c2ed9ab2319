/*
 * Stores a string with an unpaired surrogate, closes and reopens the store, and checks that strict
 * UTF-8 encoding accepts what comes back.
 */
using Quilbex.Engine;
using Quilbex.Tests.Partners;

namespace Quilbex.Tests.Quality;

/// <summary>Text that is not valid UTF-16 never comes back out of the settings store as such.</summary>
public sealed class StoredTextTests
{
    [Fact]
    public void A_lone_surrogate_written_to_the_store_reads_back_as_valid_text()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.db");
        using (var store = Settings.Open(path))
        {
            store.SetString("k", "a\ud800b");
            store.Save();
        }

        using var reopened = Settings.Open(path);
        var text = reopened.GetString("k");

        // With replacement off, FromUtf16 reports InvalidData at an unpaired surrogate, so Done
        // shows that the whole text is valid.
        Assert.Equal(System.Buffers.OperationStatus.Done, System.Text.Unicode.Utf8.FromUtf16(text, new byte[64], out _, out _, replaceInvalidSequences: false));
        Assert.StartsWith("a", text);
        Assert.EndsWith("b", text);
    }
}
