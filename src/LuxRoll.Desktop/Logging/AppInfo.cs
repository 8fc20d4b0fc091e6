using System.Reflection;
using System.Runtime.InteropServices;

namespace LuxRoll.Desktop.Logging;

/// <summary>What a log or crash report says about the program it came from.</summary>
internal static class AppInfo
{
    /// <summary>The project's version, as the version option prints it.</summary>
    public static string Version { get; } =
        typeof(AppInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public static string Platform =>
        $"{RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.OSDescription.Trim()}, .NET {Environment.Version}";

    public static string Describe() => $"LuxRoll {Version} ({Platform})";
}
