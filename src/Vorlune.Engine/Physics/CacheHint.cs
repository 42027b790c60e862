using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Vorlune.Engine.Physics;

/// <summary>
/// Asks the processor to start loading an object into its cache ahead of use. Contacts are told
/// in area order, which is no order at all in memory: with a big field nearly every object a
/// contact reads is a cache miss, and waiting for them one at a time costs more than the handlers.
/// Only a hint: the address is never read, so an object the collector has just moved costs
/// nothing but a wasted fetch.
/// </summary>
static class CacheHint
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object? o, int lines = 1)
    {
        if (!Sse.IsSupported || o == null) return;
        byte* at = (byte*)Unsafe.As<object, nint>(ref o);
        for (int k = 0; k < lines; k++) Sse.Prefetch0(at + 64 * k);
    }

    /// <summary>Starts loading the first bytes of an object: every cache line they touch, however the object lies.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void FetchBytes(object? o, int bytes)
    {
        if (!Sse.IsSupported || o == null) return;
        byte* at = (byte*)Unsafe.As<object, nint>(ref o);
        for (int k = 0; k < bytes; k += 64) Sse.Prefetch0(at + k);
        Sse.Prefetch0(at + bytes - 1);
    }

    /// <summary>Starts loading one element of an array.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch<T>(T[] array, int index)
    {
        if (Sse.IsSupported && (uint)index < (uint)array.Length) Sse.Prefetch0(Unsafe.AsPointer(ref array[index]));
    }
}
