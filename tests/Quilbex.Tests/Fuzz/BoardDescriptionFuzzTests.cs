using System.Text.Json;
using FsCheck;
using FsCheck.Fluent;

namespace Quilbex.Tests.Fuzz;

/// <summary>
/// The board description reader either yields a description that passes every check or refuses it with a
/// <see cref="BoardDescriptionException"/> naming the problem: never another exception, never a half-read board.
/// </summary>
public sealed class BoardDescriptionFuzzTests
{
    private static readonly string Shipped = File.ReadAllText(Path.Combine(Engine.Resources.Root, "DataAssets", "MapConfig_2.json"));

    /// <summary>
    /// True for a problem-free board or a well-formed refusal. An exception of another type is not
    /// caught here, so it escapes and fails the test.
    /// </summary>
    private static bool ReadsOrRefusesCleanly(string text)
    {
        try
        {
            var map = BoardDescription.Parse(text);
            // The checks run again on the parsed board, so one that Parse let through with a
            // problem counts as a failure.
            return BoardDescription.Problems(map).Count == 0;
        }
        catch (BoardDescriptionException e)
        {
            return e.Problems.Count > 0 && e.Message.Contains(BoardDescription.AssetPath);
        }
    }

    /// <summary>Random edits of the shipped asset: characters replaced, inserted or cut.</summary>
    private static Gen<string> MutatedShipped => TextEdits.Of(Shipped, ["", "0", "-1", "88", "\"", "{", "]", ",", "null", "9999999999", "x"]);

    /// <summary>
    /// Ranges reach below zero on purpose. The cast to object gives the anonymous type a nameable
    /// generator type, and the serialiser still writes its runtime properties.
    /// </summary>
    private static Gen<object> RandomRoad =>
        from x in Gen.Choose(-2, 8)
        from y in Gen.Choose(-2, 12)
        from index in Gen.Choose(-1, 90)
        select (object)new { x, y, index };

    private static Gen<object> RandomLot =>
        from x in Gen.Choose(-2, 8)
        from y in Gen.Choose(-2, 12)
        from targetRoad in Gen.Choose(-1, 90)
        from type in Gen.Choose(-1, 6)
        from rotation in Gen.Choose(-3, 3)
        select (object)new { x, y, targetRoad, Type = type, Rotation = rotation };

    /// <summary>Well-formed JSON of any shape of roads and lots, most of them not a loop.</summary>
    private static Gen<string> RandomBoards =>
        from roads in Gen.ListOf(RandomRoad)
        from houses in Gen.ListOf(RandomLot)
        select JsonSerializer.Serialize(new { Roads = roads, Houses = houses });

    /// <summary>
    /// QuickThrowOnFailure turns a counterexample into an exception; without it the runner would
    /// not see the failure.
    /// </summary>
    [Fact]
    public void Edited_copies_of_the_shipped_board_are_read_or_refused_cleanly() =>
        Prop.ForAll(MutatedShipped.ToArbitrary(), ReadsOrRefusesCleanly).Check(Config.QuickThrowOnFailure.WithMaxTest(400));

    [Fact]
    public void Boards_of_any_shape_are_read_or_refused_cleanly() =>
        Prop.ForAll(RandomBoards.ToArbitrary(), ReadsOrRefusesCleanly).Check(Config.QuickThrowOnFailure.WithMaxTest(400));

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"Roads\":null,\"Houses\":null}")]
    [InlineData("{\"Roads\":[{\"x\":1}],\"Houses\":[]}")]
    [InlineData("{\"Roads\":[null],\"Houses\":[null]}")]
    public void Degenerate_texts_are_refused_cleanly(string text) => Assert.True(ReadsOrRefusesCleanly(text));
}
