using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Reefcast.Desktop.Tests.App;

public sealed class GameSeamTests
{
    [Fact]
    public void The_host_names_no_type_of_the_game_but_its_entry()
    {
        // Every type the compiled host refers to, found in its own metadata, so that no use can hide from the check.
        using var file = File.OpenRead(typeof(Program).Assembly.Location);
        using var pe = new PEReader(file);
        var metadata = pe.GetMetadataReader();
        var game = typeof(ReefcastGame).Assembly.GetName().Name;

        var named = metadata.TypeReferences
            .Select(handle => metadata.GetTypeReference(handle))
            .Where(type => AssemblyOf(metadata, type) == game)
            .Select(type => $"{metadata.GetString(type.Namespace)}.{metadata.GetString(type.Name)}")
            .Distinct()
            .ToList();

        Assert.Equal(["Reefcast.ReefcastGame"], named);
    }

    // A nested type's scope is its outer type; the outermost one's is its assembly.
    private static string? AssemblyOf(MetadataReader metadata, TypeReference type) => type.ResolutionScope.Kind switch
    {
        HandleKind.AssemblyReference => metadata.GetString(metadata.GetAssemblyReference((AssemblyReferenceHandle)type.ResolutionScope).Name),
        HandleKind.TypeReference => AssemblyOf(metadata, metadata.GetTypeReference((TypeReferenceHandle)type.ResolutionScope)),
        _ => null,
    };
}
