using Quilbex.Engine;

namespace Quilbex.CashOut;

// The hub's process-wide values; each world keeps its own, so a test's world starts with the layer off.
public sealed partial class CashOutManager
{
    /// <summary>Cash-out mode: the reward layer is on for this user.</summary>
    public static bool CashOutBool
    {
        get => State.CashOutBool;
        set => State.CashOutBool = value;
    }

    /// <summary>A hub already exists.</summary>
    public static bool CashOutMangerBool
    {
        get => State.CashOutMangerBool;
        set => State.CashOutMangerBool = value;
    }

    /// <summary>The currency of the reward request being shown.</summary>
    public static string CurrencyType
    {
        get => State.CurrencyType;
        set => State.CurrencyType = value;
    }

    /// <summary>The reward reason of the reward request being shown.</summary>
    public static string CurrencyState
    {
        get => State.CurrencyState;
        set => State.CurrencyState = value;
    }

    /// <summary>Forms now open.</summary>
    public static int FormCount
    {
        get => State.FormCount;
        set => State.FormCount = value;
    }

    private static CashOutState State => StateOf(World.Current);

    // A component that may go while another world is current (a shutdown) reaches its own world's values.
    private static CashOutState StateOf(World world)
    {
        var services = world.Services;
        var state = services.Get<CashOutState>();
        if (state is null)
        {
            state = new CashOutState();
            services.Set(state);
        }

        return state;
    }
}
