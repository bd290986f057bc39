using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

/// <summary>
/// One use of a library member in a method body of the game: the source file of the method, the method as written
/// ("Type.Method"), and the member as "Namespace.Type.Member".
/// </summary>
internal readonly record struct ExternalMemberUse(string File, string Method, string Member);

/// <summary>
/// Reads the compiled game assembly and its portable debug file for every library member its method bodies call, read
/// or construct, whatever the source wrote (a target-typed <c>new(…)</c>, a <c>using static</c>, a lambda or an
/// iterator's compiler-made method), with the root-relative source file of each method.
/// </summary>
internal static class GameExternalMemberUses
{
    public static IReadOnlyList<ExternalMemberUse> All { get; } = Read(typeof(GameRoot).Assembly.Location);

    private static List<ExternalMemberUse> Read(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        using var pdbProvider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(assemblyPath, ".pdb")));
        var reader = pe.GetMetadataReader();
        var pdb = pdbProvider.GetMetadataReader();
        var uses = new List<ExternalMemberUse>();
        foreach (var handle in reader.MethodDefinitions)
        {
            var method = reader.GetMethodDefinition(handle);
            var document = pdb.GetMethodDebugInformation(handle.ToDebugInformationHandle()).Document;
            if (method.RelativeVirtualAddress == 0 || document.IsNil || SourceFile(pdb, document) is not { } file)
                continue;
            var name = WrittenMethod(reader, method);
            foreach (var member in MembersNamedBy(reader, pe.GetMethodBody(method.RelativeVirtualAddress)))
                uses.Add(new ExternalMemberUse(file, name, member));
        }
        return uses;
    }

    // A lambda, a local function or an iterator's or async method's body compiles to a method of a type the compiler
    // nests in the written one ("<Load>d__12.MoveNext", "<>c__DisplayClass3_0.<Load>b__0"); it is named by the method
    // it is written in, so the name holds when the compiler numbers its types differently.
    private static string WrittenMethod(MetadataReader reader, MethodDefinition method)
    {
        var type = reader.GetTypeDefinition(method.GetDeclaringType());
        var methodName = reader.GetString(method.Name);
        var writtenIn = WrittenNameIn(methodName);
        while (reader.GetString(type.Name).StartsWith('<') && !type.GetDeclaringType().IsNil)
        {
            writtenIn ??= WrittenNameIn(reader.GetString(type.Name));
            type = reader.GetTypeDefinition(type.GetDeclaringType());
        }
        return reader.GetString(type.Name) + "." + (writtenIn ?? methodName);
    }

    /// <summary>"Load" for a compiler-made name such as "&lt;Load&gt;b__0"; null for a written name or one that names no method ("&lt;&gt;c").</summary>
    private static string? WrittenNameIn(string name)
    {
        var end = name.IndexOf('>', StringComparison.Ordinal);
        return name.StartsWith('<') && end > 1 ? name[1..end] : null;
    }

    private static string? SourceFile(MetadataReader pdb, DocumentHandle document)
    {
        var path = pdb.GetString(pdb.GetDocument(document).Name).Replace('\\', '/');
        const string marker = "/src/Game/";
        var start = path.LastIndexOf(marker, StringComparison.Ordinal);
        return start < 0 ? null : path[(start + 1)..];
    }

    // A type named alone (a cast, a box, a type check) is not a use of one of its members.
    private static IEnumerable<string> MembersNamedBy(MetadataReader reader, MethodBodyBlock body) =>
        IlTokens.Of(body)
            .Where(token => token.Kind != OperandType.InlineType)
            .Select(token => ExternalMember(reader, token.Token))
            .OfType<string>();

    /// <summary>"Namespace.Type.Member" for a member of a library type; null for the game's own members.</summary>
    private static string? ExternalMember(MetadataReader reader, EntityHandle handle)
    {
        if (handle.Kind == HandleKind.MethodSpecification)
            handle = reader.GetMethodSpecification((MethodSpecificationHandle)handle).Method;
        if (handle.Kind != HandleKind.MemberReference)
            return null;
        var member = reader.GetMemberReference((MemberReferenceHandle)handle);
        var parent = member.Parent;
        if (parent.Kind == HandleKind.TypeSpecification)
            parent = GenericTypeOf(reader, (TypeSpecificationHandle)parent);
        if (parent.Kind != HandleKind.TypeReference)
            return null;
        var type = reader.GetTypeReference((TypeReferenceHandle)parent);
        return reader.GetString(type.Namespace) + "." + reader.GetString(type.Name) + "." + reader.GetString(member.Name);
    }

    // A member of a constructed generic type (List<int>.Add) is named by the generic type it belongs to.
    private static EntityHandle GenericTypeOf(MetadataReader reader, TypeSpecificationHandle handle)
    {
        var blob = reader.GetBlobReader(reader.GetTypeSpecification(handle).Signature);
        if (blob.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
            return default;
        blob.ReadSignatureTypeCode();
        return blob.ReadTypeHandle();
    }
}
