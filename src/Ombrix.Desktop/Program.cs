using Ombrix.Desktop;

var command = CommandLine.Build(DesktopApp.Run);
var parsed = command.Parse(args);
if (parsed.Errors.Count > 0)
{
    foreach (var error in parsed.Errors)
        Console.Error.WriteLine("ombrix: " + error.Message);
    Console.Error.WriteLine("ombrix: run with --help to see the options.");
    return DesktopApp.ExitUsage;
}
return parsed.Invoke();
