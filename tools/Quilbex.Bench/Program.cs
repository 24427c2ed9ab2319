using System.Reflection;
using BenchmarkDotNet.Running;

namespace Quilbex.Bench;

/// <summary>
/// `measure NAME` runs a custom measurement (worst-case figures that BenchmarkDotNet's means would hide);
/// anything else goes to BenchmarkDotNet's switcher (for example `--filter *Tween*`).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var measurements = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IMeasurement).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IMeasurement)Activator.CreateInstance(t)!)
            .ToDictionary(m => m.Name, StringComparer.OrdinalIgnoreCase);

        if (args.Length > 0 && args[0] == "measure")
        {
            if (args.Length < 2 || !measurements.TryGetValue(args[1], out var m))
            {
                Console.Error.WriteLine($"usage: measure <{string.Join('|', measurements.Keys.Order())}> [options]");
                return 2;
            }

            return m.Run(args[2..]);
        }

        BenchmarkSwitcher.FromAssembly(Assembly.GetExecutingAssembly()).Run(args);
        return 0;
    }
}

/// <summary>A measurement that prints its own figures.</summary>
public interface IMeasurement
{
    string Name { get; }

    int Run(string[] args);
}
