/*
 * Pins the literal strings used as reward reasons, currencies and store keys, so that an edit to a
 * constant or key builder cannot change them unnoticed. Constants collects a class's public string
 * constants by reflection, and the tests hold names against values. Further tests compare built
 * tier keys with their full text and check that TimeText reads back what it writes.
 */
using System.Reflection;
using Quilbex.CashOut;

namespace Quilbex.Tests.CashOut;

public sealed class VocabularyTests
{
    /// <summary>
    /// IsLiteral keeps const fields and drops static readonly ones, whose raw constant value could
    /// not be read.
    /// </summary>
    private static Dictionary<string, string> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

    /// <summary>
    /// Constants whose value differs from the last word of their name: Currency_PP_DoublePP would
    /// give DoublePP but holds DoubleAM. A new exception must be added here and to the theory
    /// below.
    /// </summary>
    private static readonly Dictionary<string, string> OddReasons = new()
    {
        ["Currency_PP_DoublePP"] = "DoubleAM",
        ["Currency_PP_DailyPP"] = "SignPP",
        ["Currency_FixBTC3"] = "FixTaskPP2",
        ["Currency_AM_MergeAM"] = "MergeBT",
        ["Currency_AM_BeyondPP"] = "BeyondAM",
        ["Currency_AM_LevelAM"] = "LevelBT",
        ["Currency_AM_RainAM"] = "RainBT",
        ["Currency_AM_FixRainAM"] = "FixRainBT",
        ["Currency_iPhone12_State1"] = "iPhone12Rv",
    };

    [Fact]
    public void There_are_sixty_reward_reasons_and_all_but_nine_are_the_last_word_of_their_name()
    {
        var reasons = Constants(typeof(CashOutCurrency));
        // Adding a reason means raising this count, and the count of 51 as well if its value
        // follows its name.
        Assert.Equal(60, reasons.Count);
        var plain = reasons.Where(r => !OddReasons.ContainsKey(r.Key)).ToList();
        Assert.Equal(51, plain.Count);
        // Takes what follows the last underscore, so Currency_PP_BuildPP gives BuildPP. A name
        // without an underscore would be taken whole, since -1 + 1 is 0.
        Assert.All(plain, r => Assert.Equal(r.Key[(r.Key.LastIndexOf('_') + 1)..], r.Value));
    }

    [Theory]
    [InlineData("Currency_PP_DoublePP")]
    [InlineData("Currency_PP_DailyPP")]
    [InlineData("Currency_FixBTC3")]
    [InlineData("Currency_AM_MergeAM")]
    [InlineData("Currency_AM_BeyondPP")]
    [InlineData("Currency_AM_LevelAM")]
    [InlineData("Currency_AM_RainAM")]
    [InlineData("Currency_AM_FixRainAM")]
    [InlineData("Currency_iPhone12_State1")]
    public void The_nine_odd_reasons_carry_the_values_the_service_knows(string name) =>
        Assert.Equal(OddReasons[name], Constants(typeof(CashOutCurrency))[name]);

    [Theory]
    [InlineData(CashOutCurrency.Currency_AM_FlyAm, "FlyAm")]
    [InlineData(CashOutCurrency.Currency_PP_BuildPP, "BuildPP")]
    [InlineData(CashOutCurrency.Currency_iPhone12_TaskiP5, "TaskiP5")]
    [InlineData(CashOutCurrency.Currency_PayPal, "PayPal")]
    [InlineData(CashOutCurrency.Currency_Amazon, "Amazon")]
    [InlineData(CashOutCurrency.Currency_BTC, "BTC")]
    [InlineData(CashOutCurrency.Currency_iPhone12, "iPhone12")]
    public void Reasons_and_currencies_read_as_the_service_writes_them(string value, string expected) => Assert.Equal(expected, value);

    [Fact]
    public void The_nine_store_keys_are_their_own_names()
    {
        var keys = Constants(typeof(StoreKey));
        // Sorted ordinally because reflection promises no field order and a cultural sort could
        // vary between machines.
        Assert.Equal(
            ["CashOutSignViewDay", "CashShowADKeys", "CurrencyCountDownTimeleft", "CurrencyOrderRequestAdCount", "CurrencyOrderRequestTime",
             "IPhone12RdmItem", "OrderDeliveryShowAD", "OrderDeliveryTime", "SendReviewByItemTime"],
            keys.Keys.Order(StringComparer.Ordinal));
        Assert.All(keys, k => Assert.Equal(k.Key, k.Value));
    }

    /// <summary>
    /// Currency and index follow the prefix with no separator, so the whole-balance index gives a
    /// key ending in PayPal1000. The e-mail keys put the currency first and have no tier index.
    /// </summary>
    public static TheoryData<string, string> TierEntries => new()
    {
        { TierKey.State("PayPal", 0), "CashOutPayPal0" },
        { TierKey.Progress("BTC", 1), "CurrencyCountDownTimeleftBTC1" },
        { TierKey.Progress("PayPal", TierKey.WholeBalanceIndex), "CurrencyCountDownTimeleftPayPal1000" },
        { TierKey.OrderRequestTime("Amazon", 12), "CurrencyOrderRequestTimeAmazon12" },
        { TierKey.OrderRequestAdCount("PayPal", 2), "CurrencyOrderRequestAdCountPayPal2" },
        { TierKey.ReviewTime("BTC", 0), "SendReviewByItemTimeBTC0" },
        { TierKey.EMail1("PayPal"), "PayPalCashOutEMail1" },
        { TierKey.EMail2("Amazon"), "AmazonCashOutEMail2" },
    };

    [Theory]
    [MemberData(nameof(TierEntries))]
    public void Tier_entries_run_prefix_currency_and_index_together(string key, string expected) => Assert.Equal(expected, key);

    [Fact]
    public void A_time_text_reads_back_as_the_time_it_was_written_from_whatever_the_culture()
    {
        var time = new DateTime(2021, 3, 4, 10, 11, 12, DateTimeKind.Local);
        var before = Thread.CurrentThread.CurrentCulture;
        try
        {
            // This culture uses a non-Gregorian calendar by default, so a format that followed the
            // current culture would write another year than 2021.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            var text = TimeText.Write(time);
            Assert.Equal("2021-03-04 10:11:12", text);
            Assert.True(TimeText.TryRead(text, out var read));
            Assert.Equal(time, read);
        }
        finally
        {
            // The thread may go on to run other tests, so its culture is put back even after a
            // failure.
            Thread.CurrentThread.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The text 10 matters because a tier's progress entry holds either a time or a plain count,
    /// and a count must not pass for a time. The last row has the shape of a time but an impossible
    /// month and hour.
    /// </summary>
    [Theory]
    [InlineData("10")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("2021-13-40 99:00:00")]
    public void A_text_that_is_no_time_does_not_read(string? text) => Assert.False(TimeText.TryRead(text, out _));
}
