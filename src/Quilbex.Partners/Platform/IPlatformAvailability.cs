using Quilbex.Engine;
using Serilog;

namespace Quilbex.Partners;

public enum ServiceAvailability
{
    Available,
    Missing,
    Disabled,
    UpdateRequired,
    UnavailableOther,
}

/// <summary>Whether the platform's analytics, remote configuration and push services can be used here.</summary>
public interface IPlatformAvailability
{
    /// <summary>Checks, fixing what it can, and reports one status on the frame thread on a later frame.</summary>
    void CheckAndFixAvailability(Action<ServiceAvailability> onResult);
}

/// <summary>The local services are always there.</summary>
public sealed class LocalPlatformAvailability(World world) : IPlatformAvailability
{
    public void CheckAndFixAvailability(Action<ServiceAvailability> onResult)
    {
        Log.Debug("<Platform> local services available");
        world.Dispatcher.Post(() => onResult(ServiceAvailability.Available));
    }
}
