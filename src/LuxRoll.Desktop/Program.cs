using LuxRoll.Desktop;
using LuxRoll.Desktop.CommandLine;

return LaunchCommand.Invoke(args, DesktopApp.Run);
