using System.Numerics;

namespace Quilbex.Scenes.Board;

/// <summary>
/// Where the board camera stands. The board view shows the whole loop of the shipped board in the middle 60 % of the
/// portrait canvas, leaving the top and bottom fifths to the HUD. The close-up looks at one pawn from behind and above.
/// </summary>
public static class BoardCamera
{
    public static readonly Vector3 BoardViewPosition = new(1.2f, 8.75f, -8.6f);

    /// <summary>Euler angles in degrees: pitched down 55°, square to the board.</summary>
    public static readonly Vector3 BoardViewEuler = new(55f, 0f, 0f);

    public const float FieldOfView = 40f;

    /// <summary>Close-up: the camera at the pawn's position plus this, turned to look at the pawn.</summary>
    public static readonly Vector3 CloseUpOffset = new(0.3f, 1.8f, -2.2f);
}
