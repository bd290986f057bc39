/*
 * Walks the raw IL of a method body and collects its metadata tokens for the two assembly scans.
 * Each opcode is looked up in a table to learn its operand's size, because one wrongly skipped
 * byte would make the rest of the body decode as nonsense.
 */
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

/// <summary>The metadata tokens a method body's instructions name (methods, fields, types and loaded tokens), in order, with the kind of operand each is.</summary>
internal static class IlTokens
{
    /// <summary>
    /// Built by reflection from the runtime's own opcode list and keyed by the signed 16-bit opcode
    /// value.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, code => code.OperandType);

    public static IEnumerable<(OperandType Kind, EntityHandle Token)> Of(MethodBodyBlock body)
    {
        var il = body.GetILReader();
        var tokens = new List<(OperandType, EntityHandle)>();
        while (il.RemainingBytes > 0)
        {
            short value = il.ReadByte();
            // 0xFE introduces a two-byte opcode. For ceq the bytes FE 01 become 0xFE01, which is
            // -511 as a short, the same form the table's keys have.
            if (value == 0xFE)
                value = unchecked((short)(0xFE00 | il.ReadByte()));
            var kind = Operands[value];
            switch (kind)
            {
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    tokens.Add((kind, MetadataTokens.EntityHandle(il.ReadInt32())));
                    break;
                case OperandType.InlineSwitch:
                    var targets = il.ReadInt32();
                    // A switch holds a count followed by that many four-byte targets, so three
                    // targets skip 12 bytes after the count.
                    il.Offset += targets * 4;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    il.Offset += 8;
                    break;
                case OperandType.InlineBrTarget or OperandType.InlineI or OperandType.InlineSig or OperandType.InlineString or OperandType.ShortInlineR:
                    il.Offset += 4;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    il.Offset += 1;
                    // Opcodes without an operand match no case, since there is nothing to skip.
                    break;
            }
        }
        return tokens;
    }
}
