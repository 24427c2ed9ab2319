namespace Quilbex.CashOut;

/// <summary>A tier list of the wallet, told after every rewarded video that its running tiers gained one advertisement.</summary>
public interface INewCurrencyTypeView
{
    void AddOrderAD();

    void CurrencyIsUnlocking();
}
