namespace LuxRoll.Desktop.Input.Cocoa;

/// <summary>A mouse button going down or up, as a Cocoa event names it: 0 is the left button, 1 the right, 2 and up the others.</summary>
internal readonly record struct CocoaMouseEvent(long Button, bool Down)
{
    // NSEventType's values (NSEvent.h; NSUInteger): NSEventTypeLeftMouseDown 1 ... NSEventTypeOtherMouseUp 26.
    public const ulong LeftMouseDown = 1;
    public const ulong LeftMouseUp = 2;
    public const ulong RightMouseDown = 3;
    public const ulong RightMouseUp = 4;
    public const ulong OtherMouseDown = 25;
    public const ulong OtherMouseUp = 26;

    /// <summary>
    /// The events the monitor asks for: NSEventMask has one bit per type, 1 &lt;&lt; type
    /// (NSEventMaskFromType), an unsigned long long.
    /// </summary>
    public const ulong Mask =
        (1UL << (int)LeftMouseDown) | (1UL << (int)LeftMouseUp) |
        (1UL << (int)RightMouseDown) | (1UL << (int)RightMouseUp) |
        (1UL << (int)OtherMouseDown) | (1UL << (int)OtherMouseUp);

    public bool IsLeft => Button == 0;

    /// <summary>The event's buttonNumber names its button: it is meant for the other buttons' events.</summary>
    public static bool NamesItsButton(ulong type) => type is OtherMouseDown or OtherMouseUp;

    /// <summary>
    /// The button and its direction for an event of the given type, or null for any other type;
    /// <paramref name="buttonNumber"/> counts only where the type names its button.
    /// </summary>
    public static CocoaMouseEvent? Of(ulong type, long buttonNumber) => type switch
    {
        LeftMouseDown => new CocoaMouseEvent(0, Down: true),
        LeftMouseUp => new CocoaMouseEvent(0, Down: false),
        RightMouseDown => new CocoaMouseEvent(1, Down: true),
        RightMouseUp => new CocoaMouseEvent(1, Down: false),
        OtherMouseDown => new CocoaMouseEvent(buttonNumber, Down: true),
        OtherMouseUp => new CocoaMouseEvent(buttonNumber, Down: false),
        _ => null,
    };
}
