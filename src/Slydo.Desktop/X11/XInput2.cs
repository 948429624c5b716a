using System.Runtime.InteropServices;

namespace Slydo.Desktop.X11;

/// <summary>The few calls of libXi (XInput 2) the pointer reader needs, with the x86-64 layouts of their structures.</summary>
internal static unsafe partial class XInput2
{
    private const string Library = "libXi.so.6";

    public const string ExtensionName = "XInputExtension";
    public const int AllMasterDevices = 1;
    public const int ButtonPress = 4;
    public const int ButtonRelease = 5;
    public const int Motion = 6;

    /// <summary>Bytes in an event mask that covers every XI2 event type up to XI_LASTEVENT (32).</summary>
    public const int MaskLength = (32 + 7) / 8;

    [LibraryImport(Library)]
    public static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Library)]
    public static partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int maskCount);

    [StructLayout(LayoutKind.Explicit, Size = 16)]
    public struct XIEventMask
    {
        [FieldOffset(0)] public int DeviceId;
        [FieldOffset(4)] public int MaskLength;
        [FieldOffset(8)] public byte* Mask;
    }

    /// <summary>
    /// XIDeviceEvent, the data of XI_ButtonPress, XI_ButtonRelease and XI_Motion. The positions are doubles in the
    /// coordinates of the root and of the window the event was selected on; the button and modifier states that
    /// follow are not read.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 200)]
    public struct XIDeviceEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(8)] public nuint Serial;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(24)] public IntPtr Display;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EvType;
        [FieldOffset(40)] public nuint Time;
        [FieldOffset(48)] public int DeviceId;
        [FieldOffset(52)] public int SourceId;
        [FieldOffset(56)] public int Detail;
        [FieldOffset(64)] public nuint Root;
        [FieldOffset(72)] public nuint Event;
        [FieldOffset(80)] public nuint Child;
        [FieldOffset(88)] public double RootX;
        [FieldOffset(96)] public double RootY;
        [FieldOffset(104)] public double EventX;
        [FieldOffset(112)] public double EventY;
        [FieldOffset(120)] public int Flags;
    }

    public static void SetMaskBit(Span<byte> mask, int eventType) => mask[eventType >> 3] |= (byte)(1 << (eventType & 7));
}
