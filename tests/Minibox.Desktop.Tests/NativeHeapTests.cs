namespace Minibox.Desktop.Tests;

public sealed class NativeHeapTests
{
    [Fact]
    public void The_c_library_takes_the_limit_of_two_heaps_on_linux()
    {
        // glibc answers 1 when it takes the setting; asking again is harmless.
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.LimitArenas());
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.LimitArenas());
    }
}
