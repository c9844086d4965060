/*
 * Reads raw IL one instruction at a time and yields those whose operand is a metadata token.
 * Tokens looks each opcode up in a table built once by reflection, works out the operand's length
 * and steps over it. The walk is lazy, so a malformed body fails during enumeration, not at the
 * call.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Dunmere.Game.Tests.Architecture;

/// <summary>Walks a method body's IL for the instructions that name a metadata token (a type, member, signature or string).</summary>
internal static class Il
{
    /// <summary>
    /// Keyed by the opcode's signed 16-bit value; two-byte opcodes therefore have negative keys.
    /// </summary>
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static IEnumerable<(OpCode Code, OperandType Type, int Token)> Tokens(byte[] il)
    {
        for (var at = 0; at < il.Length;)
        {
            short value = il[at++];
            if (value == 0xFE)
            {
                // 0xFE announces a two-byte opcode. With 0x01 next, the value is 0xFE01, which is
                // -511 as a short and matches the table's key.
                value = unchecked((short)(0xFE00 | il[at++]));
            }

            var code = Codes[value];
            // A switch holds a four-byte count and then four bytes per target, so three targets
            // take 4 + 4 * 3 = 16 bytes.
            var size = code.OperandType switch
            {
                OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineSig or OperandType.InlineTok
                    or OperandType.InlineType or OperandType.InlineString or OperandType.InlineBrTarget or OperandType.InlineI
                    or OperandType.ShortInlineR => 4,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineVar => 2,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                _ => 0,
            };

            // Branch targets and integer constants are four bytes long as well, but they are not
            // tokens and are only skipped.
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineSig
                or OperandType.InlineTok or OperandType.InlineType or OperandType.InlineString)
            {
                yield return (code, code.OperandType, BitConverter.ToInt32(il, at));
            }

            // The step must match the operand exactly, or operand bytes would be read as the next
            // opcode.
            at += size;
        }
    }
}
