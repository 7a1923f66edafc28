/*
 * Walks the raw IL bytes of a method and hands out the tokens that name fields, methods and types,
 * which the architecture tests then turn into members. Operands yields opcode and token pairs
 * lazily; ResolveMember must be given the same method, because a token has meaning only within
 * that method's module and generic context. The walk depends on stepping over each operand by its
 * exact size, since one wrong step would make operand bytes read as opcodes.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Game.Tests.Architecture;

/// <summary>Reads the metadata tokens out of a compiled method, for rules about what the game's code names.</summary>
internal static class IlReader
{
    static readonly Dictionary<short, OpCode> opcodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>Every instruction of the method that carries a metadata token, with that token.</summary>
    internal static IEnumerable<(OpCode Opcode, int Token)> Operands(MethodBase method)
    {
        // The method must have a body: abstract and extern ones have none, so scans over whole
        // types filter those out first.
        var il = method.GetMethodBody()!.GetILAsByteArray() ?? [];
        var i = 0;
        while (i < il.Length)
        {
            short value = il[i++];
            // 0xFE opens a two-byte opcode: ldftn is stored as FE 06 and looked up as 0xFE06,
            // which is negative as a short, just like the table's key.
            if (value == 0xFE) value = (short)(0xFE00 | il[i++]);
            var opcode = opcodes[value];
            switch (opcode.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    yield return (opcode, BitConverter.ToInt32(il, i));
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte targets, so three
                    // targets take 4 + 12 = 16 bytes.
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    i += 8;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    i += 1;
                    break;
                case OperandType.InlineVar:
                    i += 2;
                    break;
                // The remaining operand kinds take four bytes; string and signature tokens are
                // among them and are passed over without being yielded.
                default:
                    i += 4;
                    break;
            }
        }
    }

    /// <summary>The member a token of <paramref name="method"/> names, or null when it cannot be resolved.</summary>
    internal static MemberInfo? ResolveMember(MethodBase method, int token)
    {
        try
        {
            // The generic arguments let a token that mentions a type parameter be resolved.
            return method.Module.ResolveMember(token, GenericsOf(method.DeclaringType), GenericsOf(method));
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    static Type[]? GenericsOf(Type? type) => type is { IsGenericType: true } ? type.GetGenericArguments() : null;

    static Type[]? GenericsOf(MethodBase method) => method.IsGenericMethod ? method.GetGenericArguments() : null;
}
