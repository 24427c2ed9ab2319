using Quilbex.Engine;

namespace Quilbex.Simulation;

/// <summary>
/// The autopilot's hand on one panel of the reward layer (and the floating button that opens it): it says which
/// button a person would press there now, or null when its panel is not open and its button is not worth a press.
/// </summary>
internal interface IPanelPilot
{
    /// <summary>The panel's name in the journal and the summary.</summary>
    string Panel { get; }

    Node? Choose();

    /// <summary>
    /// The next game time at which one of its waits ends, so that what it presses may change with time alone;
    /// infinity when none will (see <see cref="PilotWake"/>).
    /// </summary>
    double WakeAt => double.PositiveInfinity;
}
