using System.Text;
using FsCheck;
using FsCheck.Fluent;

namespace Quilbex.Tests.Fuzz;

/// <summary>Random edits of a good text, for fuzzing its reader: characters replaced by tokens that break or bend it.</summary>
internal static class TextEdits
{
    /// <summary>Up to <paramref name="most"/> edits of <paramref name="good"/>, each replacing one character by one of <paramref name="tokens"/>.</summary>
    public static Gen<string> Of(string good, string[] tokens, int most = int.MaxValue) =>
        from edits in Gen.ListOf(Gen.Zip(Gen.Choose(0, good.Length - 1), Gen.Elements(tokens)))
        select Apply(good, edits.Take(most));

    private static string Apply(string good, IEnumerable<(int At, string With)> edits)
    {
        var text = new StringBuilder(good);
        foreach (var (at, with) in edits)
        {
            var i = Math.Min(at, text.Length - 1);
            text.Remove(i, 1).Insert(i, with);
        }

        return text.ToString();
    }
}
