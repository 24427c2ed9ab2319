using System.Globalization;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

// What the page hears. Every page hears every tier's messages, so only the page on screen acts on them; the balance
// is kept up to date on all.
public sealed partial class CurrencyView
{
    private void RefreshCash(MessageEntity? entity) => InitCash();

    private void CloseCurrency(MessageEntity? entity)
    {
        if (Shown) _currency2.Node.SetActive(false);
    }

    private void OnClickCurrencyBtn(MessageEntity? entity)
    {
        if (!Shown) return;
        _currency2.InitCurrencyCountDown();
        if (!TryIndex(entity, out var index))
        {
            Unparsed(CashOutInfo.OnClickCurrencyBtn, entity);
            return;
        }

        _moneyIndex = index;
        CheckConditions();
    }

    private void OpenCurrencyConditionView(MessageEntity? entity)
    {
        if (Shown) CheckConditions();
    }

    private void CurrencyIsUnlocking(MessageEntity? entity)
    {
        if (!Shown) return;
        if (TryIndex(entity, out var index)) CurrencyIsUnlocking(index);
        else Unparsed(CashOutInfo.CurrencyIsUnlocking, entity);
    }

    // The e-mail form is set up for the tier last pressed; with both entries stored it fills itself and closes again.
    private void OnClickRedeemBtn(MessageEntity? entity)
    {
        if (!Shown || _currencyLogin is null) return;
        _currencyLogin.GetRdmItem(_currencyType, _moneyIndex);
        _currencyLogin.Node.SetActive(true);
        if (TierKey.AccountBound(Settings.Current, _currencyType)) _currencyLogin.OnClickRedeemBtn3();
    }

    // The condition view opens on the press; the check closes it again where the tier cannot go on.
    private void CheckConditions()
    {
        _currency2.Node.SetActive(true);
        if (_currency2.SetCurrencyMoney(_currencyType, _moneyIndex)) _currency1.SetRdmitemList(_currencyType);
    }

    private bool Shown => IsActiveAndEnabled;

    // A tier button sends its node's name, the tier index in decimal.
    private static bool TryIndex(MessageEntity? entity, out int index)
    {
        index = 0;
        return entity?.Value is [string text, ..] && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out index);
    }
}
