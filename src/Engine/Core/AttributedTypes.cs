using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace IdleForge.Engine.Core;

/// <summary>
/// The classes of an assembly that carry an attribute, found from its metadata: only those
/// classes are loaded, where asking each class of the assembly would load every one of them.
/// </summary>
internal static class AttributedTypes
{
    public static unsafe Type[] In(Assembly assembly, Type attribute)
    {
        // The loaded image's own metadata: no file to open, and none of the reading of its headers.
        if (!assembly.TryGetRawMetadata(out var blob, out var length)) return ByReflection(assembly, attribute);
        var reader = new MetadataReader(blob, length);
        var found = new List<Type>();
        foreach (var handle in reader.TypeDefinitions)
        {
            var definition = reader.GetTypeDefinition(handle);
            foreach (var attributeHandle in definition.GetCustomAttributes())
            {
                if (!IsOf(reader, reader.GetCustomAttribute(attributeHandle), attribute)) continue;
                found.Add(assembly.ManifestModule.ResolveType(MetadataTokens.GetToken(handle)));
                break;
            }
        }
        return found.ToArray();
    }

    private static Type[] ByReflection(Assembly assembly, Type attribute) =>
        assembly.GetTypes().Where(t => t.IsDefined(attribute, false)).ToArray();

    private static bool IsOf(MetadataReader reader, CustomAttribute custom, Type attribute)
    {
        var (name, space) = custom.Constructor.Kind switch
        {
            // An attribute of another assembly: its constructor is referenced through its type.
            HandleKind.MemberReference when reader.GetMemberReference((MemberReferenceHandle)custom.Constructor).Parent is { Kind: HandleKind.TypeReference } parent
                => NameOf(reader.GetTypeReference((TypeReferenceHandle)parent)),
            HandleKind.MethodDefinition => NameOf(reader.GetTypeDefinition(reader.GetMethodDefinition((MethodDefinitionHandle)custom.Constructor).GetDeclaringType())),
            _ => default,
        };
        return !name.IsNil && reader.StringComparer.Equals(name, attribute.Name) && reader.StringComparer.Equals(space, attribute.Namespace ?? "");
    }

    private static (StringHandle Name, StringHandle Namespace) NameOf(TypeReference type) => (type.Name, type.Namespace);

    private static (StringHandle Name, StringHandle Namespace) NameOf(TypeDefinition type) => (type.Name, type.Namespace);
}
