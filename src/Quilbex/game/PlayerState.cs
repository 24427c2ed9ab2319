/// <summary>A pawn's turn state: waiting, or allowed to roll now.</summary>
public enum PlayerState
{
    await = 0,
    action = 1,
}
