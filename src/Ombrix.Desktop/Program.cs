using Ombrix.Desktop;

var command = CommandLine.Build(DesktopApp.Run);
var parsed = command.Parse(args);
// A usage error is one line: the first thing wrong (an option's own fault before a rule between
// options), and where to look.
if (parsed.Errors.Count > 0)
{
    var first = parsed.Errors.FirstOrDefault(e => e.SymbolResult is not System.CommandLine.Parsing.CommandResult) ?? parsed.Errors[0];
    Console.Error.WriteLine($"ombrix: {first.Message} (--help lists the options)");
    return DesktopApp.ExitUsage;
}
return parsed.Invoke();
