using System.Runtime.InteropServices;

namespace IdleForge.Desktop.Atlas;

/// <summary>
/// Bytes in native memory, given back as soon as it is disposed: the large pictures made or read
/// at start-up then leave no garbage on the managed heap to keep its pages resident.
/// </summary>
public sealed unsafe class NativeBuffer : IDisposable
{
    public NativeBuffer(int length)
    {
        Length = length;
        Pointer = (byte*)NativeMemory.Alloc((nuint)length);
    }

    public byte* Pointer { get; private set; }
    public int Length { get; }
    public Span<byte> Span => new(Pointer, Length);

    public void Dispose()
    {
        if (Pointer == null) return;
        NativeMemory.Free(Pointer);
        Pointer = null;
    }
}
