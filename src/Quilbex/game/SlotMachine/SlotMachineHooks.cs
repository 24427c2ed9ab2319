using Quilbex.Engine;

/// <summary>
/// Where the slot machine reaches out of its panel: the prize pictures, the human's HUD counters the prize flies to,
/// the human's counts and the turn. The game scene sets them when it wires the panel; the defaults load the
/// pictures and leave everything else alone.
/// </summary>
public sealed record SlotMachineHooks
{
    /// <summary>A prize picture by its full name (prize + "_Award").</summary>
    public Func<string, Sprite?> PrizePicture { get; init; } = name => Resources.TryLoad<Sprite>("Imgs/En/Awards/" + name);

    /// <summary>The HUD counter of a prop (the child of the prop counters named by the prop).</summary>
    public Func<string, Node?> PropCounter { get; init; } = _ => null;

    /// <summary>The HUD coin counter.</summary>
    public Func<Node?> CoinCounter { get; init; } = () => null;

    /// <summary>Adds to the human's count of a prop.</summary>
    public Action<string, int> GivePropToHuman { get; init; } = (_, _) => { };

    /// <summary>Adds to the human's coins.</summary>
    public Action<int> GiveCoinsToHuman { get; init; } = _ => { };

    /// <summary>The outcome of the spin that was under way when the game closed, if any: the panel spins it again.</summary>
    public Func<string?> KeptOutcome { get; init; } = () => null;

    /// <summary>Keeps the outcome of a spin until its prize is paid or the turn passes.</summary>
    public Action<string> KeepOutcome { get; init; } = _ => { };

    /// <summary>Ends the human's turn.</summary>
    public Action PassTurn { get; init; } = () => { };
}
