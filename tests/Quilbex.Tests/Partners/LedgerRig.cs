using Microsoft.Data.Sqlite;
using Quilbex.Engine;
using Quilbex.Partners;

namespace Quilbex.Tests.Partners;

/// <summary>
/// The real cash-reward stand-in on a virtual clock and a scratch data folder, with small rules of a test's own
/// (or the shipped ones); it can be closed and reopened on the same file, and read the file's rows directly.
/// </summary>
internal sealed class LedgerRig : IDisposable
{
    /// <summary>Fixed amounts, so a test knows what each reason pays, and a PayPal list of two items.</summary>
    public const string FixedRules = """
        {
          "reasons": {
            "Quarter": { "pickCondition": "direct", "min": "0.25", "max": "0.25" },
            "Tenth": { "pickCondition": "ad", "min": 0.10, "max": 0.10 },
            "Double": { "pickCondition": "doubleRule", "min": "0.20", "max": "0.20" },
            "Never": { "canShow": false, "pickCondition": "direct", "min": "1", "max": "1" },
            "Satoshis": { "pickCondition": "direct", "min": "0.00000300", "max": "0.00000300" }
          },
          "items": { "PayPal": [ { "name": "half", "value": "0.5" }, { "name": "one", "value": 1 } ] }
        }
        """;

    private readonly TempFolder _folder = new();
    private readonly CashRewardRules? _rules;
    private readonly CashRewardSettings _settings;

    public LedgerRig(string? rules = FixedRules, int seed = 1, CashRewardSettings? settings = null)
    {
        Test = new TestWorld(seed);
        _rules = rules is null ? null : CashRewardRulesLoader.Apply(CashRewardRules.CompiledIn, rules, "test rules");
        _settings = settings ?? new CashRewardSettings();
        Sdk = Open();
    }

    public TestWorld Test { get; }

    /// <summary>The device clock the stand-in reads; frames move it on by their length.</summary>
    public VirtualClock Clock => (VirtualClock)Test.World.Clock;

    public LocalCashRewardSdk Sdk { get; private set; }

    public string DataFolder => _folder.Path;

    public string DatabasePath => _folder.File(CashRewardStore.FileName);

    /// <summary>Closes the file and opens it again, as a restart of the game does.</summary>
    public void Reopen()
    {
        Sdk.Dispose();
        Sdk = Open();
    }

    /// <summary>Issues a decision for <paramref name="reason"/> and collects it as it was issued.</summary>
    public decimal Earn(string currency, string reason) => Sdk.Collect(Sdk.ShowDecision(currency, reason));

    /// <summary>The first column of every row the query gives, read through a connection of its own.</summary>
    public List<string> Column(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read()) values.Add(Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture)!);
        return values;
    }

    /// <summary>Runs statements on the file through a connection of its own, beside the service's.</summary>
    public void Execute(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        Sdk.Dispose();
        Test.Dispose();
        _folder.Dispose();
    }

    private LocalCashRewardSdk Open() => new(Test.World, _settings, _folder.Path, _rules);
}
