/*
 * Turns the compiled game assembly and the .pdb beside it into a set of folder-to-folder type
 * references. Scan first maps types and methods to folders from the debug records, then visits
 * each type definition, fills the shared TypeCollector from its signatures and method bodies, and
 * turns what was collected into edges. The mapping has to finish before the first type is visited,
 * because folder lookups are cached. The collector is reused between visits, so it must be emptied
 * before each new batch and recorded before the next clearing. IlTokens supplies the tokens of the
 * method bodies.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

/// <summary>One reference between the game's own types: the referring type, its folder, and the same for the referred type.</summary>
internal readonly record struct TypeReferenceEdge(string FromFolder, string FromType, string ToFolder, string ToType);

/// <summary>
/// Reads the compiled game assembly and its portable debug file: which top-level folder of <c>src/Game</c> each type
/// is written in, and every reference from one of the game's types to another (base types, interfaces, field types,
/// signatures, locals, and the types and members a method body names).
/// </summary>
internal static class GameAssemblyReferences
{
    /// <summary>
    /// Selects, among the debug file's custom records, the kind whose value begins with a document
    /// row number. Records of other kinds have other layouts, so the kind must be checked before
    /// the value is decoded.
    /// </summary>
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    /// <summary>
    /// Computed once by the static initializer and then shared, so a missing .pdb shows up as a
    /// type initialization failure at the first use of this class.
    /// </summary>
    public static IReadOnlyCollection<TypeReferenceEdge> Edges { get; } = Read(typeof(GameRoot).Assembly.Location);

    private static IReadOnlyCollection<TypeReferenceEdge> Read(string assemblyPath)
    {
        // Both readers own the memory that the metadata readers look into, so they must stay open
        // until the scan has finished. The edges hold plain strings and can outlive them.
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        using var pdbProvider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(assemblyPath, ".pdb")));
        var reader = pe.GetMetadataReader();
        var scan = new Scan(reader, pdbProvider.GetMetadataReader(), pe);
        return scan.Run();
    }

    private sealed class Scan(MetadataReader reader, MetadataReader pdb, PEReader pe)
    {
        /// <summary>
        /// A stored null means the type was looked up and has no folder, while an absent key means
        /// it has not been resolved yet.
        /// </summary>
        private readonly Dictionary<TypeDefinitionHandle, string?> _typeFolders = [];
        /// <summary>
        /// Kept apart from the type's folder because a partial type can have methods in several
        /// folders.
        /// </summary>
        private readonly Dictionary<MethodDefinitionHandle, string?> _methodFolders = [];
        private readonly TypeCollector _collector = new();
        private readonly HashSet<TypeReferenceEdge> _edges = [];

        public IReadOnlyCollection<TypeReferenceEdge> Run()
        {
            // Must run before any ScanType: FolderOfType stores its answers, including null, and
            // the TryAdd calls in the mapping would not replace them.
            MapTypeFolders();
            foreach (var handle in reader.TypeDefinitions)
                ScanType(handle);
            return _edges;
        }

        private void MapTypeFolders()
        {
            foreach (var methodHandle in reader.MethodDefinitions)
            {
                var document = pdb.GetMethodDebugInformation(methodHandle.ToDebugInformationHandle()).Document;
                // A method without a single recorded document gets no entry here, and MethodFolder
                // then counts it under its type's folder.
                if (document.IsNil)
                    continue;
                var folder = FolderOf(document);
                _methodFolders[methodHandle] = folder;
                // The first method with a document settles the type's folder. Later methods from
                // other folders leave that choice alone and are told apart through _methodFolders.
                _typeFolders.TryAdd(reader.GetMethodDefinition(methodHandle).GetDeclaringType(), folder);
            }
            // Types without a method body (interfaces, enums, data-only classes) are recorded by document instead.
            foreach (var infoHandle in pdb.CustomDebugInformation)
            {
                var info = pdb.GetCustomDebugInformation(infoHandle);
                if (info.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(info.Kind) != TypeDefinitionDocuments)
                    continue;
                var blob = pdb.GetBlobReader(info.Value);
                var document = MetadataTokens.DocumentHandle(blob.ReadCompressedInteger());
                // Folders already found through a method win, so this only fills in types that
                // have none. Only the first document of the record is read.
                _typeFolders.TryAdd((TypeDefinitionHandle)info.Parent, FolderOf(document));
            }
        }

        private string? FolderOf(DocumentHandle document)
        {
            // "/work/src/Game/kernel/time/SystemClock.cs" gives "kernel", while
            // "/work/src/Game/Some.cs" has no slash after the marker and gives null. The last
            // marker is used, so an earlier "/src/Game/" in the checkout's own path does no harm.
            var path = pdb.GetString(pdb.GetDocument(document).Name).Replace('\\', '/');
            const string marker = "/src/Game/";
            var start = path.LastIndexOf(marker, StringComparison.Ordinal);
            if (start < 0)
                return null;
            var rest = path[(start + marker.Length)..];
            var slash = rest.IndexOf('/');
            return slash < 0 ? null : rest[..slash];
        }

        /// <summary>The folder a type is written in; a nested type without its own record lives where its outer type does.</summary>
        private string? FolderOfType(TypeDefinitionHandle handle)
        {
            if (_typeFolders.TryGetValue(handle, out var folder))
                return folder;
            var outer = reader.GetTypeDefinition(handle).GetDeclaringType();
            // Climbs outward until a type with a known folder is found or there is no outer type,
            // and stores the result at each level on the way back.
            folder = outer.IsNil ? null : FolderOfType(outer);
            _typeFolders[handle] = folder;
            return folder;
        }

        private void ScanType(TypeDefinitionHandle handle)
        {
            var from = FolderOfType(handle);
            // A type without a folder is never the source of an edge, and Record drops it as a
            // target too.
            if (from == null)
                return;
            var type = reader.GetTypeDefinition(handle);
            // The base type, interfaces, fields and properties belong to the type as a whole, so
            // they are counted together with the methods written in the type's own folder.
            _collector.Clear();
            _collector.AddEntity(reader, type.BaseType);
            foreach (var implementation in type.GetInterfaceImplementations())
                _collector.AddEntity(reader, reader.GetInterfaceImplementation(implementation).Interface);
            foreach (var field in type.GetFields())
                reader.GetFieldDefinition(field).DecodeSignature(_collector, null);
            foreach (var property in type.GetProperties())
                reader.GetPropertyDefinition(property).DecodeSignature(_collector, null);
            foreach (var method in type.GetMethods().Where(method => MethodFolder(method, from) == from))
                ScanMethod(reader.GetMethodDefinition(method));
            Record(handle, from);

            // A partial type written in several folders refers from each of them.
            foreach (var method in type.GetMethods().Where(method => MethodFolder(method, from) != from))
            {
                _collector.Clear();
                ScanMethod(reader.GetMethodDefinition(method));
                // The lookup cannot miss or give null: MethodFolder differs from the type's folder
                // only when a non-null entry exists for the method.
                Record(handle, _methodFolders[method]!);
            }
        }

        private string? MethodFolder(MethodDefinitionHandle method, string typeFolder) =>
            _methodFolders.TryGetValue(method, out var folder) && folder != null ? folder : typeFolder;

        private void ScanMethod(MethodDefinition method)
        {
            method.DecodeSignature(_collector, null);
            // An address of zero means there is no IL body, as for abstract and interface methods,
            // so just the signature counts.
            if (method.RelativeVirtualAddress == 0)
                return;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
                reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(_collector, null);
            foreach (var (_, token) in IlTokens.Of(body))
                _collector.AddEntity(reader, token);
        }

        private void Record(TypeDefinitionHandle handle, string from)
        {
            var fromName = SourceName(handle);
            foreach (var referred in _collector.Types)
            {
                // References within one folder are dropped. Repeated ones collapse because the
                // edges are a set of value-compared records.
                var to = FolderOfType(referred);
                if (to != null && to != from)
                    _edges.Add(new TypeReferenceEdge(from, fromName, to, SourceName(referred)));
            }
        }

        /// <summary>The name as written in source: compiler-made nested types (closures, state machines) stand for the type that holds them.</summary>
        private string SourceName(TypeDefinitionHandle handle)
        {
            var type = reader.GetTypeDefinition(handle);
            // For a nested "<Load>d__12" this steps out to the type that declares Load. A
            // top-level name starting with "<" has no outer type and is kept as it is.
            while (reader.GetString(type.Name).StartsWith('<') && !type.GetDeclaringType().IsNil)
                type = reader.GetTypeDefinition(type.GetDeclaringType());
            var name = reader.GetString(type.Name);
            var outer = type.GetDeclaringType();
            // Metadata stores the namespace on the outermost type, so the name is built from there
            // inwards: Inner nested in Outer in namespace Space gives "Space.Outer.Inner". A
            // generic type keeps its arity mark, as in "Box`1".
            if (!outer.IsNil)
                return SourceName(outer) + "." + name;
            var space = reader.GetString(type.Namespace);
            return space.Length == 0 ? name : space + "." + name;
        }
    }

    /// <summary>Gathers the game's own type definitions named anywhere in a signature or by a metadata token.</summary>
    private sealed class TypeCollector : ISignatureTypeProvider<TypeCollector.Nothing, object?>
    {
        /// <summary>
        /// The signature decoder demands a result for each type it meets. The useful result is the
        /// side effect on _types, so this empty value satisfies it.
        /// </summary>
        public readonly struct Nothing;

        private readonly HashSet<TypeDefinitionHandle> _types = [];

        /// <summary>
        /// This is a live view of the set, not a copy, so it must be read before the next Clear.
        /// </summary>
        public IReadOnlyCollection<TypeDefinitionHandle> Types => _types;

        public void Clear() => _types.Clear();

        public void AddEntity(MetadataReader reader, EntityHandle handle)
        {
            // Nil is a normal input here, for example the base type of an interface.
            if (handle.IsNil)
                return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    _types.Add((TypeDefinitionHandle)handle);
                    break;
                case HandleKind.TypeSpecification:
                    // A constructed type is unpacked through the callbacks below, so a List of a
                    // game type adds the game type although List itself belongs to the library.
                    reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                    break;
                case HandleKind.MethodDefinition:
                    _types.Add(reader.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.FieldDefinition:
                    _types.Add(reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.MemberReference:
                    // The parent may be a constructed game type, which the recursion unpacks, or a
                    // library type reference, which matches no case and adds nothing.
                    AddEntity(reader, reader.GetMemberReference((MemberReferenceHandle)handle).Parent);
                    break;
                case HandleKind.MethodSpecification:
                    var instantiation = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // A generic call refers both to the type declaring the method and to its type
                    // arguments, so both are gathered.
                    AddEntity(reader, instantiation.Method);
                    instantiation.DecodeSignature(this, null);
                    break;
            }
        }

        public Nothing GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            _types.Add(handle);
            return default;
        }

        public Nothing GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        /// <summary>
        /// Library types are left out. The remaining callbacks add nothing either, because the
        /// decoder has already visited the element types and type arguments by the time it calls
        /// them.
        /// </summary>
        public Nothing GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => default;
        public Nothing GetPrimitiveType(PrimitiveTypeCode typeCode) => default;
        public Nothing GetSZArrayType(Nothing elementType) => default;
        public Nothing GetArrayType(Nothing elementType, ArrayShape shape) => default;
        public Nothing GetByReferenceType(Nothing elementType) => default;
        public Nothing GetPointerType(Nothing elementType) => default;
        public Nothing GetPinnedType(Nothing elementType) => default;
        public Nothing GetModifiedType(Nothing modifier, Nothing unmodifiedType, bool isRequired) => default;
        public Nothing GetGenericInstantiation(Nothing genericType, ImmutableArray<Nothing> typeArguments) => default;
        public Nothing GetGenericMethodParameter(object? genericContext, int index) => default;
        public Nothing GetGenericTypeParameter(object? genericContext, int index) => default;
        public Nothing GetFunctionPointerType(MethodSignature<Nothing> signature) => default;
    }
}
