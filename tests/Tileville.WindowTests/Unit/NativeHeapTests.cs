/*
 * Expects both NativeHeap calls to return true on Linux and false on any other system.
 */
using Tileville.Desktop.Native;

namespace Tileville.WindowTests.Unit;

public class NativeHeapTests
{
    [Fact]
    public void The_large_block_thresholds_reach_glibc_on_linux()
    {
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.ReturnLargeBlocksWhenFreed());
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.KeepLargeBlocks());
    }
}
