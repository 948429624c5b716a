/*
 * Compares the field offsets and total sizes that the .NET marshaller computes for the X11 event
 * structures with literal byte counts. Two tables feed two theories: one looks up each field by
 * name through Marshal.OffsetOf, the other measures whole structures through Marshal.SizeOf. No
 * display is opened, so these checks run without an X server. The numbers hold for 64-bit Linux,
 * where pointers and C longs take 8 bytes and ints take 4.
 */
using System.Runtime.InteropServices;
using Slydo.Desktop.X11;

namespace Slydo.Desktop.Tests.X11;

/// <summary>
/// The interop structures against the x86-64 layouts of Xlib.h and XInput2.h, as the C compiler lays them out:
/// a field one slot off reads another field's bytes and still looks like a number.
/// </summary>
public class InteropLayoutTests
{
    /// <summary>
    /// Jumps larger than the preceding field are alignment padding. In XIDeviceEvent, for instance,
    /// the 4-byte Detail at 56 ends at 60, but Root is 8 bytes wide and must start on a multiple of
    /// 8, so it sits at 64. Every row takes the name through nameof, so renaming a field keeps its
    /// row valid, while reordering or retyping fields makes the offsets fail.
    /// </summary>
    public static TheoryData<Type, string, int> Fields => new()
    {
        { typeof(Xlib.XGenericEventCookie), nameof(Xlib.XGenericEventCookie.Type), 0 },
        { typeof(Xlib.XGenericEventCookie), nameof(Xlib.XGenericEventCookie.Serial), 8 },
        { typeof(Xlib.XGenericEventCookie), nameof(Xlib.XGenericEventCookie.SendEvent), 16 },
        { typeof(Xlib.XGenericEventCookie), nameof(Xlib.XGenericEventCookie.Display), 24 },
        { typeof(Xlib.XGenericEventCookie), nameof(Xlib.XGenericEventCookie.Extension), 32 },
        { typeof(Xlib.XGenericEventCookie), nameof(Xlib.XGenericEventCookie.EvType), 36 },
        { typeof(Xlib.XGenericEventCookie), nameof(Xlib.XGenericEventCookie.Cookie), 40 },
        { typeof(Xlib.XGenericEventCookie), nameof(Xlib.XGenericEventCookie.Data), 48 },
        { typeof(XInput2.XIEventMask), nameof(XInput2.XIEventMask.DeviceId), 0 },
        { typeof(XInput2.XIEventMask), nameof(XInput2.XIEventMask.MaskLength), 4 },
        { typeof(XInput2.XIEventMask), nameof(XInput2.XIEventMask.Mask), 8 },
        { typeof(XInput2.XIDeviceEvent), nameof(XInput2.XIDeviceEvent.EvType), 36 },
        { typeof(XInput2.XIDeviceEvent), nameof(XInput2.XIDeviceEvent.Time), 40 },
        { typeof(XInput2.XIDeviceEvent), nameof(XInput2.XIDeviceEvent.DeviceId), 48 },
        { typeof(XInput2.XIDeviceEvent), nameof(XInput2.XIDeviceEvent.SourceId), 52 },
        { typeof(XInput2.XIDeviceEvent), nameof(XInput2.XIDeviceEvent.Detail), 56 },
        { typeof(XInput2.XIDeviceEvent), nameof(XInput2.XIDeviceEvent.Root), 64 },
        { typeof(XInput2.XIDeviceEvent), nameof(XInput2.XIDeviceEvent.Event), 72 },
        { typeof(XInput2.XIDeviceEvent), nameof(XInput2.XIDeviceEvent.Child), 80 },
        { typeof(XInput2.XIDeviceEvent), nameof(XInput2.XIDeviceEvent.RootX), 88 },
        { typeof(XInput2.XIDeviceEvent), nameof(XInput2.XIDeviceEvent.RootY), 96 },
        { typeof(XInput2.XIDeviceEvent), nameof(XInput2.XIDeviceEvent.EventX), 104 },
        { typeof(XInput2.XIDeviceEvent), nameof(XInput2.XIDeviceEvent.EventY), 112 },
        { typeof(XInput2.XIDeviceEvent), nameof(XInput2.XIDeviceEvent.Flags), 120 },
        { typeof(Xlib.XConfigureEvent), nameof(Xlib.XConfigureEvent.Event), 32 },
        { typeof(Xlib.XConfigureEvent), nameof(Xlib.XConfigureEvent.Window), 40 },
        { typeof(Xlib.XConfigureEvent), nameof(Xlib.XConfigureEvent.X), 48 },
        { typeof(Xlib.XConfigureEvent), nameof(Xlib.XConfigureEvent.Y), 52 },
        { typeof(Xlib.XConfigureEvent), nameof(Xlib.XConfigureEvent.Width), 56 },
        { typeof(Xlib.XConfigureEvent), nameof(Xlib.XConfigureEvent.Height), 60 },
        { typeof(Xlib.XErrorEvent), nameof(Xlib.XErrorEvent.ErrorCode), 32 },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void A_field_sits_where_the_C_header_puts_it(Type structure, string field, int offset) =>
        Assert.Equal(offset, (int)Marshal.OffsetOf(structure, field));

    /// <summary>
    /// Sizes catch what offsets cannot, such as a missing tail or lost trailing padding. XEvent
    /// matters most: XNextEvent writes a whole event union into the caller's buffer, so a structure
    /// under 192 bytes would let Xlib write past its end.
    /// </summary>
    public static TheoryData<Type, int> Sizes => new()
    {
        { typeof(Xlib.XEvent), 192 },
        { typeof(Xlib.XGenericEventCookie), 56 },
        { typeof(XInput2.XIEventMask), 16 },
        { typeof(XInput2.XIDeviceEvent), 200 },
        { typeof(Xlib.XConfigureEvent), 88 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_structure_is_as_large_as_the_C_one(Type structure, int size) =>
        Assert.Equal(size, Marshal.SizeOf(structure));
}
