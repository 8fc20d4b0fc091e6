using System.Runtime.InteropServices;
using LuxRoll.Desktop.Input.Cocoa;
using Xunit;

namespace LuxRoll.Desktop.Tests.Input;

/// <summary>The hand-built block the event monitor is given, laid out as the Blocks runtime reads it on a 64-bit Mac.</summary>
public sealed unsafe class CocoaBlockTests
{
    [Fact]
    public void The_block_and_its_descriptor_have_the_runtimes_64_bit_layout()
    {
        Assert.Equal(8, IntPtr.Size);
        Assert.Equal(32, sizeof(BlockLiteral));
        Assert.Equal(16, sizeof(BlockDescriptor));
        Assert.Equal(
            [0, 8, 12, 16, 24],
            new[] { nameof(BlockLiteral.Isa), nameof(BlockLiteral.Flags), nameof(BlockLiteral.Reserved), nameof(BlockLiteral.Invoke), nameof(BlockLiteral.Descriptor) }
                .Select(f => (int)Marshal.OffsetOf<BlockLiteral>(f)));
        Assert.Equal([0, 8], new[] { nameof(BlockDescriptor.Reserved), nameof(BlockDescriptor.Size) }.Select(f => (int)Marshal.OffsetOf<BlockDescriptor>(f)));
    }

    [Fact]
    public void A_built_block_is_global_and_its_descriptor_gives_its_size()
    {
        var isa = unchecked((nint)0x1122334455667788);
        var invoke = CocoaButtonMonitor.HandlerEntry;
        var block = (byte*)GlobalBlock.Create(isa, invoke);

        // Read as the runtime does, by offset, not through the struct.
        Assert.Equal(isa, *(nint*)block);
        Assert.Equal(0x10000000, *(int*)(block + 8));
        Assert.Equal(0, *(int*)(block + 12));
        Assert.Equal(invoke, *(nint*)(block + 16));
        var descriptor = *(byte**)(block + 24);
        Assert.Equal(0UL, *(ulong*)descriptor);
        Assert.Equal(32UL, *(ulong*)(descriptor + 8));
    }

    [Fact]
    public void The_handler_hands_back_the_event_it_was_given()
    {
        // With no monitor installed it touches nothing but the block and the event's pointer.
        var block = GlobalBlock.Create(0, CocoaButtonMonitor.HandlerEntry);
        var invoke = (delegate* unmanaged<BlockLiteral*, nint, nint>)block->Invoke;
        Assert.Equal((nint)0xABCDEF0, invoke(block, 0xABCDEF0));
    }
}
