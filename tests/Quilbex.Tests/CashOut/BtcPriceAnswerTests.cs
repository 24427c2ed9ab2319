using FsCheck;
using FsCheck.Fluent;
using Quilbex.CashOut;
using Quilbex.Tests.Fuzz;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The reading of a price answer: the first entry of "data" with a "priceUsd" gives the price; an answer of the right
/// form without one says so; anything else is a failed lookup, and no text makes the reader throw.
/// </summary>
public sealed class BtcPriceAnswerTests
{
    private const string Good = """{"data":[{"exchangeId":"a","priceUsd":"40000.25"},{"priceUsd":"1"}],"timestamp":1}""";

    [Theory]
    [InlineData(Good, 40000.25)]
    [InlineData("""{"data":[{"priceUsd":40000}]}""", 40000)]
    [InlineData("""{"data":[{"exchangeId":"a"},{"priceUsd":"2.5"}]}""", 2.5)] // the first entry lacking it: a later one that has it
    [InlineData("""{"data":[1,"x",null,[],{"priceUsd":"3"}]}""", 3)] // entries that are no objects are passed over
    [InlineData("""{"data":[{"priceUsd":" 4e4 "}]}""", 40000)]
    [InlineData("""{"data":[{"priceUsd":"0.000001"}]}""", 0.000001)]
    public void The_first_entry_with_a_price_gives_it(string body, double price) =>
        Assert.Equal(new BtcPriceAnswer(BtcPriceOutcome.Price, (decimal)price), BtcPriceAnswer.Parse(body));

    [Theory]
    [InlineData("""{"data":[]}""")]
    [InlineData("""{"data":[{}]}""")]
    [InlineData("""{"data":[{"price":"1","priceusd":"2"}]}""")] // the key is matched exactly
    [InlineData("""{"data":[1,2]}""")]
    public void An_answer_of_the_right_form_without_a_price_says_so(string body) =>
        Assert.Equal(BtcPriceOutcome.NoPrice, BtcPriceAnswer.Parse(body).Outcome);

    public static TheoryData<string?> Malformed =>
    [
        null,
        "",
        " ",
        "not json",
        "<html><body>502 Bad Gateway</body></html>",
        "[]",
        "{}",
        "null",
        "40000",
        """{"Data":[{"priceUsd":"1"}]}""",
        """{"data":{}}""",
        """{"data":"x"}""",
        """{"data":null}""",
        """{"data":[{"priceUsd":null}]}""",
        """{"data":[{"priceUsd":"abc"}]}""",
        """{"data":[{"priceUsd":""}]}""",
        """{"data":[{"priceUsd":"40,000"}]}""",
        """{"data":[{"priceUsd":"NaN"}]}""",
        """{"data":[{"priceUsd":"Infinity"}]}""",
        """{"data":[{"priceUsd":true}]}""",
        """{"data":[{"priceUsd":{"usd":1}}]}""",
        """{"data":[{"priceUsd":[1]}]}""",
        """{"data":[{"priceUsd":0}]}""",
        """{"data":[{"priceUsd":"-5"}]}""",
        """{"data":[{"priceUsd":1e400}]}""",
        """{"data":[{"priceUsd":"1e400"}]}""",
        """{"data":[{"priceUsd":"1"}]""",
        """{"data":[{"priceUsd":"1"}]} trailing""",
        """/* c */ {"data":[{"priceUsd":"1"}]}""",
        """{"data":[{"priceUsd":"1",}]}""",
        """{"data":[{"priceUsd":"1"}]}""".Replace("1", "1\u0000", StringComparison.Ordinal),
        new string('[', 100) + new string(']', 100),
        "{\"data\":[" + new string('[', 40) + new string(']', 40) + ",{\"priceUsd\":\"1\"}]}",
    ];

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Anything_else_is_a_failed_lookup(string? body) => Assert.Equal(BtcPriceAnswer.Failed, BtcPriceAnswer.Parse(body));

    [Fact]
    public void A_text_with_a_lone_surrogate_is_a_failed_lookup() =>
        Assert.Equal(BtcPriceAnswer.Failed, BtcPriceAnswer.Parse("{\"data\":[{\"priceUsd\":\"1\uD800\"}]}"));

    private static bool ReadCleanly(string? text)
    {
        var answer = BtcPriceAnswer.Parse(text);
        return answer.Outcome == BtcPriceOutcome.Price ? answer.Price > 0 : answer.Price == 0;
    }

    /// <summary>Random edits of a good answer: characters replaced, inserted or cut.</summary>
    private static Gen<string> MutatedGood => TextEdits.Of(Good, ["", "0", "-", "e9", "\"", "{", "]", ",", ":", "null", "\\", "\uD800", "x"]);

    [Fact]
    public void Edited_answers_are_read_cleanly() =>
        Prop.ForAll(MutatedGood.ToArbitrary(), ReadCleanly).Check(Config.QuickThrowOnFailure.WithMaxTest(1000));

    [Fact]
    public void Any_text_is_read_cleanly() =>
        Prop.ForAll(ArbMap.Default.ArbFor<string>(), ReadCleanly).Check(Config.QuickThrowOnFailure.WithMaxTest(1000));
}
