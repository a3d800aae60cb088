using Ombrix.Desktop;

var command = CommandLine.Build(DesktopApp.Run);
return command.Parse(args).Invoke();
