/*
 * Opens an assembly file as data and answers two questions about it: which of its own types use
 * each other, and which members its method bodies reach through member references. For type uses,
 * each type definition is walked through UsedBy, where signatures, IL tokens, attributes and
 * strings all feed one TypeCollector, and the results are then folded into outermost types. Member
 * calls take the same IL tokens but turn them into names through NameProvider. The image stays
 * open until Dispose, and the lazy results must be enumerated before that.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Dunmere.Game.Tests.Architecture;

/// <summary>
/// Reads a compiled assembly's metadata and IL: which of its own types each type uses (signatures, bodies,
/// attributes, typeof arguments, strings that are a type's full name) and which outside members each method calls.
/// Names are full names, nested types written Outer+Inner; a use by a nested type (a closure, a state machine)
/// counts for its outermost type.
/// </summary>
internal sealed class MetadataScan : IDisposable
{
    /// <summary>
    /// Owns the stream and the memory that _md reads from, so neither reader may be used after
    /// Dispose.
    /// </summary>
    private readonly PEReader _pe;
    private readonly MetadataReader _md;
    /// <summary>
    /// Nested types are in here too, under Outer+Inner, so that a name found in a string or a
    /// typeof argument leads back to its definition.
    /// </summary>
    private readonly Dictionary<string, TypeDefinitionHandle> _byName = new(StringComparer.Ordinal);

    private MetadataScan(Stream image)
    {
        _pe = new PEReader(image);
        _md = _pe.GetMetadataReader();
        AssemblyName = _md.GetString(_md.GetAssemblyDefinition().Name);
        foreach (var handle in _md.TypeDefinitions)
        {
            // The indexer lets a repeated name overwrite the earlier handle, where Add would
            // throw.
            _byName[FullName(handle)] = handle;
        }
    }

    public string AssemblyName { get; }

    /// <summary>
    /// Needs an assembly loaded from a file: one loaded from bytes has no Location to open. The
    /// PEReader takes over the stream and closes it.
    /// </summary>
    public static MetadataScan Of(Assembly assembly) => new(File.OpenRead(assembly.Location));

    public void Dispose() => _pe.Dispose();

    /// <summary>The full names of the assembly's outermost types.</summary>
    public IEnumerable<string> TypeNames() =>
        _md.TypeDefinitions.Where(h => _md.GetTypeDefinition(h).GetDeclaringType().IsNil).Select(FullName);

    /// <summary>Each distinct (user, used) pair of outermost types of this assembly, a type's uses of itself left out.</summary>
    public IReadOnlyCollection<(string From, string To)> TypeUses()
    {
        // The set folds repeats, as a type and its nested types often use the same other type many
        // times.
        var uses = new HashSet<(string, string)>();
        foreach (var handle in _md.TypeDefinitions)
        {
            // Both ends are lifted before they are compared, so Outer using its own closure
            // Outer+<>c becomes Outer to Outer and is dropped.
            var from = FullName(Outermost(handle));
            foreach (var used in UsedBy(handle))
            {
                var to = FullName(Outermost(used));
                if (to != from)
                {
                    uses.Add((from, to));
                }
            }
        }

        return uses;
    }

    /// <summary>Every member of another assembly called or read from a method body: (Type.Method of the caller, Type.Member called).</summary>
    public IEnumerable<(string Method, string Member, bool InStateMachine)> MemberCalls()
    {
        var names = new NameProvider(this);
        foreach (var typeHandle in _md.TypeDefinitions)
        {
            var type = _md.GetTypeDefinition(typeHandle);
            var stateMachine = IsStateMachine(type);
            foreach (var methodHandle in type.GetMethods())
            {
                var method = _md.GetMethodDefinition(methodHandle);
                // The caller isn't lifted to its outermost type: the body of an async method Run
                // appears under its nested state machine, as MoveNext. The flag returned with it
                // tells such callers apart.
                var caller = FullName(typeHandle) + "." + _md.GetString(method.Name);
                foreach (var token in Tokens(method))
                {
                    // Fields and methods both come as member references. So does a member of a
                    // generic instantiation, even when the generic type is this assembly's own.
                    if (token.Kind == HandleKind.MemberReference)
                    {
                        var member = _md.GetMemberReference((MemberReferenceHandle)token);
                        var owner = ParentName(member.Parent, names);
                        yield return (caller, owner + "." + _md.GetString(member.Name), stateMachine);
                    }
                    else if (token.Kind == HandleKind.MethodSpecification)
                    {
                        // A call with type arguments, such as Resolve<T>(), is wrapped in a
                        // specification, so the member has to be unwrapped first. One that wraps a
                        // method definition is this assembly's own and is left out.
                        var spec = _md.GetMethodSpecification((MethodSpecificationHandle)token);
                        if (spec.Method.Kind == HandleKind.MemberReference)
                        {
                            var member = _md.GetMemberReference((MemberReferenceHandle)spec.Method);
                            yield return (caller, ParentName(member.Parent, names) + "." + _md.GetString(member.Name), stateMachine);
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// Matches async state machines. That of a plain iterator doesn't implement this interface, so
    /// its calls come back with the flag false.
    /// </summary>
    private bool IsStateMachine(TypeDefinition type) =>
        type.GetInterfaceImplementations()
            .Select(i => _md.GetInterfaceImplementation(i).Interface)
            .Any(i => i.Kind == HandleKind.TypeReference && ReferenceName((TypeReferenceHandle)i) == "System.Runtime.CompilerServices.IAsyncStateMachine");

    /// <summary>
    /// A member of List&lt;int&gt; has a type specification as its parent, which NameProvider
    /// reduces to System.Collections.Generic.List`1. A parent of a kind not listed gives "?" and
    /// doesn't stop the scan.
    /// </summary>
    private string ParentName(EntityHandle parent, NameProvider names) => parent.Kind switch
    {
        HandleKind.TypeReference => ReferenceName((TypeReferenceHandle)parent),
        HandleKind.TypeDefinition => FullName((TypeDefinitionHandle)parent),
        HandleKind.TypeSpecification => _md.GetTypeSpecification((TypeSpecificationHandle)parent).DecodeSignature(names, null),
        HandleKind.MethodDefinition => FullName(_md.GetMethodDefinition((MethodDefinitionHandle)parent).GetDeclaringType()),
        _ => "?",
    };

    /// <summary>
    /// Covers this one definition without its nested types, which TypeUses visits in their own
    /// turn. The result may hold the type itself; TypeUses filters that out.
    /// </summary>
    private HashSet<TypeDefinitionHandle> UsedBy(TypeDefinitionHandle handle)
    {
        var types = new TypeCollector();
        var type = _md.GetTypeDefinition(handle);
        // An interface has no base type; Collect ignores the nil handle.
        Collect(type.BaseType, types);
        foreach (var i in type.GetInterfaceImplementations())
        {
            Collect(_md.GetInterfaceImplementation(i).Interface, types);
        }

        CollectGenericParameters(type.GetGenericParameters(), types);
        CollectAttributes(type.GetCustomAttributes(), types);
        foreach (var f in type.GetFields())
        {
            var field = _md.GetFieldDefinition(f);
            // The decoded value is thrown away. Decoding matters for its side effect, as the
            // collector records each own type the signature names.
            field.DecodeSignature(types, null);
            CollectAttributes(field.GetCustomAttributes(), types);
            // The value of a const string is kept in the constant table, and no IL of the
            // declaring type needs to load it, so a type name held there would be missed by the
            // scan of method bodies.
            if (!field.GetDefaultValue().IsNil && _md.GetConstant(field.GetDefaultValue()) is { TypeCode: ConstantTypeCode.String } constant)
            {
                CollectName(_md.GetBlobReader(constant.Value).ReadConstant(ConstantTypeCode.String) as string ?? "", types);
            }
        }

        foreach (var p in type.GetProperties())
        {
            var property = _md.GetPropertyDefinition(p);
            property.DecodeSignature(types, null);
            // Attributes on a property belong to the property and not to its accessors, which are
            // visited with the methods below.
            CollectAttributes(property.GetCustomAttributes(), types);
        }

        foreach (var e in type.GetEvents())
        {
            var ev = _md.GetEventDefinition(e);
            // An event's type is a handle and not a signature blob, so it goes through Collect.
            Collect(ev.Type, types);
            CollectAttributes(ev.GetCustomAttributes(), types);
        }

        foreach (var m in type.GetMethods())
        {
            CollectMethod(_md.GetMethodDefinition(m), types);
        }

        return types.Found;
    }

    private void CollectMethod(MethodDefinition method, TypeCollector types)
    {
        method.DecodeSignature(types, null);
        CollectAttributes(method.GetCustomAttributes(), types);
        CollectGenericParameters(method.GetGenericParameters(), types);
        // Attributes on the return value are found here too, as metadata keeps them on a parameter
        // row of their own.
        foreach (var p in method.GetParameters())
        {
            CollectAttributes(_md.GetParameter(p).GetCustomAttributes(), types);
        }

        // Abstract, interface and extern methods have no IL here, so their signature and
        // attributes are all there is to read.
        if (method.RelativeVirtualAddress == 0)
        {
            return;
        }

        var body = _pe.GetMethodBody(method.RelativeVirtualAddress);
        if (!body.LocalSignature.IsNil)
        {
            // A local can have a type that no token in the body names, such as the result of a
            // call kept in a variable.
            _md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(types, null);
        }

        foreach (var token in Tokens(method))
        {
            Collect(token, types);
        }

        foreach (var text in Strings(method))
        {
            CollectName(text, types);
        }
    }

    // A type named in a string ("Ns.Type", "Ns.Outer+Inner, Assembly") is used as surely as one named in code.
    private void CollectName(string text, TypeCollector types)
    {
        // The whole text up to a bracket or comma must be a type's full name. "Ns.Type" counts,
        // while "Ns.Type.Method" or a sentence that mentions the type doesn't.
        if (OwnType(text) is { } own)
        {
            types.Found.Add(own);
        }
    }

    private void CollectGenericParameters(GenericParameterHandleCollection parameters, TypeCollector types)
    {
        foreach (var g in parameters)
        {
            var parameter = _md.GetGenericParameter(g);
            CollectAttributes(parameter.GetCustomAttributes(), types);
            foreach (var c in parameter.GetConstraints())
            {
                // For "where T : Board" the constraint is a use of Board even if no member ever
                // mentions it.
                Collect(_md.GetGenericParameterConstraint(c).Type, types);
            }
        }
    }

    private void Collect(EntityHandle handle, TypeCollector types)
    {
        if (handle.IsNil)
        {
            return;
        }

        // Type references have no case because they point to other assemblies, and just this
        // assembly's types are collected.
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                types.Found.Add((TypeDefinitionHandle)handle);
                break;
            case HandleKind.TypeSpecification:
                _md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(types, null);
                break;
            case HandleKind.MethodDefinition:
                // A call to an own method counts as a use of the type that declares it. The types
                // in that method's signature aren't added from the call.
                types.Found.Add(_md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.FieldDefinition:
                types.Found.Add(_md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.MemberReference:
                var member = _md.GetMemberReference((MemberReferenceHandle)handle);
                // For List<Board>.Add the parent holds Board, while the signature just says "first
                // type parameter". For other members the signature may be what names the type, so
                // both are read.
                Collect(member.Parent, types);
                if (member.GetKind() == MemberReferenceKind.Method)
                {
                    member.DecodeMethodSignature(types, null);
                }
                else
                {
                    member.DecodeFieldSignature(types, null);
                }

                break;
            case HandleKind.MethodSpecification:
                var spec = _md.GetMethodSpecification((MethodSpecificationHandle)handle);
                // In Resolve<Board>() the method and its type arguments are stored apart: the
                // first line records the method's side, the second finds Board.
                Collect(spec.Method, types);
                spec.DecodeSignature(types, null);
                break;
            case HandleKind.StandaloneSignature:
                // In IL this kind of token belongs to a call through a function pointer, whose
                // signature is the one place that names its types.
                _md.GetStandaloneSignature((StandaloneSignatureHandle)handle).DecodeMethodSignature(types, null);
                break;
        }
    }

    private void CollectAttributes(CustomAttributeHandleCollection attributes, TypeCollector types)
    {
        var values = new AttributeTypes(this);
        foreach (var a in attributes)
        {
            var attribute = _md.GetCustomAttribute(a);
            // Recording the constructor makes applying an own attribute a use of the attribute's
            // type.
            Collect(attribute.Constructor, types);
            var value = attribute.DecodeValue(values);
            // Named arguments are reshaped into fixed ones, so [Uses(typeof(A))] and [Uses(Type =
            // typeof(A))] take the same path.
            foreach (var argument in value.FixedArguments.Concat(value.NamedArguments.Select(n => new CustomAttributeTypedArgument<string>(n.Type, n.Value))))
            {
                CollectTypeArgument(argument, types);
            }
        }
    }

    /// <summary>
    /// An array argument holds typed arguments in turn, hence the recursion. A typeof value and a
    /// plain string both arrive as string and are treated alike; numbers, enum values and nulls
    /// match neither branch.
    /// </summary>
    private void CollectTypeArgument(CustomAttributeTypedArgument<string> argument, TypeCollector types)
    {
        if (argument.Value is ImmutableArray<CustomAttributeTypedArgument<string>> items)
        {
            foreach (var item in items)
            {
                CollectTypeArgument(item, types);
            }
        }
        else if (argument.Value is string text)
        {
            CollectName(text, types);
        }
    }

    // A typeof argument is stored by name: "Ns.Outer+Inner[, Assembly, ...]".
    private TypeDefinitionHandle? OwnType(string serialized)
    {
        // "Ns.Outer+Inner, Game, Culture=neutral" gives the name "Ns.Outer+Inner" and the assembly
        // "Game". "Ns.Type[]" is cut at the bracket to "Ns.Type" and, with no comma, is taken to
        // be from this assembly.
        var end = serialized.IndexOfAny(['[', ',']);
        var name = end < 0 ? serialized : serialized[..end];
        var assembly = serialized.IndexOf(',') is var comma and >= 0 ? serialized[(comma + 1)..].Split(',')[0].Trim() : AssemblyName;
        // A matching name isn't enough: a type of the same name in another assembly gives null.
        return assembly == AssemblyName && _byName.TryGetValue(name, out var handle) ? handle : null;
    }

    /// <summary>
    /// String operands must be left out before the conversion, because their tokens point into the
    /// string heap and not at a metadata row.
    /// </summary>
    private IEnumerable<EntityHandle> Tokens(MethodDefinition method) =>
        IlOperands(method).Where(o => o.Type != OperandType.InlineString).Select(o => MetadataTokens.EntityHandle(o.Token));

    private IEnumerable<string> Strings(MethodDefinition method) =>
        IlOperands(method).Where(o => o.Type == OperandType.InlineString)
            .Select(o => _md.GetUserString(MetadataTokens.UserStringHandle(o.Token & 0xFFFFFF)));

    /// <summary>
    /// Tokens and Strings both start here, so the check for a missing body protects MemberCalls as
    /// well, which doesn't test for one itself.
    /// </summary>
    private IEnumerable<(int Token, OperandType Type)> IlOperands(MethodDefinition method) =>
        method.RelativeVirtualAddress == 0
            ? []
            : Il.Tokens(_pe.GetMethodBody(method.RelativeVirtualAddress).GetILBytes() ?? []).Select(i => (i.Token, i.Type));

    /// <summary>
    /// Climbs one level at a time, so Outer+Middle+&lt;&gt;c ends at Outer. A type that isn't
    /// nested is returned as it is.
    /// </summary>
    private TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
    {
        while (_md.GetTypeDefinition(handle).GetDeclaringType() is { IsNil: false } outer)
        {
            handle = outer;
        }

        return handle;
    }

    private string FullName(TypeDefinitionHandle handle)
    {
        var type = _md.GetTypeDefinition(handle);
        var name = _md.GetString(type.Name);
        var outer = type.GetDeclaringType();
        if (!outer.IsNil)
        {
            // A nested type's own namespace is empty in metadata, so the namespace has to come
            // from the outermost type by recursion.
            return FullName(outer) + "+" + name;
        }

        var ns = _md.GetString(type.Namespace);
        return ns.Length == 0 ? name : ns + "." + name;
    }

    private string ReferenceName(TypeReferenceHandle handle)
    {
        var type = _md.GetTypeReference(handle);
        var name = _md.GetString(type.Name);
        // The scope of a nested type's reference is the reference to its outer type, which gives
        // names such as System.Collections.Generic.Dictionary`2+Enumerator.
        if (type.ResolutionScope.Kind == HandleKind.TypeReference)
        {
            return ReferenceName((TypeReferenceHandle)type.ResolutionScope) + "+" + name;
        }

        var ns = _md.GetString(type.Namespace);
        return ns.Length == 0 ? name : ns + "." + name;
    }

    /// <summary>
    /// A nested reference doesn't name its assembly directly, so the search goes outwards until it
    /// meets an assembly reference. A scope within this module falls back to this assembly's name.
    /// </summary>
    private string ReferenceAssembly(TypeReferenceHandle handle)
    {
        var scope = _md.GetTypeReference(handle).ResolutionScope;
        return scope.Kind switch
        {
            HandleKind.AssemblyReference => _md.GetString(_md.GetAssemblyReference((AssemblyReferenceHandle)scope).Name),
            HandleKind.TypeReference => ReferenceAssembly((TypeReferenceHandle)scope),
            _ => AssemblyName,
        };
    }

    /// <summary>Records every type of this assembly a signature names.</summary>
    private sealed class TypeCollector : ISignatureTypeProvider<byte, object?>
    {
        public HashSet<TypeDefinitionHandle> Found { get; } = [];

        public byte GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            // The one place where a signature's type is recorded. The byte returned here and below
            // carries nothing; the interface just demands a result type.
            Found.Add(handle);
            return 0;
        }

        public byte GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        public byte GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => 0;
        public byte GetArrayType(byte elementType, ArrayShape shape) => 0;
        public byte GetByReferenceType(byte elementType) => 0;
        public byte GetFunctionPointerType(MethodSignature<byte> signature) => 0;
        /// <summary>
        /// The decoder has visited the generic type and its arguments before it calls this, so for
        /// List&lt;Board[]&gt; Board is already in Found. The same goes for arrays, pointers and
        /// function pointers.
        /// </summary>
        public byte GetGenericInstantiation(byte genericType, ImmutableArray<byte> typeArguments) => 0;
        public byte GetGenericMethodParameter(object? genericContext, int index) => 0;
        public byte GetGenericTypeParameter(object? genericContext, int index) => 0;
        public byte GetModifiedType(byte modifier, byte unmodifiedType, bool isRequired) => 0;
        public byte GetPinnedType(byte elementType) => 0;
        public byte GetPointerType(byte elementType) => 0;
        public byte GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;
        public byte GetSZArrayType(byte elementType) => 0;
    }

    /// <summary>Names a type signature, a generic instantiation by its definition.</summary>
    private sealed class NameProvider(MetadataScan scan) : ISignatureTypeProvider<string, object?>
    {
        public string GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => scan.FullName(handle);
        public string GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => scan.ReferenceName(handle);

        public string GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        /// <summary>
        /// Dropping the arguments gives List&lt;int&gt; and List&lt;string&gt; the same owner name,
        /// so a member can be matched whatever it is instantiated with.
        /// </summary>
        public string GetGenericInstantiation(string genericType, ImmutableArray<string> typeArguments) => genericType;
        public string GetArrayType(string elementType, ArrayShape shape) => elementType + "[,]";
        public string GetByReferenceType(string elementType) => elementType + "&";
        public string GetFunctionPointerType(MethodSignature<string> signature) => "method*";
        public string GetGenericMethodParameter(object? genericContext, int index) => "!!" + index;
        public string GetGenericTypeParameter(object? genericContext, int index) => "!" + index;
        public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) => unmodifiedType;
        public string GetPinnedType(string elementType) => elementType;
        public string GetPointerType(string elementType) => elementType + "*";
        public string GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode.ToString();
        public string GetSZArrayType(string elementType) => elementType + "[]";
    }

    /// <summary>Decodes attribute arguments far enough to find typeof values; enums are sized from their own metadata or runtime type.</summary>
    private sealed class AttributeTypes(MetadataScan scan) : ICustomAttributeTypeProvider<string>
    {
        public const string SystemType = "System.Type";

        public string GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode.ToString();
        public string GetSystemType() => SystemType;
        public string GetSZArrayType(string elementType) => elementType + "[]";
        /// <summary>
        /// An own type is named without its assembly, which OwnType reads as "this assembly". A
        /// referenced type below gets its assembly added, so the two can't be confused.
        /// </summary>
        public string GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => scan.FullName(handle);

        public string GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) =>
            scan.ReferenceName(handle) + ", " + scan.ReferenceAssembly(handle);

        /// <summary>
        /// Passing the stored name through unchanged is what brings typeof arguments to CollectName
        /// in the form OwnType parses.
        /// </summary>
        public string GetTypeFromSerializedName(string name) => name;
        public bool IsSystemType(string type) => IsType(type);

        /// <summary>
        /// A reference arrives as "System.Type, " plus its assembly. The comma in the prefix keeps
        /// "System.TypeCode, ..." from matching.
        /// </summary>
        public static bool IsType(string type) => type == SystemType || type.StartsWith(SystemType + ",", StringComparison.Ordinal);

        /// <summary>
        /// An enum argument is stored as a bare number, so the decoder must know its width to find
        /// where the next argument begins.
        /// </summary>
        public PrimitiveTypeCode GetUnderlyingEnumType(string type)
        {
            if (scan.OwnType(type) is { } own)
            {
                // An enum's members are static fields; its single instance field holds the value
                // and has the underlying type, so "enum Shape : byte" gives Byte.
                var values = scan._md.GetTypeDefinition(own).GetFields()
                    .Select(scan._md.GetFieldDefinition)
                    .First(f => (f.Attributes & FieldAttributes.Static) == 0);
                return values.DecodeSignature(new PrimitiveCode(), null);
            }

            // An enum from elsewhere is sized by loading it, so its assembly must be loadable in
            // the test process. Failing here is better than guessing, as a wrong width would
            // garble the arguments after it.
            var runtime = Type.GetType(type) ?? throw new InvalidOperationException("Can't size the enum " + type);
            return Type.GetTypeCode(Enum.GetUnderlyingType(runtime)) switch
            {
                TypeCode.Byte => PrimitiveTypeCode.Byte,
                TypeCode.SByte => PrimitiveTypeCode.SByte,
                TypeCode.Int16 => PrimitiveTypeCode.Int16,
                TypeCode.UInt16 => PrimitiveTypeCode.UInt16,
                TypeCode.UInt32 => PrimitiveTypeCode.UInt32,
                TypeCode.Int64 => PrimitiveTypeCode.Int64,
                TypeCode.UInt64 => PrimitiveTypeCode.UInt64,
                _ => PrimitiveTypeCode.Int32,
            };
        }
    }

    /// <summary>
    /// Reads the signature of an enum's value field, which is a bare primitive, so GetPrimitiveType
    /// gives the answer. The other members are there to complete the interface.
    /// </summary>
    private sealed class PrimitiveCode : ISignatureTypeProvider<PrimitiveTypeCode, object?>
    {
        public PrimitiveTypeCode GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode;
        public PrimitiveTypeCode GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => PrimitiveTypeCode.Int32;
        public PrimitiveTypeCode GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => PrimitiveTypeCode.Int32;
        public PrimitiveTypeCode GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) => PrimitiveTypeCode.Int32;
        public PrimitiveTypeCode GetArrayType(PrimitiveTypeCode elementType, ArrayShape shape) => elementType;
        public PrimitiveTypeCode GetByReferenceType(PrimitiveTypeCode elementType) => elementType;
        public PrimitiveTypeCode GetFunctionPointerType(MethodSignature<PrimitiveTypeCode> signature) => PrimitiveTypeCode.IntPtr;
        public PrimitiveTypeCode GetGenericInstantiation(PrimitiveTypeCode genericType, ImmutableArray<PrimitiveTypeCode> typeArguments) => genericType;
        public PrimitiveTypeCode GetGenericMethodParameter(object? genericContext, int index) => PrimitiveTypeCode.Int32;
        public PrimitiveTypeCode GetGenericTypeParameter(object? genericContext, int index) => PrimitiveTypeCode.Int32;
        public PrimitiveTypeCode GetModifiedType(PrimitiveTypeCode modifier, PrimitiveTypeCode unmodifiedType, bool isRequired) => unmodifiedType;
        public PrimitiveTypeCode GetPinnedType(PrimitiveTypeCode elementType) => elementType;
        public PrimitiveTypeCode GetPointerType(PrimitiveTypeCode elementType) => elementType;
        public PrimitiveTypeCode GetSZArrayType(PrimitiveTypeCode elementType) => elementType;
    }
}
