using System.Runtime.InteropServices;

namespace LuxRoll.Desktop.Input.Cocoa;

/// <summary>
/// The few Objective-C runtime entries the monitor needs, looked up in libobjc at run time. A
/// message is sent through objc_msgSend seen as a plain function of the method's exact
/// signature: it must be cast to one before it is called ("objc/message.h"), and on arm64 a
/// variadic call passes its arguments where the method never looks (Apple, "Writing ARM64 code
/// for Apple platforms"). Each field below is one such view.
/// </summary>
internal sealed unsafe class ObjCRuntime
{
    private const string ObjCLibrary = "/usr/lib/libobjc.A.dylib";
    private const string SystemLibrary = "/usr/lib/libSystem.B.dylib";

    private readonly delegate* unmanaged<byte*, nint> _getClass;
    private readonly delegate* unmanaged<byte*, nint> _registerName;

    private ObjCRuntime(nint objc, nint system)
    {
        _getClass = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(objc, "objc_getClass");
        _registerName = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(objc, "sel_registerName");
        var send = NativeLibrary.GetExport(objc, "objc_msgSend");
        SendObject = (delegate* unmanaged<nint, nint, nint>)send;
        SendUnsigned = (delegate* unmanaged<nint, nint, nuint>)send;
        SendBool = (delegate* unmanaged<nint, nint, byte>)send;
        SendPoint = (delegate* unmanaged<nint, nint, CocoaPoint>)send;
        SendPointFromView = (delegate* unmanaged<nint, nint, CocoaPoint, nint, CocoaPoint>)send;
        SendMaskAndBlock = (delegate* unmanaged<nint, nint, ulong, nint, nint>)send;
        SendObjectArgument = (delegate* unmanaged<nint, nint, nint, void>)send;

        // A four-double rect comes back in registers on arm64 (which has no _stret entry at all);
        // on x86-64 it is returned through memory, which only objc_msgSend_stret does.
        SendRect = (delegate* unmanaged<nint, nint, CocoaRect>)(RuntimeInformation.ProcessArchitecture == Architecture.X64
            ? NativeLibrary.GetExport(objc, "objc_msgSend_stret")
            : send);

        // The ARC runtime's entries (clang, "Automatic Reference Counting", runtime support).
        Retain = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(objc, "objc_retain");
        Release = (delegate* unmanaged<nint, void>)NativeLibrary.GetExport(objc, "objc_release");
        PushPool = (delegate* unmanaged<nint>)NativeLibrary.GetExport(objc, "objc_autoreleasePoolPush");
        PopPool = (delegate* unmanaged<nint, void>)NativeLibrary.GetExport(objc, "objc_autoreleasePoolPop");

        // A global block's isa is the address of _NSConcreteGlobalBlock, from libSystem's blocks runtime.
        GlobalBlockClass = NativeLibrary.GetExport(system, "_NSConcreteGlobalBlock");
    }

    /// <summary>id (id, SEL); also NSInteger (id, SEL), the same 64-bit integer register.</summary>
    public delegate* unmanaged<nint, nint, nint> SendObject { get; }

    /// <summary>NSUInteger (id, SEL).</summary>
    public delegate* unmanaged<nint, nint, nuint> SendUnsigned { get; }

    /// <summary>BOOL (id, SEL): one byte, 0 or 1.</summary>
    public delegate* unmanaged<nint, nint, byte> SendBool { get; }

    /// <summary>NSPoint (id, SEL).</summary>
    public delegate* unmanaged<nint, nint, CocoaPoint> SendPoint { get; }

    /// <summary>NSPoint (id, SEL, NSPoint, id).</summary>
    public delegate* unmanaged<nint, nint, CocoaPoint, nint, CocoaPoint> SendPointFromView { get; }

    /// <summary>NSRect (id, SEL).</summary>
    public delegate* unmanaged<nint, nint, CocoaRect> SendRect { get; }

    /// <summary>id (id, SEL, NSEventMask, block).</summary>
    public delegate* unmanaged<nint, nint, ulong, nint, nint> SendMaskAndBlock { get; }

    /// <summary>void (id, SEL, id).</summary>
    public delegate* unmanaged<nint, nint, nint, void> SendObjectArgument { get; }

    public delegate* unmanaged<nint, nint> Retain { get; }

    public delegate* unmanaged<nint, void> Release { get; }

    public delegate* unmanaged<nint> PushPool { get; }

    public delegate* unmanaged<nint, void> PopPool { get; }

    public nint GlobalBlockClass { get; }

    /// <summary>The runtime, on macOS only; throws when a library or an entry is missing.</summary>
    public static ObjCRuntime Load()
    {
        if (!OperatingSystem.IsMacOS())
        {
            throw new PlatformNotSupportedException("The Objective-C runtime is macOS's");
        }

        return new ObjCRuntime(NativeLibrary.Load(ObjCLibrary), NativeLibrary.Load(SystemLibrary));
    }

    /// <summary>The class of that name (NUL-terminated ASCII), or 0 where none is loaded.</summary>
    public nint Class(ReadOnlySpan<byte> name)
    {
        fixed (byte* text = name)
        {
            return _getClass(text);
        }
    }

    /// <summary>The selector of that name (NUL-terminated ASCII).</summary>
    public nint Selector(ReadOnlySpan<byte> name)
    {
        fixed (byte* text = name)
        {
            return _registerName(text);
        }
    }
}
