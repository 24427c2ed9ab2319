using System.Globalization;

namespace Quilbex.Partners;

/// <summary>
/// Redemption requests: each one checked and filed in one transaction at the call, its callback posted to a later
/// frame. A request identical to one already filed in the same frame is refused, so a double press files one; the
/// same request in a later frame is a request of its own, checked against the balance it then finds.
/// </summary>
public sealed partial class LocalCashRewardSdk
{
    private readonly HashSet<string> _filedThisFrame = [];
    private long _filedFrame = -1;

    public void SubmitItem(string email, string account, RedemptionItem item, Action<string, int> onSuccess, Action<long, string> onFailure)
    {
        var listed = Items(item.currency).Any(i => i.name == item.name && i.value == item.value);
        Request(email, account, item.currency, item.name, item.value, listed ? null : $"{item.name} ({MoneyText.Format(item.value)}) is not a {item.currency} redemption item",
            onSuccess, onFailure);
    }

    public void SubmitBalance(string email, string account, string currency, Action<string, int> onSuccess, Action<long, string> onFailure) =>
        Request(email, account, currency, CashRewardStore.WholeBalance, null, null, onSuccess, onFailure);

    private void Request(string email, string account, string currency, string item, decimal? amount, string? unknownItem,
        Action<string, int> onSuccess, Action<long, string> onFailure)
    {
        var request = string.Join('\n', currency, item, amount?.ToString(CultureInfo.InvariantCulture) ?? "", email, account);
        var frame = _world.Time.FrameCount;
        if (frame != _filedFrame)
        {
            _filedFrame = frame;
            _filedThisFrame.Clear();
        }

        var refused = string.IsNullOrWhiteSpace(email) ? (RedemptionFailure.NoEmail, "no e-mail address is given")
            : unknownItem is not null ? (RedemptionFailure.UnknownItem, unknownItem)
            : _filedThisFrame.Contains(request) ? (RedemptionFailure.AlreadyFiled, "the same request was filed a moment ago")
            : ((RedemptionFailure, string)?)null;

        var now = _world.Clock.UtcNow;
        if (refused is null)
        {
            var (id, asked, failure) = _store.Value.FileRequest(currency, item, amount, email, account, now);
            if (id is not null)
            {
                _filedThisFrame.Add(request);
                Serilog.Log.Information("{Tag} redemption request {Id} filed: {Amount} {Currency} ({Item})", Tag, id, MoneyText.Format(asked), currency, item);
                var stamp = (int)new DateTimeOffset(now).ToUnixTimeSeconds();
                _world.Dispatcher.Post(() => onSuccess(id, stamp));
                return;
            }

            refused = failure == RedemptionFailure.NothingToRedeem
                ? (RedemptionFailure.NothingToRedeem, $"the {currency} balance is nothing")
                : (RedemptionFailure.NotEnoughBalance, $"{MoneyText.Format(asked)} is more than the {currency} balance of {MoneyText.Format(Balance(currency))}");
        }

        var (code, message) = refused.Value;
        Serilog.Log.Warning("{Tag} redemption request for {Item} of {Currency} refused: {Message}", Tag, item, currency, message);
        _world.Dispatcher.Post(() => onFailure((long)code, message));
    }

    public void Exchange(string email, string account, RedemptionItem payWith, RewardDecision credit, Action<string, int> onSuccess, Action<long, string> onFailure) =>
        throw new NotImplementedException();

    public IReadOnlyList<LedgerEntry> History() => throw new NotImplementedException();
}
