/*
 * Walks a method body's bytes one instruction at a time and lazily yields the methods named by
 * operands, repeats included. The static constructor fills the opcode tables that Of decodes with,
 * and OperandSize gives the step to the next opcode, so one wrong size would misread the rest of
 * the body.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Brickfall.Engine.Hosting;

/// <summary>Reads a method's IL for the methods it calls, creates or takes the address of, resolved in the
/// generic context of the method (so a call inside List&lt;Brick&gt; names List&lt;Brick&gt;'s members).</summary>
internal static class CalledMembers
{
    static readonly OpCode[] OneByte = new OpCode[0x100];
    static readonly OpCode[] TwoByte = new OpCode[0x100];

    static CalledMembers()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode code) continue;
            // Value is a signed short, negative for two-byte opcodes: ceq is 0xFE01 here and lands
            // in TwoByte[1].
            var value = (ushort)code.Value;
            if (code.Size == 1) OneByte[value] = code;
            else TwoByte[value & 0xff] = code;
        }
    }

    public static IEnumerable<MethodBase> Of(MethodBase method)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            yield break;
        }
        if (il is null) yield break;
        var typeArgs = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            // The prefix branch advances to the second byte, so the increment below reaches the
            // operand either way.
            var code = il[at] == 0xfe && at + 1 < il.Length ? TwoByte[il[++at]] : OneByte[il[at]];
            at++;
            // ldftn and newobj carry this operand type too, but ldtoken does not.
            if (code.OperandType == OperandType.InlineMethod && at + 4 <= il.Length
                && Resolve(method.Module, BitConverter.ToInt32(il, at), typeArgs, methodArgs) is { } called)
                yield return called;
            at += OperandSize(code, il, at);
        }
    }

    static MethodBase? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        try
        {
            return module.ResolveMethod(token, typeArgs, methodArgs);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMemberException
                                      or FileNotFoundException or FileLoadException)
        {
            // An unresolvable token drops only that call; the walk goes on.
            return null;
        }
    }

    /// <summary>
    /// A switch holds a count and then that many four-byte targets, so three targets take 16 bytes;
    /// a cut-off count ends the walk.
    /// </summary>
    static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : il.Length,
        _ => 4,
    };
}
