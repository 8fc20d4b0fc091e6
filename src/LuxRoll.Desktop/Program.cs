/*
 * Attaches the console and installs crash reporting before the launch command runs.
 */
using LuxRoll.Desktop;
using LuxRoll.Desktop.CommandLine;
using LuxRoll.Desktop.Logging;

ParentConsole.Attach();
CrashReport.Install();

return LaunchCommand.Invoke(args, DesktopApp.Run);
