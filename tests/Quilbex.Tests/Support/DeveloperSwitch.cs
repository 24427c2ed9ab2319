using Quilbex.Scenes;

namespace Quilbex.Tests.Support;

/// <summary>Turns the developer switch on for one test, then off again.</summary>
public sealed class DeveloperSwitch : IDisposable
{
    public DeveloperSwitch() => Environment.SetEnvironmentVariable(DeveloperMode.Variable, "1");

    public void Dispose() => Environment.SetEnvironmentVariable(DeveloperMode.Variable, null);
}
