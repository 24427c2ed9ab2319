using Microsoft.Data.Sqlite;

namespace Quilbex.Partners;

/// <summary>
/// Redemption requests: each one checked and filed in one transaction at the call, its callback posted to a later
/// frame. A request stays open until it is completed, by <see cref="CompleteRequest"/> or lazily once it is older than
/// the settings' completion hours; while it is open, filing the same item (or the whole balance) of the same currency
/// for the same account again answers with that request and takes nothing more, so a double press, a restart or a tier
/// that went back to its start cannot take the balance twice for one payout.
/// </summary>
public sealed partial class LocalCashRewardSdk
{
    public void SubmitItem(string email, string account, RedemptionItem item, Action<string, int> onSuccess, Action<long, string> onFailure) =>
        Request(email, account, item.currency, item.name, item.value, NotListed(item), onSuccess, onFailure);

    public void SubmitBalance(string email, string account, string currency, Action<string, int> onSuccess, Action<long, string> onFailure) =>
        Request(email, account, currency, CashRewardStore.WholeBalance, null, null, onSuccess, onFailure);

    /// <summary>Completes an open request, as the service does once it has paid it out; false when no open request has that id.</summary>
    public bool CompleteRequest(string id)
    {
        var completed = _store.Value.CompleteRequest(id);
        if (completed) Serilog.Log.Information("{Tag} redemption request {Id} completed", Tag, id);
        return completed;
    }

    public IReadOnlyList<LedgerEntry> History() => _store.Value.History(CompletionCutoff());

    private void Request(string email, string account, string currency, string item, decimal? amount, string? unknownItem,
        Action<string, int> onSuccess, Action<long, string> onFailure)
    {
        var what = $"redemption request for {item} of {currency}";
        if (string.IsNullOrWhiteSpace(email))
        {
            Refuse(what, RedemptionFailure.NoEmail, "no e-mail address is given", onFailure);
            return;
        }

        if (unknownItem is not null)
        {
            Refuse(what, RedemptionFailure.UnknownItem, unknownItem, onFailure);
            return;
        }

        var now = _world.Clock.UtcNow;
        if (!TryWrite(what, store => store.FileRequest(currency, item, amount, email, account, now, CompletionCutoff()), onFailure, out var filed)) return;
        if (filed.Id is { } id)
        {
            Serilog.Log.Information(filed.WasOpen ? "{Tag} redemption request {Id} is still open: {Amount} {Currency} ({Item}); nothing more taken"
                : "{Tag} redemption request {Id} filed: {Amount} {Currency} ({Item})", Tag, id, MoneyText.Format(filed.Amount), currency, item);
            var stamp = UnixStamp(filed.At);
            _world.Dispatcher.Post(() => onSuccess(id, stamp));
            return;
        }

        var message = filed.Failure == RedemptionFailure.NothingToRedeem
            ? $"the {currency} balance is nothing"
            : $"{MoneyText.Format(filed.Amount)} is more than the {currency} balance of {MoneyText.Format(Balance(currency))}";
        Refuse(what, filed.Failure!.Value, message, onFailure);
    }

    /// <summary>Why <paramref name="item"/> is not one of its currency's redemption items, or null when it is.</summary>
    private string? NotListed(RedemptionItem item) => Items(item.currency).Any(i => i.name == item.name && i.value == item.value)
        ? null
        : $"{item.name} ({MoneyText.Format(item.value)}) is not a {item.currency} redemption item";

    /// <summary>Open requests filed before this are completed when the ledger is next read.</summary>
    private DateTime CompletionCutoff() => _world.Clock.UtcNow - TimeSpan.FromHours(_settings.RequestCompletionHours);

    /// <summary>Runs one ledger write; a file that cannot be written refuses the operation, and its transaction has written nothing.</summary>
    private bool TryWrite<T>(string what, Func<CashRewardStore, T> write, Action<long, string> onFailure, out T result)
    {
        try
        {
            _balances.Clear();
            result = write(_store.Value);
            return true;
        }
        catch (SqliteException e)
        {
            Serilog.Log.Error(e, "{Tag} {What}: the ledger cannot be written", Tag, what);
            Refuse(what, RedemptionFailure.LedgerFailure, $"the ledger cannot be written ({e.Message})", onFailure);
            result = default!;
            return false;
        }
    }

    private void Refuse(string what, RedemptionFailure code, string message, Action<long, string> onFailure)
    {
        Serilog.Log.Warning("{Tag} {What} refused: {Message}", Tag, what, message);
        _world.Dispatcher.Post(() => onFailure((long)code, message));
    }

    private static int UnixStamp(DateTime utc) => (int)new DateTimeOffset(utc).ToUnixTimeSeconds();
}
