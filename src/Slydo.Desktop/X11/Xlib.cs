/*
 * Binds the libX11 functions that the window finder, the error trap and the two event readers
 * share, and lays out the native structures they exchange. A reader opens its own display, selects
 * events on a window, then loops on XPending and XNextEvent into one XEvent buffer, whose Type
 * decides which view the pointer is cast to. Failed requests come back later through the handler
 * set by XSetErrorHandler, so callers XSync before they trust the outcome.
 */
using System.Runtime.InteropServices;

namespace Slydo.Desktop.X11;

/// <summary>The few calls of libX11 the pointer and exposure readers need, with the x86-64 layouts of the structures they take.</summary>
internal static unsafe partial class Xlib
{
    private const string Library = "libX11.so.6";

    public const int Expose = 12;
    public const int ConfigureNotify = 22;
    public const int GenericEvent = 35;
    /// <summary>
    /// Mask bits are numbered apart from event types: Expose arrives as type 12 but is selected
    /// with bit 15. They are nint because XSelectInput takes a C long.
    /// </summary>
    public const nint ExposureMask = 1 << 15;
    public const nint StructureNotifyMask = 1 << 17;
    /// <summary>
    /// Zero means success for XGetWindowProperty, but failure for XQueryExtension, XQueryTree and
    /// XGetEventData, so check each call by its own convention.
    /// </summary>
    public const int Success = 0;

    [LibraryImport(Library)]
    public static partial IntPtr XOpenDisplay(byte* name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    public static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    /// <summary>
    /// Replaces this connection's earlier mask for the window instead of adding to it, so pass all
    /// wanted bits together.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XSelectInput(IntPtr display, nuint window, nint eventMask);

    [LibraryImport(Library)]
    public static partial int XGetGeometry(IntPtr display, nuint drawable, out nuint root, out int x, out int y,
        out uint width, out uint height, out uint borderWidth, out uint depth);

    /// <summary>
    /// Callers test this before XNextEvent, which blocks while the queue is empty.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XPending(IntPtr display);

    [LibraryImport(Library)]
    public static partial int XNextEvent(IntPtr display, XEvent* eventReturn);

    /// <summary>
    /// Nonzero means Data was filled and must be released with XFreeEventData; on zero there is
    /// nothing to release.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(Library)]
    public static partial void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    /// <summary>
    /// A discard of 0 keeps the events already queued; any other value throws them away.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XSync(IntPtr display, int discard);

    [LibraryImport(Library)]
    public static partial int XFree(void* data);

    /// <summary>
    /// With onlyIfExists at 1, a name nobody has interned gives 0 instead of a new atom.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    /// <summary>
    /// The children array belongs to the caller, who frees it with XFree; it is null for a window
    /// without children.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint childCount);

    /// <summary>
    /// Offset and length count 32-bit units, so 0 and 1 read just the first value. Free data with
    /// XFree.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint requestedType, out nuint actualType, out int actualFormat, out nuint itemCount, out nuint bytesAfter, out byte* data);

    /// <summary>
    /// Returns the handler it replaces, which XErrorTrap keeps and puts back on dispose.
    /// </summary>
    [LibraryImport(Library)]
    public static partial delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);

    /// <summary>Xlib's XEvent: a union of 24 longs, of which only the type is read before it is taken as one of its members.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    public struct XEvent
    {
        [FieldOffset(0)] public int Type;
    }

    /// <summary>The generic-event view of an XEvent; <see cref="XGetEventData"/> fills <see cref="Data"/>.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 56)]
    public struct XGenericEventCookie
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(8)] public nuint Serial;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(24)] public IntPtr Display;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EvType;
        [FieldOffset(40)] public uint Cookie;
        /// <summary>
        /// Sits at 48 because the 4-byte Cookie ends at 44 and a pointer needs 8-byte alignment.
        /// </summary>
        [FieldOffset(48)] public void* Data;
    }

    /// <summary>The ConfigureNotify view of an XEvent: the window's new size, among others.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 88)]
    public struct XConfigureEvent
    {
        [FieldOffset(0)] public int Type;
        /// <summary>
        /// The jump from 0 to 32 skips the serial, send flag and display.
        /// </summary>
        [FieldOffset(32)] public nuint Event;
        [FieldOffset(40)] public nuint Window;
        [FieldOffset(48)] public int X;
        [FieldOffset(52)] public int Y;
        [FieldOffset(56)] public int Width;
        [FieldOffset(60)] public int Height;
    }

    [StructLayout(LayoutKind.Explicit, Size = 48)]
    public struct XErrorEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(8)] public IntPtr Display;
        [FieldOffset(16)] public nuint ResourceId;
        [FieldOffset(24)] public nuint Serial;
        [FieldOffset(32)] public byte ErrorCode;
        [FieldOffset(33)] public byte RequestCode;
        [FieldOffset(34)] public byte MinorCode;
    }
}
