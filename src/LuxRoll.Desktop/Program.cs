using LuxRoll.Desktop;

return DesktopApp.Run(args);
