using Quilbex.Engine;

namespace Quilbex.CashOut;

/// <summary>The switchboard of the reward layer.</summary>
public sealed partial class CashOutManager : Component
{
}
