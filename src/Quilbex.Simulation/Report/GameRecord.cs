namespace Quilbex.Simulation.Report;

/// <summary>One finished game as the balance report counts it.</summary>
/// <param name="Turns">Turns given, from the first to the last.</param>
/// <param name="Seconds">Game time from the game's start to its end: play at normal speed.</param>
/// <param name="Won">The human seat won (every robot bankrupt); otherwise it could not pay rent and lost.</param>
/// <param name="WinnerSeat">Seat (1 for the human) that won: after a loss, the seat whose house the human could not pay for; 0 when not known.</param>
/// <param name="HumanStartCoins">The human's coins when the game began (a restart after a loss begins with more), 0 when not known.</param>
public sealed record GameRecord(int Turns, double Seconds, bool Won, int WinnerSeat, int HumanStartCoins);
