namespace Quilbex.CashOut;

/// <summary>
/// The rules of the iPhone panel's wheel: eight slots, a highlight that walks them in the ring order (positions 1 and
/// 6 swapped, so it goes round the wheel as drawn) for a drawn number of steps, and the prize of each slot. The step
/// count alone decides the prize.
/// </summary>
public static class Iphone12Spin
{
    public const int SlotCount = 8;
    public const int MinSteps = 26;
    public const int MaxSteps = 37;

    /// <summary>The first step's wait; each later step waits this much longer than the one before.</summary>
    public const float StepSeconds = 0.01f;

    /// <summary>How long the prize stays lit before it is paid.</summary>
    public const float SettleSeconds = 0.5f;

    private static readonly (string Currency, string Reason)[] Prizes =
    [
        (CashOutCurrency.Currency_PayPal, CashOutCurrency.Currency_PP_Puzzle1),
        (CashOutCurrency.Currency_PayPal, CashOutCurrency.Currency_PP_Puzzle2),
        (CashOutCurrency.Currency_PayPal, CashOutCurrency.Currency_PP_Puzzle3),
        (CashOutCurrency.Currency_PayPal, CashOutCurrency.Currency_PP_Puzzle4),
        (CashOutCurrency.Currency_iPhone12, CashOutCurrency.Currency_iPhone12_PuzzleiP1),
        (CashOutCurrency.Currency_iPhone12, CashOutCurrency.Currency_iPhone12_PuzzleiP2),
        (CashOutCurrency.Currency_iPhone12, CashOutCurrency.Currency_iPhone12_PuzzleiP3),
        (CashOutCurrency.Currency_iPhone12, CashOutCurrency.Currency_iPhone12_PuzzleiP4),
    ];

    /// <summary>The slot lit at walk position <paramref name="position"/> (0..7).</summary>
    public static int SlotAt(int position) => position switch
    {
        1 => 6,
        6 => 1,
        _ => position,
    };

    /// <summary>The slot the highlight stops on after <paramref name="steps"/> steps.</summary>
    public static int LastSlot(int steps) => SlotAt((steps - 1) % SlotCount);

    /// <summary>What a slot pays: PayPal through the reward popup, pieces through the panel's card.</summary>
    public static (string Currency, string Reason) Prize(int slot) => Prizes[slot];

    /// <summary>Whether a slot pays pieces (through the panel's card) rather than PayPal.</summary>
    public static bool PaysPieces(int slot) => Prize(slot).Currency == CashOutCurrency.Currency_iPhone12;

    /// <summary>A step count for one spin, from the outcome source.</summary>
    public static int DrawSteps(Random outcomes) => outcomes.Next(MinSteps, MaxSteps + 1);
}
