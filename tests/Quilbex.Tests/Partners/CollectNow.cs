using Quilbex.Partners;

namespace Quilbex.Tests;

/// <summary>Collecting on a ledger written inline (as tests write it): the answer is there when the call returns.</summary>
internal static class CollectNow
{
    public static decimal Collect(this ICashRewardSdk sdk, RewardDecision decision)
    {
        decimal? answer = null;
        sdk.Collect(decision, credited => answer = credited);
        return answer ?? throw new InvalidOperationException("the collect was not answered at once: is the ledger written on its own thread?");
    }
}
