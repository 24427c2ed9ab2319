using Quilbex.Engine;

namespace Quilbex.CashOut;

/// <summary>One falling coin of the award rain: a press on it goes to its view.</summary>
public sealed class CashOutAwardRainTarget : Component, IPointerDownHandler
{
    public required CashOutAwardRainView View { get; init; }

    public void OnPointerDown(PointerEventData e) => View.Pressed(Node);
}
