namespace Quilbex.Simulation.Report;

/// <summary>
/// Fills <see cref="BalanceFigures"/> from the journal's events as a run writes them. A game counts once it ends;
/// one given up by the watchdog, or still under way when the run stops, is left out. Rewards count whenever they are
/// credited, in a game or between games (the wallet's panels pay there too).
/// </summary>
public sealed class BalanceRecorder(int players, bool cashOut)
{
    private GameUnderWay? _game;

    public BalanceFigures Figures { get; } = new() { Players = players, CashOut = cashOut };

    /// <summary>Hears one journal event, as the journal's observers do.</summary>
    public void Hear(double time, string kind, (string Name, object? Value)[] fields) => Add(JournalEvent.From(time, kind, fields));

    /// <summary>The watchdog gave up on the game under way.</summary>
    public void GiveUp()
    {
        Figures.Stalled++;
        _game = null;
    }

    internal void Add(JournalEvent e)
    {
        switch (e.Kind)
        {
            case "game":
                _game = new GameUnderWay(e.Time, e.Players ?? []);
                break;
            case "error":
                Figures.AddError(e.Message ?? "(no message)");
                break;
            case "reward":
                Credit(e.Currency, e.Reason, e.Value);
                Credit(e.Card, e.Reason, e.CardValue); // the second-currency card, paid with the same popup
                break;
            default:
                _game?.Add(e, Figures);
                if (e.Kind == "end") _game = null;
                break;
        }
    }

    private void Credit(string? currency, string? reason, decimal value)
    {
        if (value == 0) return;
        var key = $"{currency}/{reason}";
        Figures.Credited[key] = Figures.Credited.GetValueOrDefault(key) + value;
    }

    /// <summary>One game as it goes: its seats, turns and each seat's coins turn by turn.</summary>
    private sealed class GameUnderWay(double start, string[] colours)
    {
        private readonly int?[] _coins = new int?[colours.Length];
        private readonly int?[] _startCoins = new int?[colours.Length];
        private readonly List<int?>[] _samples = [.. colours.Select(_ => new List<int?>())];
        private readonly bool[] _out = new bool[colours.Length];
        private readonly List<int> _bankruptTurns = [];
        private int _turns;
        private string? _lastHumanStop;

        public void Add(JournalEvent e, BalanceFigures figures)
        {
            switch (e.Kind)
            {
                case "turn":
                    _turns++;
                    for (var seat = 0; seat < colours.Length; seat++)
                    {
                        if (!_out[seat]) _samples[seat].Add(_coins[seat]);
                    }

                    break;
                case "coins" when Seat(e.Player) is { } seat && e.Total is { } total:
                    _startCoins[seat] ??= total - (e.Delta ?? 0);
                    _coins[seat] = total;
                    break;
                case "stop" when Seat(e.Player) == 0:
                    _lastHumanStop = e.Belong;
                    break;
                case "bankrupt" when Seat(e.Player) is { } seat:
                    _out[seat] = true;
                    _bankruptTurns.Add(_turns);
                    break;
                case "end":
                    End(e.Time, e.Result == "win", figures);
                    break;
            }
        }

        private void End(double time, bool won, BalanceFigures figures)
        {
            var winner = won ? 1 : (Seat(_lastHumanStop) ?? -1) + 1;
            figures.Games.Add(new GameRecord(_turns, time - start, won, winner, _startCoins[0] ?? 0));
            figures.BankruptTurns.AddRange(_bankruptTurns);
            for (var seat = 0; seat < colours.Length; seat++)
            {
                // Before a seat's coins first change, it held what it started with.
                if (_startCoins[seat] is not { } first) continue;
                for (var turn = 0; turn < _samples[seat].Count; turn++) figures.AddCoins(seat, turn, _samples[seat][turn] ?? first);
            }
        }

        private int? Seat(string? colour) => Array.IndexOf(colours, colour) is >= 0 and var seat ? seat : null;
    }
}
