using Serilog;

namespace Quilbex.Partners;

/// <summary>Haptic feedback: the selection and soft-impact patterns and the plain device vibration.</summary>
public interface IHaptics
{
    void Selection();

    void SoftImpact();

    void Vibrate();
}

/// <summary>A desktop has no vibration motor, so each pattern only leaves a log line.</summary>
public sealed class LoggedHaptics : IHaptics
{
    public void Selection() => Log.Debug("<Haptics> selection");

    public void SoftImpact() => Log.Debug("<Haptics> soft impact");

    public void Vibrate() => Log.Debug("<Haptics> vibrate");
}
