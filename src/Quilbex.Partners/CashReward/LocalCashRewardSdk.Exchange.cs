namespace Quilbex.Partners;

/// <summary>
/// The exchange: a redemption of one currency's item that pays for a decision's credit in another currency, both
/// written in one ledger transaction or neither. It is judged in full by the ledger's writer before anything is
/// written, and its callback is posted to a later frame once the transaction is committed, like a request's.
/// </summary>
public sealed partial class LocalCashRewardSdk
{
    public void Exchange(string email, string account, RedemptionItem payWith, RewardDecision credit, Action<string, int> onSuccess, Action<long, string> onFailure)
    {
        var what = $"exchange of {payWith.name} of {payWith.currency} for {credit.reason} of {credit.currency}";
        var asked = AsAsked(credit);
        var unlisted = NotListed(payWith);
        var now = _world.Clock.UtcNow;
        _writer.Run(() => Exchange(what, email, account, payWith, unlisted, asked, now, onSuccess, onFailure));
    }

    /// <summary>On the writer: judges the exchange, writes it and posts its answer once it is committed.</summary>
    private void Exchange(string what, string email, string account, RedemptionItem payWith, string? unlisted, RewardDecision credit, DateTime now,
        Action<string, int> onSuccess, Action<long, string> onFailure)
    {
        var (issued, judged, problem) = Judge(credit);
        (RedemptionFailure, string)? refused = string.IsNullOrWhiteSpace(email) ? (RedemptionFailure.NoEmail, "no e-mail address is given")
            : unlisted is not null ? (RedemptionFailure.UnknownItem, unlisted)
            : issued is null ? (judged, $"its credit {problem}")
            : issued.Currency == payWith.currency ? (RedemptionFailure.SameCurrency, $"its credit is in {payWith.currency}, the currency it pays with")
            : null;
        if (refused is var (code, message))
        {
            Refuse(what, code, message, onFailure);
            return;
        }

        var paid = issued!; // refused above when the ledger has no such decision
        if (!TryWrite(what, store => store.Exchange(payWith, paid, credit.value, email, account, now), onFailure, out var failure)) return;
        if (failure is { } written)
        {
            Refuse(what, written, written == RedemptionFailure.AlreadyCollected ? "its credit was collected before"
                : $"{MoneyText.Format(payWith.value)} is more than the {payWith.currency} balance of {MoneyText.Format(_store.Value.Balance(payWith.currency))}", onFailure);
            return;
        }

        ShowBalance(payWith.currency);
        ShowBalance(paid.Currency);

        Serilog.Log.Information("{Tag} exchanged {Paid} {PayCurrency} ({Item}) for {Credited} {Currency} ({Reason}), request {Id}",
            Tag, MoneyText.Format(payWith.value), payWith.currency, payWith.name, MoneyText.Format(credit.value), paid.Currency, paid.Reason, paid.Id);
        var stamp = UnixStamp(now);
        _world.Dispatcher.Post(() => onSuccess(paid.Id, stamp));
    }
}
