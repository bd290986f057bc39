using System.Buffers.Text;
using System.Globalization;
using System.Text;
using Google.Protobuf.Reflection;
using ProtoBuf;
using static Platform.Lua.LuaNative;
using FieldType = Google.Protobuf.Reflection.FieldDescriptorProto.Type;

namespace Platform.Lua;

/// <summary>
/// Message types loaded from binary descriptor sets, and the encoding of Lua tables to the protocol-buffer
/// wire format and back. Field names, type names and enum names live in Lua tables, so encoding and
/// decoding push no managed strings and allocate nothing in the steady state.
/// 64-bit integers decode to Lua numbers while they fit a double exactly (up to 2^53 in magnitude) and to
/// decimal strings beyond; encoding takes either form.
/// </summary>
internal sealed unsafe class ProtoCodec
{
    private const long LargestExactInteger = 1L << 53;
    private const double TwoTo63 = 9223372036854775808d;
    private const double TwoTo64 = 18446744073709551616d;

    private readonly ScriptVm _vm;
    private readonly Dictionary<string, ProtoMessageType> _messages = [];
    private readonly Dictionary<string, ProtoEnumType> _enums = [];
    private readonly List<ProtoMessageType?> _messageById = [null];
    private readonly List<ProtoEnumType?> _enumById = [null];
    private readonly ProtoWriter _writer = new();
    private int _messageIdsRef;
    private int _enumIdsRef;
    private int _stringsRef;
    private int _enumValuesRef;
    private int _stringCount;
    private int _strings;
    private int _enumValues;

    public ProtoCodec(ScriptVm vm, IntPtr state)
    {
        _vm = vm;
        CreateTables(state);
    }

    /// <summary>Adds the types of a binary FileDescriptorSet; a type loaded again replaces the earlier one.</summary>
    private void Load(IntPtr state, ReadOnlySpan<byte> descriptorSet)
    {
        FileDescriptorSet set;
        try
        {
            set = Serializer.Deserialize<FileDescriptorSet>(new MemoryStream(descriptorSet.ToArray(), false));
        }
        catch (Exception fault)
        {
            throw new ScriptErrorException($"bad descriptor set: {fault.Message}");
        }
        ProtoSchemaCheck.Check(set);
        var top = lua_gettop(state);
        lua_checkstack(state, 8);
        lua_rawgeti(state, RegistryIndex, _messageIdsRef);
        lua_rawgeti(state, RegistryIndex, _enumIdsRef);
        lua_rawgeti(state, RegistryIndex, _stringsRef);
        lua_rawgeti(state, RegistryIndex, _enumValuesRef);
        var tables = new LuaTables(top + 1, top + 2, top + 3, top + 4);
        foreach (var file in set.Files)
        {
            var prefix = string.IsNullOrEmpty(file.Package) ? string.Empty : file.Package + ".";
            var proto3 = file.Syntax == "proto3";
            foreach (var enumType in file.EnumTypes)
                AddEnum(state, tables, prefix + enumType.Name, enumType);
            foreach (var message in file.MessageTypes)
                AddMessage(state, tables, prefix, message, proto3);
        }
        lua_settop(state, top);
        Link();
    }

    /// <summary>Forgets every loaded type.</summary>
    public void Clear(IntPtr state)
    {
        foreach (var reference in new[] { _messageIdsRef, _enumIdsRef, _stringsRef, _enumValuesRef })
            _vm.Release(reference);
        _messages.Clear();
        _enums.Clear();
        _messageById.RemoveRange(1, _messageById.Count - 1);
        _enumById.RemoveRange(1, _enumById.Count - 1);
        _stringCount = 0;
        CreateTables(state);
    }

    /// <summary>The message type named by the string at <paramref name="index"/> ("pkg.Msg" or ".pkg.Msg").</summary>
    private ProtoMessageType MessageAt(IntPtr state, int index)
    {
        if (lua_type(state, index) != TypeString)
            throw ScriptValues.Mismatch(state, index, "message type name");
        var id = LookUp(state, _messageIdsRef, index);
        return id > 0 && id < _messageById.Count && _messageById[id] is { } type
            ? type
            : throw new ScriptErrorException($"unknown message type '{ToText(state, index)}'");
    }

    /// <summary>Pushes the encoding of the table at <paramref name="index"/> as a Lua string.</summary>
    private void Encode(IntPtr state, int index, ProtoMessageType type)
    {
        index = Absolute(state, index);
        if (lua_type(state, index) != TypeTable)
            throw ScriptValues.Mismatch(state, index, "table");
        var top = lua_gettop(state);
        BeginOperation(state, top);
        _writer.Clear();
        EncodeMessage(state, index, type, 0);
        lua_settop(state, top);
        Push(state, _writer.Written);
    }

    /// <summary>Pushes a table decoded from <paramref name="data"/>, with defaults for the fields the data lacks.</summary>
    private void Decode(IntPtr state, ReadOnlySpan<byte> data, ProtoMessageType type)
    {
        var top = lua_gettop(state);
        BeginOperation(state, top);
        DecodeMessage(state, data, type, 0);
        lua_replace(state, top + 1);
        lua_settop(state, top + 1);
    }

    /// <summary>Loads the descriptor set passed as argument 1.</summary>
    public void LoadArgument(IntPtr state)
    {
        if (lua_type(state, 1) != TypeString)
            throw ScriptValues.Mismatch(state, 1, "string");
        Load(state, ToBytes(state, 1));
    }

    /// <summary>encode(typeName, table): pushes the bytes; errors name the message type.</summary>
    public int EncodeArguments(IntPtr state)
    {
        var type = MessageAt(state, 1);
        try
        {
            Encode(state, 2, type);
        }
        catch (ScriptErrorException fault)
        {
            throw new ScriptErrorException($"encode '{type.FullName}': {fault.Message}");
        }
        return 1;
    }

    /// <summary>decode(typeName, bytes): pushes the table; errors name the message type.</summary>
    public int DecodeArguments(IntPtr state)
    {
        var type = MessageAt(state, 1);
        if (lua_type(state, 2) != TypeString)
            throw ScriptValues.Mismatch(state, 2, "string");
        try
        {
            Decode(state, ToBytes(state, 2), type);
        }
        catch (ScriptErrorException fault)
        {
            throw new ScriptErrorException($"decode '{type.FullName}': {fault.Message}");
        }
        return 1;
    }

    /// <summary>Pushes the number of an enum value name, or the name of a number; nil for unknown enums and values.</summary>
    public void PushEnum(IntPtr state, int typeIndex, int valueIndex)
    {
        var id = lua_type(state, typeIndex) == TypeString ? LookUp(state, _enumIdsRef, typeIndex) : 0;
        var enumType = id > 0 && id < _enumById.Count ? _enumById[id] : null;
        if (enumType == null)
        {
            lua_pushnil(state);
            return;
        }
        switch (lua_type(state, valueIndex))
        {
            case TypeNumber:
                var slot = enumType.NameSlotOf((int)lua_tonumber(state, valueIndex));
                if (slot == 0)
                {
                    lua_pushnil(state);
                    return;
                }
                lua_rawgeti(state, RegistryIndex, _stringsRef);
                lua_rawgeti(state, -1, slot);
                lua_remove(state, -2);
                return;
            case TypeString:
                lua_rawgeti(state, RegistryIndex, _enumValuesRef);
                lua_rawgeti(state, -1, enumType.Id);
                lua_pushvalue(state, valueIndex);
                lua_rawget(state, -2);
                lua_replace(state, -3);
                lua_settop(state, -2);
                return;
            default:
                lua_pushnil(state);
                return;
        }
    }

    private void CreateTables(IntPtr state)
    {
        _messageIdsRef = NewTable(state);
        _enumIdsRef = NewTable(state);
        _stringsRef = NewTable(state);
        _enumValuesRef = NewTable(state);
    }

    private int NewTable(IntPtr state)
    {
        lua_createtable(state, 0, 0);
        return _vm.TakeReference(state);
    }

    private void BeginOperation(IntPtr state, int top)
    {
        lua_checkstack(state, 8);
        lua_rawgeti(state, RegistryIndex, _stringsRef);
        lua_rawgeti(state, RegistryIndex, _enumValuesRef);
        _strings = top + 1;
        _enumValues = top + 2;
    }

    private static int LookUp(IntPtr state, int tableRef, int keyIndex)
    {
        lua_rawgeti(state, RegistryIndex, tableRef);
        lua_pushvalue(state, keyIndex);
        lua_rawget(state, -2);
        var id = lua_type(state, -1) == TypeNumber ? (int)lua_tointeger(state, -1) : 0;
        lua_settop(state, -3);
        return id;
    }

    private readonly record struct LuaTables(int MessageIds, int EnumIds, int Strings, int EnumValues);

    private void AddEnum(IntPtr state, LuaTables tables, string fullName, EnumDescriptorProto descriptor)
    {
        var values = descriptor.Values.Select(value => (value.Name, value.Number)).ToList();
        var enumType = new ProtoEnumType(fullName, _enumById.Count, values);
        _enumById.Add(enumType);
        _enums[fullName] = enumType;
        SetId(state, tables.EnumIds, fullName, enumType.Id);
        lua_createtable(state, 0, values.Count);
        foreach (var (name, number) in values)
        {
            var slot = AddString(state, tables.Strings, name);
            enumType.SetNameSlot(number, slot);
            Push(state, name);
            lua_pushnumber(state, number);
            lua_rawset(state, -3);
        }
        lua_rawseti(state, tables.EnumValues, enumType.Id);
    }

    private void AddMessage(IntPtr state, LuaTables tables, string prefix, DescriptorProto descriptor, bool proto3)
    {
        var fullName = prefix + descriptor.Name;
        foreach (var enumType in descriptor.EnumTypes)
            AddEnum(state, tables, fullName + "." + enumType.Name, enumType);
        foreach (var nested in descriptor.NestedTypes)
            AddMessage(state, tables, fullName + ".", nested, proto3);
        var fields = descriptor.Fields.Select(field => DescribeField(field, proto3)).ToList();
        foreach (var field in fields)
            field.NameSlot = AddString(state, tables.Strings, field.Name);
        var type = new ProtoMessageType(fullName, _messageById.Count, descriptor.Options?.MapEntry == true, fields);
        _messageById.Add(type);
        _messages[fullName] = type;
        SetId(state, tables.MessageIds, fullName, type.Id);
    }

    private static ProtoField DescribeField(FieldDescriptorProto field, bool proto3)
    {
        var repeated = field.label == FieldDescriptorProto.Label.LabelRepeated;
        var inOneof = field.ShouldSerializeOneofIndex();
        var packable = field.type is not (FieldType.TypeString or FieldType.TypeBytes or FieldType.TypeMessage or FieldType.TypeGroup);
        var packedOption = field.Options != null && field.Options.ShouldSerializePacked() ? field.Options.Packed : (bool?)null;
        return new ProtoField
        {
            Name = field.Name,
            Number = field.Number,
            Type = field.type,
            Repeated = repeated,
            Packed = repeated && packable && (packedOption ?? proto3),
            HasPresence = !repeated && (!proto3 || inOneof || field.Proto3Optional
                || field.type is FieldType.TypeMessage or FieldType.TypeGroup),
            InOneof = inOneof,
            TypeName = string.IsNullOrEmpty(field.TypeName) ? null : field.TypeName.TrimStart('.'),
            DefaultText = field.ShouldSerializeDefaultValue() ? field.DefaultValue : null,
        };
    }

    private static void SetId(IntPtr state, int table, string fullName, int id)
    {
        Push(state, fullName);
        lua_pushnumber(state, id);
        lua_rawset(state, table);
        Push(state, "." + fullName);
        lua_pushnumber(state, id);
        lua_rawset(state, table);
    }

    private int AddString(IntPtr state, int table, string text)
    {
        Push(state, text);
        lua_rawseti(state, table, ++_stringCount);
        return _stringCount;
    }

    /// <summary>Resolves the types fields refer to and their defaults, for every type loaded so far.</summary>
    private void Link()
    {
        foreach (var type in _messages.Values)
        {
            foreach (var field in type.Fields)
            {
                if (field.TypeName != null)
                {
                    field.Message = _messages.GetValueOrDefault(field.TypeName);
                    field.Enum = _enums.GetValueOrDefault(field.TypeName);
                }
                SetDefault(field);
            }
        }
    }

    private static void SetDefault(ProtoField field)
    {
        var text = field.DefaultText;
        switch (field.Type)
        {
            case FieldType.TypeString or FieldType.TypeBytes:
                field.DefaultBytes = text == null ? [] : Encoding.UTF8.GetBytes(text);
                break;
            case FieldType.TypeBool:
                field.DefaultNumber = text == "true" ? 1 : 0;
                break;
            case FieldType.TypeEnum:
                field.DefaultNumber = field.Enum == null ? 0
                    : field.Enum.Values.Where(value => value.Name == text).Select(value => value.Number).DefaultIfEmpty(field.Enum.DefaultNumber).First();
                break;
            case FieldType.TypeUint64 or FieldType.TypeFixed64:
                field.DefaultBits = text != null && ulong.TryParse(text, CultureInfo.InvariantCulture, out var unsigned) ? (long)unsigned : 0;
                break;
            case FieldType.TypeInt64 or FieldType.TypeSint64 or FieldType.TypeSfixed64:
                field.DefaultBits = text != null && long.TryParse(text, CultureInfo.InvariantCulture, out var signed) ? signed : 0;
                break;
            default:
                field.DefaultNumber = text switch
                {
                    null => 0,
                    "inf" => double.PositiveInfinity,
                    "-inf" => double.NegativeInfinity,
                    "nan" => double.NaN,
                    _ => double.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0,
                };
                break;
        }
    }

    private void EncodeMessage(IntPtr state, int table, ProtoMessageType type, int depth)
    {
        if (depth > ProtoWire.MaxDepth)
            throw new ScriptErrorException("messages nested too deeply (a table that contains itself?)");
        if (lua_checkstack(state, 8) == 0)
            throw new ScriptErrorException("out of Lua stack space");
        foreach (var field in type.Fields)
        {
            lua_rawgeti(state, _strings, field.NameSlot);
            lua_rawget(state, table);
            if (lua_type(state, -1) != TypeNil)
            {
                var value = lua_gettop(state);
                if (field.IsMap)
                {
                    EncodeMap(state, value, field, depth);
                }
                else if (field.Repeated)
                {
                    EncodeRepeated(state, value, field, depth);
                }
                else if (field.HasPresence || !IsDefault(state, value, field))
                {
                    _writer.WriteTag(field.Number, field.WireType);
                    EncodeValue(state, value, field, depth);
                }
            }
            lua_settop(state, -2);
        }
    }

    private void EncodeRepeated(IntPtr state, int list, ProtoField field, int depth)
    {
        if (lua_type(state, list) != TypeTable)
            throw FieldMismatch(state, list, field, "table");
        var count = (int)lua_rawlen(state, list);
        if (count == 0)
            return;
        // A single element goes unpacked: it is shorter, every reader accepts it, and protobuf-net writes it so.
        var packed = field.Packed && count > 1;
        var start = 0;
        if (packed)
        {
            _writer.WriteTag(field.Number, ProtoWire.LengthDelimited);
            start = _writer.BeginLengthDelimited();
        }
        for (var i = 1; i <= count; i++)
        {
            lua_rawgeti(state, list, i);
            if (!packed)
                _writer.WriteTag(field.Number, field.WireType);
            EncodeValue(state, lua_gettop(state), field, depth);
            lua_settop(state, -2);
        }
        if (packed)
            _writer.EndLengthDelimited(start);
    }

    private void EncodeMap(IntPtr state, int map, ProtoField field, int depth)
    {
        if (lua_type(state, map) != TypeTable)
            throw FieldMismatch(state, map, field, "table");
        var entry = field.Message!;
        var keyField = entry.FieldOf(1) ?? throw new ScriptErrorException($"map entry '{entry.FullName}' has no key");
        var valueField = entry.FieldOf(2) ?? throw new ScriptErrorException($"map entry '{entry.FullName}' has no value");
        lua_pushnil(state);
        while (lua_next(state, map) != 0)
        {
            _writer.WriteTag(field.Number, ProtoWire.LengthDelimited);
            var start = _writer.BeginLengthDelimited();
            lua_pushvalue(state, -2);
            _writer.WriteTag(1, keyField.WireType);
            EncodeValue(state, lua_gettop(state), keyField, depth + 1);
            lua_settop(state, -2);
            _writer.WriteTag(2, valueField.WireType);
            EncodeValue(state, lua_gettop(state), valueField, depth + 1);
            _writer.EndLengthDelimited(start);
            lua_settop(state, -2);
        }
    }

    private void EncodeValue(IntPtr state, int index, ProtoField field, int depth)
    {
        switch (field.Type)
        {
            case FieldType.TypeDouble:
                _writer.WriteFixed64((ulong)BitConverter.DoubleToInt64Bits(ReadNumber(state, index, field)));
                break;
            case FieldType.TypeFloat:
                _writer.WriteFixed32((uint)BitConverter.SingleToInt32Bits((float)ReadNumber(state, index, field)));
                break;
            case FieldType.TypeInt64:
                _writer.WriteVarint((ulong)ReadInt64(state, index, field));
                break;
            case FieldType.TypeUint64:
                _writer.WriteVarint(ReadUInt64(state, index, field));
                break;
            case FieldType.TypeInt32:
                _writer.WriteVarint((ulong)(long)ReadInt32(state, index, field));
                break;
            case FieldType.TypeFixed64:
                _writer.WriteFixed64(ReadUInt64(state, index, field));
                break;
            case FieldType.TypeFixed32:
                _writer.WriteFixed32(ReadUInt32(state, index, field));
                break;
            case FieldType.TypeBool:
                if (lua_type(state, index) != TypeBoolean)
                    throw FieldMismatch(state, index, field, "boolean");
                _writer.WriteVarint(lua_toboolean(state, index) != 0 ? 1UL : 0UL);
                break;
            case FieldType.TypeString or FieldType.TypeBytes:
                if (lua_type(state, index) != TypeString)
                    throw FieldMismatch(state, index, field, "string");
                _writer.WriteLengthDelimited(ToBytes(state, index));
                break;
            case FieldType.TypeMessage:
                if (lua_type(state, index) != TypeTable)
                    throw FieldMismatch(state, index, field, "table");
                var start = _writer.BeginLengthDelimited();
                EncodeMessage(state, index, Resolve(field), depth + 1);
                _writer.EndLengthDelimited(start);
                break;
            case FieldType.TypeUint32:
                _writer.WriteVarint(ReadUInt32(state, index, field));
                break;
            case FieldType.TypeEnum:
                _writer.WriteVarint((ulong)(long)ReadEnum(state, index, field));
                break;
            case FieldType.TypeSfixed32:
                _writer.WriteFixed32((uint)ReadInt32(state, index, field));
                break;
            case FieldType.TypeSfixed64:
                _writer.WriteFixed64((ulong)ReadInt64(state, index, field));
                break;
            case FieldType.TypeSint32:
                var small = ReadInt32(state, index, field);
                _writer.WriteVarint((uint)((small << 1) ^ (small >> 31)));
                break;
            case FieldType.TypeSint64:
                var large = ReadInt64(state, index, field);
                _writer.WriteVarint((ulong)((large << 1) ^ (large >> 63)));
                break;
            default:
                throw new ScriptErrorException($"field '{field.Name}': groups are not supported");
        }
    }

    private bool IsDefault(IntPtr state, int index, ProtoField field) => lua_type(state, index) switch
    {
        TypeNumber => lua_tonumber(state, index) == 0,
        TypeBoolean => lua_toboolean(state, index) == 0,
        TypeString when field.Type is FieldType.TypeString or FieldType.TypeBytes => lua_rawlen(state, index) == 0,
        TypeString when field.Type == FieldType.TypeEnum => ReadEnum(state, index, field) == 0,
        TypeString when field.Is64Bit => ReadInt64Text(state, index, field) == 0,
        _ => false,
    };

    private static double ReadNumber(IntPtr state, int index, ProtoField field)
        => lua_type(state, index) == TypeNumber ? lua_tonumber(state, index) : throw FieldMismatch(state, index, field, "number");

    private static double ReadWhole(IntPtr state, int index, ProtoField field, double min, double maxExclusive)
    {
        var number = ReadNumber(state, index, field);
        if (number != Math.Floor(number) || number < min || number >= maxExclusive)
            throw new ScriptErrorException(
                $"field '{field.Name}': {number.ToString(CultureInfo.InvariantCulture)} is not an integer in the range of {TypeNameOf(field)}");
        return number;
    }

    private static int ReadInt32(IntPtr state, int index, ProtoField field)
        => (int)ReadWhole(state, index, field, int.MinValue, 2147483648d);

    private static uint ReadUInt32(IntPtr state, int index, ProtoField field)
        => (uint)ReadWhole(state, index, field, 0, 4294967296d);

    private static long ReadInt64(IntPtr state, int index, ProtoField field)
        => lua_type(state, index) == TypeString ? ReadInt64Text(state, index, field) : (long)ReadWhole(state, index, field, -TwoTo63, TwoTo63);

    private static ulong ReadUInt64(IntPtr state, int index, ProtoField field)
    {
        if (lua_type(state, index) != TypeString)
            return (ulong)ReadWhole(state, index, field, 0, TwoTo64);
        var text = ToBytes(state, index);
        return Utf8Parser.TryParse(text, out ulong value, out var consumed) && consumed == text.Length
            ? value
            : throw FieldMismatch(state, index, field, "decimal unsigned 64-bit integer");
    }

    private static long ReadInt64Text(IntPtr state, int index, ProtoField field)
    {
        var text = ToBytes(state, index);
        if (field.Type is FieldType.TypeUint64 or FieldType.TypeFixed64)
        {
            return Utf8Parser.TryParse(text, out ulong unsigned, out var used) && used == text.Length
                ? (long)unsigned
                : throw FieldMismatch(state, index, field, "decimal unsigned 64-bit integer");
        }
        return Utf8Parser.TryParse(text, out long value, out var consumed) && consumed == text.Length
            ? value
            : throw FieldMismatch(state, index, field, "decimal 64-bit integer");
    }

    private int ReadEnum(IntPtr state, int index, ProtoField field)
    {
        if (lua_type(state, index) != TypeString)
            return ReadInt32(state, index, field);
        var enumType = field.Enum ?? throw new ScriptErrorException($"enum '{field.TypeName}' of field '{field.Name}' is not loaded");
        lua_rawgeti(state, _enumValues, enumType.Id);
        lua_pushvalue(state, index);
        lua_rawget(state, -2);
        var known = lua_type(state, -1) == TypeNumber;
        var number = (int)lua_tointeger(state, -1);
        lua_settop(state, -3);
        return known ? number : throw new ScriptErrorException($"field '{field.Name}': '{ToText(state, index)}' is not a value of {enumType.FullName}");
    }

    private static string TypeNameOf(ProtoField field) => field.Type.ToString()[4..].ToLowerInvariant();

    private static ScriptErrorException FieldMismatch(IntPtr state, int index, ProtoField field, string expected)
        => new($"field '{field.Name}': {expected} expected, got {ScriptValues.TypeName(lua_type(state, index))}");

    private static ProtoMessageType Resolve(ProtoField field)
        => field.Message ?? throw new ScriptErrorException($"type '{field.TypeName}' of field '{field.Name}' is not loaded");

    private void DecodeMessage(IntPtr state, ReadOnlySpan<byte> data, ProtoMessageType type, int depth)
    {
        if (depth > ProtoWire.MaxDepth)
            throw new ScriptErrorException("messages nested too deeply");
        if (lua_checkstack(state, 8) == 0)
            throw new ScriptErrorException("out of Lua stack space");
        lua_createtable(state, 0, type.Fields.Length);
        var table = lua_gettop(state);
        PushDefaults(state, table, type);
        var reader = new ProtoReader(data);
        while (!reader.AtEnd)
        {
            var tag = reader.ReadVarint();
            var number = tag >> 3;
            var wire = (int)(tag & 7);
            if (number is 0 or > 536870911)
                throw new ScriptErrorException($"invalid field number {number}");
            var field = type.FieldOf((int)number);
            if (field == null)
            {
                reader.Skip(wire, (int)number);
                continue;
            }
            if (field.IsMap)
            {
                ExpectWire(field, wire, ProtoWire.LengthDelimited);
                DecodeMapEntry(state, table, field, reader.ReadLengthDelimited(), depth);
            }
            else if (field.Repeated)
            {
                var list = PushFieldTable(state, table, field);
                var count = (int)lua_rawlen(state, list);
                if (wire == ProtoWire.LengthDelimited && field.IsPackable)
                {
                    var packed = new ProtoReader(reader.ReadLengthDelimited());
                    while (!packed.AtEnd)
                    {
                        PushValue(state, ref packed, field, depth);
                        lua_rawseti(state, list, ++count);
                    }
                }
                else
                {
                    ExpectWire(field, wire, field.WireType);
                    PushValue(state, ref reader, field, depth);
                    lua_rawseti(state, list, ++count);
                }
                lua_settop(state, table);
            }
            else
            {
                ExpectWire(field, wire, field.WireType);
                lua_rawgeti(state, _strings, field.NameSlot);
                PushValue(state, ref reader, field, depth);
                lua_rawset(state, table);
            }
        }
    }

    private void DecodeMapEntry(IntPtr state, int table, ProtoField field, ReadOnlySpan<byte> data, int depth)
    {
        var entry = Resolve(field);
        var keyField = entry.FieldOf(1) ?? throw new ScriptErrorException($"map entry '{entry.FullName}' has no key");
        var valueField = entry.FieldOf(2) ?? throw new ScriptErrorException($"map entry '{entry.FullName}' has no value");
        var map = PushFieldTable(state, table, field);
        PushDefault(state, keyField);
        if (valueField.Type == FieldType.TypeMessage)
            lua_pushnil(state);
        else
            PushDefault(state, valueField);
        var reader = new ProtoReader(data);
        while (!reader.AtEnd)
        {
            var tag = reader.ReadVarint();
            var number = tag >> 3;
            var wire = (int)(tag & 7);
            var target = number == 1 ? keyField : number == 2 ? valueField : null;
            if (target == null)
            {
                reader.Skip(wire, (int)number);
                continue;
            }
            ExpectWire(target, wire, target.WireType);
            PushValue(state, ref reader, target, depth + 1);
            lua_replace(state, map + (int)number);
        }
        if (lua_type(state, map + 1) == TypeNumber && double.IsNaN(lua_tonumber(state, map + 1)))
            throw new ScriptErrorException($"map '{field.Name}' has a NaN key, which a Lua table cannot hold");
        if (lua_type(state, map + 2) == TypeNil)
        {
            DecodeMessage(state, default, Resolve(valueField), depth + 1);
            lua_replace(state, map + 2);
        }
        lua_rawset(state, map);
        lua_settop(state, table);
    }

    private static void ExpectWire(ProtoField field, int wire, int expected)
    {
        if (wire != expected)
            throw new ScriptErrorException($"field '{field.Name}' has wire type {wire}, expected {expected}");
    }

    /// <summary>Pushes the table of a repeated or map field, creating it when the message has none yet; returns its stack index.</summary>
    private int PushFieldTable(IntPtr state, int table, ProtoField field)
    {
        lua_rawgeti(state, _strings, field.NameSlot);
        lua_rawget(state, table);
        if (lua_type(state, -1) == TypeTable)
            return lua_gettop(state);
        lua_settop(state, -2);
        lua_createtable(state, 0, 0);
        lua_rawgeti(state, _strings, field.NameSlot);
        lua_pushvalue(state, -2);
        lua_rawset(state, table);
        return lua_gettop(state);
    }

    private void PushDefaults(IntPtr state, int table, ProtoMessageType type)
    {
        foreach (var field in type.Fields)
        {
            if (field.InOneof || (!field.Repeated && field.Type is FieldType.TypeMessage or FieldType.TypeGroup))
                continue;
            lua_rawgeti(state, _strings, field.NameSlot);
            if (field.Repeated)
                lua_createtable(state, 0, 0);
            else
                PushDefault(state, field);
            lua_rawset(state, table);
        }
    }

    private void PushDefault(IntPtr state, ProtoField field)
    {
        switch (field.Type)
        {
            case FieldType.TypeString or FieldType.TypeBytes:
                Push(state, field.DefaultBytes);
                break;
            case FieldType.TypeBool:
                lua_pushboolean(state, field.DefaultNumber != 0 ? 1 : 0);
                break;
            case FieldType.TypeEnum:
                PushEnumValue(state, field.Enum, (int)field.DefaultNumber);
                break;
            case FieldType.TypeUint64 or FieldType.TypeFixed64:
                PushUInt64(state, (ulong)field.DefaultBits);
                break;
            case FieldType.TypeInt64 or FieldType.TypeSint64 or FieldType.TypeSfixed64:
                PushInt64(state, field.DefaultBits);
                break;
            default:
                lua_pushnumber(state, field.DefaultNumber);
                break;
        }
    }

    private void PushValue(IntPtr state, ref ProtoReader reader, ProtoField field, int depth)
    {
        switch (field.Type)
        {
            case FieldType.TypeDouble:
                lua_pushnumber(state, BitConverter.Int64BitsToDouble((long)reader.ReadFixed64()));
                break;
            case FieldType.TypeFloat:
                lua_pushnumber(state, BitConverter.Int32BitsToSingle((int)reader.ReadFixed32()));
                break;
            case FieldType.TypeInt64:
                PushInt64(state, (long)reader.ReadVarint());
                break;
            case FieldType.TypeUint64:
                PushUInt64(state, reader.ReadVarint());
                break;
            case FieldType.TypeInt32:
                lua_pushnumber(state, (int)reader.ReadVarint());
                break;
            case FieldType.TypeFixed64:
                PushUInt64(state, reader.ReadFixed64());
                break;
            case FieldType.TypeFixed32:
                lua_pushnumber(state, reader.ReadFixed32());
                break;
            case FieldType.TypeBool:
                lua_pushboolean(state, reader.ReadVarint() != 0 ? 1 : 0);
                break;
            case FieldType.TypeString or FieldType.TypeBytes:
                Push(state, reader.ReadLengthDelimited());
                break;
            case FieldType.TypeMessage:
                DecodeMessage(state, reader.ReadLengthDelimited(), Resolve(field), depth + 1);
                break;
            case FieldType.TypeUint32:
                lua_pushnumber(state, (uint)reader.ReadVarint());
                break;
            case FieldType.TypeEnum:
                PushEnumValue(state, field.Enum, (int)reader.ReadVarint());
                break;
            case FieldType.TypeSfixed32:
                lua_pushnumber(state, (int)reader.ReadFixed32());
                break;
            case FieldType.TypeSfixed64:
                PushInt64(state, (long)reader.ReadFixed64());
                break;
            case FieldType.TypeSint32:
                var small = (uint)reader.ReadVarint();
                lua_pushnumber(state, (int)(small >> 1) ^ -(int)(small & 1));
                break;
            case FieldType.TypeSint64:
                var large = reader.ReadVarint();
                PushInt64(state, (long)(large >> 1) ^ -(long)(large & 1));
                break;
            default:
                throw new ScriptErrorException($"field '{field.Name}': groups are not supported");
        }
    }

    /// <summary>Enum values decode to their names; a number the enum does not declare stays a number.</summary>
    private void PushEnumValue(IntPtr state, ProtoEnumType? enumType, int number)
    {
        var slot = enumType?.NameSlotOf(number) ?? 0;
        if (slot > 0)
            lua_rawgeti(state, _strings, slot);
        else
            lua_pushnumber(state, number);
    }

    private static void PushInt64(IntPtr state, long value)
    {
        if (value >= -LargestExactInteger && value <= LargestExactInteger)
        {
            lua_pushnumber(state, value);
            return;
        }
        Span<byte> text = stackalloc byte[24];
        Utf8Formatter.TryFormat(value, text, out var length);
        Push(state, text[..length]);
    }

    private static void PushUInt64(IntPtr state, ulong value)
    {
        if (value <= LargestExactInteger)
        {
            lua_pushnumber(state, value);
            return;
        }
        Span<byte> text = stackalloc byte[24];
        Utf8Formatter.TryFormat(value, text, out var length);
        Push(state, text[..length]);
    }
}
