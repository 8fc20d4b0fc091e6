/*
 * Reflects over the game's four assemblies, lists the static fields that can be reassigned, and
 * compares that list with the allowed names in both directions. A new mutable static therefore
 * fails the test until it is moved into a run's objects or entered with its reason, and an entry
 * whose field is gone fails it too. Only reassignment is checked: a readonly static that refers to
 * a changeable object passes unnoticed.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Xunit;

namespace LuxRoll.Desktop.Tests.Architecture;

/// <summary>
/// A run of the game keeps its state in the objects its host makes; what a static may still hold
/// is the process's own: one log, one crash handler, one native library's entry points.
/// </summary>
public sealed class ProcessWideStateTests
{
    /// <summary>Every mutable static the game keeps, and why it belongs to the process rather than to a run.</summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["LuxRoll.Engine.GameLog.Sink"] = "the process's log: where every run's lines are written",
        ["LuxRoll.AdNetworks.CallbackStrand._running"] = "per thread: the strand this thread is draining",
        ["LuxRoll.Desktop.Logging.CrashReport._folder"] = "the process's crash handler: where a crash is reported",
        ["LuxRoll.Desktop.Logging.CrashReport._runLog"] = "the process's crash handler: the log a crash closes",
        ["LuxRoll.Desktop.Logging.CrashReport._crashed"] = "the process's crash handler: one report for one crash",
        ["LuxRoll.Desktop.Audio.AlsaMessages._library"] = "the sound library loaded into the process",
        ["LuxRoll.Desktop.Audio.AlsaMessages._count"] = "the sound library's messages, counted for the process",
        ["LuxRoll.Desktop.Audio.AlsaMessages._first"] = "the sound library's first message, kept for the process",
        ["LuxRoll.Desktop.Rendering.DrawCalls._drawElements"] = "the process's OpenGL entry point",
        ["LuxRoll.Desktop.Rendering.DrawCalls._drawArrays"] = "the process's OpenGL entry point",
        ["LuxRoll.Desktop.Rendering.DrawCalls._count"] = "draw calls of the process's one GL context",
        ["LuxRoll.Desktop.Rendering.SystemGl._loaded"] = "the system's OpenGL library, loaded once a process",
        ["LuxRoll.Desktop.Rendering.SystemGl._tried"] = "the system's OpenGL library, looked for once a process",
        ["LuxRoll.Desktop.Input.Win32ButtonMessages._current"] = "the native window procedure's target: one window a process",
        ["LuxRoll.Desktop.Input.Cocoa.CocoaButtonMonitor._current"] = "the native event monitor's target: one window a process",
        ["LuxRoll.Desktop.Input.Cocoa.CocoaButtonMonitor._handler"] = "the native block the monitor calls, alive for the process",
    };

    /// <summary>
    /// One type from each assembly stands for the whole of it. An assembly not listed here is not
    /// scanned, so its statics would pass unseen.
    /// </summary>
    private static readonly Assembly[] GameAssemblies =
    [
        typeof(Engine.GameHost).Assembly,
        typeof(AdNetworks.AdOverlay).Assembly,
        typeof(Game.GameRun).Assembly,
        typeof(DesktopApp).Assembly,
    ];

    [Fact]
    public void No_static_field_or_settable_static_property_holds_state_but_the_processes_own()
    {
        var found = GameAssemblies.SelectMany(MutableStatics).Order(StringComparer.Ordinal).ToArray();
        // Comparing with an empty list, rather than asserting a bare condition, puts the offending
        // names in the failure message.
        Assert.Equal([], found.Where(name => !Allowed.ContainsKey(name)));
        // Keeps the list honest: after a field is renamed, removed or made readonly, its old entry
        // has to go, or it would excuse a later static of the same name.
        Assert.Equal([], Allowed.Keys.Where(name => !found.Contains(name)));
    }

    private static IEnumerable<string> MutableStatics(Assembly assembly)
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Types the compiler makes for lambdas cache their delegates in writable statics, which
        // would be reported as state.
        foreach (var type in assembly.GetTypes().Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute))))
        {
            foreach (var field in type.GetFields(statics))
            {
                // Constants are literal and readonly fields init-only; a static property without a
                // setter has a readonly backing field, so it is skipped here as well.
                if (field.IsLiteral || field.IsInitOnly)
                {
                    continue;
                }

                // A settable static property's backing field is reported as the property.
                yield return $"{type.FullName}.{BackedProperty(field.Name) ?? field.Name}";
            }
        }
    }

    /// <summary>
    /// "&lt;Sink&gt;k__BackingField" gives "Sink", the text between the angle brackets; an ordinary
    /// name such as "_count" gives null, and the caller keeps the field's own name.
    /// </summary>
    private static string? BackedProperty(string fieldName) =>
        fieldName.StartsWith('<') && fieldName.EndsWith(">k__BackingField", StringComparison.Ordinal) ? fieldName[1..fieldName.IndexOf('>', StringComparison.Ordinal)] : null;
}
