using System.Numerics;
using System.Runtime.InteropServices;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Input.Cocoa;

/// <summary>
/// The left button's presses and releases as Cocoa hands them to the game's window. raylib keeps
/// only the button's state at each poll, so a press and its release that arrive together (a
/// touchpad tap, a quick click) leave no trace there, and its window library offers the game no
/// callback of its own. An event monitor local to the application sees a copy of every mouse
/// event the application dispatches, before the window does, and hands each one on unchanged.
/// </summary>
internal sealed unsafe class CocoaButtonMonitor : IDisposable
{
    // The monitor's handler is a plain function: it finds its reader here. The game has one window.
    private static CocoaButtonMonitor? _current;

    // Built once and never freed: AppKit may hold on to a global block past the monitor's removal.
    private static BlockLiteral* _handler;

    private readonly ObjCRuntime _objc;
    private readonly nint _window;
    private readonly nint _eventClass;
    private readonly Selectors _sel;
    private readonly CocoaClickPairing _pairing = new();
    private nint _monitor;
    private bool _failed;

    private CocoaButtonMonitor(ObjCRuntime objc, nint window, nint eventClass)
    {
        _objc = objc;
        _window = window;
        _eventClass = eventClass;
        _sel = new Selectors(objc);
    }

    /// <summary>The block's body, as the block is built with it.</summary>
    internal static nint HandlerEntry => (nint)(delegate* unmanaged<BlockLiteral*, nint, nint>)&Handle;

    /// <summary>Every left-button press and release that arrived, at its point in the window, until the next poll takes them.</summary>
    public WindowButtonEvents Events => _pairing.Events;

    /// <summary>A monitor on the game's window, or null off macOS or when Cocoa refuses one.</summary>
    public static CocoaButtonMonitor? TryInstall()
    {
        if (!OperatingSystem.IsMacOS() || _current is not null)
        {
            return null;
        }

        // raylib hands out its window library's NSWindow* here.
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            return null;
        }

        try
        {
            var objc = ObjCRuntime.Load();
            var eventClass = objc.Class("NSEvent\0"u8);
            if (eventClass == 0)
            {
                GameLog.Info("Quick clicks are read from the window's polled state only: AppKit's NSEvent is not loaded");
                return null;
            }

            var monitor = new CocoaButtonMonitor(objc, window, eventClass);
            return monitor.Install() ? monitor : null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            GameLog.Info($"Quick clicks are read from the window's polled state only: {ex.Message}");
            return null;
        }
    }

    private bool Install()
    {
        var o = _objc;
        _handler = _handler is not null ? _handler : GlobalBlock.Create(o.GlobalBlockClass, HandlerEntry);

        // Set before the install: the handler reads it.
        _current = this;
        var pool = o.PushPool();
        try
        {
            // +[NSEvent addLocalMonitorForEventsMatchingMask:handler:] returns the monitor without
            // handing it to us (Cocoa's naming rule): held here, let go after +removeMonitor:.
            _monitor = o.SendMaskAndBlock(_eventClass, _sel.AddLocalMonitor, CocoaMouseEvent.Mask, (nint)_handler);
            if (_monitor != 0)
            {
                o.Retain(_monitor);
            }
        }
        finally
        {
            o.PopPool(pool);
        }

        if (_monitor == 0)
        {
            _current = null;
            GameLog.Info("Quick clicks are read from the window's polled state only: Cocoa gave no event monitor");
            return false;
        }

        return true;
    }

    /// <summary>Removes the monitor, exactly once (a second removal over-releases it).</summary>
    public void Dispose()
    {
        if (_monitor == 0)
        {
            return;
        }

        var o = _objc;
        var pool = o.PushPool();
        try
        {
            o.SendObjectArgument(_eventClass, _sel.RemoveMonitor, _monitor);
            o.Release(_monitor);
        }
        finally
        {
            o.PopPool(pool);
        }

        _monitor = 0;
        _current = null;
    }

    // The block's body: called on the game's thread while the window library's poll dispatches
    // an event. It must hand the event back (nil would swallow it) and let nothing escape into AppKit.
    [UnmanagedCallersOnly]
    private static nint Handle(BlockLiteral* block, nint nsEvent)
    {
        var monitor = _current;
        if (monitor is { _failed: false })
        {
            try
            {
                monitor.Take(nsEvent);
            }
            catch (Exception ex)
            {
                monitor._failed = true;
                GameLog.Info($"Quick clicks are read from the window's polled state only from now on: {ex.Message}");
            }
        }

        return nsEvent;
    }

    private void Take(nint nsEvent)
    {
        var o = _objc;
        var type = (ulong)o.SendUnsigned(nsEvent, _sel.Type);
        var number = CocoaMouseEvent.NamesItsButton(type) ? (long)o.SendObject(nsEvent, _sel.ButtonNumber) : 0;
        if (CocoaMouseEvent.Of(type, number) is not { IsLeft: true } e)
        {
            return;
        }

        var onGameWindow = o.SendObject(nsEvent, _sel.Window) == _window;
        var view = onGameWindow ? o.SendObject(_window, _sel.ContentView) : 0;
        if (view == 0)
        {
            _pairing.Take(e, onGameWindow: false, default, default);
            return;
        }

        // Apple's way to a view's point: convertPoint:fromView: with nil, from the window's base
        // coordinates (locationInWindow) to the view's own.
        var inView = o.SendPointFromView(view, _sel.ConvertPointFromView, o.SendPoint(nsEvent, _sel.LocationInWindow), 0);
        var bounds = o.SendRect(view, _sel.Bounds);
        var point = ContentViewPoint.FromTopLeft(inView, bounds, o.SendBool(view, _sel.IsFlipped) != 0);
        _pairing.Take(e, onGameWindow: true, point, new Vector2((float)bounds.Size.X, (float)bounds.Size.Y));
    }

    /// <summary>The selectors sent, registered once.</summary>
    private sealed class Selectors(ObjCRuntime objc)
    {
        public nint AddLocalMonitor { get; } = objc.Selector("addLocalMonitorForEventsMatchingMask:handler:\0"u8);

        public nint RemoveMonitor { get; } = objc.Selector("removeMonitor:\0"u8);

        public nint Type { get; } = objc.Selector("type\0"u8);

        public nint ButtonNumber { get; } = objc.Selector("buttonNumber\0"u8);

        public nint Window { get; } = objc.Selector("window\0"u8);

        public nint LocationInWindow { get; } = objc.Selector("locationInWindow\0"u8);

        public nint ContentView { get; } = objc.Selector("contentView\0"u8);

        public nint ConvertPointFromView { get; } = objc.Selector("convertPoint:fromView:\0"u8);

        public nint Bounds { get; } = objc.Selector("bounds\0"u8);

        public nint IsFlipped { get; } = objc.Selector("isFlipped\0"u8);
    }
}
