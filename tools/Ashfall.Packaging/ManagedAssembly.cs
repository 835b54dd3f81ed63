using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Ashfall.Packaging;

/// <summary>What the binder needs to know of one .NET assembly, read from its metadata without loading it:
/// its name and version, the architecture it is marked for, the assemblies it references, the types it
/// uses from them, and the types it defines or forwards elsewhere.</summary>
internal sealed class ManagedAssembly
{
    private ManagedAssembly(string name, Version version, Machine machine)
    {
        Name = name;
        Version = version;
        Machine = machine;
    }

    public string Name { get; }

    public Version Version { get; }

    public Machine Machine { get; }

    public List<AssemblyName> References { get; } = [];

    /// <summary>Top-level types used from other assemblies, with the assembly each is expected in.</summary>
    public List<(string Type, string Assembly)> UsedTypes { get; } = [];

    public HashSet<string> DefinedTypes { get; } = new(StringComparer.Ordinal);

    /// <summary>Types this assembly forwards, by the assembly they are forwarded to.</summary>
    public Dictionary<string, string> ForwardedTypes { get; } = new(StringComparer.Ordinal);

    /// <summary>The assembly in <paramref name="path"/>, or null when it is no .NET assembly (a native library).</summary>
    public static ManagedAssembly? TryRead(string path)
    {
        using var pe = new PEReader(File.OpenRead(path));
        if (!pe.HasMetadata)
        {
            return null;
        }

        var md = pe.GetMetadataReader();
        if (!md.IsAssembly)
        {
            return null;
        }

        var self = md.GetAssemblyDefinition();
        var assembly = new ManagedAssembly(md.GetString(self.Name), self.Version, pe.PEHeaders.CoffHeader.Machine);
        foreach (var handle in md.AssemblyReferences)
        {
            var r = md.GetAssemblyReference(handle);
            assembly.References.Add(new AssemblyName(md.GetString(r.Name)) { Version = r.Version });
        }

        foreach (var handle in md.TypeReferences)
        {
            var t = md.GetTypeReference(handle);
            if (t.ResolutionScope.Kind == HandleKind.AssemblyReference)
            {
                var scope = md.GetAssemblyReference((AssemblyReferenceHandle)t.ResolutionScope);
                assembly.UsedTypes.Add((FullName(md, t.Namespace, t.Name), md.GetString(scope.Name)));
            }
        }

        foreach (var handle in md.TypeDefinitions)
        {
            var t = md.GetTypeDefinition(handle);
            if (!t.GetDeclaringType().IsNil)
            {
                continue;
            }

            assembly.DefinedTypes.Add(FullName(md, t.Namespace, t.Name));
        }

        foreach (var handle in md.ExportedTypes)
        {
            var t = md.GetExportedType(handle);
            if (t.IsForwarder && t.Implementation.Kind == HandleKind.AssemblyReference)
            {
                var to = md.GetAssemblyReference((AssemblyReferenceHandle)t.Implementation);
                assembly.ForwardedTypes[FullName(md, t.Namespace, t.Name)] = md.GetString(to.Name);
            }
        }

        return assembly;
    }

    private static string FullName(MetadataReader md, StringHandle ns, StringHandle name)
    {
        var n = md.GetString(ns);
        return n.Length == 0 ? md.GetString(name) : n + "." + md.GetString(name);
    }
}
