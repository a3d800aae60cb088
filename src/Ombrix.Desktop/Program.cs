using System.CommandLine;
using Ombrix.Desktop;

var command = CommandLine.Build(DesktopApp.Run);
ParseResult parsed;
try
{
    parsed = command.Parse(args);
}
catch (InvalidOperationException ex)
{
    // A rule between options that reads a value with its own error: still a usage error.
    return Usage(ex.Message);
}
// A usage error is one line: the first thing wrong (an option's own fault before a rule between
// options), and where to look.
if (parsed.Errors.Count > 0)
{
    var first = parsed.Errors.FirstOrDefault(e => e.SymbolResult is not System.CommandLine.Parsing.CommandResult) ?? parsed.Errors[0];
    return Usage(first.Message);
}
return parsed.Invoke();

static int Usage(string message)
{
    Console.Error.WriteLine($"ombrix: {message} (--help lists the options)");
    return DesktopApp.ExitUsage;
}
