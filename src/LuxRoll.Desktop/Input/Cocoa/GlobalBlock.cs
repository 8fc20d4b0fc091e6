using System.Runtime.InteropServices;

namespace LuxRoll.Desktop.Input.Cocoa;

/// <summary>
/// The head of an Objective-C block as the Blocks runtime reads it (clang's Block-ABI-Apple
/// document, struct Block_literal_1): the class, the flags, a reserved int,
/// the function the block runs (its first argument is the block itself), and the descriptor.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct BlockLiteral
{
    public nint Isa;
    public int Flags;
    public int Reserved;
    public nint Invoke;
    public unsafe BlockDescriptor* Descriptor;
}

/// <summary>The block's descriptor without copy and dispose helpers or signature: two unsigned longs, reserved (0) and the block's size.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct BlockDescriptor
{
    public nuint Reserved;
    public nuint Size;
}

/// <summary>
/// A block that captures nothing, built by hand where no compiler builds it. Marked global it is
/// never copied or freed by the runtime: Block_copy hands the same block back and Block_release
/// leaves it alone, so it lives in memory of its own for the rest of the process.
/// </summary>
internal static unsafe class GlobalBlock
{
    /// <summary>BLOCK_IS_GLOBAL, 1 &lt;&lt; 28, in the flags' enum of the Block ABI; no other flag applies.</summary>
    public const int IsGlobal = 1 << 28;

    /// <summary>
    /// A block whose class is <paramref name="isa"/> (the address of _NSConcreteGlobalBlock) and
    /// whose body is <paramref name="invoke"/>, its descriptor right behind it. Never freed.
    /// </summary>
    public static BlockLiteral* Create(nint isa, nint invoke)
    {
        var block = (BlockLiteral*)NativeMemory.AllocZeroed((nuint)(sizeof(BlockLiteral) + sizeof(BlockDescriptor)));
        var descriptor = (BlockDescriptor*)(block + 1);
        descriptor->Reserved = 0;
        descriptor->Size = (nuint)sizeof(BlockLiteral);
        block->Isa = isa;
        block->Flags = IsGlobal;
        block->Reserved = 0;
        block->Invoke = invoke;
        block->Descriptor = descriptor;
        return block;
    }
}
