using Quilbex.CashOut;
using Quilbex.Engine;

namespace Quilbex.Scenes.Game;

/// <summary>
/// Developer only, with the "robots" state: nobody sits at the game, so a reward popup is collected after it has been
/// shown a moment, as a player would (an advertisement it asks for then plays out by itself in a headless run).
/// </summary>
internal sealed class RobotRewards : Component
{
    private const double LookSeconds = 1;

    private ReceiveView? _popup;
    private double _shownSince = -1;

    protected override void Update()
    {
        _popup ??= World.FindObjectOfType<ReceiveView>(includeInactive: true);
        if (_popup is not { Node.ActiveInHierarchy: true } popup)
        {
            _shownSince = -1;
            return;
        }

        if (_shownSince < 0) _shownSince = World.Time.GameTime;
        if (World.Time.GameTime - _shownSince < LookSeconds) return;
        popup.OnClickRedeemBtn(); // does nothing while an advertisement plays or once collected
        _shownSince = World.Time.GameTime;
    }
}
