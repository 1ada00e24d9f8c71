using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Emit;

namespace MotoLanes.Engine;

/// <summary>
/// The methods and fields a method's body names (calls, constructions, delegates, field reads and writes), read
/// from its IL, closed over the method's own generic arguments where it has any. What cannot be resolved
/// (a malformed body, a member of an assembly that is not there) is skipped.
/// </summary>
internal static class IlReferences
{
    private static readonly OpCode?[] OneByte = new OpCode?[256];
    private static readonly OpCode?[] TwoByte = new OpCode?[256];

    static IlReferences()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // The reserved prefixes are no instructions: a body that holds one is read no further.
            if (field.GetValue(null) is not OpCode code || code.OpCodeType == OpCodeType.Nternal) continue;
            ushort value = (ushort)code.Value;
            if (code.Size == 1) OneByte[value] = code;
            else if ((value & 0xFF00) == 0xFE00) TwoByte[value & 0xFF] = code;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A member a trimmed build left out does not resolve and is skipped.")]
    public static IEnumerable<MemberInfo> Of(MethodBase method)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception)
        {
            yield break;
        }
        if (il is null) yield break;
        var (typeArguments, methodArguments) = GenericContext(method);
        var module = method.Module;
        int at = 0;
        while (at < il.Length)
        {
            OpCode? read;
            if (il[at] == 0xFE)
            {
                read = at + 1 < il.Length ? TwoByte[il[at + 1]] : null;
                at += 2;
            }
            else
            {
                read = OneByte[il[at]];
                at += 1;
            }
            if (read is not { } code) yield break;
            int operand = OperandBytes(code.OperandType, il, at);
            if (operand < 0 || at + operand > il.Length) yield break;
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField)
            {
                int token = BitConverter.ToInt32(il, at);
                MemberInfo? member;
                try
                {
                    member = code.OperandType == OperandType.InlineMethod
                        ? module.ResolveMethod(token, typeArguments, methodArguments)
                        : module.ResolveField(token, typeArguments, methodArguments);
                }
                catch (Exception)
                {
                    member = null;
                }
                if (member is not null) yield return member;
            }
            at += operand;
        }
    }

    /// <summary>The type arguments of a method's type and of the method itself; null for either that has none.</summary>
    internal static (Type[]? Type, Type[]? Method) GenericContext(MethodBase method) =>
        (method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null,
            method is MethodInfo { IsGenericMethod: true } generic ? generic.GetGenericArguments() : null);

    /// <summary>The operand's length in bytes; -1 for an opcode that is not one.</summary>
    private static int OperandBytes(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length && BitConverter.ToInt32(il, at) is >= 0 and < 1 << 20 and int targets ? 4 + 4 * targets : -1,
        OperandType.InlineBrTarget or OperandType.InlineField or OperandType.InlineI or OperandType.InlineMethod or
            OperandType.InlineSig or OperandType.InlineString or OperandType.InlineTok or OperandType.InlineType or
            OperandType.ShortInlineR => 4,
        _ => -1,
    };
}
