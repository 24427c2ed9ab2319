using System.Reflection;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes;

namespace Quilbex.Tests.Architecture;

/// <summary>
/// A layer uses only the layers below it. The scenes share an assembly with the game, ads, analytics and toolkit,
/// so their boundary is checked here; the engine, the partners and the simulator are assemblies of their own, whose
/// references are checked too (none of them uses the window's library).
/// </summary>
public sealed class LayerTests
{
    private const string ScenesNamespace = "Quilbex.Scenes";
    private static readonly Assembly SystemAssembly = typeof(SceneCatalog).Assembly;

    private static bool IsScene(Type type) =>
        type.Namespace is { } ns && (ns == ScenesNamespace || ns.StartsWith(ScenesNamespace + ".", StringComparison.Ordinal));

    [Fact]
    public void Nothing_below_the_scenes_uses_a_scene_type()
    {
        var crossings = SystemAssembly.GetTypes()
            .Where(t => !t.IsNested && !IsScene(t))
            .SelectMany(t => TypeReferences.Of(t).Where(IsScene).Select(used => $"{t.FullName} uses {used.FullName}"))
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.Empty(crossings);
    }

    public static TheoryData<string, string[]> OwnAssembliesReferenced => new()
    {
        { typeof(Node).Assembly.GetName().Name!, [] },
        { typeof(PartnerServices).Assembly.GetName().Name!, ["Quilbex.Engine"] },
        { typeof(Simulation.Simulation).Assembly.GetName().Name!, ["Quilbex", "Quilbex.Engine"] },
    };

    [Theory]
    [MemberData(nameof(OwnAssembliesReferenced))]
    public void A_lower_layer_references_none_of_our_assemblies_above_it(string assembly, string[] allowed)
    {
        var ours = Assembly.Load(assembly).GetReferencedAssemblies()
            .Select(a => a.Name!)
            .Where(name => name.StartsWith("Quilbex", StringComparison.Ordinal) || name.StartsWith("Tileville", StringComparison.Ordinal)
                || name.StartsWith("Raylib", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);

        Assert.Equal(allowed, ours);
    }
}
